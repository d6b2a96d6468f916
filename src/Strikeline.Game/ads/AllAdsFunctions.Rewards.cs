using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Game.Truck;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Platform.Store;

namespace Strikeline.Game.Ads;

/// <summary>The rewarded videos of both networks and the payment of what a watched one earns.</summary>
public partial class AllAdsFunctions
{
    /// <summary>The video network's placement that pays a reward.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>Truck money a watched rewarded video pays into the garage.</summary>
    public const int RewardCash = 250;

    public IRewardedVideoAd? rewardBasedVideo;
    public string rewardedVideoID = "";

    bool rewardHandlersSubscribed;

    // ---- display rewarded video ----

    public void RequestRewardBasedVideo(string rewardedID)
    {
        rewardedVideoID = rewardedID;
        var video = Display.RewardedVideo;
        rewardBasedVideo = video;
        if (!rewardHandlersSubscribed)
        {
            rewardHandlersSubscribed = true;
            video.OnAdLoaded += HandleRewardBasedVideoLoaded;
            video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
            video.OnAdOpening += HandleRewardBasedVideoOpened;
            video.OnAdStarted += HandleRewardBasedVideoStarted;
            video.OnAdRewarded += HandleRewardBasedVideoRewarded;
            video.OnAdClosed += HandleRewardBasedVideoClosed;
        }
        video.LoadAd(createAdRequest(), rewardedVideoID);
    }

    /// <summary>Shows the display network's rewarded video when loaded; otherwise only asks for the next one.</summary>
    public void ShowDisplayVideo()
    {
        if (rewardBasedVideo?.IsLoaded() == true) rewardBasedVideo.Show();
        else RequestRewardBasedVideo(rewardedVideoID);
    }

    /// <summary>Whether <see cref="ShowRewardedVantrelADS"/> has a video to show now, on either network.</summary>
    public bool RewardedVideoReady() => Video.IsReady(RewardedPlacement) || rewardBasedVideo?.IsLoaded() == true;

    /// <summary>The rewarded video every screen asks for, after setting its own reward flag.</summary>
    public void ShowRewardedVantrelADS() => Guarded(nameof(ShowRewardedVantrelADS), () =>
    {
        if (Video.IsReady(RewardedPlacement)) Video.Show(RewardedPlacement);
        else if (rewardBasedVideo?.IsLoaded() == true) rewardBasedVideo.Show();
        else StoreVideoDone(Store, watched: false);
    });

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) { }

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) { }

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) { }

    /// <summary>Closed, watched or not: the next video starts loading. A watched one was granted before its close.</summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        StoreVideoDone(Store, watched: false);
        RequestRewardBasedVideo(rewardedVideoID);
    }

    /// <summary>Watched to the end: noted in the store, then whatever is flagged is paid (the network's own reward plays no part).</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, AdReward args)
    {
        Store.SetString(Keys.GetReward, "true");
        Store.Save();
        GrantRewards();
    }

    // ---- video network listener ----

    public void OnVideoReady(string placementId) { }

    public void OnVideoDidStart(string placementId) { }

    public void OnVideoDidFinish(string placementId, VideoShowResult result)
    {
        if (placementId != RewardedPlacement) return;
        if (result == VideoShowResult.Finished) GrantRewards();
        else StoreVideoDone(Store, watched: false);
    }

    public void OnVideoDidError(string message) { }

    // ---- the grant ----

    /// <summary>
    /// Pays every flagged reward, money first, then health, then the gun store's; each flag is cleared before
    /// its payment so a second delivery of the same event pays nothing.
    /// </summary>
    void GrantRewards()
    {
        if (MainMenu.twofifty)
        {
            MainMenu.twofifty = false;
            // With no garage loaded the money still reaches the balance the garage shows when it opens.
            if (CarSelection.instance is { IsDestroyed: false } garage) garage.adcoins();
            else Counters.Increment(Store, Keys.TotalCash, RewardCash);
        }
        if (GameController.givehealth)
        {
            GameController.givehealth = false;
            // A mission left before the video ended takes its health request with it.
            if (GameController.instance is { IsDestroyed: false } mission) mission.helthisgiven();
        }
        StoreVideoDone(Store, watched: true);
    }

    /// <summary>
    /// Records the gun store's rewarded video in "Reward" when the store asked for one: 1 watched to the end
    /// (the store pays it), 2 skipped, failed or never shown (its video panel shows the failure).
    /// </summary>
    public static void StoreVideoDone(ISettingsStore store, bool watched)
    {
        if (!StoreController.givecash) return;
        StoreController.givecash = false;
        store.SetInt(Keys.Reward, watched ? 1 : 2);
    }
}
