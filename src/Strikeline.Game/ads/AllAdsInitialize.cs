using Strikeline.Platform.Core;
using Strikeline.Platform.Sdk;
using Strikeline.Platform.Sdk.Messaging;
using Strikeline.Platform.Sdk.Push;

namespace Strikeline.Game.Ads;

/// <summary>
/// Brings advertising, push notifications and cloud messaging up at start-up. The first time it is
/// created in a run it has the facade create and load every display placement; each creation starts the
/// display network and the push service again. The ids are the publisher's, set on the component by the
/// start-up scene from the ad settings file.
/// </summary>
public class AllAdsInitialize : SceneComponent
{
    public string appId = "";
    public string BannerId = "";
    public string RectangleID = "";
    public string RectangleQuitID = "";
    public string RectanglePauseID = "";
    public string RectangleWinLoseID = "";
    public string NativeID = "";
    public string NativeExtraID = "";
    public string cSmartBanner = "";
    public string cSmartBannerRight = "";
    public string InterstitialId = "";
    public string InterstitialExtraId = "";
    public string vantrelID = "";
    public string displayRewardedVideo = "";

    /// <summary>The push service's application id (a publisher setting like the others).</summary>
    public string pushAppId = "";

    /// <summary>Placements are made once per run, however often the start-up scene loads.</summary>
    public static bool initializeOnce = true;

    /// <summary>Where the static push handler writes.</summary>
    static Log? pushLog;

    SdkServices Sdk => SdkServices.Of(Engine);

    /// <summary>The messaging check of the first frame, done once its result is handed to the main thread.</summary>
    public Task? DependencyCheck { get; private set; }

    protected override void OnCreate()
    {
        Time.TimeScale = 1f;
        AllAdsFunctions.UseScene(Engine);
        if (initializeOnce) CreatePlacements();

        Sdk.Display.Initialize(appId);

        pushLog = Log;
        var push = Sdk.Push;
        push.StartInit(pushAppId, null);
        push.SetNotificationOpenedHandler(HandleNotificationOpened);
        push.EndInit();
        push.InFocusDisplaying = PushDisplayMode.Notification;
    }

    void CreatePlacements()
    {
        var ads = AllAdsFunctions.Instance;
        if (ads == null)
        {
            // Kept for a later start-up scene that has the facade, so the run still gets its placements.
            Log.Error("AllAdsInitialize: no ad facade in the start-up scene; the ad placements are not created.");
            return;
        }
        initializeOnce = false;
        AllAdsFunctions.BannerAtLeft = true;
        ads.initDisplayBanner(BannerId);
        ads.initDisplayRectangle(RectangleID);
        ads.initDisplayRectanglePause(RectanglePauseID);
        ads.initDisplayRectangleQuit(RectangleQuitID);
        ads.initDisplayRectangleWinLose(RectangleWinLoseID);
        ads.initDisplayBannerNative(NativeID);
        ads.initDisplayBannerNativeExtra(NativeExtraID);
        ads.initDisplayBannerCustom(cSmartBanner);
        ads.initDisplayBannerCustomRight(cSmartBannerRight);
        ads.initDisplayInterstitial(InterstitialId);
        ads.initDisplayInterstitialExtra(InterstitialExtraId);
        ads.RequestRewardBasedVideo(displayRewardedVideo);
        InitVantreladd(vantrelID);
    }

    protected override void OnFirstFrame()
    {
        var messaging = Sdk.Messaging;
        var queue = Sdk.Queue;
        var log = Log;
        // The check finishes on a worker thread; its one log line is handed to the main thread.
        DependencyCheck = messaging.CheckAndFixDependenciesAsync().ContinueWith(check => queue.Post(() =>
        {
            if (!check.IsCompletedSuccessfully)
                log.Error($"Could not check the messaging dependencies: {check.Exception?.GetBaseException().Message}");
            else if (check.Result != DependencyStatus.Available)
                log.Error($"Could not resolve all messaging dependencies: {check.Result}");
        }), TaskScheduler.Default);
        messaging.TokenReceived += OnTokenReceived;
        messaging.MessageReceived += OnMessageReceived;
    }

    public void InitVantreladd(string _vantrelid)
    {
        var video = Sdk.Video;
        if (video.IsInitialized) return;
        video.Initialize(_vantrelid, false);
    }

    public void LoadNextScene() => Scenes.Load("MainMenu");

    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) => Log.Info("Received Registration Token: (its value is not logged)");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) => Log.Info("Received a new message from: " + e.Message.From);

    public static void HandleNotificationOpened(PushNotificationResult result) => pushLog?.Info("Push notification opened: " + result);

    public void showDisplayBanner() => AllAdsFunctions.Instance?.showBanner();
    public void hideDisplayBanner() => AllAdsFunctions.Instance?.hideBanner();
    public void showRectangle() => AllAdsFunctions.Instance?.showRectangle();
    public void hideDisplayRectangle() => AllAdsFunctions.Instance?.hideRectangle();
    public void showDisplayInterstitial() => AllAdsFunctions.Instance?.ShowInterstitail();

    public void hideInterstitial()
    {
        if (AllAdsFunctions.Instance is { } ads) ads.showDisplayInsterstitial = false;
    }

    public void showNativeRect() => AllAdsFunctions.Instance?.showNative();
    public void hideNativeRect() => AllAdsFunctions.Instance?.hideNative();
    public void showbaraywalabanner() => AllAdsFunctions.Instance?.showbaraBanner();
    public void hidebaraywalabanner() => AllAdsFunctions.Instance?.hidebaraBanner();
    public void showbaraywalabannerRight() => AllAdsFunctions.Instance?.showbaraBannerRight();
    public void hidebaraywalabannerRight() => AllAdsFunctions.Instance?.hidebaraBannerRight();
    public void displayVideoShow() => AllAdsFunctions.Instance?.ShowDisplayVideo();
}
