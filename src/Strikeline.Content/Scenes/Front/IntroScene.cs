using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.Front;

/// <summary>"Intro", scene 1: a loading picture while an interstitial may show, then the main menu after 3 s.</summary>
public static class IntroScene
{
    public const string Name = "Intro";

    public static void Build(Engine engine)
    {
        AttractMode.StartFor(engine);
        var canvas = UiKit.Canvas(engine, "IntroCanvas");
        UiKit.Backdrop("Backdrop", canvas);
        // Screen pictures kept at their share of the screen height, the radar with the target mark over it.
        CentredPicture(engine, "LoadingPicture", LoadingPicture.Value, 274f, Color.White);
        CentredPicture(engine, "Mark", Sprites.IconSprite(Icon.Target, 192), 118f, UiPalette.Gold);
        UiKit.Text("Loading", canvas, "LOADING", UiKit.Middle, new Vector2(0f, 210f), new Vector2(600f, 50f), 40f);
        UiKit.Text("Tip", canvas, "Tip: park on the launch pad, then raise the missile and fire.", UiKit.Bottom, new Vector2(0f, -40f), new Vector2(1000f, 34f), 24f, UiPalette.Muted);

        var intro = engine.CreateObject("Intro");
        intro.AddComponent<LoadMainMenu>();
        intro.AddComponent<AudioSource>(a =>
        {
            a.Clip = Sounds.Engine;
            a.Loop = true;
            a.Volume = 0.35f;
        });
        intro.AddComponent<soundController>();
    }

    /// <summary>A square picture centred a little above the middle; its size is the one for a screen 470 pixels high.</summary>
    static void CentredPicture(Engine engine, string name, Texture texture, float size, Color tint)
    {
        var picture = engine.CreateObject(name);
        picture.Position = new Vector3(0.5f, 320f / 720f, 0f);
        picture.AddComponent<ScreenTexture>(t =>
        {
            t.Texture = texture;
            t.Color = tint;
            t.PixelInset = new Rect(0f, 0f, size, size);
        });
        picture.AddComponent<guiTextureset>();
    }

    static readonly Color RadarLine = Color.FromHex("#3f8fd0");

    // Radar rings behind the target mark: the picture the player looks at while the menu loads.
    static readonly Lazy<Texture> LoadingPicture = new(() => new Texture("intro radar", 256, 256).PaintInParallel((u, v) =>
    {
        var p = new Vector2(u - 0.5f, v - 0.5f) * 2f;
        float r = p.Length();
        if (r > 1f) return Color.Clear;
        float rings = MathF.Abs(MathF.Sin(r * MathF.PI * 4f)) < 0.06f ? 0.5f : 0f;
        float cross = MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Y)) < 0.008f ? 0.35f : 0f;
        float edge = Math.Clamp((1f - r) * 60f, 0f, 1f);
        var c = Color.Lerp(UiPalette.Deep, RadarLine, rings + cross);
        return c.WithAlpha(0.9f * edge);
    }));
}
