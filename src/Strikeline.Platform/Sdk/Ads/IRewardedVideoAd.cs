namespace Strikeline.Platform.Sdk.Ads;

/// <summary>
/// The display network's rewarded video: one shared object per engine. A video shown plays a countdown;
/// watched to the end it raises <see cref="OnAdRewarded"/>, then <see cref="OnAdClosed"/> when the player
/// closes it; skipped, only <see cref="OnAdClosed"/>. Every event is raised on the main thread.
/// </summary>
public interface IRewardedVideoAd
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<EventArgs>? OnAdStarted;
    event EventHandler<AdReward>? OnAdRewarded;
    event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Starts a load for the unit; a load already under way is replaced by this one.</summary>
    void LoadAd(AdRequest request, string unitId);

    bool IsLoaded();

    void Show();
}
