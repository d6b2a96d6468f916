namespace Strikeline.Platform.Sdk.Messaging;

/// <summary>The cloud-messaging service.</summary>
public interface IMessagingService
{
    /// <summary>Checks (and where it can, repairs) its platform dependencies; completes on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The registration token arrived; raised on the main thread.</summary>
    event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    /// <summary>A message arrived; raised on the main thread.</summary>
    event EventHandler<MessageReceivedEventArgs>? MessageReceived;
}
