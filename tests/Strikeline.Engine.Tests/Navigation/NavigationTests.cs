/*
 * Sends a walker to goals around a wall and checks its route, its stops and where it ends up. Most
 * tests take a grid built by hand from Fixture, while two let the engine build it from the scene
 * during the first step. They then call SetDestination and step the game until the agent arrives
 * or HasPath turns false. HasPath alone does not say where the walk ended, so the position is
 * checked too where that matters.
 */
using System.Numerics;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Navigation;

public class NavigationTests
{
    // A wall across x = 0 from z = -10 to z = 10; the way round is past its ends.
    static readonly BoundingBox Wall = new(new Vector3(-0.5f, 0, -10), new Vector3(0.5f, 3, 10));
    static readonly BoundingBox Area = new(new Vector3(-30, 0, -30), new Vector3(30, 0, 30));

    /// <summary>
    /// The wall is given only to Build and has no collider in the scene, so the grid alone keeps
    /// the walker out of it. The agent starts at x = -5, with the wall between it and a goal at x =
    /// 5.
    /// </summary>
    static (EngineHarness, NavigationAgent) Fixture()
    {
        NavigationAgent agent = null!;
        var game = new EngineHarness().WithScene(e =>
        {
            var o = e.CreateObject("walker");
            o.Position = new Vector3(-5, 0, 0);
            agent = o.AddComponent<NavigationAgent>(a => a.Speed = 6f);
        });
        game.Engine.Navigation.Build(Area, [Wall]);
        return (game, agent);
    }

    [Fact]
    public void AnAgentWalksAroundAWallToADestinationBehindIt()
    {
        var (game, agent) = Fixture();
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        float minDistanceToWallWhileBeside = float.MaxValue;
        bool reached = game.StepUntil(() =>
        {
            var p = agent.Owner.Position;
            // Only positions beside the wall count, since past its ends the agent has to cross x =
            // 0. The wall reaches 0.5 to each side, so a smaller value means that it walked
            // inside.
            if (MathF.Abs(p.Z) < 10f) minDistanceToWallWhileBeside = MathF.Min(minDistanceToWallWhileBeside, MathF.Abs(p.X));
            return Vector3.Distance(p, new Vector3(5, 0, 0)) < 0.05f;
        }, 2000);
        Assert.True(reached);
        Assert.True(minDistanceToWallWhileBeside > 0.5f, $"passed within {minDistanceToWallWhileBeside} of the wall's middle");
    }

    [Fact]
    public void TheGridComesFromTheScenesCollidersWithTheGroundLeftWalkable()
    {
        NavigationAgent agent = null!;
        var game = new EngineHarness().WithScene(e =>
        {
            var ground = e.CreateObject("ground");
            // The top of the ground lies at y = 0, right under the walker; taken as an obstacle it
            // would block the whole grid.
            ground.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(100, 1, 100));
            var wall = e.CreateObject("wall");
            wall.Position = new Vector3(0, 1.5f, 0);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 3, 20));
            var o = e.CreateObject("walker");
            o.Position = new Vector3(-5, 0, 0);
            agent = o.AddComponent<NavigationAgent>(a => a.Speed = 6f);
        });
        game.Step();
        agent.SetDestination(new Vector3(5, 0, 0));
        bool crossedThroughWall = false;
        Assert.True(game.StepUntil(() =>
        {
            var p = agent.Owner.Position;
            // Collected over the steps, because the final position would not show a walk through
            // the wall. At 6 units a second a step covers about 0.1, too little to skip a wall 1
            // thick.
            crossedThroughWall |= MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Z) < 10f;
            return !agent.HasPath;
        }, 2000));
        Assert.False(crossedThroughWall);
        Assert.True(Vector3.Distance(agent.Owner.Position, new Vector3(5, 0, 0)) < 0.05f);
    }

    [Fact]
    public void ASceneWithAgentsHasItsGridBuiltAtTheEndOfItsFirstFrameNotOnTheFirstPath()
    {
        var game = new EngineHarness().WithScene(e =>
        {
            var o = e.CreateObject("walker");
            o.Position = new Vector3(-5, 0, 0);
            o.AddComponent<NavigationAgent>();
        });
        game.Step();
        // A wall raised after the grid was built is not in it: the first path goes straight through.
        var wall = game.Engine.CreateObject("late wall");
        wall.Position = new Vector3(0, 1.5f, 0);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 3, 20));
        var path = new List<Vector3>();

        Assert.True(game.Engine.Navigation.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path));
        Assert.All(path, p => Assert.True(MathF.Abs(p.Z) < 1f, $"detour through {p}"));
    }

    [Fact]
    public void AskingForTheSameDestinationEveryFrameKeepsWalkingTheSamePath()
    {
        var (game, agent) = Fixture();
        var goal = new Vector3(5, 0, 0);
        Assert.True(game.StepUntil(() =>
        {
            // If the repeated call dropped the progress made, the agent would not arrive within
            // the 2000 steps.
            agent.SetDestination(goal);
            return Vector3.Distance(agent.Owner.Position, goal) < 0.05f;
        }, 2000));
    }

    [Fact]
    public void StopHaltsAndResumeGoesOn()
    {
        var (game, agent) = Fixture();
        // The goal is on the walker's own side and 20 units away, so after ten steps it is still
        // under way when stopped.
        agent.SetDestination(new Vector3(-5, 0, 20));
        game.Step(10);
        agent.Stop();
        var held = agent.Owner.Position;
        game.Step(30);
        Assert.Equal(held, agent.Owner.Position);
        agent.Resume();
        // No new destination is given, so Resume has to go on with the path that Stop left in
        // place.
        Assert.True(game.StepUntil(() => !agent.HasPath, 2000));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void AnAgentComesToRestWithinItsStoppingDistance(float stopping)
    {
        var (game, agent) = Fixture();
        agent.StoppingDistance = stopping;
        agent.SetDestination(new Vector3(-5, 0, 12));
        Assert.True(game.StepUntil(() => !agent.HasPath, 2000));
        float d = Vector3.Distance(agent.Owner.Position, new Vector3(-5, 0, 12));
        // The margin of 0.11 is just over one step of walking, 6 / 60 = 0.1, as the agent may halt
        // a step early or late.
        Assert.InRange(d, 0f, stopping + 0.11f);
        // With a distance of 2 the agent must also not come closer than 1.89; for 0 there is no
        // lower bound to check.
        Assert.True(d >= stopping - 0.11f || stopping == 0f);
    }

    [Fact]
    public void AnUnreachableGoalInsideAnObstacleEndsAtTheNearestFreeCell()
    {
        var (game, agent) = Fixture();
        // The goal is the middle of the wall, yet the call succeeds, as the path leads to a free
        // cell instead.
        Assert.True(agent.SetDestination(new Vector3(0, 0, 0)));
        Assert.True(game.StepUntil(() => !agent.HasPath, 2000));
        // Outside the wall's face at 0.5, but no more than 2 units from it.
        Assert.InRange(MathF.Abs(agent.Owner.Position.X), 0.5f, 2.5f);
    }
}
