/*
 * Keeps each display interstitial in a cycle of load, show, close and load again, driven by the
 * network's events. A show request that finds nothing loaded sets a pending flag and starts a
 * load, and the loaded handler then shows the ad and clears the flag. The cross-network methods
 * try the video network first and end in that same display path.
 */
using Strikeline.Platform.Sdk.Ads;

namespace Strikeline.Game.Ads;

/// <summary>The interstitials: the display network's two, and the video network first with the display one as fallback.</summary>
public partial class AllAdsFunctions
{
    public IInterstitialAd? interstitial, interstitialExtra;
    /// <summary>
    /// True while a show request waits for a load to complete; clearing it cancels the wait but not
    /// the load.
    /// </summary>
    public bool showDisplayInsterstitial, showDisplayInsterstitialExtra;

    // ---- display interstitials: shown when loaded, else shown as soon as the next load completes ----

    public void initDisplayInterstitial(string interstitialID)
    {
        interstitial = Display.CreateInterstitial(interstitialID);
        interstitial.LoadAd(createAdRequest());
        interstitial.OnAdClosed += displayClosed;
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
    }

    public void initDisplayInterstitialExtra(string interstitialID)
    {
        interstitialExtra = Display.CreateInterstitial(interstitialID);
        interstitialExtra.LoadAd(createAdRequest());
        interstitialExtra.OnAdClosed += displayClosedExtra;
        interstitialExtra.OnAdLoaded += HandleInterstitialLoadedExtra;
    }

    public void requestInterstitial() => interstitial?.LoadAd(createAdRequest());
    public void requestInterstitialExtra() => interstitialExtra?.LoadAd(createAdRequest());

    /// <summary>
    /// Closing an ad starts the next load, so a later request can find one ready.
    /// </summary>
    public void displayClosed(object? sender, EventArgs args) => requestInterstitial();
    public void displayClosedExtra(object? sender, EventArgs args) => requestInterstitialExtra();

    public void HandleInterstitialLoaded(object? sender, EventArgs args)
    {
        if (!showDisplayInsterstitial) return;
        // Cleared before showing, so the load that follows this ad's close does not show another
        // one unasked.
        showDisplayInsterstitial = false;
        interstitial?.Show();
    }

    public void HandleInterstitialLoadedExtra(object? sender, EventArgs args)
    {
        if (!showDisplayInsterstitialExtra) return;
        showDisplayInsterstitialExtra = false;
        interstitialExtra?.Show();
    }

    public void ShowInterstitail() => Guarded(nameof(ShowInterstitail), () =>
    {
        // An interstitial that was never created throws here, before the pending flag is set, so
        // only a log entry results.
        if (Created(interstitial, nameof(interstitial)).IsLoaded()) interstitial!.Show();
        else
        {
            showDisplayInsterstitial = true;
            requestInterstitial();
        }
    });

    public void ShowInterstitailExtra() => Guarded(nameof(ShowInterstitailExtra), () =>
    {
        if (Created(interstitialExtra, nameof(interstitialExtra)).IsLoaded()) interstitialExtra!.Show();
        else
        {
            showDisplayInsterstitialExtra = true;
            requestInterstitialExtra();
        }
    });

    /// <summary>Cancels a pending show; an interstitial already on screen stays.</summary>
    public void HideDisplayInterstitial() => showDisplayInsterstitial = false;
    public void HideDisplayInterstitialExtra() => showDisplayInsterstitialExtra = false;

    // ---- interstitials across both networks: the video network first, the display network as fallback ----

    public void showVantrelInterstital() => Guarded(nameof(showVantrelInterstital), VideoOrDisplayInterstitial);
    public void showVantrelDisplayInterstital() => Guarded(nameof(showVantrelDisplayInterstital), VideoOrDisplayInterstitial);

    /// <summary>
    /// ShowInterstitail has its own guard, so a display failure is logged under that name and not
    /// the outer operation's.
    /// </summary>
    void VideoOrDisplayInterstitial()
    {
        if (Video.IsReady()) Video.Show();
        else ShowInterstitail();
    }

    /// <summary>
    /// Differs from the two methods above by trying the display network's loaded rewarded video
    /// before falling back to the interstitial.
    /// </summary>
    public void showDisplayVantrelInterstital() => Guarded(nameof(showDisplayVantrelInterstital), () =>
    {
        if (Video.IsReady()) Video.Show();
        else if (rewardBasedVideo?.IsLoaded() == true) rewardBasedVideo.Show();
        else ShowInterstitail();
    });
}
