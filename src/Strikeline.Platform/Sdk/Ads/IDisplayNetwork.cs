namespace Strikeline.Platform.Sdk.Ads;

/// <summary>The display ad network: banner views, interstitials and its one shared rewarded video.</summary>
public interface IDisplayNetwork
{
    /// <summary>Brings the network up with the publisher's application id; may be called again.</summary>
    void Initialize(string appId);

    IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>The shared rewarded-video object; the same object on every call.</summary>
    IRewardedVideoAd RewardedVideo { get; }
}
