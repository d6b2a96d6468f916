/*
 * Walks a character controller across a floor into a wall with Move calls alone, no engine step
 * between them, then checks that a disabled controller moves without collision.
 */
using System.Numerics;
using Strikeline.Platform.Physics;
using static Strikeline.Tests.Physics.PhysicsFixture;

namespace Strikeline.Tests.Physics;

public sealed class CharacterControllerTests
{
    [Fact]
    public void MoveStandsOnTheFloorAndSlidesAlongAWall()
    {
        var h = Scene(e =>
        {
            Box(e, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            Box(e, "Wall", new Vector3(0f, 1f, 3f), new Vector3(20f, 2f, 1f));
            var hero = e.CreateObject("Hero");
            hero.Position = new Vector3(0f, 1.5f, 0f);
            hero.AddComponent<CharacterController>();
        });
        var hero = h.Object("Hero");
        var cc = hero.GetComponent<CharacterController>()!;

        // Sixty moves ask for 3 m along X and 6 m along Z. The wall's near face is at Z = 2.5, so
        // Z stops near 2 while X still gets its full 3.
        for (int i = 0; i < 60; i++) cc.Move(new Vector3(0.05f, -0.1f, 0.1f));

        Assert.True(cc.IsGrounded);
        Assert.InRange(hero.Position.Y, 0.97f, 1.01f);
        Assert.InRange(hero.Position.Z, 1.97f, 2.01f);
        Assert.Equal(3f, hero.Position.X, 2);

        // 2 + 3 = 5 lies beyond the wall, so the whole move was applied.
        cc.Enabled = false;
        cc.Move(new Vector3(0f, 0f, 3f));
        Assert.Equal(5f, hero.Position.Z, 2);
    }
}
