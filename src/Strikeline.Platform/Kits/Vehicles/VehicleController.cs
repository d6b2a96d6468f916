using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Kits.Vehicles;

/// <summary>
/// Drives a heavy wheeled vehicle on its <see cref="Rigidbody"/>, arcade style: the body is kept upright
/// (its rotation is frozen and only its heading turns), the engine pulls hardest from standstill and its pull
/// fades to nothing at <see cref="MaxSpeed"/>, the tyres grip sideways so it does not skate, and it rolls
/// out slowly when nothing is pressed. Pressing back while rolling forward brakes; at a crawl or standstill
/// it reverses (and the other way round). Steering turns the heading at a rate that grows with speed and
/// the front-wheel angle (a bicycle model), capped by <see cref="MaxTurnRate"/> and, at speed, by the
/// sideways pull a loaded truck can take (<see cref="MaxCornering"/>): it turns tight when slow and wide when fast.
/// <para>Controls: W/S or the arrows, A/D or the arrows and Space (brake) in every steering mode, the gas
/// and brake buttons, plus the mode's own steering of <see cref="VehicleSettings"/>: the left/right
/// buttons, the <see cref="SteeringWheel"/>, or <see cref="InputState.Tilt"/>. A built-in driver feeds
/// <see cref="SetDriverInput"/> instead. Without <see cref="CanControl"/> it ignores everyone and brakes to
/// a stop; disabled, it does nothing at all. Speeds are in km/h.</para>
/// </summary>
public sealed class VehicleController : SceneComponent
{
    /// <summary>Top speed forward, km/h.</summary>
    public float MaxSpeed = 90f;

    /// <summary>Top speed in reverse, km/h (never above <see cref="MaxSpeed"/>).</summary>
    public float ReverseSpeed = 20f;

    /// <summary>The engine's pull from standstill, m/s² whatever the vehicle weighs.</summary>
    public float EnginePower = 6f;

    /// <summary>Deceleration of the brakes, m/s².</summary>
    public float BrakePower = 10f;

    /// <summary>Deceleration when rolling with nothing pressed, m/s².</summary>
    public float CoastDrag = 0.8f;

    /// <summary>Front wheels' full lock, degrees.</summary>
    public float SteerAngle = 35f;

    /// <summary>Distance between the axles, metres: shorter turns tighter.</summary>
    public float WheelBase = 6f;

    /// <summary>Cap on the heading's turn rate, degrees per second.</summary>
    public float MaxTurnRate = 45f;

    /// <summary>Cap on the sideways acceleration of a turn, m/s²: the faster it goes, the wider it turns.</summary>
    public float MaxCornering = 9f;

    /// <summary>How fast the wheels swing toward the wanted lock, full locks per second.</summary>
    public float SteerSpeed = 4f;

    /// <summary>Share of sideways slide the tyres take out per second.</summary>
    public float Grip = 8f;

    /// <summary>Whether the player drives it; cleared, it ignores every input and brakes to a stop.</summary>
    public bool CanControl = true;

    /// <summary>The wheel used in wheel mode; the first one in the scene when left empty.</summary>
    public SteeringWheel? Wheel;

    /// <summary>The on-screen left/right buttons, shown only while steering with buttons.</summary>
    public SceneObject? SteerButtons;

    bool leftHeld, rightHeld, gasHeld, brakeHeld;
    float steer;
    (float Throttle, float Steer, bool Brake) driver;
    int driverFrame = -10;
    SteeringMode? shownMode;
    Rigidbody? body;
    float? setForward;

    // The body is a box sliding on the ground: contact friction would drag it like a sledge. Wheels roll,
    // so a loss of forward speed up to this much between steps is the sliding friction and is put back;
    // a bigger loss is a real knock (a wall, a barrier) and stands.
    const float RollingAllowance = 4f;

    /// <summary>Signed speed along the vehicle's heading, km/h (negative when reversing).</summary>
    public float Speed
    {
        get
        {
            var rb = Body;
            return rb == null || rb.IsKinematic ? 0f : Vector3.Dot(rb.Velocity, Heading()) * 3.6f;
        }
    }

