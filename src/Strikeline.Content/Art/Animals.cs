/*
 * Assembles a camel or goat from a body object with four leg children, and swings the legs through
 * one animation controller shared by all of them. Create takes the proportions and colours from a
 * Build record, places the legs at hip height and attaches the controller. The controller finds
 * the legs again by child name and index, so the name and creation order set in Create are what
 * make the gait work. The controller keeps no state of its own; it reads the patrol component of
 * the animal it is called for.
 */
using System.Numerics;
using Strikeline.Game.Actors;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>Camels and goats that roam the open ground around the bases: a body and four legs that swing while they walk.</summary>
public static class Animals
{
    public enum Kind { Camel, Goat }

    sealed record Build(Vector3 BodySize, float LegLength, float LegWidth, Color Coat, Color Dark, bool Hump);

    static readonly Build camel = new(new(0.9f, 0.9f, 2.1f), 1.5f, 0.22f, Color.FromHex("#c49a5e"), Color.FromHex("#8a6a3e"), true);
    static readonly Build goat = new(new(0.45f, 0.5f, 0.9f), 0.55f, 0.1f, Color.FromHex("#e8e2d4"), Color.FromHex("#5a4a3a"), false);

    static readonly ClipController gait = new("animal gait", 0.9f, true, (a, t) =>
    {
        var patrol = a.Owner.GetComponent<PatrolBehaviorr>();
        // An animal without a patrol component counts as walking, so its legs keep swinging even
        // if it stands still.
        bool walking = patrol == null || patrol.patrolBehaviorState == PatrolBehaviorr.PatrolBehaviorState.MovingToNextPatrolPoint;
        // One swing cycle per unit of t: 25 degrees at 0.25, -25 at 0.75. Standing gives 0, which
        // straightens the legs.
        float swing = walking ? MathF.Sin(t * MathF.Tau) * 25f : 0f;
        // Diagonal pairs step together: two turns serve all four legs.
        var forward = Orientation.FromEuler(swing, 0, 0);
        var back = Orientation.FromEuler(-swing, 0, 0);
        for (int i = 0; i < a.Owner.ChildCount; i++)
        {
            var leg = a.Owner.GetChild(i);
            if (leg.Name != "leg") continue;
            // Indices 0 and 3 are front and rear legs on opposite sides and turn one way; 1 and 2
            // turn the other. This holds only while the legs are the first four children.
            leg.LocalRotation = i % 3 == 0 ? forward : back;
        }
    });

    public static SceneObject Create(Engine engine, SceneObject parent, Kind kind, string name)
    {
        var b = kind == Kind.Camel ? camel : goat;
        var animal = engine.CreateObject(name, parent);
        animal.AddComponent<MeshRenderer>(r => r.Mesh = BodyMesh(kind, b));
        float hip = b.LegLength;
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            var leg = engine.CreateObject("leg", animal);
            // Insets the leg so its outer side is flush with the body: for the camel x is 0.45 -
            // 0.11 = 0.34. The origin sits at the hip, the point the leg turns about.
            leg.LocalPosition = new(x * (b.BodySize.X / 2f - b.LegWidth / 2f), hip, z * (b.BodySize.Z / 2f - b.LegWidth));
            leg.AddComponent<MeshRenderer>(r => r.Mesh = LegMesh(kind, b));
        }
        animal.AddComponent<Animator>(a => a.Controller = gait);
        return animal;
    }

    /// <summary>
    /// The cache name holds only the kind, so the mesh may depend on nothing that differs between
    /// two animals of one kind.
    /// </summary>
    static Mesh BodyMesh(Kind kind, Build b) => Meshes.Cached($"{kind} body", m =>
    {
        float hip = b.LegLength;
        m
            .Box(new(0, hip + b.BodySize.Y / 2f, 0), b.BodySize, b.Coat)
            .Box(new(0, hip + b.BodySize.Y * 0.9f, b.BodySize.Z * 0.55f), new(b.BodySize.X * 0.35f, b.BodySize.Y * 1.1f, b.BodySize.X * 0.35f), b.Coat, Shapes.Pitch(-35f))
            .Box(new(0, hip + b.BodySize.Y * 1.45f, b.BodySize.Z * 0.75f), new(b.BodySize.X * 0.4f, b.BodySize.Y * 0.4f, b.BodySize.X * 0.7f), b.Coat)
            .Box(new(0, hip + b.BodySize.Y * 1.4f, b.BodySize.Z * 0.75f + b.BodySize.X * 0.38f), new(b.BodySize.X * 0.25f, b.BodySize.Y * 0.2f, 0.08f), b.Dark)
            .Box(new(0, hip + b.BodySize.Y * 0.7f, -b.BodySize.Z * 0.52f), new(0.08f, b.BodySize.Y * 0.6f, 0.08f), b.Dark);
        // The hump is centred on the top of the back, at 1.5 + 0.9 = 2.4 m for the camel; a build
        // without one gets a horn-like cone on the head instead.
        if (b.Hump) m.Sphere(new(0, hip + b.BodySize.Y, -0.1f), new(b.BodySize.X * 0.8f, b.BodySize.Y * 0.9f, b.BodySize.Z * 0.5f), b.Coat * 0.95f, 5, 8);
        else m.Cone(new(0, hip + b.BodySize.Y * 1.85f, b.BodySize.Z * 0.7f), 0.05f, 0.3f, b.Dark, Shapes.Pitch(-30f), 6);
        return m;
    });

    /// <summary>
    /// The leg hangs from its origin down to -LegLength, so rotating the object swings it from the
    /// hip, and the hoof's underside ends exactly at that depth.
    /// </summary>
    static Mesh LegMesh(Kind kind, Build b) => Meshes.Cached($"{kind} leg", m => m
        .Box(new(0, -b.LegLength / 2f, 0), new(b.LegWidth, b.LegLength, b.LegWidth), b.Coat * 0.9f)
        .Box(new(0, -b.LegLength + 0.04f, 0.02f), new(b.LegWidth * 1.1f, 0.08f, b.LegWidth * 1.3f), b.Dark));
}
