namespace Strikeline.Platform.Sdk.Ads;

/// <summary>A display-network interstitial: load, then show full screen until the player closes it.</summary>
public interface IInterstitialAd
{
    string UnitId { get; }

    /// <summary>A load completed; raised on the main thread.</summary>
    event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>The player closed the interstitial; raised on the main thread.</summary>
    event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Starts a load; a load already under way is replaced by this one.</summary>
    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows the loaded ad full screen; showing uses the ad up, so it must load again.</summary>
    void Show();
}
