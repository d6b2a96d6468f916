namespace Strikeline.Platform.Core;

/// <summary>The engine's clock. Game time is scaled; the time scale is global and survives scene loads.</summary>
public sealed class GameTime
{
    /// <summary>Longest real frame time a frame may count, so a stall does not explode the simulation.</summary>
    public const float MaxFrameTime = 0.333f;

    /// <summary>Scaled seconds of the current frame (or the fixed step inside physics-step calls).</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int MaxStepsPerFrame { get; set; } = 8;

    float timeScale = 1f;
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public double GameTimeSeconds { get; private set; }
    public float Time => (float)GameTimeSeconds;
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public int PhysicsStepCount { get; private set; }
    public bool InPhysicsStep { get; private set; }

    double accumulator;
    float frameDelta;

    /// <summary>How far the clock has run into the next fixed step, 0 to 1: the blend of interpolated bodies.</summary>
    public float FixedStepFraction =>
        FixedDeltaTime > 0f ? (float)Math.Clamp(accumulator / FixedDeltaTime, 0.0, 1.0) : 0f;

    internal void BeginFrame(float realDelta)
    {
        float real = Math.Clamp(realDelta, 0f, MaxFrameTime);
        UnscaledDeltaTime = real;
        UnscaledTime += real;
        frameDelta = real * timeScale;
        DeltaTime = frameDelta;
        GameTimeSeconds += frameDelta;
        accumulator += frameDelta;
        FrameCount++;
    }

    /// <summary>Number of fixed steps this frame owes, consuming the accumulator.</summary>
    internal int TakePhysicsSteps()
    {
        if (timeScale <= 0f) return 0;
        int steps = 0;
        double step = FixedDeltaTime;
        while (accumulator >= step - 1e-9 && steps < MaxStepsPerFrame)
        {
            accumulator -= step;
            steps++;
        }
        if (steps == MaxStepsPerFrame && accumulator > step) accumulator = 0;
        return steps;
    }

    internal void EnterPhysicsStep()
    {
        InPhysicsStep = true;
        DeltaTime = FixedDeltaTime;
        PhysicsStepCount++;
    }

    internal void LeavePhysicsStep()
    {
        InPhysicsStep = false;
        DeltaTime = frameDelta;
    }
}
