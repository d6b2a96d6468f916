using Strikeline.Platform.Audio;
using Strikeline.Game.Truck;
using Strikeline.Game.Front;
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Desktop;
using Strikeline.Game.Rockets;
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
/// set once the carrier rolls onto it. Low barriers line the drive on both sides and behind the start, so a
/// carrier steered off the road meets a kerb instead of the sea beyond its island; the pad closes the lane's
/// open end, so every way out of it passes over the mark.
/// </summary>
public static class DriveIn
{
    public const float StartBack = 32f;

    /// <summary>The trigger's near edge, metres ahead of the origin: the carrier's nose reaches it with the carrier about on the mark.</summary>
    const float TriggerNear = 2f;

    /// <summary>Half the trigger's width; the lane's barriers stand just outside it.</summary>
    const float TriggerHalfWidth = 6f;

    /// <summary>The inner faces of the lane's side barriers, metres either side of the drive's line.</summary>
    public const float LaneHalfWidth = TriggerHalfWidth + 0.5f;

    /// <summary>The inner face of the barrier behind the start, metres behind the origin (inside the smallest island).</summary>
    public const float LaneBack = StartBack + 6f;

    const float BarrierHeight = 1f, BarrierThickness = 1.2f, LaneFront = TriggerNear + 2f;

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
            // The lane between its barriers, from behind the start to a little past the mark, down to just under the road.
            d.AreaMin = new Vector3(-LaneHalfWidth - BarrierThickness, -3f, -LaneBack - BarrierThickness);
            d.AreaMax = new Vector3(LaneHalfWidth + BarrierThickness, 40f, LaneFront + 12f);
        });
        // The carrier's diesel, climbing with its speed; it falls silent once parked at the firing mark.
        launcher.AddComponent<AudioSource>(s =>
        {
            s.Clip = Sounds.Engine;
            s.Loop = true;
            s.Volume = 0.3f;
        });
        launcher.AddComponent<soundController>();
        launcher.AddComponent<EngineNote>();
        var buttons = hud.DriveButtons;
        Bind(buttons[0], drive, nameof(CarrierDrive.PressForward), nameof(CarrierDrive.ReleaseForward));
        Bind(buttons[1], drive, nameof(CarrierDrive.PressBack), nameof(CarrierDrive.ReleaseBack));
        Bind(buttons[2], drive, nameof(CarrierDrive.PressRight), nameof(CarrierDrive.ReleaseRight));
        Bind(buttons[3], drive, nameof(CarrierDrive.PressLeft), nameof(CarrierDrive.ReleaseLeft));

        var position = engine.CreateObject("FiringPosition");
        position.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2f * TriggerHalfWidth, 4f, 2f);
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
        Lane(engine);
    }

    /// <summary>The barriers along both sides of the drive and across its back: static blocks the carrier's body cannot roll over.</summary>
    static void Lane(Engine engine)
    {
        var lane = engine.CreateObject("DriveLane");
        float length = LaneFront + LaneBack + BarrierThickness;
        float middle = (LaneFront - LaneBack - BarrierThickness) / 2f;
        foreach (float side in new[] { -1f, 1f })
            Barrier(engine, lane, new Vector3(side * (LaneHalfWidth + BarrierThickness / 2f), 0f, middle), new Vector3(BarrierThickness, BarrierHeight, length), SideBarrier(length));
        float width = 2f * (LaneHalfWidth + BarrierThickness);
        Barrier(engine, lane, new Vector3(0f, 0f, -LaneBack - BarrierThickness / 2f), new Vector3(width, BarrierHeight, BarrierThickness), BackBarrier(width));
    }

    static void Barrier(Engine engine, SceneObject lane, Vector3 at, Vector3 size, Mesh mesh)
    {
        var o = engine.CreateObject("Barrier", lane);
        o.Position = at;
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        o.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
    }

    static Mesh SideBarrier(float length) => Meshes.Cached($"drive barrier side {length}", b => Blocks(b, length, true));

    static Mesh BackBarrier(float width) => Meshes.Cached($"drive barrier back {width}", b => Blocks(b, width, false));

    /// <summary>A row of concrete blocks, two metres each with a hand's gap, striped red and white on top, along z or x.</summary>
    static MeshBuilder Blocks(MeshBuilder b, float length, bool alongZ)
    {
        int count = Math.Max(1, (int)MathF.Round(length / 2f));
        float block = length / count;
        for (int i = 0; i < count; i++)
        {
            float at = -length / 2f + block * (i + 0.5f);
            Vector3 Along(float y, float a) => alongZ ? new Vector3(0f, y, a) : new Vector3(a, y, 0f);
            Vector3 Size(float w, float h, float l) => alongZ ? new Vector3(w, h, l) : new Vector3(l, h, w);
            b.Box(Along(BarrierHeight * 0.4f, at), Size(BarrierThickness, BarrierHeight * 0.8f, block - 0.15f), Palette.Concrete);
            b.Box(Along(BarrierHeight * 0.9f, at), Size(BarrierThickness * 0.8f, BarrierHeight * 0.2f, block - 0.15f), i % 2 == 0 ? Palette.BarrierRed : Palette.BarrierWhite);
        }
        return b;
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
