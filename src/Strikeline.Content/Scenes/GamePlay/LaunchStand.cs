using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// Moves the pose the truck camera glides to for the launch (shootCam_pos): while the missile stands on
/// the pad it is low beside it, looking up along the missile so it fills the picture at lift-off; once
/// the missile climbs it swings in behind and above it and rides along, looking past it down its course,
/// so the missile stays large with the ground and the target area ahead of it in the picture.
/// </summary>
public sealed class LaunchStand : SceneComponent
{
    /// <summary>The flying missile's body (child 0 of its root).</summary>
    public SceneObject? Flight;

    /// <summary>Seconds after lift-off when the swing behind the missile starts, and how long it takes.</summary>
    public float SwingAfter = 0.6f;
    public float SwingFor = 1.8f;

    const float Beside = 11f;
    const float EyeHeight = 1.3f;
    const float Behind = 4f;
    const float Aside = 7f;
    const float Above = 2.5f;

    MissileFlight? flight;
    Vector3 standEye;

    protected override void OnFirstFrame() => flight = Flight?.GetComponent<MissileFlight>();

    protected override void OnFrame()
    {
        if (Flight == null || flight == null || !Flight.ActiveInHierarchy) return;
        var axis = Flight.Forward;
        var middle = Flight.Position + axis * (MissileModel.Length / 2f);
        // The small sideways bias keeps a heading when the missile points straight up.
        var flat = Vector3.Normalize(new Vector3(axis.X, 0, axis.Z) + new Vector3(1e-3f, 0, 0));
        var side = new Vector3(flat.Z, 0, -flat.X);
        bool flying = flight.Enabled && flight.StartTime > 0f;
        if (!flying)
        {
            // Beside the raised missile, square to it, at a man's height above the truck's wheels.
            standEye = middle + side * Beside - flat * 2f;
            standEye.Y = (Owner.Parent?.Position.Y ?? 0f) + EyeHeight;
        }

        // Behind, a little aside and above its tail, looking at the tail as the truck camera's look-at does,
        // so the missile is seen along its length and its course ahead fills the rest of the picture.
        var chaseEye = Flight.Position - axis * Behind + side * Aside + new Vector3(0, Above, 0);
        var chaseLook = Flight.Position;
        float w = flying ? Smooth((flight.TimeSinceStart - SwingAfter) / SwingFor) : 0f;
        var eye = Vector3.Lerp(standEye, chaseEye, w);
        var look = Vector3.Lerp(middle, chaseLook, w);
        Owner.Position = eye;
        Owner.Rotation = Orientation.LookRotation(look - eye);
    }

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
