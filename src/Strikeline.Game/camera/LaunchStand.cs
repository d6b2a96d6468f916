using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Render;

namespace Strikeline.Game.Cameras;

/// <summary>
/// Moves the pose the truck camera glides to for the launch (shootCam_pos): while the missile stands on
/// the pad it is low beside it, looking up along the missile so it fills the picture at lift-off (raised
/// over whatever low kerb or block would stand in the bottom of the picture); once the missile climbs it
/// swings in behind and above it and rides along, and for the last seconds before the cut it settles on
/// the line from the target through the missile, so the target area ahead shows past the missile.
/// </summary>
public sealed class LaunchStand : SceneComponent
{
    /// <summary>The flying missile's body (child 0 of its root).</summary>
    public SceneObject? Flight;

    /// <summary>The missile's length, whose middle the stand looks at while it is on the pad.</summary>
    public float MissileLength;

    /// <summary>The truck camera that takes this pose; its lens decides what the bottom of the picture holds.</summary>
    public Camera? Lens;

    /// <summary>The point the missile strikes.</summary>
    public Vector3? Aim;

    /// <summary>
    /// What the lens's look-at follows once it turns on: the missile, and for the last seconds a point between
    /// the missile and its target as the lens sees them, so both are in the picture.
    /// </summary>
    public SceneObject? LookPoint;

    /// <summary>Seconds after lift-off when the swing behind the missile starts, and how long it takes.</summary>
    public float SwingAfter = 0.6f;
    public float SwingFor = 1.8f;

    /// <summary>Seconds after lift-off when the ride turns onto the target's line, and how long that takes.</summary>
    public float TargetAfter = 3.5f;
    public float TargetFor = 1.5f;

    const float Beside = 11f;
    const float EyeHeight = 1.3f;
    const float Behind = 4f;
    const float Aside = 7f;
    const float Above = 2.5f;

    // Off the target's line, close enough to it that the target is in the picture and far enough aside that
    // the missile is still seen along its length (the glide trails the pose by some metres besides).
    const float LineBehind = 2f;
    const float LineAside = 6f;
    const float LineAbove = 2.5f;

    /// <summary>How far the lens sees on the ride: the target stands far beyond the base's usual haze.</summary>
    const float RideFar = 6000f;

    /// <summary>How far up the eye may go, a step at a time, to see over the foreground.</summary>
    const float LiftStep = 0.6f;
    const int Lifts = 6;

    /// <summary>The bottom of the picture, as a share of its half-height below the middle.</summary>
    const float PictureBottom = 0.86f;

    MissileFlight? flight;
    Vector3 standEye;

    protected override void OnFirstFrame()
    {
        flight = Flight?.GetComponent<MissileFlight>();
        // Only the selected truck runs: its stand is the one the shared truck camera's look-at follows.
        if (LookPoint != null && Lens?.GetComponent<LookAtTarget>() is { } look) look.Target = LookPoint;
    }

    protected override void OnFrame()
    {
        if (Flight == null || flight == null || !Flight.ActiveInHierarchy) return;
        var axis = Flight.Forward;
        var middle = Flight.Position + axis * (MissileLength / 2f);
        var flat = Flat(axis);
        var side = new Vector3(flat.Z, 0, -flat.X);
        bool flying = flight.Enabled && flight.StartTime > 0f;
        if (!flying)
        {
            // Beside the raised missile, square to it, at a man's height above the truck's wheels.
            standEye = middle + side * Beside - flat * 2f;
            float ground = Owner.Parent?.Position.Y ?? 0f;
            standEye.Y = ground + EyeHeight;
            for (int i = 0; i < Lifts && Cluttered(standEye, middle, ground); i++) standEye.Y += LiftStep;
        }

        // Behind, a little aside and above its tail, looking at the tail as the truck camera's look-at does,
        // so the missile is seen along its length and its course ahead fills the rest of the picture.
        var chaseEye = Flight.Position - axis * Behind + side * Aside + new Vector3(0, Above, 0);
        var chaseLook = Flight.Position;
        float since = flying ? flight.TimeSinceStart : 0f;
        if (Aim is { } aim && flying)
        {
            // Aside the tail, near the target's line: the tail and the target both in the picture.
            float onLine = Approach.SmoothStep((since - TargetAfter) / TargetFor);
            var back = Vector3.Normalize(Flight.Position - aim);
            var backFlat = Flat(back);
            var lineSide = new Vector3(backFlat.Z, 0, -backFlat.X);
            var lineEye = Flight.Position + back * LineBehind + lineSide * LineAside + new Vector3(0, LineAbove, 0);
            chaseEye = Vector3.Lerp(chaseEye, lineEye, onLine);
            if (Lens != null)
            {
                if (Lens.Far < RideFar) Lens.Far = RideFar;
                // Halfway between the missile and the target as seen from where the lens is now (it trails the pose).
                var lens = Lens.Owner.Position;
                var between = Vector3.Normalize(Vector3.Normalize(Flight.Position - lens) + Vector3.Normalize(aim - lens));
                chaseLook = Vector3.Lerp(Flight.Position, lens + between * Vector3.Distance(lens, Flight.Position), onLine);
            }
        }
        if (LookPoint != null) LookPoint.Position = chaseLook;
        float w = flying ? Approach.SmoothStep((since - SwingAfter) / SwingFor) : 0f;
        var eye = Vector3.Lerp(standEye, chaseEye, w);
        var look = Vector3.Lerp(middle, chaseLook, w);
        Owner.Position = eye;
        Owner.Rotation = Orientation.LookRotation(look - eye);
    }

    /// <summary>Something other than the truck and the ground stands in the bottom of the picture, nearer than the truck.</summary>
    bool Cluttered(Vector3 eye, Vector3 look, float ground)
    {
        var truck = Owner.Parent;
        if (Lens == null || truck == null) return false;
        float down = MathF.Tan(Lens.FieldOfView * Orientation.DegToRad / 2f) * PictureBottom;
        var ray = Vector3.Transform(Vector3.Normalize(new Vector3(0, -down, 1f)), Orientation.LookRotation(look - eye));
        if (!Physics.Raycast(eye, ray, out var hit, Vector3.Distance(eye, truck.Position))) return false;
        return hit.Point.Y > ground + 0.3f && !hit.Collider.Owner.IsWithin(truck);
    }

    // The small sideways bias keeps a heading when the direction points straight up or down.
    static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0, v.Z) + new Vector3(1e-3f, 0, 0));
}
