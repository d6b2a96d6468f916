using System.Collections;

namespace Strikeline.Platform.Core;

/// <summary>Yielded from a timed routine: resume after that many seconds (game time unless real).</summary>
public sealed class Wait
{
    public float Seconds { get; }
    public bool RealTime { get; }
    public Wait(float seconds, bool realTime) { Seconds = seconds; RealTime = realTime; }
}

/// <summary>Something a routine can wait on (a scene load, another routine).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>A running timed routine.</summary>
public sealed class Routine : IAwaitable
{
    internal readonly SceneComponent owner;
    internal readonly string? method;
    internal readonly Stack<IEnumerator> stack = new();
    internal double resumeAt;
    internal bool resumeRealTime;
    internal int resumeFrame;
    internal IAwaitable? waitingOn;
    internal bool finished;

    internal Routine(SceneComponent owner, string? method, IEnumerator body)
    {
        this.owner = owner;
        this.method = method;
        stack.Push(body);
    }

    public string? Method => method;
    public bool IsDone => finished;
}

/// <summary>
/// Runs timed routines. A routine runs to its first yield when started, then resumes once a frame
/// at most: "null" waits one frame, a <see cref="Wait"/> of N seconds waits N seconds of game time
/// (a wait of 0 resumes the next frame), an <see cref="IAwaitable"/> waits until it is done, and a
/// nested IEnumerator runs as a sub-routine.
/// </summary>
public sealed class RoutineScheduler
{
    readonly Engine engine;
    readonly List<Routine> routines = new(32);
    int iterating;

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    public int Count => routines.Count;

    internal Routine? Start(SceneComponent owner, string method, object? argument)
    {
        if (owner.destroyed || !owner.Owner.ActiveInHierarchy)
        {
            engine.Log.Warning($"Routine '{method}' not started: {owner} is inactive.");
            return null;
        }
        var body = MethodCache.StartRoutine(owner, method, argument);
        if (body == null) return null;
        return Start(owner, body, method);
    }

    internal Routine Start(SceneComponent owner, IEnumerator body, string? method)
    {
        var r = new Routine(owner, method, body);
        routines.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(SceneComponent owner, string method)
    {
        foreach (var r in routines)
            if (r.owner == owner && r.method == method) r.finished = true;
    }

    internal void Stop(Routine routine) => routine.finished = true;

    internal void StopAll(SceneComponent owner)
    {
        foreach (var r in routines)
            if (r.owner == owner) r.finished = true;
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in routines)
            if (r.owner.Owner == obj) r.finished = true;
    }

    /// <summary>Resumes every routine that is due; routines started during this pass wait for the next frame.</summary>
    internal void Resume()
    {
        int count = routines.Count;
        iterating++;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.finished) continue;
            if (r.owner.destroyed || !r.owner.Owner.ActiveInHierarchy) { r.finished = true; continue; }
            if (!IsDue(r)) continue;
            Advance(r);
        }
        iterating--;
        if (iterating == 0) routines.RemoveAll(static r => r.finished);
    }

    bool IsDue(Routine r)
    {
        if (r.waitingOn != null) return r.waitingOn.IsDone;
        if (engine.Time.FrameCount < r.resumeFrame) return false;
        double now = r.resumeRealTime ? engine.Time.UnscaledTime : engine.Time.GameTimeSeconds;
        return now + 1e-7 >= r.resumeAt;
    }

    void Advance(Routine r)
    {
        while (r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                engine.Log.Error($"Routine '{r.method ?? "?"}' of {r.owner} failed: {e.Message}");
                r.finished = true;
                return;
            }
            if (r.finished) return;
            if (!more) { r.stack.Pop(); continue; }
            object? y = top.Current;
            r.waitingOn = null;
            r.resumeRealTime = false;
            r.resumeFrame = engine.Time.FrameCount + 1;
            switch (y)
            {
                case Wait w:
                    r.resumeRealTime = w.RealTime;
                    r.resumeAt = (w.RealTime ? engine.Time.UnscaledTime : engine.Time.GameTimeSeconds) + w.Seconds;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case IAwaitable a:
                    r.waitingOn = a;
                    r.resumeAt = 0;
                    return;
                default:
                    r.resumeAt = 0;
                    return;
            }
        }
        r.finished = true;
    }
}
