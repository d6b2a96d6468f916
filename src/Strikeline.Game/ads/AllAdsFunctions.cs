using System.Runtime.CompilerServices;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Game.Rocket;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Sdk;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Platform.Store;

namespace Strikeline.Game.Ads;

/// <summary>
/// The one way the game talks to the ad networks: the display network's nine banner views, two
/// interstitials and shared rewarded video, and the video network's default and "rewardedVideo"
/// placements. One facade lives for the whole run (its object survives scene loads); screens reach it
/// through <see cref="Instance"/> and must cope with null when no facade exists. Show operations never
/// let a failure reach the caller: it goes to the log. Network events arrive on the main thread.
/// </summary>
public class AllAdsFunctions : SceneComponent, IVideoAdListener
{
    /// <summary>The video network's placement that pays a reward.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>Truck money a watched rewarded video pays into the garage.</summary>
    public const int RewardCash = 250;

    static AllAdsFunctions? _instance;

    /// <summary>The engine whose loaded scene <see cref="Instance"/> searches when no facade is known yet.</summary>
    static Engine? sceneEngine;

    /// <summary>Picks the left-hand position set for banner views created from now on.</summary>
    public static bool BannerAtLeft;

    public IRewardedVideoAd? rewardBasedVideo;
    public IInterstitialAd? interstitial, interstitialExtra;
    public IBannerView? bannerView, bannerViewRectangle, bannerViewRectangleQuit, bannerViewRectanglePause,
        bannerViewRectangleWinLose, bannerNative, bannerNativeExtra, bannerSmartCustom, bannerSmartCustomRight;
    public AdRequest? request, requestRectangle, requestRectangleQuit, requestRectanglePause, requestRectangleWinLose,
        requestNative, requestNativeExtra, requestSmartCustom, requestSmartCustomRight;
    public bool showDisplayInsterstitial, showDisplayInsterstitialExtra;
    public string rewardedVideoID = "";

    bool rewardHandlersSubscribed;

