using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Strikeline.Platform.Input;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Store;

namespace Strikeline.Platform.Core;

/// <summary>
/// A behaviour on a scene object. The engine calls, in this order over its life:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when its object is first active in the hierarchy (at once if it is);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled while its object is active;</item>
/// <item><see cref="OnFirstFrame"/> once, before its first <see cref="OnFrame"/>;</item>
/// <item>every frame: <see cref="OnPhysicsStep"/> per fixed step, then contact calls
/// (<see cref="OnTriggerEnter"/>, <see cref="OnTriggerExit"/>, <see cref="OnCollision"/>,
/// <see cref="OnParticleCollision"/>), then <see cref="OnFrame"/>, timed routines and delayed calls,
/// <see cref="OnLateFrame"/>, and <see cref="OnGui"/> (which may run more than once a frame);</item>
/// <item><see cref="OnDisable"/> when disabled or its object deactivated; <see cref="OnDestroy"/> at the end of the frame it is destroyed in.</item>
/// </list>
/// Timed routines stop when the object is deactivated or the component destroyed; delayed calls keep
/// running while the component is disabled and die with it.
/// Every component keeps its methods and fields for the engine's calls by name and its copies, also when the
/// game is compiled ahead of time.
/// </summary>
[DynamicallyAccessedMembers(Reflected)]
public abstract class SceneComponent
{
    internal const DynamicallyAccessedMemberTypes Reflected = MethodCache.Members
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    SceneObject? owner;
    internal bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool enableCalled;
    internal bool destroyed;
    internal bool pendingStart;
    /// <summary>Creation order across the engine; the live lists keep to it.</summary>
    internal long order;
    internal FrameCalls calls;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    internal void AttachTo(SceneObject o) => owner = o;

    public Engine Engine => Owner.Engine;
    public GameTime Time => Engine.Time;
    public InputState Input => Engine.Input;
    public PhysicsWorld Physics => Engine.Physics;
    public ISettingsStore Store => Engine.Store;
    public Log Log => Engine.Log;
    public GameRandom Random => Engine.Random;
    public SceneManager Scenes => Engine.Scenes;

    public bool IsDestroyed => destroyed;

    /// <summary>Whether the engine calls this component's per-frame methods; separate from its object's active flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || destroyed) return;
            enabled = value;
            if (owner != null) Engine.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && owner != null && owner.ActiveInHierarchy;

    public string Name => Owner.Name;
    public string Tag => Owner.Tag;
    public bool CompareTag(string tag) => Owner.Tag == tag;
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollision(Collision collision) { }
    protected virtual void OnParticleCollision(SceneObject other) { }
    protected virtual void OnGui() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The engine's way in: lifecycle calls stay protected to game code.
    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallFirstFrame() => OnFirstFrame();
    internal void CallFrame() => OnFrame();
    internal void CallLateFrame() => OnLateFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallGui() => OnGui();
    internal void CallDisable() => OnDisable();
    internal void CallDestroy() => OnDestroy();
    internal void CallCloned() => OnCloned();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallCollision(Collision collision) => OnCollision(collision);
    internal void CallParticleCollision(SceneObject other) => OnParticleCollision(other);

    // ---- timed routines ----

    /// <summary>Starts the routine method of that name (one returning IEnumerator). A missing name starts nothing.</summary>
    public Routine? StartRoutine(string method, object? argument = null) => Engine.Routines.Start(this, method, argument);

    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine, null);

    public void StopRoutine(string method) => Engine.Routines.Stop(this, method);
    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Yield this from a routine to wait that many seconds of game time.</summary>
    protected static Wait WaitSeconds(float seconds) => new(seconds, false);
    protected static Wait WaitRealSeconds(float seconds) => new(seconds, true);

    // ---- delayed calls ----

    public void Invoke(string method, float delay) => Engine.DelayedCalls.Schedule(this, method, delay, -1f);
    public void InvokeRepeating(string method, float delay, float rate) => Engine.DelayedCalls.Schedule(this, method, delay, rate);
    public void CancelInvoke(string method) => Engine.DelayedCalls.Cancel(this, method);
    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string method) => Engine.DelayedCalls.IsPending(this, method);

    // ---- engine shortcuts ----

    public void Destroy(SceneObject target, float delay = 0f) => Engine.Destroy(target, delay);
    public void Destroy(SceneComponent target) => Engine.Destroy(target);
    public SceneObject Clone(SceneObject template) => Engine.Clone(template);
    public SceneObject Clone(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null) =>
        Engine.Clone(template, position, rotation, parent);

    /// <summary>A field-by-field copy for cloning, detached from any object.</summary>
    internal SceneComponent CloneShallow()
    {
        var copy = (SceneComponent)MemberwiseClone();
        copy.owner = null;
        copy.created = copy.started = copy.enableCalled = copy.destroyed = copy.pendingStart = false;
        return copy;
    }

    /// <summary>A destroyed pooled copy's component comes back as a new clone's: no calls made yet, enabled as its template was.</summary>
    internal void Revive(bool enabled)
    {
        created = started = enableCalled = destroyed = pendingStart = false;
        this.enabled = enabled;
    }

    /// <summary>Called on a clone after its references were remapped, before its creation call; reset per-instance state here.</summary>
    protected virtual void OnCloned() { }

    public override string ToString() => owner == null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
