/*
 * Tests MainMenu through MenuFixture: what each button value does, how the panels follow one
 * another, and how the sound switch, mission unlocks and links are handled. Press and AllFunctions
 * act at once on panels, store and links, whereas the pause state and the mission buttons change
 * when a frame is stepped. The first step runs the menu's start, which sets the static mission
 * number and flags, so tests of that start assign the statics after building the fixture and
 * before stepping. The delayed load of GamePlay is followed by advancing game time.
 */
using Strikeline.Game.Front;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Store;
using static Strikeline.Game.Front.MainMenu;

namespace Strikeline.Tests.Front;

public class MainMenuTests
{
    // Value, panel open afterwards (-1: the panels stay as they were), stored key and value (or none).
    public static TheoryData<int, int, string?, int> ButtonCases => new()
    {
        { (int)Buttons.NONE, -1, null, 0 },
        { (int)Buttons.PLAY, 5, null, 0 },
        { (int)Buttons.BACKLEVELS, 5, null, 0 },
        { (int)Buttons.LIKEUS, -1, null, 0 },
        { (int)Buttons.SHAREUS, -1, null, 0 },
        { (int)Buttons.RATEUS, -1, null, 0 },
        { (int)Buttons.QUIT, 2, null, 0 },
        { (int)Buttons.YES, -1, null, 0 },
        { (int)Buttons.NO, 0, null, 0 },
        { (int)Buttons.SOUNDON, -1, "sound", 1 },
        { (int)Buttons.SOUNDOFF, -1, "sound", 0 },
        { (int)Buttons.MUSICON, -1, "music", 1 },
        { (int)Buttons.MUSICOFF, -1, "music", 0 },
        { (int)Buttons.STOREPLAY, 1, null, 0 },
        { (int)Buttons.STOREBACK, 0, null, 0 },
        { -1, -1, null, 0 },
        { 15, -1, null, 0 },
        { 99, -1, null, 0 },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void EveryButtonValueDoesItsOneThing(int value, int panel, string? key, int stored)
    {
        var store = new MemorySettingsStore();
        var menu = new MenuFixture(store);
        menu.Step();
        menu.Panels[3].SetActive(true); // a stray panel shows which actions close all panels first

        menu.Menu.AllFunctions(value);

        Assert.Equal(value, menu.Menu.btnType);
        // Home and the stray panel are both open beforehand. An action that does not navigate must
        // leave both as they were, while one that does must close the stray panel as well as home.
        if (panel < 0)
        {
            Assert.True(menu.Panels[0].ActiveSelf);
            Assert.True(menu.Panels[3].ActiveSelf);
        }
        else
        {
            Assert.Equal(panel, menu.ActivePanel());
        }
        // With a key given, that switch alone may be written; with a null key, k == key is false
        // for both and neither may exist. The default of -7 below cannot be mistaken for a stored
        // 0 or 1.
        foreach (var k in new[] { "sound", "music" })
            Assert.Equal(k == key, store.HasKey(k));
        if (key != null) Assert.Equal(stored, store.GetInt(key, -7));
        Assert.Equal(value == (int)Buttons.YES, menu.App.QuitRequested);
        // LIKEUS falls under the empty case, since the fixture is built here without a like link.
        // Comparing the whole list also catches a link opened twice.
        var expectedLinks = value switch
        {
            (int)Buttons.SHAREUS => new[] { "https://example.com/maker" },
            (int)Buttons.RATEUS => ["https://example.com/game"],
            _ => [],
        };
        Assert.Equal(expectedLinks, menu.App.OpenedLinks);
    }

    /// <summary>
    /// The order matters, because each press starts from the panel the previous one opened.
    /// BACKLEVELS returns to the garage and STOREBACK to home.
    /// </summary>
    [Fact]
    public void TheForwardAndBackPathsWalkHomeGarageMissionList()
    {
        var menu = new MenuFixture();
        menu.Step();
        foreach (var (button, panel) in new[] { (Buttons.PLAY, 5), (Buttons.STOREPLAY, 1), (Buttons.BACKLEVELS, 5), (Buttons.STOREBACK, 0), (Buttons.QUIT, 2), (Buttons.NO, 0) })
        {
            menu.Press(button);
            menu.Step();
            Assert.Equal(panel, menu.ActivePanel());
        }
    }

    /// <summary>
    /// An empty link and two schemes that are not web addresses are refused. The button is pressed
    /// twice but a single line mentions the like link, so repeated presses do not fill the log.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void ALikeLinkThatIsNoWebAddressOpensNothingAndLogsOnce(string link)
    {
        var menu = new MenuFixture(likeLink: link);
        var lines = new List<string>();
        menu.Engine.Log.Sink = (_, text) => lines.Add(text);
        menu.Step();

        menu.Press(Buttons.LIKEUS);
        menu.Press(Buttons.LIKEUS);

        Assert.Empty(menu.App.OpenedLinks);
        Assert.Single(lines, l => l.Contains("like link", StringComparison.Ordinal));
    }

    [Fact]
    public void AConfiguredLikeLinkOpens()
    {
        var menu = new MenuFixture(likeLink: "https://example.com/like");
        menu.Press(Buttons.LIKEUS);
        Assert.Equal(["https://example.com/like"], menu.App.OpenedLinks);
    }

    // Stored "sound", whether the output was paused before, paused after (face 1 shows while paused).
    [Theory]
    [InlineData(null, true, false)]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(5, false, true)]
    public void TheSoundSwitchIsReadEveryFrame(int? sound, bool pausedBefore, bool pausedAfter)
    {
        var menu = new MenuFixture();
        menu.Step();
        menu.Engine.Store.SetInt("sound", pausedBefore ? 0 : 1);
        menu.Step();
        Assert.Equal(pausedBefore, menu.Engine.Audio.Paused);

        if (sound == null) menu.Engine.Store = new MemorySettingsStore();
        else menu.Engine.Store.SetInt("sound", sound.Value);
        menu.Step();

        Assert.Equal(pausedAfter, menu.Engine.Audio.Paused);
        Assert.Equal(!pausedAfter, menu.SoundRunning.ActiveSelf);
        Assert.Equal(pausedAfter, menu.SoundPaused.ActiveSelf);
    }

