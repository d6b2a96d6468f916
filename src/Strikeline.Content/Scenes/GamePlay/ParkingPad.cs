/*
 * Builds the spot a mission's truck parks on: one object tagged "parking" that carries the painted
 * plane and a trigger box, with an arrow hung above it. Build sets all of it up once; after that
 * the animator moves only the arrow, so the pad and its trigger stay put.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>The launch point the truck parks on.</summary>
public static class ParkingPad
{
    /// <summary>The launch point: a painted pad (the zone's own renderer) and a floating arrow as child 0.</summary>
    public static void Build(Engine engine, SceneObject root, Placement at)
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
        // The trigger is 9 by 6 on an 11 by 14 plane, so touching the paint's edge is not enough.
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

    /// <summary>
    /// Position is set outright, so the 6 must match the height in Build. At t = 0.25 the arrow is
    /// at 6.6, turned 90 degrees; t = 0 and t = 1 look alike, so the loop does not jump.
    /// </summary>
    static readonly ClipController Bob = new("arrow bob", 1.6f, true, (a, t) =>
    {
        a.Owner.LocalPosition = new(0, 6f + MathF.Sin(t * MathF.Tau) * 0.6f, 0);
        a.Owner.LocalRotation = Shapes.Yaw(t * 360f);
    });
}
