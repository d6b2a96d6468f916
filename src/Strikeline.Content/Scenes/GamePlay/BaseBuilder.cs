using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>What a built base hands to the rest of the scene.</summary>
public sealed record BuiltBase(SceneObject Root, BaseLayout Layout, SceneObject[] BayStates);

/// <summary>
/// Builds one mission's base from its row's <see cref="BaseLayout"/> and theme: the painted ground and road (one mesh),
/// fences that keep the truck on the road, the three barriers with their zones, the loading bay with
/// its waiting and loaded states, the parking mark, hurdles, mines and enemy posts, and camp props.
/// </summary>
public static class BaseBuilder
{
    /// <summary>A base this load never shows: the empty, inactive "Level n" object.</summary>
    public static BuiltBase Placeholder(Engine engine, SceneObject levelsAll, TruckMission row)
    {
        var root = engine.CreateObject(LevelName(row), levelsAll);
        root.SetActive(false);
        return new BuiltBase(root, row.Layout, []);
    }

    static string LevelName(TruckMission row) => $"Level {row.Index + 1}";

    public static BuiltBase Build(Engine engine, SceneObject levelsAll, TruckMission row)
    {
        int mission = row.Index;
        var layout = row.Layout;
        var theme = row.Theme;
        var root = engine.CreateObject(LevelName(row), levelsAll);
        root.SetActive(false);

        BuildGround(engine, root, layout, theme);
        BuildFences(engine, root, layout);

        Barriers.Build(engine, root, layout.EntryBarrier, "barrierEntry", "barrier_anim", 18f, 14f);
        Barriers.Build(engine, root, layout.LoadBarrier, "barrierLoad", "barrier_anim_load", 16f, 12f);
        Barriers.Build(engine, root, layout.ExitBarrier, "barrierExit", "barrier_anim1", 18f, 14f);
        var bay = BuildLoadingBay(engine, root, layout.LoadingBay, theme);
        BuildParking(engine, root, layout.Parking);

        int seed = mission * 31;
        foreach (var hazard in layout.Hazards)
        {
            seed++;
            switch (hazard.Kind)
            {
                case HazardKind.Hurdle: Hurdle(engine, root, hazard.At, seed); break;
                case HazardKind.Mine: Mine(engine, root, hazard.At); break;
                case HazardKind.EnemyPost: EnemyPosts.Post(engine, root, hazard.At, seed); break;
            }
        }
        Camp(engine, root, layout, theme, mission);
        BaseLife.Populate(engine, root, layout, mission);

        root.AddComponent<MissionRoute>(r =>
        {
            r.Points = layout.Route.ToList();
            r.Parking = layout.Parking.Position;
        });
        return new BuiltBase(root, layout, bay);
    }

