/*
 * Times engine steps of one bench scene as it goes from falling crates to a settled state, then to
 * woken bodies, and last counts managed allocations with and without forced waking. The stages
 * share one engine and each starts from the state the previous one left, so their order is part of
 * what is measured. Time averages plain steps, while Allocations goes through Frame, which can
 * wake the bodies first.
 */
using System.Diagnostics;
using Strikeline.Platform.Physics;

namespace Strikeline.Bench;

/// <summary>Cost of one headless frame (logic and physics, no drawing) of the bench scene, and its allocations.</summary>
public static class HeadlessFrameBench
{
    const float Delta = 1f / 60f;

    public static void Run(Report report)
    {
        var engine = BenchScene.Create();
        // Steps once outside the timing, so the cost of the very first frame does not enter the
        // falling figure.
        engine.Step(Delta);

        var settling = Time(engine, 120);
        report.Add("headless frame, 500 static + 100 dynamic, crates falling (first 2 s)", $"{settling:0.000} ms");

        // Ten seconds of simulated time for the crates to settle before the steady figure is
        // taken.
        for (int i = 0; i < 600; i++) engine.Step(Delta);
        int awake = engine.All<Rigidbody>().Count(b => !b.IsSleeping);
        var steady = Time(engine, 600);
        report.Add($"headless frame, steady state ({awake} of {BenchScene.DynamicBodies} bodies awake)", $"{steady:0.000} ms");

        var wake = engine.All<Rigidbody>();
        foreach (var body in wake) body.WakeUp();
        // Times a single frame, because an average over more would blend in frames where bodies
        // have gone back to sleep.
        var awakeCost = Time(engine, 1);
        report.Add("headless frame right after waking every body", $"{awakeCost:0.000} ms");

        for (int i = 0; i < 600; i++) engine.Step(Delta);
        Allocations(report, engine, "resting", keepAwake: false);
        Allocations(report, engine, "every body kept awake", keepAwake: true);
    }

    static void Allocations(Report report, Platform.Core.Engine engine, string state, bool keepAwake)
    {
        const int frames = 600;
        var bodies = engine.All<Rigidbody>();
        // Warm-up frames run before the counters are read, so one-off allocations on entering this
        // state stay out of the average.
        for (int i = 0; i < 60; i++) Frame(engine, bodies, keepAwake);
        long thread = GC.GetAllocatedBytesForCurrentThread();
        long all = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame(engine, bodies, keepAwake);
        double ms = watch.Elapsed.TotalMilliseconds / frames;
        report.Add($"managed allocations per frame, {state}: main thread / all threads",
            $"{(GC.GetAllocatedBytesForCurrentThread() - thread) / (double)frames:0.0} B / {(GC.GetTotalAllocatedBytes(precise: true) - all) / (double)frames:0.0} B ({ms:0.000} ms a frame)");
    }

    static void Frame(Platform.Core.Engine engine, IReadOnlyList<Rigidbody> bodies, bool keepAwake)
    {
        if (keepAwake)
            for (int i = 0; i < bodies.Count; i++) bodies[i].WakeUp();
        engine.Step(Delta);
    }

    static double Time(Platform.Core.Engine engine, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.Step(Delta);
        return watch.Elapsed.TotalMilliseconds / frames;
    }
}
