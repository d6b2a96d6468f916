/*
 * Assembles the demo scene in code: Build creates the objects and wires their components through
 * direct references and through method names bound to UI events. The launcher and the orbit camera
 * are made before the panel, because BuildPanel hands both to DemoControls, whose methods the
 * slider and buttons call. The launcher, gate and stack stand in one line along Z, at -9, -3 and
 * 3, which is why their positions depend on each other.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Scenes.Demo;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes;

/// <summary>
/// A small scene that exercises the engine end to end: a lit ground, a stack of physics boxes that drop
/// and settle, a launcher whose balls fly through a gate (a trigger that paints what passes) into the
/// stack, a blinking lamp, a beacon, a panel with a slider and buttons, and two cameras side by side
/// (the right one starts circling after a delay).
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// The right camera also circles this point, raised by 1.5, so moving the stack moves the orbit
    /// centre with it.
    /// </summary>
    public static readonly Vector3 StackBase = new(0f, 0f, 3f);
    /// <summary>
    /// World position of the glowing sphere. The pole takes its X and Z from here but has a fixed
    /// height, so changing Y moves the sphere alone.
    /// </summary>
    public static readonly Vector3 BeaconTop = new(-5f, 3.2f, 6f);
    public static readonly Color BeaconColor = new(1f, 0.1f, 0.9f);

    /// <summary>How far above its resting place the stack starts, so it drops and settles.</summary>
    public const float DropHeight = 1.5f;

    public static void Build(Engine engine)
    {
        var sun = engine.CreateObject("Sun");
        sun.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<Light>();

        var ground = engine.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(40f, 40f), Color.White).Build("ground");
            r.Texture = Checker("ground-checker", Color.FromHex("#6f8f4e"), Color.FromHex("#5d7b40"), 8);
        });
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(40f, 1f, 40f);
            // The slab is 1 thick and its centre lies 0.5 below zero, so its top face is at y = 0,
            // level with the visible plane.
            c.Center = new Vector3(0f, -0.5f, 0f);
        });

        // One mesh serves the whole stack; the colour is set on each box's renderer instead.
        var boxMesh = MeshBuilder.UnitBox("demo-box");
        var palette = new[] { Color.FromHex("#d9a441"), Color.FromHex("#c0603a"), Color.FromHex("#4f86c6"), Color.FromHex("#8c5fb0") };
        var stack = engine.CreateObject("Stack");
        stack.Position = StackBase;
        int n = 0;
        // Layers hold 4, 3, 2 and 1 boxes, ten in all, named Box0 to Box9 by the running number n.
        for (int layer = 0; layer < 4; layer++)
            for (int i = 0; i < 4 - layer; i++)
            {
                var box = engine.CreateObject($"Box{n}", stack);
                // Subtracting half of (3 - layer) centres every row on x = 0: the bottom row lands
                // at -1.575, -0.525, 0.525 and 1.575. The steps of 1.05 across and 1.1 up leave
                // small gaps between unit boxes, so none start out overlapping. The bottom row's
                // centre starts at 1.5 + 0.5 = 2 and comes to rest near 0.5.
                box.LocalPosition = new Vector3((i - (3 - layer) / 2f) * 1.05f, DropHeight + 0.5f + layer * 1.1f, 0f);
                // Read into a local of its own before n goes up, so the lambda below does not
                // depend on the counter. Colours repeat after four boxes: Box4 looks like Box0.
                var color = palette[n % palette.Length];
                box.AddComponent<MeshRenderer>(r => { r.Mesh = boxMesh; r.Color = color; });
                box.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
                box.AddComponent<Rigidbody>(b => b.Mass = 2f);
                n++;
            }

        BuildGate(engine);
        BuildBeacon(engine);

        var launcher = engine.CreateObject("Launcher");
        launcher.Position = new Vector3(0f, 1.2f, -9f);
        // The cylinder is turned 90 degrees about X so that the barrel lies along Z, towards the
        // gate. Its front end is at z = 0.6, just behind the muzzle at 0.7.
        launcher.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .Box(new Vector3(0f, -0.7f, 0f), new Vector3(1.2f, 0.3f, 1.2f), Color.FromHex("#3d4652"))
            .Cylinder(new Vector3(0f, 0f, 0f), 0.45f, 1.2f, Color.FromHex("#59636f"), Orientation.FromEuler(90f, 0f, 0f))
            .Build("launcher"));
        launcher.AddComponent<AudioSource>();
        var muzzle = engine.CreateObject("Muzzle", launcher);
        muzzle.LocalPosition = new Vector3(0f, 0f, 0.7f);
        var smoke = muzzle.AddComponent<ParticleSystem>(p =>
        {
            // The smoke is idle at first; BallLauncher receives this system as its Smoke.
            p.Playing = false;
            p.Speed = 2.5f;
            p.Spread = 35f;
            p.Lifetime = 1.2f;
            p.Size = 0.35f;
            p.EndSize = 3f;
            p.Gravity = -0.6f;
        });
        var balls = launcher.AddComponent<BallLauncher>(b => b.Smoke = smoke);

        var left = engine.CreateObject("LeftCamera");
        left.Position = new Vector3(-7f, 5.5f, -17f);
        left.LookAt(new Vector3(0f, 1f, 0f));
        // The view rectangle is given in fractions of the screen: this camera fills the left half,
        // and the right one starts at x = 0.5.
        left.AddComponent<Camera>(c => c.Viewport = new ViewRect(0f, 0f, 0.5f, 1f));

        var right = engine.CreateObject("RightCamera");
        right.Position = new Vector3(11f, 6f, 9f);
        right.AddComponent<Camera>(c =>
        {
            c.Viewport = new ViewRect(0.5f, 0f, 0.5f, 1f);
            c.Depth = 1f;
            c.Background = Color.FromHex("#b3c7dd");
        });
        // The speed and delay keep their defaults, so circling begins after 2 seconds at 12
        // degrees per second, one turn in 30 seconds.
        var orbit = right.AddComponent<OrbitCamera>(o => o.Target = StackBase + new Vector3(0f, 1.5f, 0f));

        BuildPanel(engine, orbit, balls);
    }

    /// <summary>A strip along the bottom: a title, the orbit-speed slider with its reading, and a restart button.</summary>
    static void BuildPanel(Engine engine, OrbitCamera orbit, BallLauncher balls)
    {
        var canvasObject = engine.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        // Speed and SpeedText are filled in further down, once those widgets exist; DemoControls
        // checks them for null before use.
        var controls = canvasObject.AddComponent<DemoControls>(c => { c.Orbit = orbit; c.Launcher = balls; });

        var panel = engine.CreateObject("Panel", canvasObject);
        panel.AddComponent<Image>(i =>
        {
            // Y grows downwards in UI space, so (0.5, 1) is the bottom centre and the offset of
            // -16 lifts the strip off the screen edge.
            i.Anchor = new Vector2(0.5f, 1f);
            i.Pivot = new Vector2(0.5f, 1f);
            i.Offset = new Vector2(0f, -16f);
            i.Size = new Vector2(1100f, 84f);
            i.Color = UiTheme.PanelColor;
            i.CornerRadius = 14f;
        });
        engine.CreateObject("Logo", panel).AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(0f, 0.5f);
            i.Pivot = new Vector2(0f, 0.5f);
            i.Offset = new Vector2(18f, 0f);
            i.Size = new Vector2(52f, 52f);
            i.Sprite = Sprites.IconSprite(Icon.Target);
            i.Color = UiTheme.SliderFill;
        });
        engine.CreateObject("Title", panel).AddComponent<Label>(l =>
        {
            l.Anchor = new Vector2(0f, 0.5f);
            l.Pivot = new Vector2(0f, 0.5f);
            l.Offset = new Vector2(84f, 0f);
            l.Size = new Vector2(260f, 60f);
            l.Text = "Strikeline demo\nballs, boxes, gate";
            l.FontSize = 22f;
            l.Align = TextAlign.Left;
        });
        var speed = engine.CreateObject("OrbitSpeed", panel).AddComponent<Slider>(s =>
        {
            s.Offset = new Vector2(-20f, 0f);
            s.Size = new Vector2(260f, 28f);
            s.MinValue = 0f;
            s.MaxValue = 60f;
            // Whole steps suit the reading, which shows the speed without decimals.
            s.WholeNumbers = true;
            // Taken from the camera so that the slider and the motion agree before the first drag;
            // a default outside 0 to 60 would not fit the range.
            s.Value = orbit.DegreesPerSecond;
        });
        // The handlers in DemoControls are private, so they are bound by plain strings that the
        // compiler does not check. Renaming one there means changing the string here too.
        speed.OnValueChanged.Bind(controls, "SetOrbitSpeed");
        controls.Speed = speed;
        // No text is set here: DemoControls writes the first reading on its first frame.
        controls.SpeedText = engine.CreateObject("OrbitSpeedText", panel).AddComponent<Label>(l =>
        {
            l.Offset = new Vector2(-250f, 0f);
            l.Size = new Vector2(150f, 40f);
            l.FontSize = 22f;
            l.Align = TextAlign.Right;
        });
        var restart = engine.CreateObject("Restart", panel).AddComponent<Button>(b =>
        {
            b.Anchor = new Vector2(1f, 0.5f);
            b.Pivot = new Vector2(1f, 0.5f);
            b.Offset = new Vector2(-20f, 0f);
            b.Size = new Vector2(180f, 56f);
            b.Caption = "RESTART";
        });
        restart.OnClick.Bind(controls, "Restart");
        var launch = engine.CreateObject("Launch", panel).AddComponent<Button>(b =>
        {
            b.Anchor = new Vector2(1f, 0.5f);
            b.Pivot = new Vector2(1f, 0.5f);
            // Restart covers 20 to 200 from the right edge, so 215 leaves a gap of 15 between the
            // two buttons.
            b.Offset = new Vector2(-215f, 0f);
            b.Size = new Vector2(180f, 56f);
            b.Caption = "LAUNCH";
            b.Color = Color.FromHex("#b8452f");
        });
        launch.OnClick.Bind(controls, "Launch");
    }

    /// <summary>
    /// The frame is a mesh without a collider, so the posts and beam do not stop a ball; the zone
    /// between them detects it. The posts' inner faces are at x = -1.45 and 1.45, which gives the
    /// opening of 2.9 that the zone and the glow both use.
    /// </summary>
    static void BuildGate(Engine engine)
    {
        var gate = engine.CreateObject("Gate");
        gate.Position = new Vector3(0f, 0f, -3f);
        var frame = new MeshBuilder()
            .Box(new Vector3(-1.6f, 1.25f, 0f), new Vector3(0.3f, 2.5f, 0.3f), Color.FromHex("#9aa3ad"))
            .Box(new Vector3(1.6f, 1.25f, 0f), new Vector3(0.3f, 2.5f, 0.3f), Color.FromHex("#9aa3ad"))
            .Box(new Vector3(0f, 2.65f, 0f), new Vector3(3.5f, 0.3f, 0.3f), Color.FromHex("#9aa3ad"))
            .Build("gate-frame");
        gate.AddComponent<MeshRenderer>(r => r.Mesh = frame);
        var zone = engine.CreateObject("GateZone", gate);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2.9f, 2.4f, 0.6f);
            // Spans y from 0.1 to 2.5: clear of the ground collider and up to the underside of the
            // beam.
            c.Center = new Vector3(0f, 1.3f, 0f);
        });
        // Must sit on the same object as the trigger collider to receive its enter and exit calls.
        zone.AddComponent<RecolourGate>();
        zone.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().Box(new Vector3(0f, 1.25f, 0f), new Vector3(2.9f, 2.5f, 0.05f), Color.White).Build("gate-glow");
            // The low alpha keeps the pane see-through, so the stack stays visible behind it.
            r.Color = new Color(0.2f, 0.8f, 0.75f, 0.18f);
            r.Unlit = true;
        });

        var lamp = engine.CreateObject("GateLamp", gate);
        lamp.LocalPosition = new Vector3(0f, 3.0f, 0f);
        lamp.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.4f), Color.White).Build("lamp");
            r.Unlit = true;
        });
        // SignalLamp looks for the renderer on its own object, so it belongs here and not on the
        // gate.
        lamp.AddComponent<SignalLamp>();
    }

    static void BuildBeacon(Engine engine)
    {
        var beacon = engine.CreateObject("Beacon");
        beacon.Position = new Vector3(BeaconTop.X, 0f, BeaconTop.Z);
        beacon.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .Cylinder(new Vector3(0f, 1.3f, 0f), 0.08f, 2.6f, Color.FromHex("#444a52"))
            .Build("beacon-pole"));
        var light = engine.CreateObject("BeaconLight", beacon);
        // Sets the world position, not the local one, so BeaconTop applies as it stands although
        // the sphere is a child of the beacon.
        light.Position = BeaconTop;
        light.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.9f), Color.White, 12, 16).Build("beacon-light");
            r.Color = BeaconColor;
            r.Unlit = true;
        });
    }

    /// <summary>
    /// Adds the column and row numbers of the cell and picks a for an even sum, b for an odd one.
    /// With 8 cells, (0.3, 0.1) falls in column 2, row 0 and gets a; (0.4, 0.1) falls in column 3
    /// and gets b.
    /// </summary>
    static Texture Checker(string name, Color a, Color b, int cells) =>
        new Texture(name, 128, 128).Paint((u, v) => ((int)(u * cells) + (int)(v * cells)) % 2 == 0 ? a : b);
}
