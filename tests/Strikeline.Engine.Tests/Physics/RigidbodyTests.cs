/*
 * Checks how a Rigidbody moves, collides, sleeps and answers to forces, mostly by dropping balls
 * on boxes and comparing the outcome with simple mechanics. Scenes come from the fixture, whose
 * recorders supply the contact calls, while CollisionLog keeps the full collision data and Pusher
 * applies forces from within physics steps. Most tests advance whole frames through the harness;
 * those that need an exact number of steps use frames of 0.02 s or call the physics step directly.
 * Expected ranges are loose where the solver lets bodies sink in slightly, and exact where nothing
 * may change.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using static Strikeline.Tests.Physics.PhysicsFixture;

namespace Strikeline.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Keeps each Collision, so a test can check its normal, point and velocity as well as the
    /// names the Recorder notes.
    /// </summary>
    sealed class CollisionLog : SceneComponent
    {
        public readonly List<Collision> Hits = new();
        protected override void OnCollision(Collision collision) => Hits.Add(collision);
    }

    [Fact]
    public void LandingReportsOneCollisionToBothSidesAndTheBallComesToRest()
    {
        var h = Scene(e =>
        {
            Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)).AddComponent<CollisionLog>();
            Ball(e, "Ball", new Vector3(0f, 2f, 0f)).AddComponent<CollisionLog>();
        });

        h.StepSeconds(2f);

        // The ball goes on lying on the ground for the rest of the 2 s, so a single entry shows
        // that a lasting contact is not reported again.
        Assert.Equal(["hit:Ground"], h.Contacts("Ball"));
        Assert.Equal(["hit:Ball"], h.Contacts("Ground"));
        var ballHit = Assert.Single(h.Object("Ball").GetComponent<CollisionLog>()!.Hits);
        Assert.Equal("Ground", ballHit.Object.Name);
        // The normal points towards the object that gets the call: up for the ball and down for
        // the ground.
        Assert.True(ballHit.Normal.Y > 0.99f, $"normal {ballHit.Normal}");
        // A fall of 1.5 m, from 2 down to a radius of 0.5, ends at about 5.4 m/s.
        Assert.True(ballHit.RelativeVelocity.Y > 4f, $"relative velocity {ballHit.RelativeVelocity}");
        Assert.InRange(ballHit.Point.Y, -0.1f, 0.1f);
        var groundHit = Assert.Single(h.Object("Ground").GetComponent<CollisionLog>()!.Hits);
        Assert.True(groundHit.Normal.Y < -0.99f);
        Assert.InRange(h.Object("Ball").Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void ReshapingARestingBodyIsNoNewCollisionButLandingAgainIs()
    {
        var h = Scene(e =>
        {
            Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            Ball(e, "Ball", new Vector3(0f, 1f, 0f), setup: rb => rb.Mass = 3f);
        });
        h.StepSeconds(1f);
        Assert.Equal(["hit:Ground"], h.Contacts("Ball"));

        var ball = h.Object("Ball");
        // Changing the radius or the mass alters the body while it is touching the ground. The
        // contact must count as the same one, with no second hit.
        ball.GetComponent<SphereCollider>()!.Radius = 0.55f;
        ball.GetComponent<Rigidbody>()!.Mass = 5f;
        h.StepSeconds(1f);
        Assert.Equal(["hit:Ground"], h.Contacts("Ball"));

        // Lifting the ball ends the contact, so the next landing is a new hit. It then rests near
        // Y = 0.55, its new radius.
        ball.Position = new Vector3(0f, 2f, 0f);
        h.StepSeconds(1.5f);
        Assert.Equal(["hit:Ground", "hit:Ground"], h.Contacts("Ball"));
        Assert.InRange(ball.Position.Y, 0.5f, 0.57f);
    }

    [Fact]
    public void KinematicBodyUnderAFallingBodyMovesWithIt()
    {
        var h = Scene(e =>
        {
            var carrier = Ball(e, "Carrier", new Vector3(0f, 10f, 0f));
            var turret = Ball(e, "Turret", new Vector3(5f, 10f, 0f), setup: rb => rb.IsKinematic = true);
            // Parenting keeps the turret 5 m to the side in the world, so it has to match the
            // carrier's height and nothing else.
            turret.SetParent(carrier);
        });

        // Twenty-five steps of 0.02 s are half a second, a fall of about 1.2 m.
        h.Step(25, 0.02f);

        float y = h.Object("Turret").Position.Y;
        Assert.True(y < 9.5f, $"turret at {y}");
        Assert.Equal(h.Object("Carrier").Position.Y, y, 4);
        // The ray shows that the collider has followed the transform: it has to hit the top of the
        // ball, 0.5 above its centre.
        Assert.True(h.Engine.Physics.Raycast(new Vector3(5f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Turret", hit.Object.Name);
        Assert.Equal(y + 0.5f, hit.Point.Y, 2);
    }

    [Fact]
    public void ChildCollidersAreShapesOfTheBodyAndItsObjectHearsTheirContacts()
    {
        var h = Scene(e =>
        {
            Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            var body = e.CreateObject("Body");
            body.Position = new Vector3(0f, 3f, 0f);
            // The body has no collider of its own; the child's box is its only shape. Freezing the
            // rotation keeps that box level as it lands.
            body.AddComponent<Rigidbody>(rb => rb.FreezeRotation = true);
            body.AddComponent<Strikeline.Tests.Core.Recorder>(r => r.Label = "Body");
            var foot = Box(e, "Foot", new Vector3(0f, 2f, 0f), new Vector3(1f, 1f, 1f));
            foot.SetParent(body);
        });

        h.StepSeconds(3f);

        // The foot sits 1 below the body's origin, so the body rests with its origin 1.5 up.
        Assert.InRange(h.Object("Body").Position.Y, 1.45f, 1.55f);
        // One contact is heard by the collider's object and by the body's object, while the other
        // side is told the name of the collider's object, not the body's.
        Assert.Equal(["hit:Ground"], h.Contacts("Foot"));
        Assert.Equal(["hit:Ground"], h.Contacts("Body"));
        Assert.Equal(["hit:Foot"], h.Contacts("Ground"));
    }

    [Fact]
    public void DisabledColliderLetsTheBallFallThroughUntilEnabledAgain()
    {
        var h = Scene(e =>
        {
            Box(e, "Floor", Vector3.Zero, new Vector3(20f, 1f, 20f)).GetComponent<BoxCollider>()!.Enabled = false;
            Box(e, "Basement", new Vector3(0f, -10f, 0f), new Vector3(20f, 1f, 20f));
            Ball(e, "Ball", new Vector3(0f, 3f, 0f));
        });

        h.StepSeconds(3f);
        // The basement's top is at -9.5, so the ball comes to rest near -9. It passed through the
        // disabled floor without a contact call.
        Assert.InRange(h.Object("Ball").Position.Y, -9.6f, -9f);
        Assert.Empty(h.Contacts("Floor"));

        // The floor's top is at 0.5, so with its collider back the ball stops near Y = 1.
        h.Object("Floor").GetComponent<BoxCollider>()!.Enabled = true;
        h.Object("Ball").Position = new Vector3(0f, 3f, 0f);
        h.StepSeconds(2f);
        Assert.InRange(h.Object("Ball").Position.Y, 0.9f, 1.05f);
        Assert.Equal(["hit:Ball"], h.Contacts("Floor"));
    }

    /// <summary>A slow roll keeps a body awake under the default rest speed; a higher one with a short delay puts it to sleep where it is.</summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(0.6f, 0.2f, true)]
    public void RestSpeedAndDelayDecideWhenASlowBodySleeps(float? speed, float? delay, bool sleeps)
    {
        var h = Scene(e =>
        {
            Box(e, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            // Null leaves the default in force.
            Ball(e, "Ball", new Vector3(0f, 1f, 0f), radius: 1f, setup: rb => { rb.SleepSpeed = speed; rb.SleepDelay = delay; });
        });
        var rb = h.Object("Ball").GetComponent<Rigidbody>()!;
        h.StepSeconds(0.5f);
        rb.Velocity = new Vector3(0.45f, 0f, 0f);
        // With a radius of 1, a spin of 0.45 matches a speed of 0.45, so the ball rolls without
        // slipping and friction does not brake it.
        rb.AngularVelocity = new Vector3(0f, 0f, -0.45f);
        h.StepSeconds(1.5f);

        Assert.Equal(sleeps, rb.IsSleeping);
        float travelled = h.Object("Ball").Position.X;
        // Asleep after about 0.2 s, the ball has gone some 0.09 m. Awake, it would cover up to
        // 0.45 * 1.5 = 0.675 m.
        if (sleeps) Assert.InRange(travelled, 0f, 0.35f);
        else Assert.True(travelled > 0.5f, $"rolled {travelled} m");
    }

    [Fact]
    public void SleepingBodyFallsWhenTheFloorUnderItGoes()
    {
        var h = Scene(e =>
        {
            Box(e, "Floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
            Ball(e, "Ball", new Vector3(0f, 1f, 0f));
        });
        var rb = h.Object("Ball").GetComponent<Rigidbody>()!;
        // The ball must really be asleep before the floor goes, since the test is about waking it.
        // 600 frames is the limit for getting there.
        Assert.True(h.StepUntil(() => rb.IsSleeping, 600));

        h.Object("Floor").GetComponent<BoxCollider>()!.Enabled = false;
        h.StepSeconds(1f);

        // One second of free fall is about 4.9 m, enough to pass -2 from a start at 1. A ball left
        // asleep would hang where it was.
        Assert.True(h.Object("Ball").Position.Y < -2f, $"ball at {h.Object("Ball").Position.Y}");
    }

    [Fact]
    public void KinematicBodyIgnoresGravityAndImpulsesAndFollowsItsTransform()
    {
        var h = Scene(e => Ball(e, "Ball", new Vector3(0f, 5f, 0f), setup: rb => rb.IsKinematic = true));
        var ball = h.Object("Ball");
        var rb = ball.GetComponent<Rigidbody>()!;

        rb.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        rb.AddForce(new Vector3(100f, 0f, 0f));
        h.StepSeconds(1f);
        Assert.Equal(new Vector3(0f, 5f, 0f), ball.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        // Writing the transform must carry the collider along, which the ray at X = 3 confirms.
        ball.Position = new Vector3(3f, 5f, 0f);
        h.Step(2);
        Assert.True(h.Engine.Physics.Raycast(new Vector3(3f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Ball", hit.Object.Name);

        // Made dynamic, the ball falls about 1.2 m in half a second. Had the earlier upward
        // impulse been kept for later, it would rise instead.
        rb.IsKinematic = false;
        h.StepSeconds(0.5f);
        Assert.True(ball.Position.Y < 4f, $"fell to {ball.Position.Y}");
    }

    [Fact]
    public void GravitySwitchHoldsTheBodyAndReleasesIt()
    {
        var h = Scene(e => Ball(e, "Ball", new Vector3(0f, 5f, 0f), setup: rb => rb.UseGravity = false));
        var ball = h.Object("Ball");

        h.StepSeconds(2f);
        // Two seconds of gravity would have been a fall of almost 20 m.
        Assert.Equal(5f, ball.Position.Y, 4);

        ball.GetComponent<Rigidbody>()!.UseGravity = true;
        h.Step(50, 0.02f);
        // One second of free fall: 9.81 / 2 ≈ 4.9 m (Jitter2 starts gravity one step late).
        Assert.InRange(5f - ball.Position.Y, 4.6f, 5.0f);
    }

    [Fact]
    public void WorldGravityPullsEveryBody()
    {
        var h = Scene(e => Ball(e, "Ball", Vector3.Zero));
        h.Engine.Physics.Gravity = new Vector3(5f, 0f, 0f);
        h.Step(50, 0.02f);
        // 5 m/s² over 50 steps of 0.02 s gives 5 m/s, or 4.9 if gravity misses the first step. The
        // range allows for both.
        Assert.InRange(h.Object("Ball").GetComponent<Rigidbody>()!.Velocity.X, 4.85f, 5.01f);
        // The new gravity replaces the default one, so there is no pull along Y.
        Assert.Equal(0f, h.Object("Ball").Position.Y, 3);
    }

    [Fact]
    public void NoPhysicsStepRunsAtTimeScaleZero()
    {
        var h = Scene(e => Ball(e, "Ball", new Vector3(0f, 5f, 0f)));
        h.Engine.Time.TimeScale = 0f;
        // Counted as a difference, because building the scene may already have run steps.
        int steps = h.Engine.Time.PhysicsStepCount;

        h.StepSeconds(1f);

        Assert.Equal(steps, h.Engine.Time.PhysicsStepCount);
        Assert.Equal(5f, h.Object("Ball").Position.Y);
        // The step count could stand still while scripts were still called, so their step calls
        // are checked as well.
        Assert.DoesNotContain(h.Calls("Ball"), c => c.EndsWith(".step"));
    }

    /// <summary>
    /// Pushes during the first Steps physics steps and then no more; the counter goes on below zero
    /// without effect.
    /// </summary>
    sealed class Pusher : SceneComponent
    {
        public Vector3 Push;
        public ForceMode Mode;
        public int Steps;
        protected override void OnPhysicsStep()
        {
            if (Steps-- > 0) GetComponent<Rigidbody>()!.AddForce(Push, Mode);
        }
    }

    [Theory]
    // Mass 2; a force or acceleration acts over one 0.02 s step; an impulse or velocity change acts at once.
    [InlineData(ForceMode.Force, 10f, 0f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 10f, 0f, 0.2f)]
    [InlineData(ForceMode.Impulse, 10f, 5f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f, 10f)]
    public void ForceModesChangeVelocityAsDocumented(ForceMode mode, float push, float atOnce, float afterStep)
    {
        // Gravity is off and the mass is 2: a force of 10 over one step gives 10 / 2 * 0.02 = 0.1
        // m/s, an acceleration of 10 gives 0.2, and an impulse of 10 gives 10 / 2 = 5.
        var h = Scene(e => Ball(e, "Ball", Vector3.Zero, setup: rb => { rb.UseGravity = false; rb.Mass = 2f; rb.AngularDrag = 0f; }));
        var rb = h.Object("Ball").GetComponent<Rigidbody>()!;

        rb.AddForce(new Vector3(push, 0f, 0f), mode);
        // Impulses and velocity changes must be readable before any step. The other two modes wait
        // for one, so the speed is still 0.
        Assert.Equal(atOnce, rb.Velocity.X, 4);

        // Steps physics directly, so exactly one step of known length runs, whatever the frame
        // time.
        h.Engine.Physics.Step(0.02f);
        Assert.Equal(afterStep, rb.Velocity.X, 4);
        // A continuous force is spent by the step it acted in.
        h.Engine.Physics.Step(0.02f);
        Assert.Equal(afterStep, rb.Velocity.X, 4);
    }

    [Fact]
    public void ForceAddedEveryStepIsThrust()
    {
        var h = Scene(e =>
        {
            var o = Ball(e, "Ball", Vector3.Zero, setup: rb => rb.UseGravity = false);
            o.AddComponent<Pusher>(p => { p.Push = new Vector3(0f, 0f, 4f); p.Mode = ForceMode.Force; p.Steps = 50; });
        });

        // Two seconds hold about 100 steps but the push lasts only 50, so the ball must also keep
        // its speed after the thrust ends.
        h.StepSeconds(2f);

        // 4 N on 1 kg for 50 steps of 0.02 s.
        Assert.Equal(4f, h.Object("Ball").GetComponent<Rigidbody>()!.Velocity.Z, 3);
    }

    [Fact]
    public void DragSlowsAndFreezeRotationHoldsOrientation()
    {
        var h = Scene(e =>
        {
            Ball(e, "Slow", Vector3.Zero, setup: rb => { rb.UseGravity = false; rb.Drag = 1f; rb.Velocity = new Vector3(10f, 0f, 0f); });
            Ball(e, "Held", new Vector3(0f, 0f, 5f), setup: rb => { rb.UseGravity = false; rb.FreezeRotation = true; });
        });
        var held = h.Object("Held").GetComponent<Rigidbody>()!;
        held.AddTorque(new Vector3(0f, 50f, 0f), ForceMode.Impulse);
        // The impulse acts 1 m off the centre and would spin a free ball. With the rotation frozen
        // only its straight part remains: 10 on a mass of 1 is 10 m/s.
        held.AddForceAtPosition(new Vector3(0f, 0f, 10f), new Vector3(1f, 0f, 5f), ForceMode.Impulse);

        h.Step(60);

        // A drag of 1 for one second leaves about 10 / e = 3.7 m/s; the range leaves room for how
        // the drag is applied at each step.
        Assert.InRange(h.Object("Slow").GetComponent<Rigidbody>()!.Velocity.X, 2.5f, 4.5f);
        // Exactly the identity, without tolerance: frozen means no turn at all, not a small one.
        Assert.Equal(Quaternion.Identity, h.Object("Held").Rotation);
        Assert.Equal(10f, held.Velocity.Z, 3);
    }

    [Fact]
    public void MoveRotationTurnsAKinematicBodyInOneStep()
    {
        var h = Scene(e => Ball(e, "Door", Vector3.Zero, setup: rb => rb.IsKinematic = true));
        var rb = h.Object("Door").GetComponent<Rigidbody>()!;
        var target = Orientation.FromEuler(new Vector3(0f, 90f, 0f));

        // Both calls set a target for the next step, and that single step has to reach it in full.
        rb.MovePosition(new Vector3(0f, 0f, 1f));
        rb.MoveRotation(target);
        h.Engine.Physics.Step(0.02f);

        Assert.Equal(new Vector3(0f, 0f, 1f), h.Object("Door").Position);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows an error of about 1.6 degrees.
        Assert.True(Quaternion.Dot(target, h.Object("Door").Rotation) > 0.9999f);
    }

    [Fact]
    public void CollisionsOfOneStepAreCalledInTheOrderTheCollidersEnteredTheWorld()
    {
        // Eight balls land in the same step; they are made in an order unlike their places along the ground.
        int[] places = [5, 2, 7, 0, 3, 6, 1, 4];
        var h = Scene(e =>
        {
            Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            // Ball0 gets place 5 and so stands at X = 5, Z = 8. The equal heights make all eight
            // land together, and the shuffled places keep the order along the ground apart from
            // the order of creation.
            for (int i = 0; i < places.Length; i++) Ball(e, "Ball" + i, new Vector3(places[i] * 3f - 10f, 1f, places[i] % 3 * 4f));
        });

        h.StepSeconds(1f);

        // The ground's calls must run from Ball0 to Ball7 with none twice, so the balls' later
        // rest adds no entries.
        Assert.Equal(Enumerable.Range(0, places.Length).Select(i => "hit:Ball" + i), h.Contacts("Ground"));
    }

    [Fact]
    public void TwoIdenticalRunsEndInTheSameState()
    {
        // Builds a fresh engine on each call, so the two runs share no scene.
        static float[] Run()
        {
            var h = Scene(e =>
            {
                Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
                // Twelve crates, set off from one another and 0.1 m apart in height, topple into a
                // heap. With that many contacts, a small difference in the order of solving would
                // soon grow into different end positions.
                for (int i = 0; i < 12; i++)
                    Box(e, "Crate" + i, new Vector3(i % 3 * 0.4f, 1f + i * 1.1f, i % 2 * 0.3f), Vector3.One).AddComponent<Rigidbody>();
            });
            h.StepSeconds(3f);
            return h.Engine.Objects.Where(o => o.Name.StartsWith("Crate")).SelectMany(o => new[] { o.Position.X, o.Position.Y, o.Position.Z, o.Rotation.W }).ToArray();
        }

        // The floats are compared exactly, so the runs have to agree to the last bit.
        Assert.Equal(Run(), Run());
    }
}
