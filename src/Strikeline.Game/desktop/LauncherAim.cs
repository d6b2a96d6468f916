using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Desktop;

/// <summary>
/// Turns and elevates the player's launcher: a mouse drag across the world, the arrow keys, or the
/// gamepad's left stick. The turning parts (<see cref="Turning"/>: the swivel and the rig that carries the
/// cameras) follow <see cref="Yaw"/>; <see cref="Cradle"/> tilts the tubes up by <see cref="Elevation"/>,
/// which moves the muzzle against the leveller.
/// </summary>
public sealed class LauncherAim : SceneComponent
{
    public SceneObject[] Turning = [];
    public SceneObject? Cradle;

    public float Yaw;
    public float Elevation = 25f;
    public float MinYaw = -70f, MaxYaw = 70f;
    public float MinElevation = 2f, MaxElevation = 70f;

    /// <summary>Degrees per second for keys and the stick.</summary>
    public float TurnSpeed = 35f;

    /// <summary>Degrees per pixel of drag.</summary>
    public float DragDegrees = 0.12f;

    MissionPlay? play;

    protected override void OnFirstFrame()
    {
        play = MissionPlay.Of(this);
        Apply();
    }

    protected override void OnFrame()
    {
        // The briefing holds the launcher where it stands.
        if (play is { Live: false }) return;
        float dt = Time.UnscaledDeltaTime;
        float turn = 0f, lift = 0f;
        if (Input.GetKey(Key.Left)) turn -= 1f;
        if (Input.GetKey(Key.Right)) turn += 1f;
        if (Input.GetKey(Key.Up)) lift += 1f;
        if (Input.GetKey(Key.Down)) lift -= 1f;
        turn += Input.Stick.X;
        lift += Input.Stick.Y;
        float yaw = Yaw + turn * TurnSpeed * dt, elevation = Elevation + lift * TurnSpeed * dt;
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
        {
            yaw += Input.MouseDelta.X * DragDegrees;
            elevation -= Input.MouseDelta.Y * DragDegrees;
        }
        if (yaw == Yaw && elevation == Elevation) return;
        Aim(yaw, elevation);
    }

    /// <summary>Points the launcher, within its limits.</summary>
    public void Aim(float yaw, float elevation)
    {
        Yaw = Math.Clamp(yaw, MinYaw, MaxYaw);
        Elevation = Math.Clamp(elevation, MinElevation, MaxElevation);
        Apply();
    }

    void Apply()
    {
        var turning = Orientation.AngleAxis(Yaw, Orientation.Up);
        foreach (var part in Turning) part.LocalRotation = turning;
        if (Cradle != null) Cradle.LocalRotation = Orientation.AngleAxis(-Elevation, Orientation.Right);
    }
}
