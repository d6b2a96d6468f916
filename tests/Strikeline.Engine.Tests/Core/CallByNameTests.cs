/*
 * Checks calls made by method name: direct invocation with argument conversion, messages to an
 * object's components, delayed and repeating calls, and routines. Small components with mostly
 * private methods record what reached them in counters or a string. The harness builds a scene
 * around them and steps the engine by frames or seconds, and the expected counts follow from those
 * steps.
 */
using System.Collections;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Core;

public class CallByNameTests
{
    sealed class Target : SceneComponent
    {
        public float Damage;
        public int Pings;
        public int Ticks;
        public int Steps;

        public void Damaged(float amount) => Damage += amount;
        void Ping() => Pings++;
        void Tick() => Ticks++;

        /// <summary>
        /// Endless on purpose, so a routine ends only when something stops it. Steps goes up once
        /// per resume, which makes it a count of the times the routine ran.
        /// </summary>
        IEnumerator Count()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    static (EngineHarness, Target) Fixture()
    {
        Target t = null!;
        var game = new EngineHarness().WithScene(e => t = e.CreateObject("t").AddComponent<Target>());
        return (game, t);
    }

    class Base : SceneComponent
    {
        public string Heard = "";
        /// <summary>
        /// Private to the base class, so reflection on the derived type alone does not list it; the
        /// lookup has to climb to the base type.
        /// </summary>
        void Hidden(int n) => Heard = $"base {n}";
    }

    sealed class Arguments : Base
    {
        void Count(int n) => Heard = $"int {n}";
        void Amount(float f) => Heard = FormattableString.Invariant($"float {f}");
        void Label(string s) => Heard = $"string '{s}'";
        void Maybe(int? n) => Heard = $"maybe '{n}'";
        void Boom() => throw new InvalidOperationException("bang");
    }

    /// <summary>
    /// The argument is converted to the parameter type: 2.7 rounds to 3 rather than being cut to 2,
    /// and null becomes 0 for a plain int but stays empty for a nullable one.
    /// </summary>
    [Theory]
    [InlineData("Count", 4, "int 4")]
    [InlineData("Count", null, "int 0")]
    [InlineData("Count", 2.7f, "int 3")]
    [InlineData("Amount", 3, "float 3")]
    [InlineData("Label", 5, "string '5'")]
    [InlineData("Label", null, "string ''")]
    [InlineData("Maybe", 4, "maybe '4'")]
    [InlineData("Maybe", null, "maybe ''")]
    [InlineData("Hidden", 6, "base 6")]
    public void AnArgumentReachesTheMethodAsItsParameterTakesIt(string method, object? argument, string heard)
    {
        Arguments t = null!;
        new EngineHarness().WithScene(e => t = e.CreateObject("t").AddComponent<Arguments>());
        Assert.True(MethodCache.Invoke(t, method, argument));
        Assert.Equal(heard, t.Heard);
    }

    [Fact]
    public void AFailingMethodThrowsItsOwnException()
    {
        Arguments t = null!;
        new EngineHarness().WithScene(e => t = e.CreateObject("t").AddComponent<Arguments>());
        // Assert.Throws wants this exact type, so a reflection wrapper such as
        // TargetInvocationException would fail the test.
        var e = Assert.Throws<InvalidOperationException>(() => MethodCache.Invoke(t, "Boom", null));
        Assert.Equal("bang", e.Message);
    }

    [Fact]
    public void AMessageReachesEveryComponentWithTheMethodAndIsIgnoredByTheRest()
    {
        var (game, t) = Fixture();
        var second = t.Owner.AddComponent<Target>();
        t.Owner.AddComponent<Recorder>();
        t.Owner.SendMessage("Damaged", 12.5f);
        // An int sent to a float parameter is converted, which makes the total 12.5 + 3 = 15.5 on
        // both targets.
        t.Owner.SendMessage("Damaged", 3);
        t.Owner.SendMessage("NoSuchMethod", 1f);
        Assert.Equal(15.5f, t.Damage);
        Assert.Equal(15.5f, second.Damage);
    }

    [Fact]
    public void DelayedCallsRunOnceOrRepeatAndCanBeCancelled()
    {
        var (game, t) = Fixture();
        // Ping is due at 0.5 s, and Tick at 0.1, 0.3 and 0.5 s. At 0.45 s Ping has not run; at
        // 0.55 s it has run once and Tick three times.
        t.Invoke("Ping", 0.5f);
        t.InvokeRepeating("Tick", 0.1f, 0.2f);
        game.StepSeconds(0.45f, 0.01f);
        Assert.Equal(0, t.Pings);
        game.StepSeconds(0.1f, 0.01f);
        Assert.Equal(1, t.Pings);
        Assert.Equal(3, t.Ticks);
        t.CancelInvoke("Tick");
        game.StepSeconds(1f, 0.01f);
        Assert.Equal(3, t.Ticks);
        Assert.Equal(1, t.Pings);
    }

    [Fact]
    public void AMissingNameReachesNothing()
    {
        var (game, t) = Fixture();
        // An unknown name is dropped quietly: no routine, no pending call and no error in the log.
        t.Invoke("Missing", 0f);
        Assert.Null(t.StartRoutine("Missing"));
        game.Step(3);
        Assert.False(t.IsInvoking("Missing"));
        Assert.DoesNotContain(game.Engine.Log.Recent, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void DelayedCallsKeepRunningWhileDisabledAndDieWithTheComponent()
    {
        var (game, t) = Fixture();
        t.InvokeRepeating("Tick", 0f, 0.1f);
        t.Enabled = false;
        game.StepSeconds(0.5f, 0.01f);
        // Calls fall due at 0, 0.1 and so on up to 0.5 s; the last sits on the edge of the stepped
        // time, so 5 and 6 both pass.
        Assert.InRange(t.Ticks, 5, 6);
        game.Engine.Destroy(t);
        // The count is taken after a step has carried out the destroy.
        game.Step();
        int after = t.Ticks;
        game.StepSeconds(0.5f, 0.01f);
        Assert.Equal(after, t.Ticks);
    }

    [Fact]
    public void RoutinesStopWhenTheObjectIsDeactivatedAndByName()
    {
        var (game, t) = Fixture();
        t.StartRoutine("Count");
        game.Step(3);
        // One run at the start plus one in each of three frames. Reactivating the object below
        // does not revive the routine, so the count stays at 4.
        Assert.Equal(4, t.Steps);
        t.Owner.SetActive(false);
        game.Step(3);
        t.Owner.SetActive(true);
        game.Step(3);
        Assert.Equal(4, t.Steps);
        // Starting runs the routine up to its first yield at once, giving 5; it is stopped before
        // a frame can resume it.
        t.StartRoutine("Count");
        t.StopRoutine("Count");
        game.Step(3);
        Assert.Equal(5, t.Steps);
    }

    [Fact]
    public void ARoutineKeepsRunningWhileOnlyItsComponentIsDisabled()
    {
        var (game, t) = Fixture();
        t.StartRoutine("Count");
        t.Enabled = false;
        game.Step(2);
        // One run at the start and two frames, with the component disabled throughout.
        Assert.Equal(3, t.Steps);
    }
}