    /// <summary>
    /// The single facade: the one already known, else the first in the loaded scene (which from then on
    /// survives scene loads); null, logged once, when there is none.
    /// </summary>
    public static AllAdsFunctions? Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false }) return _instance;
            _instance = null;
            var engine = sceneEngine;
            var found = engine?.FindComponent<AllAdsFunctions>();
            if (found == null)
            {
                engine?.Log.Once("ads.no-facade", LogLevel.Warning, "No ad facade in the loaded scene: ads are skipped.");
                return null;
            }
            _instance = found;
            found.Engine.KeepAcrossLoads(found.Owner);
            return found;
        }
    }

    /// <summary>Lets <see cref="Instance"/> find a facade in this engine's loaded scene.</summary>
    public static void UseScene(Engine engine) => sceneEngine = engine;

    SdkServices Sdk => SdkServices.Of(Engine);
    IDisplayNetwork Display => Sdk.Display;
    IVideoNetwork Video => Sdk.Video;

    protected override void OnCreate()
    {
        sceneEngine = Engine;
        if (_instance is { IsDestroyed: false } other && other != this)
        {
            Destroy(Owner);
            return;
        }
        Video.AddListener(this);
        if (_instance == null)
        {
            _instance = this;
            Engine.KeepAcrossLoads(Owner);
        }
    }

    public AdRequest createAdRequest() => new();

    // ---- banner views: created hidden once per run, then shown and hidden by the screens ----

    public void initDisplayBanner(string displayID) =>
        bannerView = CreateBanner(displayID, AdSize.Banner, AdPosition.Top, AdPosition.TopRight, out request);

    public void initDisplayRectangle(string displayID) =>
        bannerViewRectangle = CreateBanner(displayID, AdSize.MediumRectangle, AdPosition.BottomLeft, AdPosition.TopRight, out requestRectangle);

    public void initDisplayRectangleQuit(string displayID) =>
        bannerViewRectangleQuit = CreateBanner(displayID, AdSize.MediumRectangle, AdPosition.BottomLeft, AdPosition.TopRight, out requestRectangleQuit);

    public void initDisplayRectanglePause(string displayID) =>
        bannerViewRectanglePause = CreateBanner(displayID, AdSize.MediumRectangle, AdPosition.BottomLeft, AdPosition.TopRight, out requestRectanglePause);

    public void initDisplayRectangleWinLose(string displayID) =>
        bannerViewRectangleWinLose = CreateBanner(displayID, AdSize.MediumRectangle, AdPosition.BottomLeft, AdPosition.TopRight, out requestRectangleWinLose);

    public void initDisplayBannerNative(string displayID) =>
        bannerNative = CreateBanner(displayID, AdSize.Banner, AdPosition.BottomLeft, AdPosition.TopRight, out requestNative);

    public void initDisplayBannerNativeExtra(string displayID) =>
        bannerNativeExtra = CreateBanner(displayID, new AdSize(200, 200), AdPosition.BottomLeft, AdPosition.TopRight, out requestNativeExtra);

    public void initDisplayBannerCustom(string displayID) =>
        bannerSmartCustom = CreateBanner(displayID, new AdSize(468, 60), AdPosition.TopRight, AdPosition.TopRight, out requestSmartCustom);

    public void initDisplayBannerCustomRight(string displayID) =>
        bannerSmartCustomRight = CreateBanner(displayID, new AdSize(468, 60), AdPosition.BottomRight, AdPosition.TopRight, out requestSmartCustomRight);

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition atLeft, AdPosition otherwise, out AdRequest? loadedWith)
    {
        var view = Display.CreateBannerView(unitId, size, BannerAtLeft ? atLeft : otherwise);
        var adRequest = createAdRequest();
        loadedWith = adRequest;
        view.LoadAd(adRequest);
        view.Hide();
        return view;
    }

    public void showBanner() => ShowView(bannerView, nameof(bannerView));
    public void hideBanner() => bannerView?.Hide();
    public void showRectangle() => ShowView(bannerViewRectangle, nameof(bannerViewRectangle));
    public void hideRectangle() => bannerViewRectangle?.Hide();
    public void showRectangleQuit() => ShowView(bannerViewRectangleQuit, nameof(bannerViewRectangleQuit));
    public void hideRectangleQuit() => bannerViewRectangleQuit?.Hide();
    public void showRectanglePause() => ShowView(bannerViewRectanglePause, nameof(bannerViewRectanglePause));
    public void hideRectanglePause() => bannerViewRectanglePause?.Hide();
    public void showRectangleWinLose() => ShowView(bannerViewRectangleWinLose, nameof(bannerViewRectangleWinLose));
    public void hideRectangleWinLose() => bannerViewRectangleWinLose?.Hide();
    public void showNative() => ShowView(bannerNative, nameof(bannerNative));
    public void hideNative() => bannerNative?.Hide();
    public void showNativeExtra() => ShowView(bannerNativeExtra, nameof(bannerNativeExtra));
    public void hideNativeExtra() => bannerNativeExtra?.Hide();
    public void showbaraBanner() => ShowView(bannerSmartCustom, nameof(bannerSmartCustom));
    public void hidebaraBanner() => bannerSmartCustom?.Hide();
    public void showbaraBannerRight() => ShowView(bannerSmartCustomRight, nameof(bannerSmartCustomRight));
    public void hidebaraBannerRight() => bannerSmartCustomRight?.Hide();

    /// <summary>The one group of hides that clears every display ad off a screen about to be played.</summary>
    public void hideDisplayAds()
    {
        hideNative();
        hideRectangle();
        hideBanner();
        hidebaraBanner();
    }

    void ShowView(IBannerView? view, string field, [CallerMemberName] string operation = "") =>
        Guarded(operation, () => Created(view, field).Show());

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

    public void displayClosed(object? sender, EventArgs args) => requestInterstitial();
    public void displayClosedExtra(object? sender, EventArgs args) => requestInterstitialExtra();

    public void HandleInterstitialLoaded(object? sender, EventArgs args)
    {
        if (!showDisplayInsterstitial) return;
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

    void VideoOrDisplayInterstitial()
    {
        if (Video.IsReady()) Video.Show();
        else ShowInterstitail();
    }

    public void showDisplayVantrelInterstital() => Guarded(nameof(showDisplayVantrelInterstital), () =>
    {
        if (Video.IsReady()) Video.Show();
        else if (rewardBasedVideo?.IsLoaded() == true) rewardBasedVideo.Show();
        else ShowInterstitail();
    });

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

    // ---- guard ----

    static T Created<T>(T? placement, string field) where T : class =>
        placement ?? throw new InvalidOperationException($"{field} was never created.");

    void Guarded(string operation, Action show)
    {
        try { show(); }
        catch (Exception e) { Log.Error($"Exception in {operation} ({this}): {e}"); }
    }
}
