/*
 * Gives each banner view one init, one show and one hide method, so screens never handle the view
 * objects themselves. An init method passes its unit id, size and two candidate positions to
 * CreateBanner, which loads the view and leaves it hidden in its field. Init has to run before
 * show: ShowView turns an empty field into a logged error, while the hide methods pass over it
 * silently. BannerAtLeft must be set before the init calls, as AllAdsInitialize does, because
 * position is chosen only at creation.
 */
using System.Runtime.CompilerServices;
using Strikeline.Platform.Sdk.Ads;

namespace Strikeline.Game.Ads;

/// <summary>The display network's nine banner views: created hidden, then shown and hidden by the screens.</summary>
public partial class AllAdsFunctions
{
    /// <summary>Picks the left-hand position set for banner views created from now on.</summary>
    public static bool BannerAtLeft;

    /// <summary>
    /// Each stays null until its init method has run. Running an init again overwrites the
    /// reference, and the show and hide methods then reach only the newer view.
    /// </summary>
    public IBannerView? bannerView, bannerViewRectangle, bannerViewRectangleQuit, bannerViewRectanglePause,
        bannerViewRectangleWinLose, bannerNative, bannerNativeExtra, bannerSmartCustom, bannerSmartCustomRight;
    /// <summary>
    /// The request each view was loaded with, handed back through CreateBanner's out parameter.
    /// </summary>
    public AdRequest? request, requestRectangle, requestRectangleQuit, requestRectanglePause, requestRectangleWinLose,
        requestNative, requestNativeExtra, requestSmartCustom, requestSmartCustomRight;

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

    /// <summary>
    /// Both candidates are TopRight, so BannerAtLeft makes no difference to this view.
    /// </summary>
    public void initDisplayBannerCustom(string displayID) =>
        bannerSmartCustom = CreateBanner(displayID, new AdSize(468, 60), AdPosition.TopRight, AdPosition.TopRight, out requestSmartCustom);

    public void initDisplayBannerCustomRight(string displayID) =>
        bannerSmartCustomRight = CreateBanner(displayID, new AdSize(468, 60), AdPosition.BottomRight, AdPosition.TopRight, out requestSmartCustomRight);

    /// <summary>
    /// Returns a view that is already loading but hidden. With BannerAtLeft true, a rectangle given
    /// BottomLeft and TopRight goes to BottomLeft; with it false, to TopRight.
    /// </summary>
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition atLeft, AdPosition otherwise, out AdRequest? loadedWith)
    {
        // The flag is read here once, so changing it later does not move existing views.
        var view = Display.CreateBannerView(unitId, size, BannerAtLeft ? atLeft : otherwise);
        var adRequest = createAdRequest();
        loadedWith = adRequest;
        view.LoadAd(adRequest);
        // Hidden straight after the load is requested, so the banner stays off screen until a
        // screen calls its show method.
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
        // Covers four views. The quit, pause, win/lose, extra native and right-hand custom views
        // keep their state until their own hide methods are called.
        hideNative();
        hideRectangle();
        hideBanner();
        hidebaraBanner();
    }

    /// <summary>
    /// The compiler fills operation with the calling method's name, so a failure in showBanner is
    /// logged under "showBanner". The null check runs inside the guarded action, which means a view
    /// that was never created ends as a log entry naming its field, not as an exception in the
    /// screen.
    /// </summary>
    void ShowView(IBannerView? view, string field, [CallerMemberName] string operation = "") =>
        Guarded(operation, () => Created(view, field).Show());
}
