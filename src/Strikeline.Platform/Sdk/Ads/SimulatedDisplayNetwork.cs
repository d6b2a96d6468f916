/*
 * Creates the simulated banner views, interstitials and rewarded video, handing each the same
 * services object so that they share one queue, screen and configuration. Initialize only records
 * the id, counts the call and logs; creating ads does not depend on it having run.
 */
namespace Strikeline.Platform.Sdk.Ads;

/// <summary>The display network, filling every placement with house ads as <see cref="AdsConfig"/> says.</summary>
public sealed class SimulatedDisplayNetwork : IDisplayNetwork
{
    readonly SdkServices services;
    SimulatedRewardedVideo? rewardedVideo;

    internal SimulatedDisplayNetwork(SdkServices services) => this.services = services;

    /// <summary>Initialisations so far (tests).</summary>
    public int Initializations { get; private set; }

    public string AppId { get; private set; } = "";

    /// <summary>Interstitials created, in order (tests).</summary>
    public List<SimulatedInterstitial> Interstitials { get; } = new();

    public void Initialize(string appId)
    {
        AppId = appId;
        Initializations++;
        services.Engine.Log.Info(services.Config.Enabled
            ? $"Display ad network started for application '{appId}'."
            : "Display ad network: ads are off, nothing will load or show.");
    }

    public IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position)
    {
        var view = new SimulatedBannerView(services, unitId, size, position);
        // The screen must know the view, since the view itself only keeps state and has no drawing
        // code.
        services.Screen.Add(view);
        return view;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var ad = new SimulatedInterstitial(services, unitId);
        Interstitials.Add(ad);
        return ad;
    }

    /// <summary>
    /// Built on first access and then kept, so handlers subscribed through one read stay attached
    /// for later reads.
    /// </summary>
    public IRewardedVideoAd RewardedVideo => rewardedVideo ??= new SimulatedRewardedVideo(services);

    /// <summary>The shared rewarded video with its test counters.</summary>
    public SimulatedRewardedVideo SimulatedRewardedVideo => (SimulatedRewardedVideo)RewardedVideo;
}
