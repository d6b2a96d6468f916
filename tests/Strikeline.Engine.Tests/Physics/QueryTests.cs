/*
 * Checks what Raycast and OverlapSphere find, and in which order, in small scenes made with the
 * fixture's Box and Ball. Distances follow from the geometry, a box face lying half its size from
 * its centre. Many checks query straight after a change, with no engine step between, so the
 * queries must see moved, disabled and enabled colliders at once.
 */
using System.Numerics;
using Strikeline.Platform.Physics;
using static Strikeline.Tests.Physics.PhysicsFixture;

namespace Strikeline.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void RaycastHitsTheFirstSolidColliderSkippingTriggersAndDisabledOnes()
    {
        var h = Scene(e =>
        {
            Box(e, "Mist", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
            Box(e, "Wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 2f));
            Box(e, "Back", new Vector3(0f, 0f, 500f), new Vector3(4f, 4f, 2f));
        });
        var physics = h.Engine.Physics;

        // The direction has length 3, yet the distance comes back in world units: the wall's face
        // is at 10 - 1 = 9. The trigger at Z = 5 is nearer but does not count.
        Assert.True(physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), out var hit));
        Assert.Equal("Wall", hit.Object.Name);
        Assert.Same(h.Object("Wall").GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(9f, hit.Distance, 3);
        Assert.Equal(9f, hit.Point.Z, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);

        // The wall's face at 9 is out of reach of a ray 8 long.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 8f));

        // With the wall off, the ray goes on to the box behind it, at 500 - 1 = 499.
        h.Object("Wall").GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("Back", hit.Object.Name);
        Assert.Equal(499f, hit.Distance, 2);

        h.Object("Wall").GetComponent<BoxCollider>()!.Enabled = true;
        // Enabled and moved without a step: the face is now at 20 - 1 = 19.
        h.Object("Wall").Position = new Vector3(0f, 0f, 20f);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(19f, hit.Distance, 3);

        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    [Fact]
    public void QueriesFollowObjectsMovedThroughTheirParentsAndChildColliders()
    {
        var h = Scene(e =>
        {
            var rig = e.CreateObject("Rig");
            Box(e, "Wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 2f)).SetParent(rig);
            Box(e, "Still", new Vector3(30f, 0f, 10f), new Vector3(4f, 4f, 2f));
        });
        var physics = h.Engine.Physics;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(9f, hit.Distance, 3);

        // Only the parent is written, but the wall moves with it to Z = 20, which puts its face at
        // 19.
        h.Object("Rig").Position = new Vector3(0f, 0f, 10f);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(19f, hit.Distance, 3);

        // The local position adds to the rig's: 10 + 30 = 40, so the face is at 39. The unparented
        // box must stay where it was.
        h.Object("Wall").LocalPosition = new Vector3(0f, 0f, 30f);
        h.Step();
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(39f, hit.Distance, 3);
        Assert.True(physics.Raycast(new Vector3(30f, 0f, 0f), Vector3.UnitZ, out hit));
        Assert.Equal("Still", hit.Object.Name);
        Assert.Equal(9f, hit.Distance, 3);
    }

    [Fact]
    public void RaycastFromInsideAColliderSeesPastIt()
    {
        var h = Scene(e =>
        {
            // The ray starts at the centre of this box, as a shot fired from within its own turret
            // would. It must ignore the box and meet the ball at 30 - 0.5 = 29.5.
            Box(e, "Turret", Vector3.Zero, new Vector3(2f, 2f, 2f));
            Ball(e, "Target", new Vector3(0f, 0f, 30f), setup: rb => rb.UseGravity = false);
        });

        Assert.True(h.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Target", hit.Object.Name);
        Assert.Equal(29.5f, hit.Distance, 2);
    }

    [Fact]
    public void OverlapSphereFindsSolidCollidersTouchingIt()
    {
        var h = Scene(e =>
        {
            // The sphere has radius 2. This box reaches in to 1.5 and the ball below to 1.7, so
            // both touch it although their centres are not inside.
            Box(e, "Near", new Vector3(2f, 0f, 0f), new Vector3(1f, 1f, 1f));
            Ball(e, "Rolling", new Vector3(0f, 0f, 2.2f), setup: rb => rb.UseGravity = false);
            Box(e, "Far", new Vector3(10f, 0f, 0f), new Vector3(1f, 1f, 1f));
            // This trigger and the disabled box after it also overlap the sphere, but neither may
            // be listed.
            Box(e, "Zone", Vector3.Zero, new Vector3(1f, 1f, 1f), trigger: true);
            Box(e, "Off", new Vector3(-2f, 0f, 0f), new Vector3(1f, 1f, 1f)).GetComponent<BoxCollider>()!.Enabled = false;
        });

        // Sorted by name, so this test does not depend on the order of the results.
        var names = h.Engine.Physics.OverlapSphere(Vector3.Zero, 2f).Select(c => c.Owner.Name).Order().ToArray();

        Assert.Equal(["Near", "Rolling"], names);
    }

    [Theory]
    [InlineData("Slab", "Plate")]
    [InlineData("Plate", "Slab")]
    public void OfTwoFacesAtTheSameDistanceTheRayHitsTheColliderMadeFirst(string first, string second)
    {
        // Two boxes whose tops are flush: a ray straight down meets both at the same distance.
        var h = Scene(e =>
        {
            foreach (var name in new[] { first, second })
            {
                bool slab = name == "Slab";
                // Both tops lie at Y = 0: -1 + 1 for the slab and -0.25 + 0.25 for the plate. The
                // ray at X = 0.2 passes through both, so only the order of creation can decide.
                Box(e, name, new Vector3(slab ? 0f : 0.5f, slab ? -1f : -0.25f, 0f), slab ? new Vector3(4f, 2f, 4f) : new Vector3(2f, 0.5f, 2f));
            }
        });

        Assert.True(h.Engine.Physics.Raycast(new Vector3(0.2f, 10f, 0.1f), -Vector3.UnitY, out var hit));

        Assert.Equal(first, hit.Object.Name);
        Assert.Equal(10f, hit.Distance, 4);
    }

    [Fact]
    public void OverlapSphereListsCollidersInTheOrderTheyEnteredTheWorld()
    {
        // The crates stand on a circle in shuffled places, so a result ordered by position would
        // not match the order of creation.
        int[] places = [5, 2, 7, 0, 3, 6, 1, 4];
        var h = Scene(e =>
        {
            for (int i = 0; i < places.Length; i++)
                Box(e, "Crate" + i, new Vector3(MathF.Cos(places[i] * 0.785f) * 3f, 0f, MathF.Sin(places[i] * 0.785f) * 3f), Vector3.One);
        });

        // Left unsorted on purpose, since the order is what is being tested. At 3 m from the
        // centre, each crate is within the sphere of radius 4.
        var names = h.Engine.Physics.OverlapSphere(Vector3.Zero, 4f).Select(c => c.Owner.Name);

        Assert.Equal(Enumerable.Range(0, places.Length).Select(i => "Crate" + i), names);
    }
}