    /// <summary>
    /// The press writes the switch without touching the output, so Paused is still false until the
    /// next step. After the two-second load the pause must still hold in GamePlay, because it
    /// belongs to the engine's audio and not to a menu object.
    /// </summary>
    [Fact]
    public void SoundOffPausesTheOutputOnTheNextFrameAndTheStateOutlivesTheScene()
    {
        var menu = new MenuFixture();
        menu.Step();
        menu.Press(Buttons.SOUNDOFF);
        Assert.False(menu.Engine.Audio.Paused);
        menu.Step();
        Assert.True(menu.Engine.Audio.Paused);

        menu.Menu.levels_selection(3);
        menu.Game.StepSeconds(2.1f);
        Assert.Equal("GamePlay", menu.Engine.Scenes.ActiveName);
        Assert.True(menu.Engine.Audio.Paused);
    }

    /// <summary>
    /// The stored number is the highest open index, so the count is one more, limited to the 40
    /// buttons: 7 opens indices 0 to 7, which makes 8, and 40 still gives 40. A missing value
    /// counts as 0 and opens the first mission. The three frames beforehand show that nothing
    /// unlocks while the list is closed.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(7, 8)]
    [InlineData(40, 40)]
    public void MissionButtonsUpToTheUnlockBecomePressableOnlyWhileTheListShows(int? unlock, int pressable)
    {
        var store = new MemorySettingsStore();
        if (unlock != null) store.SetInt("LevelsUnlock", unlock.Value);
        var menu = new MenuFixture(store);
        menu.Step(3);
        Assert.All(menu.Missions, b => Assert.False(b.Interactable));

        menu.Press(Buttons.PLAY);
        menu.Press(Buttons.STOREPLAY);
        menu.Step();

        for (int i = 0; i < 40; i++) Assert.Equal(i < pressable, menu.Missions[i].Interactable);
    }

