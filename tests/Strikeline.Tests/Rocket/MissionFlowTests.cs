/*
 * Plays the outcome of a mission in the loaded mission scenes, using deadly damage messages in
 * place of aimed shots. Mission loads a scene and lets it settle, Start closes the briefing, and
 * DestroyAllTargets strikes what is live. The tests then read the dialogs, the store and the
 * static outcome state. Start has to come before the hits if they are to count towards a win.
 */
using Strikeline.Game.Rockets;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

/// <summary>The result flow in the game's own mission scenes: briefing, a win by the count, the launcher's fall.</summary>
public class MissionFlowTests
{
    /// <summary>
    /// False for a name that is not found as well as for an object switched off itself or under an
    /// inactive parent.
    /// </summary>
    static bool Shown(GameHarness game, string name) => game.Engine.Find(name) is { ActiveInHierarchy: true };

    static GameHarness Mission(int k)
    {
        var game = new GameHarness().LoadGameScene("rocketsScene" + k);
        game.Step(3);
        return game;
    }

    static void Start(GameHarness game)
    {
        Assert.True(game.Engine.Ui.Click("StartButton"));
        game.Step(2);
    }

    /// <summary>Sends every live target but the launcher a deadly hit in one frame; returns how many.</summary>
    static int DestroyAllTargets(GameHarness game)
    {
        // The array fixes the set before the first message goes out, so a hit cannot alter what is
        // being enumerated. Its length is the number struck, which need not be the number that
        // fell.
        var targets = game.Engine.All<DestructibleTarget>().Where(t => !t.CompareTag("Player") && t.Owner.ActiveInHierarchy).ToArray();
        foreach (var t in targets) t.Owner.SendMessage(MissileDamage.DamageMessage, 10000f);
        return targets.Length;
    }

    [Fact]
    public void TargetsTakeNoPartWhileTheBriefingIsOpen()
    {
        var game = Mission(2);
        // The returned number is ignored, as the claim is about the outcome whether or not
        // anything was live to strike.
        DestroyAllTargets(game);
        game.StepSeconds(5f);

        Assert.False(Shown(game, "MissionCompleteDialog"));
        Assert.False(game.Engine.Store.HasKey("Unlockedmissions"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void EveryTargetFallingInOneFrameWinsTheMission(int k)
    {
        var game = Mission(k);
        Start(game);
        // The loop below strikes again after two frames while the count is short. It also ends
        // when nothing live remains, so a shortfall fails the assertion after it instead of
        // looping forever.
        int needed = game.Engine.FindComponent<MissionCompleteController>()!.targetsNum;
        while (CountTarget.count < needed && DestroyAllTargets(game) > 0) game.Step(2);
        game.Step();

        Assert.True(CountTarget.count >= needed);
        game.StepSeconds(3.2f);
        Assert.True(Shown(game, "MissionCompleteDialog"));
        // The stored number is that of the next mission: winning 3 stores 4.
        Assert.Equal(k + 1, game.Engine.Store.GetInt("Unlockedmissions", 0));
    }

    [Fact]
    public void AMissionLoadedAfterAWinCarriesNoOutcomeBeforeItsFirstFrame()
    {
        var game = Mission(1);
        Start(game);
        while (!Pause.MissionComplete && DestroyAllTargets(game) > 0) game.Step(2);
        game.StepSeconds(3.2f);
        Assert.True(Pause.MissionComplete);

        // No step follows this load. The outcome is read through the Pause type, not an instance,
        // so it could outlive the old scene; the load itself must clear it.
        game.LoadGameScene("rocketsScene2");

        Assert.False(Pause.MissionComplete);
        Assert.False(Pause.Gameover);
    }

    [Fact]
    public void ALauncherDownStaysAFailureWhenTheCountReachesTheNumberAfterwards()
    {
        var game = Mission(4);
        Start(game);
        game.Engine.FindWithTag("Player")!.SendMessage(MissileDamage.DamageMessage, 10000f);
        game.Step(2);
        Assert.True(Shown(game, "GameOverDialog"));
        Assert.False(Shown(game, "Launcher/First Person Controls/Player/TopViewCam"));

        // The launcher is already down, so these hits test that a late full count cannot turn the
        // failure into a win.
        DestroyAllTargets(game);
        game.StepSeconds(4f);

        Assert.False(Shown(game, "MissionCompleteDialog"));
        Assert.False(game.Engine.Store.HasKey("Unlockedmissions"));
        Assert.False(game.Engine.Store.HasKey("Levels"));
    }
}
