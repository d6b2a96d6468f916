/*
 * Tracks one interstitial through a load, show and close cycle. LoadAd hands a completion to the
 * loader, which sets the loaded flag and raises OnAdLoaded; Show needs that flag and asks the
 * shared screen to open. A successful show clears the flag, so LoadAd must complete again before
 * the next one.
 */
namespace Strikeline.Platform.Sdk.Ads;

/// <summary>A display-network interstitial: a still house ad full screen with a close button.</summary>
public sealed class SimulatedInterstitial : IInterstitialAd
{
    readonly SdkServices services;
    readonly AdLoad load;
    bool loaded;

    internal SimulatedInterstitial(SdkServices services, string unitId)
    {
        this.services = services;
        load = new AdLoad(services);
        UnitId = unitId;
    }

    public string UnitId { get; }
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Times this interstitial went full screen (tests).</summary>
    public int TimesShown { get; private set; }

    /// <summary>Load requests made (tests).</summary>
    public int LoadRequests { get; private set; }

    public void LoadAd(AdRequest request)
    {
        LoadRequests++;
        load.Start(() =>
        {
            loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded)
        {
            services.Engine.Log.Warning($"Interstitial '{UnitId}' is not loaded yet; nothing shown.");
            return;
        }
        var request = new AdScreen.FullScreenRequest(FullScreenAdKind.Interstitial, services.NextCreative(), false, 0f);
        // OnAdClosed goes through the queue, so game handlers run in the frame pump and not inside
        // the screen's own close handling.
        if (!services.Screen.Open(request, null, _ => services.Queue.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty))))
        {
            services.Engine.Log.Warning($"Interstitial '{UnitId}' not shown: another ad is on screen.");
            return;
        }
        // Cleared only after the screen accepted the ad; a refused show leaves it loaded for
        // another try.
        loaded = false;
        TimesShown++;
    }
}
