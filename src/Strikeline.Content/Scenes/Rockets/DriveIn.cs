using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Rocket;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.Rockets;

/// <summary>
/// The opening drive of a mission whose row asks for it: the launcher's carrier starts <see cref="StartBack"/>
/// metres behind its firing position (the origin, where other missions' launchers stand) with its firing set
/// (<c>ActionPlayer</c>: the aiming camera, the aim and the top view, plus the fire controls on screen) off,
/// seen through a chase camera. A marked pad shows the firing position; its trigger hands over to the firing
/// set once the carrier rolls onto it.
/// </summary>
public static class DriveIn
{
    public const float StartBack = 32f;

    /// <summary>The trigger's near edge, metres ahead of the origin: the carrier's nose reaches it with the carrier about on the mark.</summary>
    const float TriggerNear = 2f;

    public static void Build(Engine engine, RocketHudParts hud, SceneObject launcher, SceneObject firingSet, Color sky)
    {
        launcher.Position = new Vector3(0f, 0f, -StartBack);
        launcher.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 6000f;
            b.Interpolate = true;
        });
        firingSet.SetActive(false);
        hud.Controls.SetActive(false);

        var chase = engine.CreateObject("cameraCar");
        chase.Tag = Camera.MainTag;
        chase.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Far = 1500f;
            c.Background = sky;
        });
        chase.AddComponent<FollowCamera>(f =>
        {
            f.Target = launcher;
            f.Distance = 15f;
            f.Height = 6f;
            f.LookHeight = 2.5f;
        });

        var drive = launcher.AddComponent<CarrierDrive>(d =>
        {
            d.FiringSet = firingSet;
            d.Holds = [hud.Description, hud.PauseMenu, hud.GameOver];
            d.Show = [hud.Controls];
            d.Hide = [hud.Drive!];
        });
        var buttons = hud.DriveButtons;
        Bind(buttons[0], drive, nameof(CarrierDrive.PressForward), nameof(CarrierDrive.ReleaseForward));
        Bind(buttons[1], drive, nameof(CarrierDrive.PressBack), nameof(CarrierDrive.ReleaseBack));
        Bind(buttons[2], drive, nameof(CarrierDrive.PressRight), nameof(CarrierDrive.ReleaseRight));
        Bind(buttons[3], drive, nameof(CarrierDrive.PressLeft), nameof(CarrierDrive.ReleaseLeft));

        var position = engine.CreateObject("FiringPosition");
        position.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(12f, 4f, 2f);
            c.Center = new Vector3(0f, 2f, TriggerNear + 1f);
        });
        position.AddComponent<TakePosition>(t =>
        {
            t.fwded = buttons[0].Owner;
            t.backed = buttons[1].Owner;
            t.rightControl = buttons[2].Owner;
            t.leftControl = buttons[3].Owner;
            t.cameraCar = chase;
            t.ActionPlayer = firingSet;
        });
        // The mark goes with the trigger: once the carrier stands on it, it has done its work.
        engine.CreateObject("FiringMark", position).AddComponent<MeshRenderer>(r => r.Mesh = Mark);
    }

    static void Bind(Button button, CarrierDrive drive, string press, string release)
    {
        button.OnPress.Bind(drive, press);
        button.OnRelease.Bind(drive, release);
    }

    /// <summary>A concrete pad with a yellow ring, a stop bar at its front and two flag posts, seen from the road behind.</summary>
    static Mesh Mark => Meshes.Cached("firing mark", b =>
    {
        b.Cylinder(new Vector3(0f, 0.02f, 0f), 5f, 0.04f, Palette.Concrete, null, 28);
        b.Cylinder(new Vector3(0f, 0.05f, 0f), 4.4f, 0.04f, Palette.HazardYellow, null, 28);
        b.Cylinder(new Vector3(0f, 0.07f, 0f), 3.8f, 0.04f, Palette.ConcreteDark, null, 28);
        b.Box(new Vector3(0f, 0.1f, TriggerNear + 0.6f), new Vector3(6f, 0.06f, 0.6f), Palette.BarrierWhite);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 4.6f, 1.5f, TriggerNear), new Vector3(0.16f, 3f, 0.16f), Palette.BarrierWhite);
            b.Box(new Vector3(side * 4.6f - side * 0.45f, 2.7f, TriggerNear), new Vector3(0.8f, 0.5f, 0.05f), Palette.BarrierRed);
        }
        return b;
    });
}
