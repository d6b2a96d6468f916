namespace Strikeline.Platform.Sdk.Ads;

/// <summary>
/// One ad's load in flight: finishes after the configured delay with a fill or a "No fill"; a new request
/// replaces the one under way, so one request gives at most one result. With ads off no load ever finishes.
/// </summary>
sealed class AdLoad(SdkServices services)
{
    int generation;

    public void Start(Action filled, Action<string>? failed = null)
    {
        int mine = ++generation;
        var config = services.Config;
        if (!config.Enabled) return;
        services.Queue.After(config.LoadDelaySeconds, () =>
        {
            if (mine != generation) return;
            if (config.Fill) filled();
            else failed?.Invoke("No fill");
        });
    }
}
