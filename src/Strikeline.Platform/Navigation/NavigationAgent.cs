using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Navigation;

/// <summary>
/// Walks its object over the scene's walkable grid to a destination, around static obstacles: it
/// plans once per destination, then moves at <see cref="Speed"/> and turns toward where it goes,
/// coming to rest within <see cref="StoppingDistance"/> of the destination.
/// </summary>
public sealed class NavigationAgent : SceneComponent
{
    public float Speed = 3.5f;
    /// <summary>Turn rate in degrees per second.</summary>
    public float AngularSpeed = 360f;
    public float StoppingDistance;

    /// <summary>How far a destination must move before the agent plans again.</summary>
    const float ReplanDistance = 0.25f;

    List<Vector3> path = new(NavigationSystem.UsualWaypoints);
    bool planned;
    int next;
    Vector3 destination;
    bool hasDestination;

    public bool IsStopped { get; private set; }
    public bool HasPath => hasDestination && next < path.Count;
    public Vector3 Destination => destination;
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the path (0 with no path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            float d = Vector3.Distance(Flat(Owner.Position), Flat(path[next]));
            for (int i = next + 1; i < path.Count; i++) d += Vector3.Distance(path[i - 1], path[i]);
            return d;
        }
    }

    /// <summary>
    /// Plans a path to <paramref name="target"/>; false when it cannot be reached. Asking again for the
    /// destination already being walked to keeps the current path, so callers may ask every frame.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (hasDestination && Vector3.DistanceSquared(target, destination) < ReplanDistance * ReplanDistance) return planned;
        destination = target;
        hasDestination = true;
        next = 0;
        planned = Engine.Navigation.FindPath(Owner.Position, target, path);
        return planned;
    }

    /// <summary>Halts where it stands; <see cref="Resume"/> walks on along the same path.</summary>
    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
    }

    public void Resume() => IsStopped = false;

    /// <summary>Drops the current path.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        path.Clear();
        next = 0;
        Velocity = Vector3.Zero;
    }

    protected override void OnCloned() => path = new List<Vector3>(NavigationSystem.UsualWaypoints);

    protected override void OnFrame()
    {
        Velocity = Vector3.Zero;
        if (IsStopped || !HasPath) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var pos = Owner.Position;
        if (RemainingDistance <= StoppingDistance)
        {
            next = path.Count;
            return;
        }
        float budget = Speed * dt;
        Vector3 moved = Vector3.Zero;
        while (budget > 0f && next < path.Count)
        {
            var target = new Vector3(path[next].X, pos.Y, path[next].Z);
            var to = target - pos;
            float d = to.Length();
            if (d <= budget)
            {
                pos = target;
                budget -= d;
                moved += to;
                next++;
            }
            else
            {
                var step = to / d * budget;
                pos += step;
                moved += step;
                budget = 0f;
            }
        }
        Owner.Position = pos;
        Velocity = moved / dt;
        if (moved.LengthSquared() > 1e-8f)
        {
            var want = Orientation.LookRotation(new Vector3(moved.X, 0, moved.Z));
            Owner.Rotation = Orientation.RotateTowards(Owner.Rotation, want, AngularSpeed * dt);
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
