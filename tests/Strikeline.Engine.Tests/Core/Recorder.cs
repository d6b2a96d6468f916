/*
 * Turns lifecycle, physics, trigger, collision and GUI callbacks into text entries of the form
 * "label.call", in the order they arrive. Several recorders given the same list therefore show
 * their calls interleaved.
 */
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Tests.Core;

/// <summary>A component that writes every engine call it receives into a shared list.</summary>
public class Recorder : SceneComponent
{
    /// <summary>
    /// Tests replace this list in AddComponent's callback, which runs before OnCreate, so the
    /// create entry also lands in the shared list.
    /// </summary>
    public List<string> Calls = new();
    public string Label = "r";

    void Add(string what) => Calls.Add($"{Label}.{what}");
    protected override void OnCreate() => Add("create");
    protected override void OnEnable() => Add("enable");
    protected override void OnFirstFrame() => Add("first");
    protected override void OnFrame() => Add("frame");
    protected override void OnLateFrame() => Add("late");
    protected override void OnPhysicsStep() => Add("step");
    protected override void OnTriggerEnter(Collider other) => Add("enter:" + other.Name);
    protected override void OnTriggerExit(Collider other) => Add("exit:" + other.Name);
    protected override void OnCollision(Collision c) => Add("hit:" + c.Object.Name);
    protected override void OnGui() => Add("gui");
    protected override void OnDisable() => Add("disable");
    protected override void OnDestroy() => Add("destroy");
}
