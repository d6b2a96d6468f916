using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>The painted ground and road of a base (one mesh), and the fences that keep the truck on the road.</summary>
public static class BaseGround
{
    public static void Build(Engine engine, SceneObject root, BaseLayout layout, BaseTheme theme)
    {
        var b = new MeshBuilder();
        var random = new Random(layout.Mission * 7 + 1);
        foreach (var (center, yaw, length) in layout.Roads)
        {
            var rot = Shapes.Yaw(yaw);
            b.Box(center + new Vector3(0, 0.015f, 0), new(44f, 0.03f, length + 30f), theme.Pad, rot);
        }
        foreach (var (center, yaw, length) in layout.Roads)
        {
            var rot = Shapes.Yaw(yaw);
            b.Box(center + new Vector3(0, 0.05f, 0), new(BaseLayout.RoadHalfWidth * 2f, 0.04f, length + 0.5f), Palette.Asphalt, rot);
            var side = Vector3.Transform(Vector3.UnitX, rot);
            foreach (float s in new[] { -1f, 1f })
                b.Box(center + side * (s * (BaseLayout.RoadHalfWidth - 0.5f)) + new Vector3(0, 0.075f, 0), new(0.25f, 0.02f, length), Palette.RoadLine, rot);
            var dir = Shapes.Forward(yaw);
            for (float s = -length / 2f + 2f; s < length / 2f - 2f; s += 8f)
                b.Box(center + dir * s + new Vector3(0, 0.075f, 0), new(0.3f, 0.02f, 3.5f), Palette.BarrierWhite, rot);
            Wear(b, center, rot, side, dir, length, random);
        }
        foreach (var corner in layout.Corners)
            b.Box(corner + new Vector3(0, 0.05f, 0), new(BaseLayout.RoadHalfWidth * 2f, 0.04f, BaseLayout.RoadHalfWidth * 2f), Palette.Asphalt);
        var start = layout.Start;
        b.Box(start.Position + new Vector3(0, 0.08f, -2f), new(8f, 0.02f, 0.6f), Palette.BarrierWhite, Shapes.Yaw(start.Yaw));
        engine.CreateObject("ground", root).AddComponent<MeshRenderer>(r => r.Mesh = b.Build($"base ground {layout.Mission}"));
    }

    /// <summary>
    /// A road's wear: the lanes the wheels run in darkened, patches of newer tarmac and oil stains, so the
    /// road reads as driven on rather than one flat grey.
    /// </summary>
    static void Wear(MeshBuilder b, Vector3 center, Quaternion rot, Vector3 side, Vector3 dir, float length, Random random)
    {
        float R() => (float)random.NextDouble();
        // Just over the tarmac and under the painted lines, clear of the centre and edge lines.
        var lift = new Vector3(0, 0.078f, 0);
        foreach (float lane in new[] { -4.4f, -2.4f, 2.4f, 4.4f })
            b.Box(center + side * lane + lift, new(1.0f, 0.004f, length + 0.5f), Color.Lerp(Palette.Asphalt, Palette.AsphaltWorn, 0.4f), rot);
        for (float s = -length / 2f + 10f; s < length / 2f - 6f; s += 24f + R() * 40f)
        {
            float across = (R() < 0.5f ? -1f : 1f) * (1.8f + R() * 2.6f);
            var at = center + dir * s + side * across + lift + new Vector3(0, 0.001f, 0);
            if (R() < 0.6f)
                b.Box(at, new(1.6f + R() * 1.6f, 0.004f, 2.5f + R() * 4f), Color.Lerp(Palette.Asphalt, Palette.AsphaltPatch, 0.4f + R() * 0.4f), rot);
            else
                b.Box(at, new(0.7f + R() * 0.8f, 0.004f, 0.7f + R() * 1.2f), Color.Lerp(Palette.Asphalt, Palette.Rubber, 0.5f), rot * Shapes.Yaw(R() * 90f));
        }
    }

    /// <summary>Red and white concrete blocks along both road edges, broken at corners, barriers and the launch mark.</summary>
    public static void Fences(Engine engine, SceneObject root, BaseLayout layout)
    {
        var fences = engine.CreateObject("fences", root);
        var mesh = Meshes.Cached("jersey block", b => b
            .Box(new(0, 0.35f, 0), new(0.9f, 0.7f, 3.9f), Palette.BarrierWhite)
            .Box(new(0, 0.85f, 0), new(0.5f, 0.3f, 3.9f), Palette.BarrierRed)
            .Box(new(0, 0.05f, 0), new(1.0f, 0.1f, 4.0f), Palette.ConcreteDark));
        // Blocks centre at 9.2; less half their 0.9 width, the inner face is at 8.75, which must
        // stay equal to BaseLayout.FenceInside, from which the gate lanes are worked out.
        float offset = BaseLayout.RoadHalfWidth + 2.2f;
        foreach (var (center, yaw, length) in layout.Roads)
        {
            var dir = Shapes.Forward(yaw);
            var side = Shapes.RightOf(dir);
            // Blocks 4 long at steps of 4.2 leave gaps of 0.2. A piece shorter than 8, such as the
            // 7 long ones at a corner, gets none.
            for (float s = -length / 2f + 4f; s <= length / 2f - 4f; s += 4.2f)
            {
                foreach (float k in new[] { -1f, 1f })
                {
                    var p = center + dir * s + side * (k * offset);
                    if (NearCorner(layout, p) || NearBarrier(layout, p) || BesideLaunchMark(layout, p)) continue;
                    var block = engine.CreateObject("fence", fences);
                    block.LocalPosition = p;
                    block.LocalRotation = Shapes.Yaw(yaw);
                    block.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
                    block.AddComponent<BoxCollider>(c =>
                    {
                        c.Size = new(0.9f, 1.0f, 4f);
                        c.Center = new(0, 0.5f, 0);
                    });
                }
            }
        }
    }

    /// <summary>
    /// The radius is 15.4; for blocks 9.2 off the centre line that clears about 12.3 along the road
    /// from the corner's middle.
    /// </summary>
    static bool NearCorner(BaseLayout layout, Vector3 p) => layout.Corners.Any(c => Vector3.Distance(c, p) < BaseLayout.RoadHalfWidth * 2.2f);

    /// <summary>
    /// The launch apron is open on both sides: the lift-off shot stands low beside the truck, and blocks there
    /// would fill the bottom of the picture in front of the missile.
    /// </summary>
    static bool BesideLaunchMark(BaseLayout layout, Vector3 p) => Vector3.Distance(layout.Parking.Position, p) < LaunchApron;

    /// <summary>
    /// Measured from the parking mark, this opens about 22 units of fence line each way.
    /// </summary>
    const float LaunchApron = 24f;

    /// <summary>
    /// The loading bay counts as a barrier here, so its sides stay open too; 12 clears about 7.7
    /// along the road each way.
    /// </summary>
    static bool NearBarrier(BaseLayout layout, Vector3 p) =>
        new[] { layout.EntryBarrier, layout.LoadBarrier, layout.ExitBarrier, layout.LoadingBay }.Any(b => Vector3.Distance(b.Position, p) < 12f);
}
