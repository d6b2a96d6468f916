using System.Numerics;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Desktop;

/// <summary>
/// Drives the launcher's carrier (its own rigid body) up to the firing position: the four driving buttons, or
/// W/S/A/D and the arrows, roll it forward and back and turn it while it rolls; nothing pressed, it brakes to a
/// stop, and it stands still while any of <see cref="Holds"/> (the briefing, the pause and game-over panels)
/// is up. When the firing position hands over (<see cref="FiringSet"/> comes in), the carrier parks for good:
/// stopped and held as a kinematic body, the firing controls <see cref="Show"/> come up and the drive's own
/// screen <see cref="Hide"/> goes, and this component switches itself off, so the arrows aim from then on.
/// A carrier that leaves the road's area (the box <see cref="AreaMin"/> to <see cref="AreaMax"/>: over a kerb, or
/// down through the ground) for <see cref="OutsideGrace"/> seconds fails the mission, saying so.
/// </summary>
public sealed class CarrierDrive : SceneComponent
{
    public SceneObject? FiringSet;
    public SceneObject[] Holds = [];
    public SceneObject[] Show = [];
    public SceneObject[] Hide = [];

    /// <summary>Top speed forward and in reverse, m/s.</summary>
    public float Speed = 8f, ReverseSpeed = 3f;

    /// <summary>Pull of the engine and of the brakes, m/s².</summary>
    public float Acceleration = 4f, Braking = 9f;

    /// <summary>Turn of the heading at walking pace and above, degrees per second.</summary>
    public float TurnRate = 28f;

    /// <summary>The corners of the box the carrier must stay in while it drives.</summary>
    public Vector3 AreaMin = new(float.MinValue), AreaMax = new(float.MaxValue);

    public float OutsideGrace = 1f;

    public const string LeftAreaReason = "Your carrier left the road to the firing mark.";

    float outside;

    bool forward, back, left, right;
    float speed, heading;
    Rigidbody? body;

    public void PressForward() => forward = true;
    public void ReleaseForward() => forward = false;
    public void PressBack() => back = true;
    public void ReleaseBack() => back = false;
    public void PressLeft() => left = true;
    public void ReleaseLeft() => left = false;
    public void PressRight() => right = true;
    public void ReleaseRight() => right = false;

    /// <summary>Signed speed along the heading, m/s.</summary>
    public float CurrentSpeed => speed;

    protected override void OnFirstFrame()
    {
        body = GetComponent<Rigidbody>();
        if (body != null) body.FreezeRotation = true;
        var f = Owner.Forward;
        heading = MathF.Atan2(f.X, f.Z) * Orientation.RadToDeg;
    }

    protected override void OnFrame()
    {
        if (HandedOver()) return;
        var at = Owner.Position;
        bool inside = at.X >= AreaMin.X && at.Y >= AreaMin.Y && at.Z >= AreaMin.Z && at.X <= AreaMax.X && at.Y <= AreaMax.Y && at.Z <= AreaMax.Z;
        outside = inside ? 0f : outside + Time.DeltaTime;
        if (outside < OutsideGrace) return;
        MissionPlay.Of(this)?.Lose(LeftAreaReason);
        Enabled = false;
    }

    protected override void OnPhysicsStep()
    {
        if (body == null || HandedOver()) return;
        float dt = Time.DeltaTime;
        bool held = Held();
        float throttle = held ? 0f : Math.Clamp(Input.GetAxis("Vertical") + (forward ? 1f : 0f) - (back ? 1f : 0f), -1f, 1f);
        float steer = held ? 0f : Math.Clamp(Input.GetAxis("Horizontal") + (right ? 1f : 0f) - (left ? 1f : 0f), -1f, 1f);

        float wanted = throttle >= 0f ? throttle * Speed : throttle * ReverseSpeed;
        bool braking = wanted == 0f || MathF.Sign(wanted) != MathF.Sign(speed) && speed != 0f;
        speed = Approach.MoveTowards(speed, wanted, (braking ? Braking : Acceleration) * dt);

        // It turns only while it rolls, and the other way round in reverse, as a car does.
        heading += steer * TurnRate * Math.Clamp(speed / 1.5f, -1f, 1f) * dt;
        var turn = Quaternion.CreateFromAxisAngle(Orientation.Up, heading * Orientation.DegToRad);
        body.MoveRotation(turn);
        body.AngularVelocity = Vector3.Zero;
        // Its own speed, not the measured one: the ground's friction on the box would drag it like a sledge.
        body.Velocity = Vector3.Transform(Orientation.Forward, turn) * speed + new Vector3(0f, body.Velocity.Y, 0f);
    }

    bool Held()
    {
        for (int i = 0; i < Holds.Length; i++)
            if (Holds[i].ActiveInHierarchy) return true;
        return false;
    }

    bool HandedOver()
    {
        if (FiringSet == null || !FiringSet.ActiveInHierarchy) return false;
        speed = 0f;
        forward = back = left = right = false;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
            // Parked, it shows the pose it stands in, not one blended from its last roll.
            body.Interpolate = false;
        }
        // Rolled onto the mark behind the game-over dialog, it brings up no controls over it.
        if (!Held())
            foreach (var o in Show) o.SetActive(true);
        foreach (var o in Hide) o.SetActive(false);
        Enabled = false;
        return true;
    }
}
