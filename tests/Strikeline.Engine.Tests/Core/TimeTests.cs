/*
 * Checks how time scale affects routines, delayed calls, physics steps and the frame delta. Waiter
 * records when its routines resume and how often it is called; tests start its routines and Ping
 * by method name, set the scale and step the harness.
 */
using System.Collections;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Core;

public class TimeTests
{
    sealed class Waiter : SceneComponent
    {
        public float Seconds = 1f;
        /// <summary>
        /// Game time when the wait ended; null means it is still running.
        /// </summary>
        public double? DoneAt;
        public int Steps;
        public List<int> Frames = new();

        protected override void OnPhysicsStep() => Steps++;

        IEnumerator WaitOnce()
        {
            yield return WaitSeconds(Seconds);
            DoneAt = Time.GameTimeSeconds;
        }

        IEnumerator EveryFrame()
        {
            for (int i = 0; i < 3; i++)
            {
                Frames.Add(Time.FrameCount);
                yield return null;
            }
        }

        IEnumerator ZeroWait()
        {
            Frames.Add(Time.FrameCount);
            yield return WaitSeconds(0f);
            Frames.Add(Time.FrameCount);
        }

        public int Calls;
        void Ping() => Calls++;
    }

    static (EngineHarness, Waiter) Fixture()
    {
        Waiter w = null!;
        var game = new EngineHarness().WithScene(e => w = e.CreateObject("w").AddComponent<Waiter>());
        return (game, w);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, 0.5f)]
    public void AWaitCountsScaledTime(float scale, float realSeconds)
    {
        var (game, w) = Fixture();
        game.Engine.Time.TimeScale = scale;
        w.StartRoutine("WaitOnce");
        // The wait lasts 1 s of game time. At scale 2 the first 0.45 s of real time give 0.9 s,
        // and 0.06 s more bring it to 1.02 s.
        game.StepSeconds(realSeconds - 0.05f, 0.01f);
        Assert.Null(w.DoneAt);
        game.StepSeconds(0.06f, 0.01f);
        Assert.NotNull(w.DoneAt);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0.0001f, 0)]
    [InlineData(0f, 0)]
    public void PhysicsStepsFollowScaledTime(float scale, int stepsPerSecond)
    {
        var (game, w) = Fixture();
        game.Engine.Time.TimeScale = scale;
        // One real second in all. At scale 0.5 that is 0.5 s of game time, or 25 steps of 0.02 s;
        // the range allows one step either way for rounding.
        game.Step(100, 0.01f);
        Assert.InRange(w.Steps, stepsPerSecond - 1, stepsPerSecond + 1);
    }

    [Fact]
    public void AtTimeScaleZeroNothingScaledAdvances()
    {
        var (game, w) = Fixture();
        game.Engine.Time.TimeScale = 0f;
        w.StartRoutine("WaitOnce");
        w.Invoke("Ping", 0.1f);
        game.Step(200, 0.02f);
        Assert.Null(w.DoneAt);
        Assert.Equal(0, w.Calls);
        Assert.Equal(0, w.Steps);
        Assert.Equal(0.0, game.Engine.Time.GameTimeSeconds);
        // 200 frames of 0.02 s make 4 s of unscaled time, which runs on while game time stays at
        // zero.
        Assert.True(game.Engine.Time.UnscaledTime > 3.9);
    }

    [Fact]
    public void NullAndZeroWaitsResumeOnTheNextFrame()
    {
        var (game, w) = Fixture();
        game.Step();
        w.StartRoutine("EveryFrame");
        game.Step(4);
        // A routine runs up to its first yield inside StartRoutine, so frame 1 is recorded before
        // the next step. Four steps later the count is 5, where ZeroWait starts.
        Assert.Equal([1, 2, 3], w.Frames);
        w.Frames.Clear();
        w.StartRoutine("ZeroWait");
        game.Step();
        Assert.Equal([5, 6], w.Frames);
    }

    [Fact]
    public void FrameDeltaIsClampedAndScaled()
    {
        var (game, _) = Fixture();
        game.Engine.Time.TimeScale = 0.5f;
        game.Step(1, 2f);
        // The 2 s frame is clamped first and scaled afterwards, so the result is half the maximum.
        Assert.Equal(GameTime.MaxFrameTime * 0.5f, game.Engine.Time.DeltaTime, 5);
    }
}
