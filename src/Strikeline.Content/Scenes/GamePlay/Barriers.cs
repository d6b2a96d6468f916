/*
 * Builds a road barrier with its trigger zone and supplies the two clips that swing its arm. Build
 * makes the posts, a hinge with the arm under it, and the zone; Open and Close both run Swing on
 * whichever animator plays them. The object name "hinge" ties the two halves together, since Swing
 * looks it up by that name. The clips keep no state of their own: the arm's present angle is read
 * back from the hinge on each step.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// Boom barriers: a striped arm hinged on a post at the road's left edge. The two controllers are
/// shared by every barrier (the truck swaps them in): open lifts the arm, close lowers it, each from
/// wherever the arm is, so swapping mid-swing never snaps it.
/// </summary>
public static class Barriers
{
    public const float OpenAngle = 82f;
    /// <summary>
    /// Comes to 14.6, one unit short of the 15.6 between the post centres.
    /// </summary>
    const float Length = BaseLayout.RoadHalfWidth * 2f + 0.6f;

    public static readonly AnimatorController Open = new ClipController("barrier open", 1.2f, false, (a, t) => Swing(a, t, opening: true));
    public static readonly AnimatorController Close = new ClipController("barrier close", 1.5f, false, (a, t) => Swing(a, t, opening: false));

    static void Swing(Animator animator, float t, bool opening)
    {
        var arm = animator.Owner.Find("hinge");
        if (arm == null) return;
        // A turn by an angle about Z alone has Z = sin(angle/2) and W = cos(angle/2), so twice the
        // arctangent gives the angle back. The hinge must therefore not be turned about another
        // axis.
        float now = 2f * MathF.Atan2(arm.LocalRotation.Z, arm.LocalRotation.W) * Orientation.RadToDeg;
        float eased = Approach.SmoothStep(t);
        // Opening never lowers the arm and closing never raises it. An arm at 30 degrees when
        // Close starts waits there until 82 * (1 - eased) drops below 30, at about eased = 0.63,
        // and then follows the curve down.
        float angle = opening ? MathF.Max(now, OpenAngle * eased) : MathF.Min(now, OpenAngle * (1f - eased));
        arm.LocalRotation = Shapes.Roll(angle);
    }

    /// <summary>A barrier across the road at <paramref name="at"/>, tagged for the truck to find, with its trigger zone.</summary>
    public static SceneObject Build(Engine engine, SceneObject parent, Placement at, string barrierTag, string zoneTag, float zoneBefore, float zoneAfter)
    {
        var barrier = engine.CreateObject(barrierTag, parent);
        barrier.Tag = barrierTag;
        barrier.LocalPosition = at.Position;
        barrier.LocalRotation = Shapes.Yaw(at.Yaw);
        barrier.AddComponent<Animator>();

        // Post centres stand at 7.8, so the 0.7 wide posts begin at 7.45, clear of the road's edge
        // at 7.
        float edge = BaseLayout.RoadHalfWidth + 0.8f;
        var post = Meshes.Cached("barrier post", b => b
            .Box(new(0, 0.7f, 0), new(0.7f, 1.4f, 0.7f), Palette.BarrierWhite)
            .Box(new(0, 1.1f, 0), new(0.72f, 0.25f, 0.72f), Palette.BarrierRed)
            .Box(new(0, 1.55f, 0), new(0.3f, 0.3f, 0.3f), Palette.HazardYellow)
            .Box(new(0, 0.05f, 0), new(1.1f, 0.1f, 1.1f), Palette.ConcreteDark));
        foreach (float side in new[] { -1f, 1f })
        {
            var p = engine.CreateObject("post", barrier);
            p.LocalPosition = new(side * edge, 0, 0);
            p.AddComponent<MeshRenderer>(r => r.Mesh = post);
            p.AddComponent<BoxCollider>(c =>
            {
                c.Size = new(0.7f, 1.4f, 0.7f);
                c.Center = new(0, 0.7f, 0);
            });
        }
        var hinge = engine.CreateObject("hinge", barrier);
        hinge.LocalPosition = new(-edge, 1.15f, 0);
        var arm = engine.CreateObject("arm", hinge);
        arm.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.StripedArm(Length, 0.28f, Palette.BarrierRed, Palette.BarrierWhite, 8));

        var zone = engine.CreateObject(zoneTag, parent);
        zone.Tag = zoneTag;
        var dir = new Vector3(MathF.Sin(at.Yaw * Orientation.DegToRad), 0, MathF.Cos(at.Yaw * Orientation.DegToRad));
        // The zone reaches zoneBefore behind the barrier and zoneAfter past it, so its centre
        // shifts by half the difference. With 18 and 14 it is 32 long, centred 2 before the
        // barrier.
        zone.LocalPosition = at.Position + dir * ((zoneAfter - zoneBefore) / 2f);
        // Copying the local rotation is enough because zone and barrier share a parent.
        zone.LocalRotation = barrier.LocalRotation;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new(BaseLayout.RoadHalfWidth * 2f, 5f, zoneBefore + zoneAfter);
            c.Center = new(0, 2.5f, 0);
        });
        return barrier;
    }
}
