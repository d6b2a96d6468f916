/*
 * Checks that an interpolated body moves smoothly on screen without changing what is simulated.
 * Physics advances in steps of 0.02 s while most tests run 60 frames a second, so the object shows
 * a blend that trails its Rigidbody's pose, and many tests compare these two positions. Glider
 * builds a lone ball in steady flight, Pushed a ball whose scripts read and write its pose, and
 * ContactsOf returns a log of contacts. Where the two settings are compared, the same scene runs
 * once with and once without interpolation, and the results must be exactly equal.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Physics;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Kits;
using static Strikeline.Tests.Physics.PhysicsFixture;

namespace Strikeline.Tests.Physics;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with one another, so this class
/// takes turns with the others that carry this name.
/// </summary>
[Collection(SteeringSwitches.Name)]
public sealed class InterpolationTests
{
    const float Speed = 5f;

    /// <summary>Pushes its body by rules that read the object's own pose in every physics step.</summary>
    sealed class PoseDrivenPush : SceneComponent
    {
        /// <summary>
        /// Pulls the ball towards X = 0 and Z = 3, with a second push one unit above its centre
        /// that also turns it. The forces come from the object's pose, so if the object still
        /// showed its blended pose during a physics step, the interpolated run would drift away
        /// from the plain one.
        /// </summary>
        protected override void OnPhysicsStep()
        {
            var rb = GetComponent<Rigidbody>()!;
            rb.AddForce(new Vector3(-2f * Owner.Position.X, 0f, 3f - Owner.Position.Z));
            rb.AddForceAtPosition(Owner.Forward * 0.5f, Owner.Position + Owner.Up);
        }
    }

    /// <summary>Work other scripts do between steps: queries, reshaping, turning without moving.</summary>
    sealed class FrameMeddler : SceneComponent
    {
        /// <summary>
        /// Null leaves the rotation alone; a value is written to the object on every frame.
        /// </summary>
        public Quaternion? HoldRotation;

        protected override void OnFrame()
        {
            Physics.Raycast(Owner.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _);
            // Every seventh frame the radius flips between 0.5 and 0.501, so the body is reshaped
            // while a blend is under way.
            if (Time.FrameCount % 7 == 0)
            {
                var sphere = GetComponent<SphereCollider>()!;
                sphere.Radius = sphere.Radius == 0.5f ? 0.501f : 0.5f;
            }
            // Only the rotation is written. The blended position the object shows at that moment
            // must not reach the body along with it.
            if (HoldRotation is { } q) Owner.Rotation = q;
        }
    }

    /// <summary>
    /// Each entry starts with the physics step count, so two equal logs mean the same contacts on
    /// the same steps, not just in the same order.
    /// </summary>
    sealed class StepLog : SceneComponent
    {
        public readonly List<string> Calls = new();
        protected override void OnTriggerEnter(Collider other) => Calls.Add($"{Time.PhysicsStepCount} enter {other.Name}");
        protected override void OnTriggerExit(Collider other) => Calls.Add($"{Time.PhysicsStepCount} exit {other.Name}");
        protected override void OnCollision(Collision c) => Calls.Add($"{Time.PhysicsStepCount} hit {c.Object.Name} {c.Point}");
    }

    /// <summary>
    /// Without gravity the ball keeps its height and its 5 m/s along X, so its place can be worked
    /// out from the time alone. The more callback runs while the scene is being built and can add
    /// further objects.
    /// </summary>
    static EngineHarness Glider(bool interpolate, Action<Engine, SceneObject>? more = null) => Scene(e =>
    {
        var ball = Ball(e, "Ball", new Vector3(0f, 1f, 0f), setup: rb =>
        {
            rb.UseGravity = false;
            rb.Interpolate = interpolate;
            rb.Velocity = new Vector3(Speed, 0f, 0f);
        });
        more?.Invoke(e, ball);
    });

    /// <summary>
    /// All three rates are above the 50 physics steps a second, so in each case some frames have no
    /// step of their own and only the blend can move the object.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(75f)]
    [InlineData(144f)]
    public void AGlidingBodyMovesOnEveryFrameAndEvenly(float rate)
    {
        float dt = 1f / rate;
        var h = Glider(interpolate: true);
        var ball = h.Object("Ball");
        var rb = ball.GetComponent<Rigidbody>()!;
        // Runs past the first physics step before measuring: at 144 frames a second, three frames
        // last 0.0208 s, just over one step.
        h.Step(3, dt);

        float last = ball.Position.X;
        for (int i = 0; i < 120; i++)
        {
            h.Step(1, dt);
            float x = ball.Position.X;
            // At 60 frames a second a frame should cover 5 / 60 = 0.083 m, give or take 5 %.
            // Showing raw steps instead would give 0 or 0.1 m.
            Assert.InRange(x - last, 0.95f * Speed * dt, 1.05f * Speed * dt);
            // The object shows the body at most one step behind the simulation, never ahead of it.
            Assert.InRange(rb.Position.X - x, -1e-4f, Speed * h.Engine.Time.FixedDeltaTime + 1e-4f);
            last = x;
        }
    }

    [Fact]
    public void WithoutInterpolationTheBodyStandsStillOnSomeFrames()
    {
        var h = Glider(interpolate: false);
        var ball = h.Object("Ball");
        int still = 0;
        float last = ball.Position.X;
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            // The exact comparison is intended: without a physics step the position is not touched
            // at all.
            if (ball.Position.X == last) still++;
            last = ball.Position.X;
        }
        // Sixty frames are one second and hold 50 physics steps, which leaves 10 frames without
        // one.
        Assert.Equal(10, still);
    }

    /// <summary>
    /// Two calls that differ only in interpolate must build scenes that simulate alike. The ball
    /// starts 0.1 m above the ground with speed and spin, so contact and friction take part as
    /// well, and a camera follows the object as it is shown.
    /// </summary>
    static EngineHarness Pushed(bool interpolate, Quaternion? holdRotation = null) => Scene(e =>
    {
        Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var ball = Ball(e, "Ball", new Vector3(2f, 0.6f, 0f), setup: rb =>
        {
            rb.Interpolate = interpolate;
            rb.Velocity = new Vector3(0f, 0f, 4f);
            rb.AngularVelocity = new Vector3(0f, 3f, 0f);
        });
        ball.AddComponent<PoseDrivenPush>();
        ball.AddComponent<FrameMeddler>(m => m.HoldRotation = holdRotation);
        var cam = e.CreateObject("Camera");
        cam.AddComponent<FollowCamera>(f => f.Target = ball);
    });

    public static TheoryData<bool> HoldsRotation => new() { false, true };

    [Theory]
    [MemberData(nameof(HoldsRotation))]
    public void InterpolationLeavesTheSimulationAlone(bool holdRotation)
    {
        // The turn of 0.3 radians about Y is held on every frame in both runs, so the runs still
        // differ only in interpolation.
        Quaternion? hold = holdRotation ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f) : null;
        var plain = Pushed(interpolate: false, hold);
        var smooth = Pushed(interpolate: true, hold);
        var a = plain.Object("Ball").GetComponent<Rigidbody>()!;
        var b = smooth.Object("Ball").GetComponent<Rigidbody>()!;

        // The poses and velocities are compared without tolerance after each frame, so a
        // disturbance shows on the frame where it first appears, before it can grow.
        for (int i = 0; i < 240; i++)
        {
            plain.Step();
            smooth.Step();
            Assert.Equal(plain.Engine.Time.PhysicsStepCount, smooth.Engine.Time.PhysicsStepCount);
            Assert.Equal(a.Position, b.Position);
            Assert.Equal(a.Rotation, b.Rotation);
            Assert.Equal(a.Velocity, b.Velocity);
            Assert.Equal(a.AngularVelocity, b.AngularVelocity);
        }
        // Two bodies that never moved would also be equal, so the test insists on real travel
        // towards Z = 3.
        Assert.True(a.Position.Z > 3f, $"the body went nowhere: {a.Position}");
        // The plain run's object is where its simulation is; the smooth one shows a blend near it.
        Assert.Equal(a.Position, plain.Object("Ball").Position);
        Assert.True(Vector3.Distance(b.Position, smooth.Object("Ball").Position) < 0.2f);
    }

    /// <summary>
    /// Frames of 1/60 s and steps of 0.02 s line up again every 6 frames, or 5 steps. Starting 0 to
    /// 5 frames later therefore puts the teleport at each point of that cycle.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AScriptTeleportWins(int framesBefore)
    {
        var h = Glider(interpolate: true);
        var ball = h.Object("Ball");
        var rb = ball.GetComponent<Rigidbody>()!;
        h.Step(10 + framesBefore);

        var to = new Vector3(-30f, 4f, 2f);
        ball.Position = to;
        // The body must report the new place at once, before another step runs.
        Assert.Equal(to, rb.Position);
        float last = to.X;
        for (int i = 0; i < 12; i++)
        {
            h.Step();
            var p = ball.Position;
            // The lower bound forbids any move backwards, such as a blend that still starts from
            // the old pose. The upper bound is the distance flown since the teleport: 5 / 60 m
            // after the first frame and 1 m after the twelfth.
            Assert.InRange(p.X, last, to.X + Speed * (i + 1) / 60f + 1e-3f);
            Assert.Equal(to.Y, p.Y, 4);
            Assert.Equal(to.Z, p.Z, 4);
            last = p.X;
        }
        Assert.Equal(Speed, rb.Velocity.X, 3);
        Assert.True(last > to.X, "the body stopped after the teleport");
    }

    [Fact]
    public void ATeleportFromAContactCallIsKept()
    {
        var h = Glider(interpolate: true, (e, _) =>
        {
            var gate = Box(e, "Gate", new Vector3(3f, 1f, 0f), new Vector3(1f, 4f, 4f), trigger: true);
            gate.AddComponent<SendBack>();
        });
        var ball = h.Object("Ball");
        // The gate's near face is at X = 2.5 and the ball's radius is 0.5, so they meet at about X
        // = 2, after some 0.4 s or 24 frames; 200 is only a limit.
        Assert.True(h.StepUntil(() => h.Calls("Gate").Contains("Gate.enter:Ball"), 200));
        // The teleport happened inside a physics step, so at most one step's travel, 5 / 50 = 0.1
        // m, may be added to -10.
        Assert.InRange(ball.Position.X, -10f, -10f + Speed / 50f + 1e-3f);
        h.Step();
        Assert.InRange(ball.Position.X, -10f, -9f);
    }

    sealed class SendBack : SceneComponent
    {
        /// <summary>
        /// Writes the position from inside the contact call, while the engine is still dealing with
        /// that step.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => other.Owner.Position = new Vector3(-10f, 1f, 0f);
    }

    /// <summary>
    /// Each target is built on the object's current position, so the moves add up only if that
    /// position is the body's own; a trailing blend would shorten each one.
    /// </summary>
    sealed class SlideAlong : SceneComponent
    {
        protected override void OnPhysicsStep() =>
            GetComponent<Rigidbody>()!.MovePosition(Owner.Position + new Vector3(Speed * Time.DeltaTime, 0f, 0f));
    }

    [Fact]
    public void AKinematicBodyShowsWhereItIsMoved()
    {
        var h = Scene(e =>
        {
            // Interpolate is on, yet the test expects no lag: a kinematic body is shown exactly
            // where it was put.
            var platform = Ball(e, "Platform", Vector3.Zero, setup: rb => { rb.IsKinematic = true; rb.Interpolate = true; });
            platform.AddComponent<SlideAlong>();
        });
        var platform = h.Object("Platform");
        var rb = platform.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            Assert.Equal(rb.Position, platform.Position);
            // Each step moves the platform 5 * 0.02 = 0.1 m, so its place follows from the number
            // of steps run.
            Assert.Equal(Speed * h.Engine.Time.PhysicsStepCount * 0.02f, platform.Position.X, 3);
        }

        // The script has to stop first, or its next MovePosition would carry the platform away
        // from the new place.
        platform.GetComponent<SlideAlong>()!.Enabled = false;
        platform.Position = new Vector3(0f, 3f, 0f);
        h.Step(5);
        Assert.Equal(new Vector3(0f, 3f, 0f), platform.Position);
    }

    /// <summary>
    /// Flattens the logs object by object, in the engine's object order, and puts the owner's name
    /// before each entry. Objects without a StepLog add nothing.
    /// </summary>
    static List<string> ContactsOf(bool interpolate)
    {
        var h = Scene(e =>
        {
            Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f)).AddComponent<StepLog>();
            Box(e, "Zone", new Vector3(3f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true).AddComponent<StepLog>();
            var ball = Ball(e, "Ball", new Vector3(0f, 2f, 0f), setup: rb =>
            {
                rb.Interpolate = interpolate;
                rb.Velocity = new Vector3(3f, 0f, 0f);
            });
            ball.AddComponent<StepLog>();
        });
        h.StepSeconds(3f);
        return h.Engine.Objects.SelectMany(o => o.GetComponent<StepLog>()?.Calls.Select(c => o.Name + ": " + c) ?? []).ToList();
    }

    [Fact]
    public void TriggersAndCollisionsComeOnTheSameSteps()
    {
        // The plain run must contain an entry, an exit and a hit on the ground, since two empty
        // logs would be equal too.
        var plain = ContactsOf(interpolate: false);
        Assert.Contains(plain, c => c.StartsWith("Ball: ") && c.Contains(" enter Zone"));
        Assert.Contains(plain, c => c.StartsWith("Ball: ") && c.Contains(" exit Zone"));
        Assert.Contains(plain, c => c.StartsWith("Ground: ") && c.Contains(" hit Ball"));
        Assert.Equal(plain, ContactsOf(interpolate: true));
    }

    [Fact]
    public void SwitchingInterpolationOffPutsTheObjectOnItsSimulatedPose()
    {
        var h = Glider(interpolate: true);
        var ball = h.Object("Ball");
        var rb = ball.GetComponent<Rigidbody>()!;
        h.Step(8);
        // Eight frames are 0.133 s, between the steps at 0.12 s and 0.14 s, so the object is
        // certain to be trailing the body here.
        Assert.NotEqual(rb.Position, ball.Position);

        // The object must jump to the body's pose in the setter itself; no frame runs before the
        // check.
        rb.Interpolate = false;
        Assert.Equal(rb.Position, ball.Position);
        h.Step(3);
        Assert.Equal(rb.Position, ball.Position);
    }

    [Fact]
    public void TheChaseCameraMovesOnEveryFrameBehindADrivenTruck()
    {
        var d = new DrivingFixture();
        // Two seconds of full throttle get the truck rolling, so that it covers ground in each
        // frame measured below. The input is given again on every frame.
        for (int i = 0; i < 120; i++)
        {
            d.Controller.SetDriverInput(1f, 0f, false);
            d.Game.Step();
        }

        // About 10 of the next 60 frames have no physics step. The strict comparisons fail on
        // those unless both the truck and the camera behind it move with the blend.
        float truckZ = d.Truck.Position.Z, cameraZ = d.Camera.Owner.Position.Z;
        for (int i = 0; i < 60; i++)
        {
            d.Controller.SetDriverInput(1f, 0f, false);
            d.Game.Step();
            Assert.True(d.Truck.Position.Z > truckZ, $"frame {i}: the truck stood still at {truckZ}");
            Assert.True(d.Camera.Owner.Position.Z > cameraZ, $"frame {i}: the camera stood still at {cameraZ}");
            truckZ = d.Truck.Position.Z;
            cameraZ = d.Camera.Owner.Position.Z;
        }
    }

    [Fact]
    public void SteadyFramesWithInterpolatedBodiesAllocateNothing()
    {
        // The scene is built by hand because the Recorder that Box and Ball attach keeps a growing
        // list of calls, which would allocate on its own.
        var h = new EngineHarness().WithScene(e =>
        {
            var ground = e.CreateObject("Ground");
            ground.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
            for (int i = 0; i < 10; i++)
            {
                var ball = e.CreateObject("Ball" + i);
                ball.Position = new Vector3(i * 2f - 10f, 1f, 0f);
                ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
                ball.AddComponent<Rigidbody>(rb =>
                {
                    rb.Interpolate = true;
                    rb.Velocity = new Vector3(0f, 0f, 1f);
                });
            }
        });
        h.Step(60);

        // A cost paid every frame shows in every window; a one-off (a lazy static set up by whichever
        // test thread gets there first, a pool that grows once) shows in one at most.
        long least = long.MaxValue;
        for (int window = 0; window < 4; window++)
        {
            // The counter covers only the current thread, so tests running on other threads do not
            // add to it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Step(30);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // At the end the shown and simulated positions must still differ, or the zero would only
        // be the cost of an idle blend.
        Assert.All(h.Engine.All<Rigidbody>(), rb => Assert.NotEqual(rb.Position, rb.Owner.Position));
    }
}
