using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Kits.Rockets;

/// <summary>
/// A rocket turret: it swings <see cref="Swivel"/> about the world's up axis and tilts <see cref="Barrel"/>
/// toward <see cref="Target"/> at <see cref="TurnSpeed"/>, and <see cref="Fire"/> sends the rocket of its next
/// loaded <see cref="Tubes"/> off along the barrel. With ballistic guidance the barrel is lifted to the low arc
/// that lands on the target at <see cref="LaunchSpeed"/> (45° when the target is out of reach); with homing
/// guidance it points <see cref="HomingLoft"/> degrees above the target and the rocket steers the rest. An
/// emptied tube loads again <see cref="ReloadTime"/> seconds later; every tube is loaded on the first frame.
/// </summary>
public sealed class RocketTurret : SceneComponent
{
    public SceneObject? Target;
    public RocketGuidance Guidance = RocketGuidance.Ballistic;

    /// <summary>The part that turns left and right; the turret's own object when empty.</summary>
    public SceneObject? Swivel;

    /// <summary>The part that tilts up and down, a child of the swivel; the swivel itself when empty.</summary>
    public SceneObject? Barrel;

    /// <summary>Its tubes, in firing order; those below it when empty.</summary>
    public LauncherTube[] Tubes = [];

    /// <summary>Degrees per second the swivel and the barrel turn.</summary>
    public float TurnSpeed = 60f;

    /// <summary>Speed a rocket leaves the tube at, units per second.</summary>
    public float LaunchSpeed = 60f;

    /// <summary>Homing rockets' turn rate, degrees per second.</summary>
    public float HomingTurnRate = 90f;

    public float HomingLoft = 15f;
    public float ReloadTime = 4f;

    /// <summary>How far, in degrees, the barrel may point off its aim and still count as aimed.</summary>
    public float AimTolerance = 2f;

    public float MinElevation = -10f;
    public float MaxElevation = 75f;

    int next;

    /// <summary>No tube holds a rocket.</summary>
    public bool NeedsReloading
    {
        get
        {
            foreach (var t in Tubes)
                if (t != null && t.IsLoaded) return false;
            return true;
        }
    }

    /// <summary>The barrel points where the guidance wants it, within <see cref="AimTolerance"/>.</summary>
    public bool IsAimingAtTarget { get; private set; }

    /// <summary>Where the guidance wants the barrel to point (world direction); zero without a target.</summary>
    public Vector3 AimDirection { get; private set; }

    protected override void OnCloned()
    {
        next = 0;
        IsAimingAtTarget = false;
    }

    protected override void OnCreate()
    {
        if (Tubes.Length == 0) Tubes = Owner.GetComponentsInChildren<LauncherTube>(true).ToArray();
    }

    protected override void OnFirstFrame()
    {
        foreach (var t in Tubes) t?.Load();
    }

    protected override void OnFrame()
    {
        Reload();
        Aim(Time.DeltaTime);
    }

    /// <summary>Fires the next loaded tube while aimed at the target; the rocket, or null when not aimed or empty.</summary>
    public SceneObject? Fire()
    {
        if (!IsAimingAtTarget) return null;
        for (int k = 0; k < Tubes.Length; k++)
        {
            int i = (next + k) % Tubes.Length;
            var tube = Tubes[i];
            if (tube == null || !tube.IsLoaded) continue;
            var rocket = tube.Launch(Target, Guidance, LaunchSpeed, HomingTurnRate, Owner);
            next = (i + 1) % Tubes.Length;
            return rocket;
        }
        return null;
    }

    void Reload()
    {
        for (int i = 0; i < Tubes.Length; i++)
        {
            var tube = Tubes[i];
            if (tube != null && !tube.IsLoaded && Time.Time >= tube.EmptiedAt + ReloadTime) tube.Load();
        }
    }

    void Aim(float dt)
    {
        var swivel = Swivel ?? Owner;
        var barrel = Barrel ?? swivel;
        if (Target == null || Target.IsDestroyed || !Target.ActiveInHierarchy)
        {
            IsAimingAtTarget = false;
            AimDirection = Vector3.Zero;
            return;
        }
        var from = barrel.Position;
        var to = Target.Position;
        Vector3 want;
        if (Guidance == RocketGuidance.Ballistic) BallisticAim.Solve(from, to, LaunchSpeed, Physics.Gravity.Y, out want);
        else
        {
            var offset = to - from;
            float flat = new Vector2(offset.X, offset.Z).Length();
            float pitch = MathF.Atan2(offset.Y, flat) * Orientation.RadToDeg + HomingLoft;
            want = Direction(offset, pitch);
        }
        var flatWant = new Vector3(want.X, 0f, want.Z);
        if (flatWant.LengthSquared() < 1e-8f) flatWant = new Vector3(swivel.Forward.X, 0f, swivel.Forward.Z);
        float elevation = Math.Clamp(MathF.Atan2(want.Y, flatWant.Length()) * Orientation.RadToDeg, MinElevation, MaxElevation);
        AimDirection = Direction(flatWant, elevation);

        float step = TurnSpeed * dt;
        var yaw = Orientation.LookRotation(flatWant, Vector3.UnitY);
        if (barrel == swivel)
        {
            swivel.Rotation = Orientation.RotateTowards(swivel.Rotation, Orientation.LookRotation(AimDirection, Vector3.UnitY), step);
        }
        else
        {
            swivel.Rotation = Orientation.RotateTowards(swivel.Rotation, yaw, step);
            var local = Orientation.FromEuler(-elevation, 0f, 0f);
            barrel.LocalRotation = Orientation.RotateTowards(barrel.LocalRotation, local, step);
        }
        IsAimingAtTarget = Orientation.Angle(barrel.Forward, AimDirection) <= AimTolerance;
    }

    /// <summary>The unit direction along <paramref name="flat"/>'s heading, lifted by <paramref name="elevation"/> degrees.</summary>
    static Vector3 Direction(Vector3 flat, float elevation)
    {
        var h = new Vector3(flat.X, 0f, flat.Z);
        if (h.LengthSquared() < 1e-8f) h = Vector3.UnitZ;
        h = Vector3.Normalize(h);
        float r = elevation * Orientation.DegToRad;
        return h * MathF.Cos(r) + Vector3.UnitY * MathF.Sin(r);
    }
}
