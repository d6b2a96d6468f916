using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Cameras;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.Front;

/// <summary>
/// The home panel's background: the chosen truck parked in the showroom at night while the camera
/// circles it slowly, under a shade that keeps the menu readable. It lives under the home panel,
/// so it is drawn only while the home panel shows.
/// </summary>
static class HomeYard
{
    const float OrbitSpeed = 9f;

    public static void Build(Engine engine, SceneObject panel)
    {
        var set = engine.CreateObject("HomeYard", panel);
        set.Position = new Vector3(0f, 0f, 400f);
        var sun = engine.CreateObject("HomeSun", set);
        sun.EulerAngles = new Vector3(45f, 30f, 0f);
        sun.AddComponent<Light>();
        Showroom.Floor(engine, set);

        int chosen = StoredIndex.Read(engine.Store, Keys.SelectedCar, TruckModels.Count);
        var truck = TruckModels.Create(engine, chosen, set);
        truck.LocalPosition = new Vector3(0f, Showroom.DeckHeight, 0f);
        truck.LocalRotation = Orientation.FromEuler(0f, 150f, 0f);

        var camera = engine.CreateObject("HomeCamera", set);
        camera.LocalPosition = new Vector3(5.5f, 2.6f, -7.5f);
        camera.AddComponent<Camera>(c => c.Background = UiPalette.Night);
        camera.AddComponent<CameraClass>(o =>
        {
            o.target = truck;
            o.speedMod = OrbitSpeed;
        });

        engine.CreateObject("Shade", panel).AddComponent<Image>(i =>
        {
            i.Stretch = true;
            i.Color = UiPalette.Night.WithAlpha(0.4f);
            i.RaycastTarget = false;
        });
    }
}
