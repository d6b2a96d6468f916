using System.Numerics;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Core;

/// <summary>Things that happen for the first time in the middle of play find their storage made at load.</summary>
[Collection(AllocationCounts.Name)]
public sealed class SteadyFrameAllocationTests
{
    /// <summary>Books its next call each time one runs, like a soldier picking his next destination.</summary>
    sealed class Rebooker : SceneComponent
    {
        public int Runs;
        protected override void OnCreate() => Invoke(nameof(Again), 0.05f);
        public void Again()
        {
            Runs++;
            Invoke(nameof(Again), 0.05f);
        }
    }

    /// <summary>Switched on a while into play: sets its animator's first parameter, shows a flash and fires a burst.</summary>
    sealed class LateEvent : SceneComponent
    {
        protected override void OnFrame()
        {
            if (Time.FrameCount != 120) return;
            GetComponent<Animator>()!.SetBool("IsShoot", true);
            GetComponent<Image>()!.Color = Color.White;
            Owner.GetChild(0).SetActive(true);
            Owner.GetChild(0).GetComponent<ParticleSystem>()!.Emit(8);
        }
    }

    public enum Happening { DelayedCallsBookedEveryFewFrames, FirstParameterFlashAndBurst }

    [Theory]
    [InlineData(Happening.DelayedCallsBookedEveryFewFrames)]
    [InlineData(Happening.FirstParameterFlashAndBurst)]
    public void StepsAfterLoadAllocateNothing(Happening happening)
    {
        var h = new EngineHarness().WithScene(e =>
        {
            if (happening == Happening.DelayedCallsBookedEveryFewFrames)
            {
                for (int i = 0; i < 6; i++) e.CreateObject($"Soldier{i}").AddComponent<Rebooker>();
                return;
            }
            var canvas = e.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            for (int i = 0; i < 20; i++) e.CreateObject($"Panel{i}", canvas).AddComponent<Image>(x => x.Color = Color.White);
            var hud = e.CreateObject("Flash", canvas);
            hud.AddComponent<Image>(x => x.Color = Color.White.WithAlpha(0f));
            hud.AddComponent<Animator>();
            hud.AddComponent<LateEvent>();
            // Smoke plays from the start, as a level's always does; the burst joins it in play.
            e.CreateObject("Smoke").AddComponent<ParticleSystem>(p => p.Lifetime = 0.5f);
            var burst = e.CreateObject("Burst", hud);
            burst.AddComponent<ParticleSystem>(p => { p.EmissionRate = 0f; p.Lifetime = 0.2f; });
            burst.SetActive(false);
        });
        h.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(240);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        if (happening == Happening.DelayedCallsBookedEveryFewFrames)
            Assert.All(h.Engine.All<Rebooker>(), r => Assert.InRange(r.Runs, 70, 90));
        else
            Assert.True(h.Engine.Find("Burst")!.ActiveSelf);
    }
}
