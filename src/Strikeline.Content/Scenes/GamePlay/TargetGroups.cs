using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The target groups under enemies_targets, one per kind of <see cref="TargetKind"/>, each standing
/// on a pad at its site, inactive until a mission shows it; and the extra targets beside them.
/// </summary>
public static partial class TargetGroups
{
    public static BuiltGroup Build(Engine engine, SceneObject container, TargetGroup site)
    {
        int index = site.Index;
        var root = Stand(engine, container, $"{index} {site.Kind}", site.Site);
        var kit = new StructureKit(engine, 100 + index);
        var units = new TargetUnits(engine, kit);
        var group = new BuiltGroup { Index = index, Root = root, Parts = kit };
        if (!TargetField.AtSea(root.Position))
        {
            kit.Decor(root, "pad", Pad(index), new(0, 0.03f, 0));
            if (site.OwnCamp) kit.Decor(root, "camp", Surroundings(index), Vector3.Zero);
        }
        Fill(site.Kind, root, kit, units, group);
        return group;
    }

    /// <summary>A group this load never shows: the empty, inactive object of its name at its site.</summary>
    public static BuiltGroup Placeholder(Engine engine, SceneObject container, TargetGroup site) =>
        new() { Index = site.Index, Root = Stand(engine, container, $"{site.Index} {site.Kind}", site.Site), Parts = new StructureKit(engine, 0) };

    static SceneObject Stand(Engine engine, SceneObject container, string name, Vector3 at)
    {
        var root = engine.CreateObject(name, container);
        root.Position = at;
        root.SetActive(false);
        return root;
    }

    static Mesh Pad(int index) => Meshes.Cached($"site pad {index % 3}", b =>
    {
        var dirt = index % 3 == 0 ? Color.FromHex("#a48a5c") : index % 3 == 1 ? Color.FromHex("#8c8a6a") : Color.FromHex("#9c7f58");
        b.Box(Vector3.Zero, new(70, 0.06f, 70), dirt);
        for (int i = 0; i < 8; i++)
            b.Box(new(-30 + i * 8.5f, 0.04f, 0), new(0.6f, 0.06f, 66), dirt * 0.9f);
        return b;
    });

    /// <summary>The enemy camp around a site: a fence line, tents, towers, drums and trees, outside the pad.</summary>
    static Mesh Surroundings(int index) => Meshes.Cached($"site camp {index}", b =>
    {
        var random = new Random(500 + index);
        for (int i = 0; i < 9; i++)
        {
            float a = (i / 9f + (float)random.NextDouble() * 0.05f) * MathF.Tau;
            float r = 44f + (float)random.NextDouble() * 10f;
            var p = new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            CampProps.Add(b, p, a * 180f / MathF.PI + 180f, random.Next(CampProps.Kinds), Palette.SandDark, Color.FromHex("#6a3a2a"), Palette.EnemyRed, random);
        }
        for (int side = 0; side < 4; side++)
            for (int k = -4; k <= 4; k++)
            {
                if (k == 0 && side == 0) continue;
                var rot = Shapes.Yaw(side * 90f);
                var at = Vector3.Transform(new Vector3(k * 8f, 0, -37f), rot);
                b.Box(at + new Vector3(0, 0.9f, 0), new(7.6f, 0.08f, 0.08f), Palette.SteelDark, rot);
                b.Box(at + new Vector3(0, 0.5f, 0), new(7.6f, 0.08f, 0.08f), Palette.SteelDark, rot);
                b.Box(at + new Vector3(-3.8f, 0.6f, 0), new(0.15f, 1.2f, 0.15f), Palette.Brown, rot);
            }
        return b;
    });

    /// <summary>A second target shown beside a reused group, on a pad of its own; left empty when this load never shows it.</summary>
    public static BuiltGroup Extra(Engine engine, SceneObject container, string name, ExtraTarget extra, Vector3 at, bool shown)
    {
        var root = Stand(engine, container, name, at);
        if (!shown) return new BuiltGroup { Index = -1, Root = root, Parts = new StructureKit(engine, 0) };
        var kit = new StructureKit(engine, extra.Seed);
        kit.Decor(root, "pad", Pad(extra.Seed), new(0, 0.03f, 0));
        var mover = extra.Fill(new TargetUnits(engine, kit), root);
        return new BuiltGroup { Index = -1, Root = root, Parts = kit, Mover = mover };
    }
}
