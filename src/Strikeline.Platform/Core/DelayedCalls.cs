namespace Strikeline.Platform.Core;

/// <summary>
/// Delayed calls by method name, on game time, once or repeating. They keep running while their
/// component is disabled and die with it; a name no method carries reaches nothing.
/// </summary>
public sealed class DelayedCallScheduler
{
    sealed class Call
    {
        public required SceneComponent Owner;
        public required string Method;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    readonly Engine engine;
    readonly List<Call> calls = new();
    readonly List<Call> due = new();

    internal DelayedCallScheduler(Engine engine) => this.engine = engine;

    public int Count => calls.Count;

    internal void Schedule(SceneComponent owner, string method, float delay, float rate)
    {
        if (!MethodCache.Has(owner.GetType(), method))
        {
            engine.Log.Once($"invoke:{owner.GetType().Name}.{method}", LogLevel.Warning, $"Delayed call '{method}' reaches nothing on {owner.GetType().Name}.");
            return;
        }
        calls.Add(new Call
        {
            Owner = owner,
            Method = method,
            Due = engine.Time.GameTimeSeconds + Math.Max(0f, delay),
            Rate = rate,
        });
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
        if (due.Count == 0) { calls.RemoveAll(static c => c.Cancelled); return; }
        due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var c in due)
        {
            if (c.Cancelled) continue;
            if (c.Owner.destroyed) { c.Cancelled = true; continue; }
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
        calls.RemoveAll(static c => c.Cancelled);
    }

    internal void RemoveAllOf(SceneComponent owner) => Cancel(owner, null);
}
