namespace Strikeline.Platform.Sdk.Messaging;

/// <summary>
/// Stands in for the messaging service: its dependency check answers <see cref="Status"/> from a worker
/// thread; every new token subscriber gets the device token in the next frame; messages arrive on request.
/// </summary>
public sealed class SimulatedMessagingService : IMessagingService
{
    readonly SdkServices services;
    EventHandler<TokenReceivedEventArgs>? tokenReceived;

    internal SimulatedMessagingService(SdkServices services)
    {
        this.services = services;
        Token = $"sim-{Guid.NewGuid():N}";
    }

    /// <summary>What the dependency check reports (tests may set another status).</summary>
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    public string Token { get; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var status = Status;
        return Task.Run(() => status);
    }

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            tokenReceived += value;
            if (value == null) return;
            services.Queue.Post(() =>
            {
                if (tokenReceived?.GetInvocationList().Contains(value) == true) value(this, new TokenReceivedEventArgs(Token));
            });
        }
        remove => tokenReceived -= value;
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    /// <summary>A message from <paramref name="from"/> arrives in the next frame.</summary>
    public void Deliver(string from, IReadOnlyDictionary<string, string>? data = null)
    {
        var message = new MessagingMessage(from, data ?? new Dictionary<string, string>());
        services.Queue.Post(() => MessageReceived?.Invoke(this, new MessageReceivedEventArgs(message)));
    }
}
