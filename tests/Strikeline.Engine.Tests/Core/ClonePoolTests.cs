/*
 * Exercises the engine's pool of template clones: PrepareClones stocks ready copies, Clone hands
 * one out, and Destroy followed by steps returns it. The tests spoil a copy during its first life,
 * then check that the next Clone gives the same object with the template's state restored. Others
 * check that physics bodies and shapes are kept between lives, which copies are refused, and that
 * a scene load empties the pool. Destroys take effect during a step, so ready counts are read
 * after stepping.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Core;

/// <summary>Copies of a pooled template come back after their destroy as a new clone would be made.</summary>
public class ClonePoolTests
{
    /// <summary>
    /// Has one field for each kind of state a reused copy must get back: a reference into its own
    /// hierarchy, one outside it, an array, a list and a plain value. The callbacks write their
    /// order to Calls, and Hits counts trigger entries in the current life.
    /// </summary>
    sealed class Shell : SceneComponent
    {
        public SceneObject? Inside;
        public SceneObject? Outside;
        public int[] Counts = [1, 2];
        public List<SceneObject> Listed = new();
        public float Fuse = 3f;
        /// <summary>Shared with the template, as any outside reference is.</summary>
        public System.Text.StringBuilder Calls = new();
        public int Hits;

        protected override void OnCloned() => Calls.Append("cloned ");
        protected override void OnCreate() => Calls.Append("create ");
        protected override void OnEnable() => Calls.Append("enable ");
        protected override void OnFirstFrame() => Calls.Append("first ");
        protected override void OnDisable() => Calls.Append("disable ");
        protected override void OnDestroy() => Calls.Append("destroy ");
        protected override void OnTriggerEnter(Collider other) => Hits++;
    }

    /// <summary>
    /// Builds a shell with a fin child one unit up and stocks the given number of ready copies.
    /// Shell refers to the fin twice, directly and in a list, and both references must lead to the
    /// copy's own fin after cloning.
    /// </summary>
    static (EngineHarness Game, SceneObject Template, SceneObject Outside) Range(int ready)
    {
        SceneObject template = null!, outside = null!;
        var game = new EngineHarness().WithScene(e =>
        {
            outside = e.CreateObject("outside");
            var templates = e.CreateObject("templates");
            // The inactive parent keeps the template from running, so its Shell adds no callbacks
            // to the log shared with the copies.
            templates.SetActive(false);
            template = e.CreateObject("shell", templates);
            template.Tag = "Rocket";
            var fin = e.CreateObject("fin", template);
            fin.LocalPosition = new Vector3(0, 1, 0);
            template.AddComponent<Shell>(s => { s.Inside = fin; s.Outside = outside; s.Listed = [fin]; });
            fin.AddComponent<ParticleSystem>(p => p.EmissionRate = 0f);
            e.PrepareClones(template, ready);
        });
        return (game, template, outside);
    }

    [Fact]
    public void ADestroyedCopyComesBackAsANewCloneWithItsFieldsAndHierarchyPutBack()
    {
        var (game, template, outside) = Range(ready: 1);
        var e = game.Engine;
        Assert.Equal(1, e.ReadyClones(template));
        // A ready copy stays out of the engine's object list until it is handed out.
        Assert.DoesNotContain(e.Objects, o => o.Name == "shell(Clone)");

        var first = e.Clone(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Equal(0, e.ReadyClones(template));
        var shell = first.GetComponent<Shell>()!;
        // Runs the first-frame callback, so that the first life goes through the whole sequence
        // checked below.
        game.Step();
        long firstId = first.Id;
        shell.Fuse = 0f;
        shell.Counts[0] = 9;
        shell.Listed.Clear();
        shell.Outside = null;
        first.Tag = "Spent";
        var fin = first.GetChild(0);
        // The fin leaves and returns before the destroy, so the hierarchy is whole again and the
        // copy may be pooled, but its local position is now wrong and has to be put back.
        fin.SetParent(null);
        fin.LocalPosition = Vector3.Zero;
        fin.SetParent(first);
        first.AddComponent<BoxCollider>();
        e.Destroy(first);
        game.Step();
        Assert.True(first.IsDestroyed);
        // The log begins with a single "cloned", so stocking the pool ran no callbacks; they wait
        // for Clone.
        Assert.Equal("cloned create enable first disable destroy ", shell.Calls.ToString());
        Assert.Equal(1, e.ReadyClones(template));

        var again = e.Clone(template, new Vector3(0, 0, 8), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.False(again.IsDestroyed);
        // The object is the same but its Id is new and higher, so an Id kept from the first life
        // does not match the second.
        Assert.True(again.Id > firstId);
        Assert.Equal("shell(Clone)", again.Name);
        Assert.Equal("Rocket", again.Tag);
        Assert.Same(again, e.FindWithTag("Rocket"));
        // The clone position plus the restored fin offset: (0, 0, 8) + (0, 1, 0).
        Assert.Equal(new Vector3(0, 1, 8), again.GetChild(0).Position);
        // The box collider added in the first life must be gone, which leaves the Shell alone.
        Assert.Single(again.Components, c => !c.IsDestroyed);
        Assert.Equal(3f, shell.Fuse);
        Assert.Equal([1, 2], shell.Counts);
        // Inner references lead to the copy's own fin, while the outside one leads to the same
        // shared object as in the template.
        Assert.Same(again.GetChild(0), shell.Inside);
        Assert.Same(outside, shell.Outside);
        Assert.Equal([again.GetChild(0)], shell.Listed);
        Assert.Same(shell, e.All<Shell>().Single(s => s.Owner != template));
        game.Step();
        // The builder is an outside reference, so its text survives the reset and shows both lives
        // in a row. The second has the same callbacks in the same order as a fresh clone.
        Assert.Equal("cloned create enable first disable destroy cloned create enable first ", shell.Calls.ToString());
    }

    [Fact]
    public void ACopyMovedOutOfItsHierarchyIsNotUsedAgainAndAnEmptyPoolMakesNewOnes()
    {
        // With nothing stocked, both clones are newly made, yet a destroyed copy can still enter
        // the pool: the prepared number is no upper limit.
        var (game, template, _) = Range(ready: 0);
        var e = game.Engine;
        var a = e.Clone(template);
        var b = e.Clone(template);
        Assert.NotSame(a, b);
        var fin = a.GetChild(0);
        // Detached, the fin escapes its former parent's destroy, which leaves that copy incomplete
        // and unfit for reuse.
        fin.SetParent(null);
        e.Destroy(a);
        e.Destroy(b);
        game.Step();
        Assert.False(fin.IsDestroyed);
        Assert.Equal(1, e.ReadyClones(template));
        // Takes the one pooled copy, so the next Clone finds the pool empty and must build
        // another.
        Assert.Same(b, e.Clone(template));
        Assert.NotSame(a, e.Clone(template));
    }

    [Fact]
    public void ACopyWithABodyWaitsForAStepThenMeetsTriggersAsANewOne()
    {
        SceneObject template = null!, gate = null!;
        var game = new EngineHarness().WithScene(e =>
        {
            gate = e.CreateObject("gate");
            // Reaches 2 units from the origin on each axis, so a ball cloned there starts inside
            // and enters the trigger once.
            gate.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4, 4, 4); c.IsTrigger = true; });
            var templates = e.CreateObject("templates");
            templates.SetActive(false);
            template = e.CreateObject("ball", templates);
            template.AddComponent<Rigidbody>(b => b.UseGravity = false);
            template.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            template.AddComponent<Shell>();
            e.PrepareClones(template, 1);
        });
        var e = game.Engine;
        var first = e.Clone(template, Vector3.Zero, Quaternion.Identity);
        game.Step(5);
        Assert.Equal(1, first.GetComponent<Shell>()!.Hits);
        e.Destroy(first);
        game.Step();
        // A copy with a body is not ready after the step that destroys it, unlike the bodiless
        // shell; further steps have to pass first.
        Assert.Equal(0, e.ReadyClones(template));
        game.Step(2);
        Assert.Equal(1, e.ReadyClones(template));

        var again = e.Clone(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, again);
        // Cleared before any stepping, so the 1 seen below comes from a new trigger entry and not
        // from the first life.
        Assert.Equal(0, again.GetComponent<Shell>()!.Hits);
        game.Step(5);
        Assert.Equal(1, again.GetComponent<Shell>()!.Hits);
        // Finds the copy exactly once, so no second shape from its first life is left in the
        // physics world.
        Assert.Single(e.Physics.OverlapSphere(Vector3.Zero, 0.1f), c => c.Owner == again);
    }

    [Fact]
    public void ACopyUsedAgainKeepsItsBodyAndShapesAndMovesAsItsFirstUseDid()
    {
        SceneObject template = null!;
        var game = new EngineHarness().WithScene(e =>
        {
            // Its top is at y = 0.5, so a ball of radius 0.5 dropped from y = 3 lands with its
            // centre near y = 1. The flight therefore covers falling, contact and sideways motion.
            e.CreateObject("ground").AddComponent<BoxCollider>(c => c.Size = new Vector3(20, 1, 20));
            var templates = e.CreateObject("templates");
            templates.SetActive(false);
            template = e.CreateObject("ball", templates);
            template.AddComponent<Rigidbody>(b => b.Velocity = new Vector3(2, 0, 0));
            template.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            var fuse = e.CreateObject("fuse", template);
            fuse.AddComponent<SphereCollider>(c => { c.Radius = 2f; c.IsTrigger = true; });
            e.PrepareClones(template, 1);
        });
        var e = game.Engine;
        // Records the position after each of 90 frames. The two lists are later compared for exact
        // equality, so a leftover velocity or contact from the first life would show.
        List<Vector3> Flight(SceneObject ball)
        {
            var path = new List<Vector3>();
            // One physics step a frame, so both flights see the same steps.
            for (int i = 0; i < 90; i++)
            {
                game.Step(1, e.Time.FixedDeltaTime);
                path.Add(ball.Position);
            }
            return path;
        }
        var start = new Vector3(0, 3, 0);
        var first = e.Clone(template, start, Quaternion.Identity);
        var firstPath = Flight(first);
        var solid = first.GetComponent<SphereCollider>()!;
        // Kept to prove by identity that the second life uses the same physics body and shape
        // instead of building new ones.
        var handle = solid.body!.Handle;
        var shape = solid.shape;
        e.Destroy(first);
        game.Step(3);
        // Searches where the ball ended: a pooled copy must leave neither its solid sphere nor its
        // fuse trigger in the world.
        Assert.DoesNotContain(e.Physics.OverlapSphere(first.Position, 3f), c => c.Owner == first || c.Owner.Name == "fuse");

        // Entered after the first use: the copy used again counts as newer.
        var late = e.CreateObject("late");
        // Eight units to the side, beyond the reach of the fuse's radius 2, so it cannot disturb
        // the second flight.
        late.Position = new Vector3(0, 0, 8);
        late.AddComponent<SphereCollider>();
        game.Step();
        var again = e.Clone(template, start, Quaternion.Identity);
        Assert.Same(first, again);
        var againPath = Flight(again);
        Assert.Same(handle, solid.body!.Handle);
        Assert.Same(shape, solid.shape);
        Assert.True(solid.physicsId > late.GetComponent<SphereCollider>()!.physicsId);
        Assert.Equal(firstPath, againPath);
    }

    /// <summary>A scene with a still ball in the way, and one template under "templates" with one ready copy.</summary>
    static (EngineHarness Game, SceneObject Template) WithReadyCopy(string name, Action<SceneObject> build)
    {
        SceneObject template = null!;
        var game = new EngineHarness().WithScene(e =>
        {
            var ball = e.CreateObject("ball");
            // Without gravity the ball stays at the origin, ready to enter whatever trigger a test
            // clones there.
            ball.AddComponent<Rigidbody>(b => b.UseGravity = false);
            ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            var templates = e.CreateObject("templates");
            templates.SetActive(false);
            template = e.CreateObject(name, templates);
            build(template);
            e.PrepareClones(template, 1);
        });
        return (game, template);
    }

    [Fact]
    public void AStaticCopyUsedAgainKeepsItsBodyAndStillMeetsWhatPassesThrough()
    {
        // The pad has a collider but no Rigidbody, so this covers a static body, where the other
        // tests clone moving ones.
        var (game, template) = WithReadyCopy("pad", t =>
        {
            t.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2, 2, 2); c.IsTrigger = true; });
            t.AddComponent<Shell>();
        });
        var e = game.Engine;
        var first = e.Clone(template, Vector3.Zero, Quaternion.Identity);
        game.Step(3);
        Assert.Equal(1, first.GetComponent<Shell>()!.Hits);
        var pad = first.GetComponent<BoxCollider>()!;
        var (handle, shape) = (pad.body!.Handle, pad.shape);
        e.Destroy(first);
        game.Step(3);

        // Placed slightly off the first spot. The pad now spans -0.75 to 1.25 in Z and still holds
        // the ball, so one entry is expected.
        var again = e.Clone(template, new Vector3(0, 0, 0.25f), Quaternion.Identity);
        Assert.Same(first, again);
        game.Step(3);
        Assert.Same(handle, pad.body!.Handle);
        Assert.Same(shape, pad.shape);
        Assert.Equal(1, again.GetComponent<Shell>()!.Hits);
        var bounds = pad.Bounds!.Value;
        // The kept body must have moved along: the middle of its bounds is at the new Z, to three
        // decimals.
        Assert.Equal(0.25f, (bounds.Min.Z + bounds.Max.Z) / 2f, 3);
    }

    [Fact]
    public void AComponentAddedInACopysLifeComesBackAsNewWhenTheNextLifeAddsItAgain()
    {
        var (game, template) = WithReadyCopy("blast", t => t.AddComponent<Shell>());
        var e = game.Engine;
        SphereCollider Arm(SceneObject blast, float radius)
        {
            // As a warhead arms its blast: a trigger sphere added to the copy, sized, then the copy shown.
            var sphere = blast.AddComponent<SphereCollider>(s => s.IsTrigger = true);
            // The default radius, also on the second life: the 2 set during the first must not
            // carry over to the component when it is added again.
            Assert.Equal(0.5f, sphere.Radius);
            sphere.Radius = radius;
            blast.SetActive(true);
            return sphere;
        }

        var first = e.Clone(template, Vector3.Zero, Quaternion.Identity);
        var sphere = Arm(first, 2f);
        game.Step(3);
        Assert.Equal(1, first.GetComponent<Shell>()!.Hits);
        var (handle, shape) = (sphere.body!.Handle, sphere.shape);
        e.Destroy(first);
        game.Step(3);

        var again = e.Clone(template, new Vector3(0, 0, 0.5f), Quaternion.Identity);
        Assert.Same(first, again);
        // Between lives the added sphere is detached, so the copy starts with the template's
        // components alone.
        Assert.Null(again.GetComponent<SphereCollider>());
        // Adding the same type again brings back the very component of the first life, and with an
        // equal radius its body and shape are kept too.
        Assert.Same(sphere, Arm(again, 2f));
        Assert.Same(again, sphere.Owner);
        game.Step(3);
        Assert.Same(handle, sphere.body!.Handle);
        Assert.Same(shape, sphere.shape);
        Assert.Equal(1, again.GetComponent<Shell>()!.Hits);
        Assert.Single(again.GetComponents<SphereCollider>());
    }

    [Fact]
    public void ASceneLoadLetsThePoolsGo()
    {
        var (game, template, _) = Range(ready: 2);
        var e = game.Engine;
        // Takes one of the two ready copies, so one is in use and one is still pooled when the
        // scene changes.
        var live = e.Clone(template);
        // Lets the live copy outlast the load, so it can be destroyed after its pool is gone.
        e.KeepAcrossLoads(live);
        game.WithScene(_ => { }, "Next");
        game.Step();
        Assert.Equal(0, e.ReadyClones(template));
        e.Destroy(live);
        game.Step();
        Assert.True(live.IsDestroyed);
        // With the pool gone, the destroyed copy has nowhere to return to and the count stays at
        // zero.
        Assert.Equal(0, e.ReadyClones(template));
    }
}
