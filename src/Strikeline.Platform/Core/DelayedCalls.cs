namespace Strikeline.Platform.Core;

/// <summary>
/// Delayed calls by method name, on game time, once or repeating. They keep running while their
/// component is disabled and die with it; a name no method carries reaches nothing.
/// </summary>
public sealed class DelayedCallScheduler
{
    sealed class Call
    {
        public SceneComponent? Owner;
        public string Method = "";
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    readonly Engine engine;
    readonly List<Call> calls = new(SpareCalls);
    readonly List<Call> due = new(SpareCalls);
    // Calls are booked many times a second (patrols, timers): finished ones are kept for the next booking.
    readonly Stack<Call> spare = new();

    /// <summary>Calls made ready with the scheduler: more than a busy scene has waiting at once.</summary>
    const int SpareCalls = 32;

    internal DelayedCallScheduler(Engine engine)
    {
        this.engine = engine;
        for (int i = 0; i < SpareCalls; i++) spare.Push(new Call());
    }

    public int Count => calls.Count;

    internal void Schedule(SceneComponent owner, string method, float delay, float rate)
    {
        if (!MethodCache.Has(owner.GetType(), method))
        {
            engine.Log.Once($"invoke:{owner.GetType().Name}.{method}", LogLevel.Warning, $"Delayed call '{method}' reaches nothing on {owner.GetType().Name}.");
            return;
        }
        var call = spare.Count > 0 ? spare.Pop() : new Call();
        call.Owner = owner;
        call.Method = method;
        call.Due = engine.Time.GameTimeSeconds + Math.Max(0f, delay);
        call.Rate = rate;
        call.Cancelled = false;
        calls.Add(call);
    }

    internal void Cancel(SceneComponent owner, string? method)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (method == null || c.Method == method)) c.Cancelled = true;
    }

    internal bool IsPending(SceneComponent owner, string method)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && c.Method == method) return true;
        return false;
    }

    /// <summary>Runs every call that is due, in due order; repeating calls reschedule.</summary>
    internal void RunDue()
    {
        double now = engine.Time.GameTimeSeconds + 1e-7;
        due.Clear();
        foreach (var c in calls)
            if (!c.Cancelled && c.Due <= now) due.Add(c);
        if (due.Count == 0) { ForgetCancelled(); return; }
        due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var c in due)
        {
            if (c.Cancelled) continue;
            if (c.Owner!.destroyed) { c.Cancelled = true; continue; }
            if (c.Rate > 0f) c.Due += c.Rate;
            else if (c.Rate == 0f) c.Due = now;
            else c.Cancelled = true;
            try
            {
                MethodCache.Invoke(c.Owner, c.Method, null);
            }
            catch (Exception e)
            {
                engine.Log.Error($"Delayed call '{c.Method}' of {c.Owner} failed: {e.InnerException?.Message ?? e.Message}");
            }
        }
        ForgetCancelled();
    }

    /// <summary>Drops cancelled and finished calls, keeping them (without their component) for later bookings.</summary>
    void ForgetCancelled()
    {
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.Cancelled) calls[kept++] = c;
            else
            {
                c.Owner = null;
                spare.Push(c);
            }
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }

    internal void RemoveAllOf(SceneComponent owner) => Cancel(owner, null);
}