    /// <summary>
    /// Lowering the stored unlock from 7 to 2 does not lock button 7 again, since the per-frame
    /// pass enables buttons and does not disable them.
    /// </summary>
    [Fact]
    public void UnlockedButtonsStayPressableForTheVisit()
    {
        var store = new MemorySettingsStore();
        store.SetInt("LevelsUnlock", 7);
        var menu = new MenuFixture(store);
        menu.Press(Buttons.STOREPLAY);
        menu.Step();
        store.SetInt("LevelsUnlock", 2);
        menu.Step();
        Assert.True(menu.Missions[7].Interactable);
    }

    /// <summary>
    /// The mission number and loading panel are set in the call itself, while the scene changes
    /// between 1.9 and 2.1 seconds later. The number is static and must still be 12 once GamePlay
    /// is active, as the menu that set it has been left by then.
    /// </summary>
    [Fact]
    public void ChoosingAMissionShowsTheLoadingPanelForTwoSecondsThenLoadsGamePlay()
    {
        var menu = new MenuFixture();
        menu.Step();
        menu.Press(Buttons.STOREPLAY);
        menu.Step();

        menu.Missions[0].OnClick.Bind(menu.Menu, nameof(MainMenu.levels_selection), 0);
        menu.Menu.levels_selection(12);
        Assert.Equal(12, levels_select);
        Assert.Equal(3, menu.ActivePanel());

        menu.Game.StepSeconds(1.9f);
        Assert.Equal("MainMenu", menu.Engine.Scenes.ActiveName);
        menu.Game.StepSeconds(0.2f);
        Assert.Equal("GamePlay", menu.Engine.Scenes.ActiveName);
        Assert.Equal(12, levels_select);
    }

    /// <summary>
    /// Both statics are dirtied after the fixture exists and before its first frame, so it is the
    /// start in that frame that has to clear them. The instance, by contrast, is already set on
    /// creation.
    /// </summary>
    [Fact]
    public void TheMenuStartResetsTheMissionAndTheRewardFlag()
    {
        var menu = new MenuFixture();
        levels_select = 9;
        twofifty = true;
        Assert.Same(menu.Menu, instance);
        menu.Step();
        Assert.Equal(0, levels_select);
        Assert.False(twofifty);
        Assert.Equal(0, menu.ActivePanel());
    }

    /// <summary>
    /// The flag is set before the first frame, where the start reads it and opens panel 1 instead
    /// of home. It must be cleared after use, otherwise a later visit to the menu would skip home
    /// again. The open panel 4 checks that leftovers are closed.
    /// </summary>
    [Fact]
    public void ReturningWithFornextOpensTheMissionListAndClearsIt()
    {
        var menu = new MenuFixture();
        GameController.fornext = true;
        menu.Panels[4].SetActive(true);
        menu.Step();
        Assert.Equal(1, menu.ActivePanel());
        Assert.False(GameController.fornext);
    }

    /// <summary>
    /// Ten frames pass with no video shown, and the flag is still set: no per-frame code clears it,
    /// whereas a fresh menu start does.
    /// </summary>
    [Fact]
    public void AddcashSetsTheRewardFlagWhichStaysWithoutAVideo()
    {
        var menu = new MenuFixture();
        menu.Step();
        menu.Menu.addcash();
        menu.Step(10);
        Assert.True(twofifty);
    }

    /// <summary>
    /// All panels are closed first, so that home being open afterwards is the work of loading and
    /// not left over from the start.
    /// </summary>
    [Fact]
    public void LoadingShowsHomeAndClosesPanelFour()
    {
        var menu = new MenuFixture();
        menu.Step();
        menu.Menu.closeAllPanels();
        menu.Panels[4].SetActive(true);
        menu.Menu.loading();
        Assert.True(menu.Panels[0].ActiveSelf);
        Assert.False(menu.Panels[4].ActiveSelf);
    }
}
