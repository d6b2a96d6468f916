namespace Strikeline.Platform.Sdk.Push;

/// <summary>Stands in for the push service: accepts the calls, logs them, and opens notifications on request.</summary>
public sealed class SimulatedPushService : IPushService
{
    readonly SdkServices services;
    Action<PushNotificationResult>? opened;
    PushDisplayMode inFocus = PushDisplayMode.InAppAlert;

    internal SimulatedPushService(SdkServices services) => this.services = services;

    public string AppId { get; private set; } = "";

    /// <summary>Completed start-ups (tests).</summary>
    public int Starts { get; private set; }

    public void StartInit(string appId, string? senderId)
    {
        AppId = appId;
        services.Engine.Log.Info($"Push service starting for application '{appId}'{(senderId == null ? "" : $", sender '{senderId}'")}.");
    }

    public void SetNotificationOpenedHandler(Action<PushNotificationResult> handler) => opened = handler;

    public void EndInit()
    {
        Starts++;
        services.Engine.Log.Info("Push service started.");
    }

    public PushDisplayMode InFocusDisplaying
    {
        get => inFocus;
        set
        {
            inFocus = value;
            services.Engine.Log.Info($"Push messages in front of the game show as: {value}.");
        }
    }

    /// <summary>The player opens a notification (tests, tools): the handler runs in the next frame.</summary>
    public void OpenNotification(PushNotificationResult result) => services.Queue.Post(() => opened?.Invoke(result));
}
