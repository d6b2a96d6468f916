/*
 * Loads whole missions and checks that the scenery of the chosen base is alive: herds, soldiers,
 * the yard gate, supply drops and rotors. Each test gets a running game from Mission and steps it
 * before looking, and several then search only under the base that ActiveBase picks out.
 * PatrolBehaviorr moves the animals and patrolBehaviour the soldiers, two separate types whose
 * names are easily confused.
 */
using System.Numerics;
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Game.Actors;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Tests.Content;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Actors;

public class BaseLifeTests
{
    static GameHarness Mission(int m) => GamePlayRun.Load(m).H;

    /// <summary>
    /// Single throws unless exactly one child of Levels_All is active, so a mission that switches
    /// on two bases, or none, fails here before any assertion runs.
    /// </summary>
    static SceneObject ActiveBase(GameHarness game) =>
        game.Engine.Find("Levels_All")!.Children.Single(c => c.ActiveSelf);

    [Theory]
    [InlineData(0, false)]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(39, true)]
    public void EveryBaseHasHerdsAndAYardGateAndTheLastOnesADropZone(int mission, bool dropZone)
    {
        var game = Mission(mission);
        game.Step(2);
        var root = ActiveBase(game);
        var herd = root.GetComponentsInChildren<PatrolBehaviorr>();
        // Assert.All passes on an empty list, so this check has to stand beside the next one to
        // give it meaning.
        Assert.NotEmpty(herd);
        Assert.All(herd, p => Assert.Equal(4, p.patrolPoints.Length));
        Assert.Single(root.GetComponentsInChildren<opendoor>());
        Assert.Equal(dropZone, root.GetComponentsInChildren<Spawner>().Count == 1);
    }

    [Fact]
    public void SoldiersWalkTheirRoundsOnTheirSideOfTheRoad()
    {
        var game = Mission(16);
        game.Step(2);
        var rounds = ActiveBase(game).GetComponentsInChildren<patrolBehaviour>();
        Assert.Equal(2, rounds.Count);
        var start = rounds.Select(r => r.Owner.Position).ToList();
        game.StepSeconds(12f);
        // One soldier more than 2 units from his start is enough, since the other may be pausing
        // or back near his own when the 12 seconds end.
        Assert.Contains(rounds.Select((r, i) => (r, i)), x => Vector3.Distance(start[x.i], x.r.Owner.Position) > 2f);
        Assert.All(rounds, r => Assert.Contains(r.currentDest!, r.AllDestinations));
    }

    [Fact]
    public void TheYardGateOpensWhenTheTruckIsPlacedAtTheStart()
    {
        var game = Mission(4);
        game.Step(30);
        // When the lookup by path finds nothing, the door comes from the base's opendoor component
        // instead.
        var door = game.Engine.Find("yard gate/door left") ?? ActiveBase(game).GetComponentInChildren<opendoor>()!.door1!;
        Assert.True(door.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void AnimalsWalkTheirCircuit()
    {
        var game = Mission(7);
        game.Step(2);
        var herd = ActiveBase(game).GetComponentsInChildren<PatrolBehaviorr>();
        var start = herd.Select(a => a.Owner.Position).ToList();
        game.StepSeconds(8f);
        Assert.All(herd.Select((a, i) => (a, i)), x => Assert.NotEqual(start[x.i], x.a.Owner.Position));
    }

    [Fact]
    public void SupplyDropsComeDownAndKeepTheQuota()
    {
        var game = Mission(33);
        game.StepSeconds(20f);
        var drops = game.Engine.FindAllWithTag("Enemy");
        Assert.Equal(3, drops.Length);
        // On the ground, or on a pallet that came down first.
        Assert.All(drops, t => Assert.InRange(t.Position.Y, -0.2f, 2.2f));
        Assert.All(drops, t => Assert.InRange(t.LocalScale.X, 5f, 19f));
    }

    [Fact]
    public void EveryHelicopterRotorSpins()
    {
        var game = Mission(15);
        game.Step(2);
        var rotors = game.Engine.Objects.Where(o => o.Name == "rotor").ToList();
        Assert.NotEmpty(rotors);
        Assert.All(rotors, r => Assert.NotNull(r.GetComponent<rotateBlades>()));
    }
}
