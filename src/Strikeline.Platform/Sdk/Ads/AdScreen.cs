/*
 * Holds the banner views and a single slot for a full-screen ad, and works out their layout, their
 * answers to input and their drawing. Open fills the slot, Tick moves the ad's time on, and the
 * callback handed to the ad empties the slot again. Presses and scripted clicks both end in the
 * ad's own Close or Skip, and ControlPressed is raised only when that call reports success.
 * Rectangles are not stored: each call computes them from the current screen size and UI scale, so
 * hit tests and drawing agree even after a resize.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.Sdk.Ads;

/// <summary>
/// Where the simulated networks' ads appear: shown banner views at their positions, and at most one
/// full-screen ad over everything. A full-screen ad takes every press; a shown banner takes the presses on it.
/// Its two controls answer scripted clicks by name: <see cref="CloseButton"/> and <see cref="SkipButton"/>.
/// </summary>
public sealed class AdScreen
{
    public const string CloseButton = "AdCloseButton";
    public const string SkipButton = "AdSkipButton";

    static readonly Color Backdrop = Color.FromHex("#070b14f5");
    static readonly Color ButtonBack = Color.FromHex("#f4f6fa");
    static readonly Color ButtonText = Color.FromHex("#141c2a");
    static readonly Color BadgeBack = Color.FromHex("#f2b233");
    static readonly Color TrackBack = Color.FromHex("#ffffff33");

    readonly Engine engine;
    /// <summary>
    /// Views are only ever added here; whether one counts is read from its IsVisible at each use,
    /// and list order is also drawing order, so a later banner paints over an earlier one.
    /// </summary>
    readonly List<SimulatedBannerView> banners = new();

    internal AdScreen(Engine engine) => this.engine = engine;

    /// <summary>The full-screen ad on screen, if any.</summary>
    public FullScreenAd? Showing { get; private set; }

    /// <summary>Every banner view created, shown or not.</summary>
    public IReadOnlyList<IBannerView> Banners => banners;

    /// <summary>Banner views drawn this frame, in creation order.</summary>
    public IEnumerable<IBannerView> VisibleBanners => banners.Where(b => b.IsVisible);

    internal void Add(SimulatedBannerView banner) => banners.Add(banner);

    /// <summary>Puts an ad full screen; false while another one is up (the networks show one at a time).</summary>
    internal bool Open(FullScreenRequest request, Action? playedToEnd, Action<bool> closed)
    {
        // A refused request leaves no trace: neither callback is kept or called, so the caller has
        // to act on the false itself.
        if (Showing != null) return false;
        // Declared before the constructor call because the callback below captures the variable
        // and needs the finished ad in it by the time it runs.
        FullScreenAd? ad = null;
        ad = new FullScreenAd(request.Kind, request.Creative, request.Rewarded, request.Seconds, playedToEnd, watched =>
        {
            // The slot is emptied before the caller hears of the close, so its callback can open
            // the next ad at once. The identity check keeps a callback from an earlier ad from
            // clearing a newer one.
            if (Showing == ad) Showing = null;
            closed(watched);
        });
        Showing = ad;
        return true;
    }

    internal readonly record struct FullScreenRequest(FullScreenAdKind Kind, HouseAd Creative, bool Rewarded, float Seconds);

    float Scale => engine.Ui.Scale;
    float Width => engine.Screen.Width;
    float Height => engine.Screen.Height;

    /// <summary>A banner view's rectangle in screen pixels.</summary>
    public Rect BannerRect(IBannerView view)
    {
        // Sizes are in reference units and scale to pixels. A 320 x 50 banner at scale 2 on a 1920
        // x 1080 screen is 640 x 100, so at Bottom it lands at x = (1920 - 640) / 2 = 640, y =
        // 1080 - 100 = 980.
        float w = view.Size.Width * Scale, h = view.Size.Height * Scale;
        float left = 0f, center = (Width - w) / 2f, right = Width - w;
        float top = 0f, middle = (Height - h) / 2f, bottom = Height - h;
        var (x, y) = view.Position switch
        {
            AdPosition.Top => (center, top),
            AdPosition.Bottom => (center, bottom),
            AdPosition.TopLeft => (left, top),
            AdPosition.TopRight => (right, top),
            AdPosition.BottomLeft => (left, bottom),
            AdPosition.BottomRight => (right, bottom),
            _ => (center, middle),
        };
        return new Rect(x, y, w, h);
    }

    /// <summary>Where the close button of a full-screen ad sits, in screen pixels.</summary>
    public Rect CloseRect => new(Width - 184f * Scale, 24f * Scale, 160f * Scale, 56f * Scale);
    /// <summary>Where the skip button of a playing video sits, in screen pixels.</summary>
    public Rect SkipRect => new(Width - 184f * Scale, Height - 80f * Scale, 160f * Scale, 56f * Scale);

    internal bool Covers(Vector2 point)
    {
        if (Showing != null) return true;
        foreach (var b in banners)
            if (b.IsVisible && BannerRect(b).Contains(point)) return true;
        return false;
    }

    /// <summary>Raised with the control's name when a full-screen ad is closed or skipped, by pointer, key, pad or script.</summary>
    public event Action<string>? ControlPressed;

    /// <summary>
    /// Takes a point in screen pixels. A button counts only while the ad allows its action, the
    /// same condition under which it is drawn; a press elsewhere on the ad does nothing.
    /// </summary>
    internal void Press(Vector2 point)
    {
        if (Showing is not { } ad) return;
        if (ad.CanClose && CloseRect.Contains(point)) Pressed(CloseButton, ad.Close());
        else if (ad.CanSkip && SkipRect.Contains(point)) Pressed(SkipButton, ad.Skip());
    }

    /// <summary>
    /// Tests no rectangle and no CanClose or CanSkip, so the result of Close or Skip alone decides.
    /// False with no ad up or for an unknown name.
    /// </summary>
    internal bool Click(string name) => Showing is { } ad && name switch
    {
        CloseButton => Pressed(name, ad.Close()),
        SkipButton => Pressed(name, ad.Skip()),
        _ => false,
    };

    /// <summary>
    /// The ad's Close or Skip has already run as the argument, so listeners are told after the
    /// action and never of a refused one.
    /// </summary>
    bool Pressed(string name, bool done)
    {
        if (done) ControlPressed?.Invoke(name);
        return done;
    }

    /// <summary>The full-screen ad's button that keyboard and gamepad press: close once it may close, skip while a video plays.</summary>
    internal bool FocusControl(out string name, out Rect rect)
    {
        (name, rect) = Showing switch
        {
            { CanClose: true } => (CloseButton, CloseRect),
            { CanSkip: true } => (SkipButton, SkipRect),
            _ => ("", default),
        };
        return name.Length > 0;
    }

    internal void Tick(float realSeconds) => Showing?.Advance(realSeconds);

    internal void Draw(DrawList2D list)
    {
        // Without a positive scale every size below would collapse or turn negative.
        if (Scale <= 0f) return;
        foreach (var b in banners)
            if (b.IsVisible) DrawBanner(list, b);
        if (Showing is { } ad) DrawFullScreen(list, ad);
    }

    void DrawBanner(DrawList2D list, SimulatedBannerView view)
    {
        var r = BannerRect(view);
        var ad = view.Creative;
        float s = Scale;
        list.Fill(r, ad.Back);
        list.Outline(r, ad.Accent);
        // Compares unscaled units, so the layout depends on the ad format and not on the screen:
        // 320 x 50 gets the single row, 300 x 250 the stacked one.
        bool tall = view.Size.Height >= 150;
        float titleSize = (tall ? 30f : 20f) * s;
        if (tall)
        {
            list.Text(new Rect(r.X, r.Y + r.Height * 0.25f, r.Width, titleSize * 1.4f), ad.Title, titleSize, ad.Accent);
            list.Text(new Rect(r.X + 8f * s, r.Y + r.Height * 0.5f, r.Width - 16f * s, 24f * s), ad.Tagline, 15f * s, Color.White);
            var play = new Rect(r.X + r.Width * 0.3f, r.Bottom - 56f * s, r.Width * 0.4f, 38f * s);
            list.Fill(play, ad.Accent, 8f * s);
            list.Text(play, "Play now", 18f * s, ButtonText);
        }
        else
        {
            list.Text(new Rect(r.X + 12f * s, r.Y, r.Width - 24f * s, r.Height), ad.Title, titleSize, ad.Accent, TextAlign.Left);
            // Shares the title's rectangle; the opposite alignments keep the two apart on one row.
            list.Text(new Rect(r.X + 12f * s, r.Y, r.Width - 24f * s, r.Height), "Play now", 15f * s, Color.White, TextAlign.Right);
        }
        var badge = new Rect(r.X, r.Y, 26f * s, 16f * s);
        list.Fill(badge, BadgeBack, 3f * s);
        list.Text(badge, "Ad", 12f * s, ButtonText);
    }

    void DrawFullScreen(DrawList2D list, FullScreenAd ad)
    {
        float s = Scale;
        var c = ad.Creative;
        list.Fill(new Rect(0f, 0f, Width, Height), Backdrop);

        // Leaves at least 40 units free on each side and stops at 900: at scale 1 a screen 800
        // wide gives a 720 card, one 1920 wide gives 900.
        float cardW = MathF.Min(Width - 80f * s, 900f * s), cardH = 440f * s;
        var card = new Rect((Width - cardW) / 2f, (Height - cardH) / 2f, cardW, cardH);
        list.Fill(card, c.Back);
        list.Outline(card, c.Accent);
        list.Text(new Rect(card.X, card.Y + 70f * s, card.Width, 70f * s), c.Title, 56f * s, c.Accent);
        list.Text(new Rect(card.X, card.Y + 160f * s, card.Width, 40f * s), c.Tagline, 26f * s, Color.White);
        list.Text(new Rect(card.X, card.Y + 215f * s, card.Width, 30f * s), "Free to play  |  Rated 4.6 by players", 20f * s, Color.White.WithAlpha(0.7f));

        if (ad.Kind == FullScreenAdKind.Video)
        {
            var track = new Rect(card.X + 60f * s, card.Bottom - 110f * s, card.Width - 120f * s, 14f * s);
            // A video without length counts as finished, which also avoids dividing by zero.
            // Otherwise 5 s of 15 fills a third of the track; the bar stays inside it as long as
            // Elapsed does not pass Duration.
            float done = ad.Duration <= 0f ? 1f : ad.Elapsed / ad.Duration;
            list.Fill(track, TrackBack, 7f * s);
            list.Fill(track with { Width = track.Width * done }, c.Accent, 7f * s);
            list.Text(new Rect(card.X, track.Bottom + 14f * s, card.Width, 36f * s), VideoCaption(ad), 24f * s, Color.White);
        }
        else
        {
            var play = new Rect(card.X + card.Width / 2f - 130f * s, card.Bottom - 110f * s, 260f * s, 64f * s);
            list.Fill(play, c.Accent, 12f * s);
            list.Text(play, "Play free", 30f * s, ButtonText);
        }

        var badge = new Rect(24f * s, 24f * s, 44f * s, 26f * s);
        list.Fill(badge, BadgeBack, 4f * s);
        list.Text(badge, "Ad", 18f * s, ButtonText);
        if (ad.CanClose) DrawButton(list, CloseRect, "Close  X");
        if (ad.CanSkip) DrawButton(list, SkipRect, "Skip  >>");
    }

    static string VideoCaption(FullScreenAd ad)
    {
        // Rounded up so that the countdown shows 1 until the time is really over: 4.2 s left reads
        // as 5.
        int left = (int)MathF.Ceiling(ad.SecondsLeft);
        if (!ad.IsPlaying) return ad.Rewarded ? "Reward earned!" : "Thanks for watching";
        return ad.Rewarded ? $"Reward in {left} s" : $"Video ends in {left} s";
    }

    void DrawButton(DrawList2D list, Rect r, string caption)
    {
        list.Fill(r, ButtonBack, 12f * Scale);
        list.Text(r, caption, 24f * Scale, ButtonText);
    }
}
