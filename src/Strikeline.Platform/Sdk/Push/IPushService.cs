namespace Strikeline.Platform.Sdk.Push;

/// <summary>The push-notification service: started with the publisher's application id.</summary>
public interface IPushService
{
    void StartInit(string appId, string? senderId);

    /// <summary>Called on the main thread when the player opens a notification.</summary>
    void SetNotificationOpenedHandler(Action<PushNotificationResult> handler);

    void EndInit();

    PushDisplayMode InFocusDisplaying { get; set; }
}
