/*
 * Checks that mission records reach the screen, reading the elements the UI shows in a frame
 * instead of the state of scene objects. The two list tests write a fixed save with Stored before
 * they load a scene, then count gold stars per button with LitStars. The two result panel tests
 * play a mission to its end by autoplay and compare the record card with the figures the run
 * recorded. A step comes after a panel opens and before it is read, because the shown elements
 * belong to a frame.
 */
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Content;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Front;

/// <summary>Where the records show in the real scenes: the result panels, both mission lists and the home screen.</summary>
public sealed class RecordScreensTests
{
    /// <summary>
    /// LitStars compares with this colour exactly, so a star drawn in another shade counts as
    /// unlit.
    /// </summary>
    static readonly Platform.Render.Color Gold = Strikeline.Content.Ui.UiPalette.Gold;

    /// <summary>The stars of a button or card that are drawn and lit, from what the UI shows this frame.</summary>
    static int LitStars(Engine engine, SceneObject holder) => engine.Ui.ShownElements
        .OfType<Image>().Count(i => i.Owner.Parent == holder && i.Owner.Name.StartsWith("Star", StringComparison.OrdinalIgnoreCase) && i.Color == Gold);

    /// <summary>
    /// An object that is active but has no element shown this frame counts as not drawn.
    /// </summary>
    static bool Drawn(Engine engine, SceneObject o) => engine.Ui.ShownElements.Any(e => e.Owner == o);

    /// <summary>
    /// The stars come to 7: truck missions 1 and 2 give 3 and 1, truck mission 3 gives 1 through
    /// the unlock count alone, and rocket mission 1 gives 2. Changing a value here changes the
    /// totals and star rows expected by both list tests.
    /// </summary>
    static void Stored(Engine engine)
    {
        engine.Store.SetString("rec_truck_1", "stars=3 time=40.00 health=97");
        engine.Store.SetString("rec_truck_2", "stars=1 time=90.00 health=20");
        // Won before records were kept: one star.
        engine.Store.SetInt(Keys.LevelsUnlock, 3);
        engine.Store.SetString("rec_rocket_1", "stars=2 time=20.00 health=40 shots=6 hits=6");
        engine.Store.SetInt(Keys.Unlockedmissions, 2);
    }

    [Fact]
    public void TheTruckMissionListAndTheHomeScreenDrawTheRecordsStars()
    {
        var h = new GameHarness();
        Stored(h.Engine);
        h.LoadGameScene("MainMenu");
        h.Step();
        var home = h.Engine.Objects.First(o => o.Name == "Stars");
        Assert.True(Drawn(h.Engine, home));
        // The total spans both campaigns: 3 + 1 + 1 from the trucks and 2 from the rockets.
        Assert.Equal("7 / 195", home.Find("StarsText")!.GetComponent<Label>()!.Text);

        h.Engine.Objects.First(o => o.Name == "MissionList").SetActive(true);
        h.Step();
        // The parent's name is part of the match, so an object of the same name elsewhere in the
        // scene is not taken for the button.
        SceneObject Button(int n) => h.Engine.Objects.First(o => o.Name == "Level" + n && o.Parent?.Name == "levelsAllForUnlock");
        // Mission 3 has no record text and gets its one star from the stored count of 3; mission 4
        // lies past that count.
        Assert.Equal([3, 1, 1, 0], new[] { 1, 2, 3, 4 }.Select(n => LitStars(h.Engine, Button(n))));
        // A mission with stars shows all three places, lit or faint; one not won shows none.
        Assert.Equal(3, h.Engine.Ui.ShownElements.Count(e => e.Owner.Parent == Button(2) && e.Owner.Name.StartsWith("Star", StringComparison.Ordinal)));
        Assert.DoesNotContain(h.Engine.Ui.ShownElements, e => e.Owner.Parent == Button(4) && e.Owner.Name.StartsWith("Star", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRocketMissionSelectDrawsTheRecordsStars()
    {
        var h = new GameHarness();
        Stored(h.Engine);
        h.LoadGameScene("Levels");
        h.Step(2);
        SceneObject Button(int n) => h.Engine.Objects.First(o => o.Name == "Mission" + n && o.Parent?.Name == "MissionGrid");
        // Mission 2 is within the stored rocket count of 2 and still shows no star, unlike truck
        // mission 3, which gets one from the truck count.
        Assert.Equal([2, 0], new[] { 1, 2 }.Select(n => LitStars(h.Engine, Button(n))));
    }

    [Fact]
    public void TheTruckResultPanelDrawsTheRunsStarsAndTheRecordItDidNotBeat()
    {
        // Mission index 0 is record number 1. One second at full health is a record the played run
        // cannot beat, which is what makes NewBest false below.
        var run = GamePlayRun.Load(0, autoplay: true, configure: e => e.Store.SetString("rec_truck_1", "stars=3 time=1.00 health=100"));
        Assert.True(run.PlayToResult());
        run.H.Step();

        var card = run.E.Objects.First(o => o.Name == "record" && o.ActiveInHierarchy);
        var result = run.Car.Recorded!.Value;
        Assert.False(result.NewBest);
        // The lit stars are those of this run, while the best line further down keeps the stored
        // figures.
        Assert.Equal(result.Stars, LitStars(run.E, card));
        Assert.False(Drawn(run.E, card.Find("new best")!));
        Assert.Equal("0:01.00   100% health", card.Find("best")!.GetComponent<Label>()!.Text);
        Assert.Equal(RecordText.Figures(Campaign.Truck, run.Car.Run!.Value.Centiseconds, run.Car.Run.Value.Health, 0, 0), card.Find("this run")!.GetComponent<Label>()!.Text);
        Assert.True(Drawn(run.E, card.Find("this run")!));
    }

    [Fact]
    public void TheRocketResultPanelDrawsANewBestWithTheRunsShotsAndHits()
    {
        // Nothing is stored, so the first win is bound to be a new best.
        var h = new GameHarness();
        h.LoadGameScene(MissionScenes.Name(1));
        h.Engine.FindComponent<Game.Autoplay.RocketGunner>()!.Active = true;
        // The limit turns a mission that is never completed into a failed assertion instead of an
        // endless loop.
        Assert.True(h.StepUntil(() => h.Engine.Find("MissionCompleteDialog") is { ActiveInHierarchy: true }, 60000));
        h.Step();

        var card = h.Engine.Objects.First(o => o.Name == "record" && o.ActiveInHierarchy);
        var play = h.Engine.FindComponent<MissionPlay>()!;
        Assert.True(play.Recorded!.Value.NewBest);
        Assert.Equal(play.Recorded.Value.Stars, LitStars(h.Engine, card));
        Assert.True(Drawn(h.Engine, card.Find("new best")!));
        var shown = card.Find("best")!.GetComponent<Label>()!.Text;
        Assert.Contains($"{play.Shots} shots, {play.Hits} hits", shown);
        // The run has just become the best, so both lines carry the same text.
        Assert.Equal(shown, card.Find("this run")!.GetComponent<Label>()!.Text);
    }
}
