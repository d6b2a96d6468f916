using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>The camp around a base's road.</summary>
public static class Camp
{
    /// <summary>Tents, towers, huts, fuel drums, trees and rocks off the road, different per mission.</summary>
    public static void Build(Engine engine, SceneObject root, BaseLayout layout, BaseTheme theme, int mission)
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
                if (layout.Route.Any(q => Vector3.Distance(q, p) < 20f) || layout.Hazards.Any(h => Vector3.Distance(h.At.Position, p) < Clearance(h.Kind))) continue;
                CampProps.Add(b, p, yaw + k * 90f, random.Next(CampProps.Kinds), theme.Ground, theme.Roof, theme.Accent, random);
                if (b.VertexCount > 40000) Flush();
            }
        }
        Flush();
        foreach (var mesh in meshes) engine.CreateObject("camp", root).AddComponent<MeshRenderer>(r => r.Mesh = mesh);
    }

    /// <summary>A post's field of fire stays clear of the camp, so its soldier sees the road he guards.</summary>
    static float Clearance(HazardKind kind) => kind == HazardKind.EnemyPost ? BaseLayout.AlertRadius : 10f;
}
