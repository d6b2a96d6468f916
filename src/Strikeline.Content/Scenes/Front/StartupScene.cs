/*
 * Sets up the opening scene in one pass: ad objects, the 3D showroom, a canvas with title and
 * progress bar, and finally the loader that drives the bar. The loader comes last because it is
 * given the slider created just before it. The title band's texture is painted on first use and
 * then kept for later builds.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Scenes.Ads;
using Strikeline.Content.Ui;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.Front;

/// <summary>
/// "Startup", the first scene: the ad layer's objects, the splash art (a truck turning under the title)
/// and the splash loader with its bar, which goes on to scene 1.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Build(Engine engine)
    {
        AttractMode.StartFor(engine);
        AdObjects.Add(engine);
        BuildShowroom(engine);

        var canvas = UiKit.Canvas(engine, "SplashCanvas");
        // A dark band keeps the title readable over the hall's light strips.
        engine.CreateObject("TitleBand", canvas).AddComponent<Image>(i =>
        {
            i.Anchor = UiKit.Top;
            i.Pivot = UiKit.Top;
            // With the texture's top at v = 0, the band is solid down to v = 0.65, or 182 of its
            // 280 units, which covers the title's 70 to 180. The subtitle below lies in the fade:
            // at 200 the alpha is about 0.75.
            i.Size = new Vector2(4000f, 280f);
            i.Sprite = TitleBand.Value;
            i.RaycastTarget = false;
        });
        UiKit.Text("Title", canvas, "STRIKELINE", UiKit.Top, new Vector2(0f, 70f), new Vector2(900f, 110f), 96f);
        UiKit.Text("Subtitle", canvas, "MISSILE TRUCK STRIKE", UiKit.Top, new Vector2(0f, 180f), new Vector2(900f, 40f), 30f, UiPalette.Gold);
        UiKit.Text("LoadingText", canvas, "LOADING", UiKit.Bottom, new Vector2(0f, -92f), new Vector2(640f, 30f), 24f, UiPalette.Muted);
        var bar = engine.CreateObject("LoadingBar", canvas).AddComponent<Slider>(s =>
        {
            // Only the loader moves this bar; the player cannot drag it.
            s.Interactable = false;
            s.Anchor = UiKit.Bottom;
            s.Pivot = UiKit.Bottom;
            s.Offset = new Vector2(0f, -56f);
            s.Size = new Vector2(640f, 22f);
            s.FillColor = UiPalette.Gold;
            s.BackColor = UiPalette.Steel;
        });

        engine.CreateObject("SplashLoader").AddComponent<SplashManager>(s =>
        {
            s.loadingSlider = bar;
            // Index 1 is the Intro scene, so this number depends on the scene order.
            s.levelIndex = 1;
            s.is_splash = true;
            s.load_levelTime = 1.5f;
        });
    }

    // Solid under the title, fading out above the truck.
    static readonly Lazy<Texture> TitleBand = new(() => new Texture("splash title band", 4, 64).Paint((_, v) =>
        UiPalette.Night.WithAlpha(0.92f * Math.Clamp((1f - v) / 0.35f, 0f, 1f))));

    /// <summary>
    /// Places everything at the scene's root, so positions here are world positions.
    /// </summary>
    static void BuildShowroom(Engine engine)
    {
        var sun = engine.CreateObject("Sun");
        sun.EulerAngles = new Vector3(45f, -30f, 0f);
        sun.AddComponent<Light>();

        var camera = engine.CreateObject("SplashCamera");
        camera.Position = new Vector3(0f, 5f, -15f);
        // LookAt works from the current position, so the camera must be placed first.
        camera.LookAt(new Vector3(0f, 0.6f, 0f));
        camera.AddComponent<Camera>(c => c.Background = UiPalette.Night);

        Showroom.Floor(engine, null);
        // The truck is a fixed index, unlike the home panel's, which follows the player's stored
        // choice.
        var truck = TruckModels.Create(engine, 3, null);
        truck.Position = new Vector3(0f, Showroom.DeckHeight, 0f);
        truck.EulerAngles = new Vector3(0f, -120f, 0f);
        // Here the truck turns and the camera stands still, the reverse of the home panel's view.
        truck.AddComponent<CarRotation>(r => r.Speed = 18);
    }
}
