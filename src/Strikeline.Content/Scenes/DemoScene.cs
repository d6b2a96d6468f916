using System.Numerics;
using Strikeline.Content.Scenes.Demo;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes;

/// <summary>
/// A small scene that exercises the engine end to end: a lit ground, a stack of boxes, a gate with a
/// blinking lamp, a beacon, and two cameras side by side (the right one starts circling after a delay).
/// </summary>
public static class DemoScene
{
    public static readonly Vector3 StackBase = new(0f, 0f, 3f);
    public static readonly Vector3 BeaconTop = new(-5f, 3.2f, 6f);
    public static readonly Color BeaconColor = new(1f, 0.1f, 0.9f);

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

        var boxMesh = MeshBuilder.UnitBox("demo-box");
        var palette = new[] { Color.FromHex("#d9a441"), Color.FromHex("#c0603a"), Color.FromHex("#4f86c6"), Color.FromHex("#8c5fb0") };
        var stack = engine.CreateObject("Stack");
        stack.Position = StackBase;
        int n = 0;
        for (int layer = 0; layer < 4; layer++)
            for (int i = 0; i < 4 - layer; i++)
            {
                var box = engine.CreateObject($"Box{n}", stack);
                box.LocalPosition = new Vector3((i - (3 - layer) / 2f) * 1.05f, 0.5f + layer * 1.02f, 0f);
                var color = palette[n % palette.Length];
                box.AddComponent<MeshRenderer>(r => { r.Mesh = boxMesh; r.Color = color; });
                n++;
            }

        BuildGate(engine);
        BuildBeacon(engine);

        var left = engine.CreateObject("LeftCamera");
        left.Position = new Vector3(0f, 5f, -11f);
        left.LookAt(new Vector3(0f, 1.5f, 3f));
        left.AddComponent<Camera>(c => c.Viewport = new ViewRect(0f, 0f, 0.5f, 1f));

        var right = engine.CreateObject("RightCamera");
        right.Position = new Vector3(11f, 6f, 9f);
        right.AddComponent<Camera>(c =>
        {
            c.Viewport = new ViewRect(0.5f, 0f, 0.5f, 1f);
            c.Depth = 1f;
            c.Background = Color.FromHex("#b3c7dd");
        });
        right.AddComponent<OrbitCamera>(o => o.Target = StackBase + new Vector3(0f, 1.5f, 0f));
    }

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

        var lamp = engine.CreateObject("GateLamp", gate);
        lamp.LocalPosition = new Vector3(0f, 3.0f, 0f);
        lamp.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.4f), Color.White).Build("lamp");
            r.Unlit = true;
        });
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
        light.Position = BeaconTop;
        light.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.9f), Color.White, 12, 16).Build("beacon-light");
            r.Color = BeaconColor;
            r.Unlit = true;
        });
    }

    static Texture Checker(string name, Color a, Color b, int cells) =>
        new Texture(name, 128, 128).Paint((u, v) => ((int)(u * cells) + (int)(v * cells)) % 2 == 0 ? a : b);
}
