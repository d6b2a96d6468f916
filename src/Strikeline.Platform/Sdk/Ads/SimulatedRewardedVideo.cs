/*
 * Runs the load, show, reward and close cycle of one reusable video. Show passes the screen two
 * call-backs: one for the countdown reaching its end, one for the ad closing. The reward hangs on
 * the first alone, so a skipped video closes without it. Events raised from Show go through the
 * main-thread queue, which keeps their order.
 */
namespace Strikeline.Platform.Sdk.Ads;

/// <summary>The display network's shared rewarded video: a countdown to watch or skip.</summary>
public sealed class SimulatedRewardedVideo : IRewardedVideoAd
{
    readonly SdkServices services;
    readonly AdLoad load;
    bool loaded;

    internal SimulatedRewardedVideo(SdkServices services)
    {
        this.services = services;
        load = new AdLoad(services);
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<AdReward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>The unit of the last load request.</summary>
    public string UnitId { get; private set; } = "";

    /// <summary>Load requests made (tests).</summary>
    public int LoadRequests { get; private set; }

    public void LoadAd(AdRequest request, string unitId)
    {
        UnitId = unitId;
        LoadRequests++;
        load.Start(
            () =>
            {
                loaded = true;
                // The failure call-back below leaves the loaded flag alone, so an ad loaded
                // earlier can still be shown.
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            },
            message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded)
        {
            services.Engine.Log.Warning("Rewarded video is not loaded yet; nothing shown.");
            return;
        }
        var config = services.Config;
        var request = new AdScreen.FullScreenRequest(FullScreenAdKind.Video, services.NextCreative(), true, config.VideoSeconds);
        // Built before opening, so the reward handed out is the one configured when the show
        // began.
        var reward = new AdReward(config.RewardType, config.RewardAmount);
        bool opened = services.Screen.Open(request,
            () => services.Queue.Post(() => OnAdRewarded?.Invoke(this, reward)),
            _ => services.Queue.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty)));
        if (!opened)
        {
            services.Engine.Log.Warning("Rewarded video not shown: another ad is on screen.");
            return;
        }
        loaded = false;
        // Both posts come after a successful open, so a refused show raises neither; equal delays
        // run in posting order, opening before started.
        services.Queue.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        services.Queue.Post(() => OnAdStarted?.Invoke(this, EventArgs.Empty));
    }
}
