namespace Strikeline.Platform.Sdk.Ads;

/// <summary>
/// The video ad network: named placements (a default one shown as an interstitial video, and
/// "rewardedVideo") that become ready by themselves once the network is initialised.
/// </summary>
public interface IVideoNetwork
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    /// <summary>The default placement is ready.</summary>
    bool IsReady();

    bool IsReady(string placementId);

    /// <summary>Shows the default placement.</summary>
    void Show();

    void Show(string placementId);

    void AddListener(IVideoAdListener listener);
}
