using Strikeline.Platform.Core;

namespace Strikeline.Platform.Sdk;

/// <summary>
/// Hands SDK work to the engine's main thread: anything posted (from any thread) runs in the frame pump,
/// in the order it was posted, once its delay of real (unscaled) seconds has passed. Work posted while the
/// pump runs waits for the next frame, so a handler that posts again cannot loop within one frame.
/// </summary>
public sealed class MainThreadQueue
{
    readonly object gate = new();
    readonly List<(double Due, long Order, Action Work)> items = new();
    readonly List<(double Due, long Order, Action Work)> due = new();
    readonly Engine engine;
    long nextOrder;

    internal MainThreadQueue(Engine engine) => this.engine = engine;

    /// <summary>Runs on the main thread in the next frame.</summary>
    public void Post(Action work) => After(0f, work);

    /// <summary>Runs on the main thread once <paramref name="seconds"/> of real time have passed.</summary>
    public void After(float seconds, Action work)
    {
        lock (gate) items.Add((engine.Time.UnscaledTime + Math.Max(0f, seconds), nextOrder++, work));
    }

    /// <summary>Work waiting to run (tests).</summary>
    public int Pending
    {
        get { lock (gate) return items.Count; }
    }

    internal void RunDue()
    {
        double now = engine.Time.UnscaledTime;
        lock (gate)
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                if (items[i].Due > now) continue;
                due.Add(items[i]);
                items.RemoveAt(i);
            }
            if (due.Count == 0) return;
        }
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        var batch = due.ToArray();
        due.Clear();
        foreach (var (_, _, work) in batch)
        {
            try { work(); }
            catch (Exception e) { engine.Log.Error($"SDK call-back failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
