namespace Strikeline.Platform.Animation;

/// <summary>What an animator plays: a controller poses its object from the animator's parameters and clock.</summary>
public abstract class AnimatorController
{
    protected AnimatorController(string name) => Name = name;
    public string Name { get; }

    /// <summary>Advances the animation by <paramref name="dt"/> seconds and poses the animator's object.</summary>
    public abstract void Update(Animator animator, float dt);

    public override string ToString() => Name;
}

/// <summary>
/// One clip: a pose function of the normalised time 0..1 over <see cref="Length"/> seconds, looping or
/// holding its last pose, with named events at given normalised times (sent to the object's components).
/// </summary>
public sealed class ClipController : AnimatorController
{
    public ClipController(string name, float length, bool loop, Action<Animator, float> pose) : base(name)
    {
        Length = Math.Max(1e-4f, length);
        Loop = loop;
        Pose = pose;
    }

    public float Length { get; }
    public bool Loop { get; }
    public Action<Animator, float> Pose { get; }
    public List<(float At, string Event)> Events { get; } = new();

    public ClipController WithEvent(float normalizedTime, string name)
    {
        Events.Add((normalizedTime, name));
        return this;
    }

    public override void Update(Animator animator, float dt) => Play(this, animator, dt);

    /// <summary>Advances a clip on the animator's state clock, firing events crossed on the way.</summary>
    internal static void Play(ClipController clip, Animator animator, float dt)
    {
        float before = animator.StateTime;
        float after = before + dt * animator.Speed;
        animator.StateTime = after;
        float nb = before / clip.Length, na = after / clip.Length;
        foreach (var (at, name) in clip.Events)
        {
            if (clip.Loop)
            {
                if (Math.Floor(na - at) > Math.Floor(nb - at) || (before == 0f && at == 0f)) animator.RaiseEvent(name);
            }
            else if ((nb < at || (before == 0f && at == 0f)) && na >= at) animator.RaiseEvent(name);
        }
        float t = clip.Loop ? na - MathF.Floor(na) : Math.Min(1f, na);
        clip.Pose(animator, t);
    }
}

/// <summary>Plays the first state whose condition on the animator's parameters holds; the clock restarts on a change.</summary>
public sealed class StateController : AnimatorController
{
    public StateController(string name) : base(name) { }

    public List<(string State, Func<Animator, bool> When, ClipController Clip)> States { get; } = new();

    public StateController State(string state, Func<Animator, bool> when, ClipController clip)
    {
        States.Add((state, when, clip));
        return this;
    }

    public override void Update(Animator animator, float dt)
    {
        foreach (var (state, when, clip) in States)
        {
            if (!when(animator)) continue;
            if (animator.CurrentState != state)
            {
                animator.CurrentState = state;
                animator.StateTime = 0f;
            }
            ClipController.Play(clip, animator, dt);
            return;
        }
    }
}
