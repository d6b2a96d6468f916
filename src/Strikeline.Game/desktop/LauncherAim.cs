using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Desktop;

/// <summary>
/// Turns and elevates the player's launcher: a mouse drag across the world, the arrow keys, or the
/// gamepad's left stick; the drag follows the player's pointer sensitivity and inversion, and captures the
/// pointer while it lasts. The turning parts (<see cref="Turning"/>: the swivel and the rig that carries the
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
        bool dragging = Input.GetMouseButton(0);
        // The window moves a captured or released pointer to its centre: that jump is not the player's drag.
        if (dragging && !Input.GetMouseButtonDown(0) && Time.FrameCount > captureFrame + 1)
        {
            var drag = Input.AimDelta;
            yaw += drag.X * DragDegrees;
            elevation -= drag.Y * DragDegrees;
        }
        Capture(dragging);
        if (yaw == Yaw && elevation == Elevation) return;
        Aim(yaw, elevation);
    }

    int captureFrame = -2;

    /// <summary>The pointer is captured (hidden, held in the window) while it drags the aim, and shown again after.</summary>
    void Capture(bool on)
    {
        if (Engine.Screen.CursorLocked == on) return;
        Engine.Screen.CursorLocked = on;
        captureFrame = Time.FrameCount;
    }

    protected override void OnDisable() => Capture(false);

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