    static void BuildGround(Engine engine, SceneObject root, BaseLayout layout, BaseTheme theme)
    {
        var b = new MeshBuilder();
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
        }
        foreach (var corner in layout.Corners)
            b.Box(corner + new Vector3(0, 0.05f, 0), new(BaseLayout.RoadHalfWidth * 2f, 0.04f, BaseLayout.RoadHalfWidth * 2f), Palette.Asphalt);
        var start = layout.Start;
        b.Box(start.Position + new Vector3(0, 0.08f, -2f), new(8f, 0.02f, 0.6f), Palette.BarrierWhite, Shapes.Yaw(start.Yaw));
        engine.CreateObject("ground", root).AddComponent<MeshRenderer>(r => r.Mesh = b.Build($"base ground {layout.Mission}"));
    }

    /// <summary>Red and white concrete blocks along both road edges, broken at corners and barriers.</summary>
    static void BuildFences(Engine engine, SceneObject root, BaseLayout layout)
    {
        var fences = engine.CreateObject("fences", root);
        var mesh = Meshes.Cached("jersey block", b => b
            .Box(new(0, 0.35f, 0), new(0.9f, 0.7f, 3.9f), Palette.BarrierWhite)
            .Box(new(0, 0.85f, 0), new(0.5f, 0.3f, 3.9f), Palette.BarrierRed)
            .Box(new(0, 0.05f, 0), new(1.0f, 0.1f, 4.0f), Palette.ConcreteDark));
        float offset = BaseLayout.RoadHalfWidth + 2.2f;
        foreach (var (center, yaw, length) in layout.Roads)
        {
            var dir = Shapes.Forward(yaw);
            var side = Shapes.RightOf(dir);
            for (float s = -length / 2f + 4f; s <= length / 2f - 4f; s += 4.2f)
            {
                foreach (float k in new[] { -1f, 1f })
                {
                    var p = center + dir * s + side * (k * offset);
                    if (NearCorner(layout, p) || NearBarrier(layout, p)) continue;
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

    static bool NearCorner(BaseLayout layout, Vector3 p) => layout.Corners.Any(c => Vector3.Distance(c, p) < BaseLayout.RoadHalfWidth * 2.2f);

    static bool NearBarrier(BaseLayout layout, Vector3 p) =>
        new[] { layout.EntryBarrier, layout.LoadBarrier, layout.ExitBarrier, layout.LoadingBay }.Any(b => Vector3.Distance(b.Position, p) < 12f);

    /// <summary>A gantry over the road: waiting, it holds a missile on its hook; loaded, the hook is empty and the lamp green.</summary>
    static SceneObject[] BuildLoadingBay(Engine engine, SceneObject root, Placement at, BaseTheme theme)
    {
        var bay = engine.CreateObject("loading bay", root);
        bay.LocalPosition = at.Position;
        bay.LocalRotation = Shapes.Yaw(at.Yaw);
        float w = BaseLayout.RoadHalfWidth + 1.6f;
        bay.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached($"gantry {theme.Roof}", b =>
        {
            foreach (float s in new[] { -1f, 1f })
                foreach (float z in new[] { -6f, 6f })
                    b.Box(new(s * w, 4.5f, z), new(0.8f, 9f, 0.8f), Palette.HazardYellow);
            foreach (float z in new[] { -6f, 6f })
                b.Box(new(0, 9.2f, z), new(w * 2f + 1f, 0.8f, 0.9f), Palette.HazardYellow);
            b.Box(new(0, 9.9f, 0), new(w * 2f + 1.4f, 0.5f, 13.4f), theme.Roof);
            b.Box(new(0, 0.07f, 0), new(BaseLayout.RoadHalfWidth * 2f - 1f, 0.02f, 11f), Palette.HazardYellow * 0.9f);
            b.Box(new(0, 0.08f, 0), new(BaseLayout.RoadHalfWidth * 2f - 2f, 0.02f, 10f), Palette.Asphalt);
            b.Box(new(-w - 3f, 1.6f, 0), new(3f, 3.2f, 5f), Palette.Concrete);
            b.Box(new(-w - 3f, 3.3f, 0), new(3.4f, 0.3f, 5.4f), theme.Roof);
            b.Box(new(-w - 1.45f, 2.1f, 0), new(0.05f, 1f, 3f), Palette.Glass);
            return b;
        }));
        foreach (float s in new[] { -1f, 1f })
            foreach (float z in new[] { -6f, 6f })
            {
                var leg = engine.CreateObject("gantry leg", bay);
                leg.LocalPosition = new(s * w, 0, z);
                leg.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new(0.8f, 9f, 0.8f);
                    c.Center = new(0, 4.5f, 0);
                });
            }

        var zone = engine.CreateObject("loading zone", bay);
        zone.Tag = "loadingmiss";
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new(BaseLayout.RoadHalfWidth * 2f - 2f, 4f, 6f);
            c.Center = new(0, 2f, 0);
        });

        var loaded = engine.CreateObject("bay loaded", bay);
        loaded.SetActive(false);
        var waiting = engine.CreateObject("bay waiting", bay);
        loaded.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("bay loaded", b => b
            .Cylinder(new(0, 8.2f, 0), 0.06f, 1.6f, Palette.SteelDark, null, 6)
            .Box(new(0, 7.3f, 0), new(0.6f, 0.3f, 0.6f), Palette.Steel)
            .Sphere(new(-BaseLayout.RoadHalfWidth - 1.6f, 9.9f, 6.6f), new(0.7f, 0.7f, 0.7f), Color.FromHex("#40e060"), 5, 8)));
        loaded.AddComponent<AfterLoadingShot>();
        waiting.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("bay waiting", b => b
            .Cylinder(new(0, 8.6f, 0), 0.06f, 0.8f, Palette.SteelDark, null, 6)
            .Box(new(0, 8.1f, 0), new(1.2f, 0.3f, 3.0f), Palette.Steel)
            .Add(MissileModel.Mesh, Matrix4x4.CreateTranslation(0, 7.4f, -3.5f), Color.White)
            .Sphere(new(-BaseLayout.RoadHalfWidth - 1.6f, 9.9f, 6.6f), new(0.7f, 0.7f, 0.7f), Color.FromHex("#f04030"), 5, 8)));
        return [loaded, waiting];
    }

    /// <summary>The launch point: a painted pad (the zone's own renderer) and a floating arrow as child 0.</summary>
    static void BuildParking(Engine engine, SceneObject root, Placement at)
    {
        var zone = engine.CreateObject("parking", root);
        zone.Tag = "parking";
        zone.LocalPosition = at.Position + new Vector3(0, 0.09f, 0);
        zone.LocalRotation = Shapes.Yaw(at.Yaw);
        zone.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Cached("parking mark", b => b.Plane(Vector3.Zero, new(11f, 14f), Color.White));
            r.Texture = ParkingMark.Texture;
            r.Unlit = true;
        });
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new(9f, 4f, 6f);
            c.Center = new(0, 2f, 0);
        });
        var arrow = engine.CreateObject("arrow", zone);
        arrow.LocalPosition = new(0, 6f, 0);
        arrow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Cached("parking arrow", b => b
                .Cone(new(0, -0.8f, 0), 1.1f, 1.8f, Palette.HazardYellow, Orientation.AngleAxis(180f, Vector3.UnitX), 4)
                .Box(new(0, 0.7f, 0), new(0.8f, 1.6f, 0.8f), Palette.HazardYellow));
            r.Unlit = true;
        });
        arrow.AddComponent<Animator>(a => a.Controller = Bob);
    }

    static readonly ClipController Bob = new("arrow bob", 1.6f, true, (a, t) =>
    {
        a.Owner.LocalPosition = new(0, 6f + MathF.Sin(t * MathF.Tau) * 0.6f, 0);
        a.Owner.LocalRotation = Shapes.Yaw(t * 360f);
    });

    static void Hurdle(Engine engine, SceneObject root, Placement at, int seed)
    {
        var hurdle = engine.CreateObject("hurdle", root);
        hurdle.Tag = "hurdles";
        hurdle.LocalPosition = at.Position;
        hurdle.LocalRotation = Shapes.Yaw(at.Yaw + (seed % 3 - 1) * 6f);
        bool traps = seed % 2 == 0;
        hurdle.AddComponent<MeshRenderer>(r => r.Mesh = traps
            ? Meshes.Cached("tank traps", b =>
            {
                for (int i = 0; i < 3; i++)
                {
                    var c = new Vector3(-1.8f + i * 1.8f, 0.75f, 0);
                    b.Box(c, new(0.25f, 0.25f, 2.2f), Palette.SteelDark, Orientation.FromEuler(45, 0, 0));
                    b.Box(c, new(0.25f, 0.25f, 2.2f), Palette.SteelDark, Orientation.FromEuler(-45, 0, 0));
                    b.Box(c, new(2.2f, 0.25f, 0.25f), Palette.Steel, Orientation.FromEuler(0, 0, 45));
                }
                b.Box(new(0, 0.04f, 0), new(5.6f, 0.04f, 2.4f), Palette.HazardYellow);
                return b;
            })
            : Meshes.Cached("concrete hurdle", b => b
                .Box(new(0, 0.5f, 0), new(5.4f, 1f, 1.6f), Palette.Concrete)
                .Box(new(-1.8f, 1.05f, 0), new(1.2f, 0.1f, 1.62f), Palette.HazardYellow)
                .Box(new(0, 1.05f, 0), new(1.2f, 0.1f, 1.62f), Palette.Rubber)
                .Box(new(1.8f, 1.05f, 0), new(1.2f, 0.1f, 1.62f), Palette.HazardYellow)));
        hurdle.AddComponent<BoxCollider>(c =>
        {
            c.Size = new(5.4f, 1.4f, traps ? 2.2f : 1.6f);
            c.Center = new(0, 0.7f, 0);
        });
    }

    static void Mine(Engine engine, SceneObject root, Placement at)
    {
        var mine = engine.CreateObject("mine", root);
        mine.Tag = "minesobj";
        mine.LocalPosition = at.Position;
        mine.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("mine", b => b
            .Cylinder(new(0, 0.12f, 0), 0.55f, 0.24f, Palette.OliveDark, null, 12)
            .Cylinder(new(0, 0.27f, 0), 0.2f, 0.08f, Palette.SteelDark, null, 8)
            .Box(new(0, 0.06f, 0), new(2.2f, 0.02f, 0.18f), Palette.BarrierRed, Shapes.Yaw(45))
            .Box(new(0, 0.06f, 0), new(2.2f, 0.02f, 0.18f), Palette.BarrierRed, Shapes.Yaw(-45))));
        var lamp = engine.CreateObject("lamp", mine);
        lamp.LocalPosition = new(0, 0.34f, 0);
        lamp.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Sphere(new(0.16f, 0.16f, 0.16f), Color.FromHex("#ff3020"));
            r.Unlit = true;
        });
        lamp.AddComponent<Animator>(a => a.Controller = Blink);
        mine.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 1.0f;
            c.Center = new(0, 0.3f, 0);
        });
    }

    static readonly ClipController Blink = new("mine blink", 0.9f, true, (a, t) =>
    {
        if (a.Owner.GetComponent<MeshRenderer>() is { } r) r.Visible = t < 0.5f;
    });

    /// <summary>Tents, towers, huts, fuel drums, trees and rocks off the road, different per mission.</summary>
    static void Camp(Engine engine, SceneObject root, BaseLayout layout, BaseTheme theme, int mission)
    {
        var random = new Random(mission * 7 + 3);
        var b = new MeshBuilder();
        var meshes = new List<Mesh>();
        void Flush()
        {
            if (b.VertexCount == 0) return;
            meshes.Add(b.Build($"camp {mission} {meshes.Count}"));
            b = new MeshBuilder();
        }
        foreach (var (center, yaw, length) in layout.Roads)
        {
            var dir = Shapes.Forward(yaw);
            var side = Shapes.RightOf(dir);
            for (float s = -length / 2f + 6f; s < length / 2f - 6f; s += 16f + (float)random.NextDouble() * 12f)
            {
                float k = random.Next(2) == 0 ? -1f : 1f;
                float off = 26f + (float)random.NextDouble() * 18f;
                var p = center + dir * s + side * (k * off);
                if (layout.Route.Any(q => Vector3.Distance(q, p) < 20f) || layout.Hazards.Any(h => Vector3.Distance(h.At.Position, p) < 10f)) continue;
                CampProps.Add(b, p, yaw + k * 90f, random.Next(CampProps.Kinds), theme.Ground, theme.Roof, theme.Accent, random);
                if (b.VertexCount > 40000) Flush();
            }
        }
        Flush();
        foreach (var mesh in meshes) engine.CreateObject("camp", root).AddComponent<MeshRenderer>(r => r.Mesh = mesh);
    }
}