    /// <summary>The front wheels' current deflection, -1 (full left) to 1 (full right).</summary>
    public float SteerInput => steer;

    /// <summary>The pedal the driver held at the last physics step, -1 (full reverse) to 1 (full forward).</summary>
    public float ThrottleInput { get; private set; }

    public void PressLeft() => leftHeld = true;
    public void ReleaseLeft() => leftHeld = false;
    public void PressRight() => rightHeld = true;
    public void ReleaseRight() => rightHeld = false;
    public void PressGas() => gasHeld = true;
    public void ReleaseGas() => gasHeld = false;
    public void PressBrake() => brakeHeld = true;
    public void ReleaseBrake() => brakeHeld = false;

    /// <summary>
    /// A built-in driver's controls (throttle -1..1, negative = back/reverse; steer -1..1) for the physics
    /// steps up to the end of the next frame; call it every frame to keep driving. It replaces the player's input.
    /// </summary>
    public void SetDriverInput(float throttle, float steer, bool brake)
    {
        driver = (Math.Clamp(throttle, -1f, 1f), Math.Clamp(steer, -1f, 1f), brake);
        driverFrame = Time.FrameCount;
    }

    /// <summary>Kills its motion at once and lets go of every held control.</summary>
    public void Stop()
    {
        leftHeld = rightHeld = gasHeld = brakeHeld = false;
        steer = 0f;
        driverFrame = -10;
        setForward = null;
        var rb = Body;
        if (rb == null || rb.IsKinematic) return;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    Rigidbody? Body => body != null && !body.IsDestroyed ? body : body = GetComponent<Rigidbody>();

    protected override void OnCloned()
    {
        body = null;
        shownMode = null;
        driverFrame = -10;
        setForward = null;
    }

    protected override void OnFirstFrame()
    {
        var rb = Body;
        if (rb == null)
        {
            Log.Warning($"{this}: no rigid body on the vehicle, it cannot drive.");
            return;
        }
        rb.FreezeRotation = true;
        // The chase camera hangs on it: it must move on every frame, not only on physics steps.
        rb.Interpolate = true;
    }

    protected override void OnDisable()
    {
        leftHeld = rightHeld = gasHeld = brakeHeld = false;
        setForward = null;
    }

    protected override void OnFrame()
    {
        var mode = VehicleSettings.Mode;
        if (shownMode == mode) return;
        shownMode = mode;
        SteerButtons?.SetActive(mode == SteeringMode.Buttons);
    }

    protected override void OnPhysicsStep()
    {
        var rb = Body;
        float dt = Time.DeltaTime;
        if (rb == null || rb.IsKinematic || dt <= 0f)
        {
            setForward = null;
            ThrottleInput = 0f;
            return;
        }

        ReadControls(out float throttle, out float wantedSteer, out bool handBrake);
        ThrottleInput = throttle;
        steer = Approach.MoveTowards(steer, wantedSteer, SteerSpeed * dt);

        var heading = Heading();
        var velocity = rb.Velocity;
        float forward = Vector3.Dot(velocity, heading);

        // Turn first, then read the velocity in the new heading: the grip pulls the motion round with the body.
        float yawRate = forward * MathF.Tan(steer * SteerAngle * Orientation.DegToRad) / MathF.Max(0.5f, WheelBase);
        float maxRate = MathF.Min(MaxTurnRate * Orientation.DegToRad, MaxCornering / MathF.Max(1f, MathF.Abs(forward)));
        yawRate = Math.Clamp(yawRate, -maxRate, maxRate);
        float yaw = MathF.Atan2(heading.X, heading.Z) + yawRate * dt;
        var rotation = Quaternion.CreateFromAxisAngle(Orientation.Up, yaw);
        rb.MoveRotation(rotation);
        rb.AngularVelocity = Vector3.Zero;

        heading = Vector3.Transform(Orientation.Forward, rotation);
        var side = Vector3.Transform(Orientation.Right, rotation);
        forward = Vector3.Dot(velocity, heading);
        if (setForward is { } before && MathF.Abs(forward) <= MathF.Abs(before) && MathF.Sign(forward) == MathF.Sign(before)
            && MathF.Abs(before) - MathF.Abs(forward) <= RollingAllowance * dt)
            forward = before;
        float lateral = Vector3.Dot(velocity, side) * MathF.Max(0f, 1f - Grip * dt);

        forward = Longitudinal(forward, throttle, handBrake, dt);
        setForward = forward;
        rb.Velocity = heading * forward + side * lateral + new Vector3(0f, velocity.Y, 0f);
    }

    /// <summary>The new forward speed (m/s) after one step of engine, brakes and rolling drag.</summary>
    float Longitudinal(float v, float throttle, bool handBrake, float dt)
    {
        float top = MathF.Max(0f, MaxSpeed) / 3.6f;
        float topBack = MathF.Min(MathF.Max(0f, ReverseSpeed), MathF.Max(0f, MaxSpeed)) / 3.6f;
        const float crawl = 1f;

        if (handBrake || (throttle > 0f && v < -crawl) || (throttle < 0f && v > crawl))
            v = Approach.MoveTowards(v, 0f, BrakePower * MathF.Max(MathF.Abs(throttle), handBrake ? 1f : 0f) * dt);
        else if (throttle > 0f)
            v += EnginePower * throttle * Pull(v, top) * dt;
        else if (throttle < 0f)
            v -= EnginePower * -throttle * Pull(-v, topBack) * dt;
        else
            v = Approach.MoveTowards(v, 0f, CoastDrag * dt);

        // Above a limit (lowered while driving, or downhill) the engine holds it back.
        if (v > top) v = MathF.Max(top, v - BrakePower * dt);
        else if (v < -topBack) v = MathF.Min(-topBack, v + BrakePower * dt);
        return v;
    }

    /// <summary>Share of the engine's pull left at speed <paramref name="v"/> toward top speed <paramref name="top"/>.</summary>
    static float Pull(float v, float top)
    {
        if (top <= 0f) return 0f;
        if (v <= 0f) return 1f;
        float r = v / top;
        return MathF.Max(0f, 1f - r * r);
    }

    void ReadControls(out float throttle, out float wantedSteer, out bool brake)
    {
        if (!CanControl)
        {
            throttle = 0f;
            wantedSteer = 0f;
            brake = true;
            return;
        }
        if (Time.FrameCount - driverFrame <= 1)
        {
            (throttle, wantedSteer, brake) = driver;
            return;
        }

        var input = Input;
        throttle = input.GetAxis("Vertical");
        if (gasHeld) throttle += 1f;
        if (brakeHeld) throttle -= 1f;
        throttle = Math.Clamp(throttle, -1f, 1f);
        brake = input.Bindings.Find(InputBindings.Brake) == null ? input.GetKey(Key.Space) : input.ActionHeld(InputBindings.Brake);

        wantedSteer = input.GetAxis("Horizontal");
        if (wantedSteer == 0f) wantedSteer = ModeSteer();
        wantedSteer = Math.Clamp(wantedSteer, -1f, 1f);
    }

    float ModeSteer()
    {
        switch (VehicleSettings.Mode)
        {
            case SteeringMode.Tilt:
                // A small dead zone round level, so a resting hand drives straight; full tilt is still full lock.
                const float deadZone = 0.08f;
                float tilt = Input.Tilt;
                return MathF.Abs(tilt) <= deadZone ? 0f : MathF.Sign(tilt) * (MathF.Abs(tilt) - deadZone) / (1f - deadZone);
            case SteeringMode.Wheel:
                if (Wheel == null || Wheel.IsDestroyed) Wheel = Engine.FindComponent<SteeringWheel>();
                return Wheel?.Value ?? 0f;
            default:
                return (rightHeld ? 1f : 0f) - (leftHeld ? 1f : 0f);
        }
    }

    /// <summary>The vehicle's heading on the ground plane.</summary>
    Vector3 Heading()
    {
        var f = Owner.Forward;
        f.Y = 0f;
        return f.LengthSquared() < 1e-8f ? Orientation.Forward : Vector3.Normalize(f);
    }
}
