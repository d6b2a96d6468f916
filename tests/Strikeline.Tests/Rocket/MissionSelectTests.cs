/*
 * Tests the mission select: which buttons look unlocked, which presses load a mission, and when a
 * click sounds. Build makes a Missions component with 24 buttons and their textures inside
 * "Levels", with the unlocked mission stored beforehand or left out. The tests compare button
 * sprites, or call LoadLevel and step once so that the load can take effect before the active
 * scene is read.
 */
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

public class MissionSelectTests
{
    static readonly Texture Locked = new("locked", 2, 2);

    sealed class Select
    {
        public GameHarness Game = null!;
        public Missions Missions = null!;
        public SceneObject Loading = null!;
        /// <summary>
        /// Sized 26 so that the index is the mission number, 2 to 25. Slots 0 and 1 stay null, as
        /// mission 1 has no button here to unlock.
        /// </summary>
        public readonly Button[] Buttons = new Button[26];
        public readonly Texture[] Unlocked = new Texture[26];
    }

    static Select Build(int? unlocked)
    {
        var s = new Select();
        var store = new Platform.Store.MemorySettingsStore();
        if (unlocked is { } u) store.SetInt("Unlockedmissions", u);
        s.Game = RocketFixture.Run("Levels", e =>
        {
            s.Loading = e.CreateObject("loading");
            // Switched off here so that finding it active later proves the press turned it on.
            s.Loading.SetActive(false);
            s.Missions = e.CreateObject("select").AddComponent<Missions>(m =>
            {
                m.click = RocketFixture.Click;
                m.loading_temp = s.Loading;
                for (int k = 2; k <= 25; k++)
                {
                    // The buttons begin with the shared locked texture, so one that the component
                    // leaves alone still shows it.
                    s.Buttons[k] = e.CreateObject("Mission" + k).AddComponent<Button>(b => b.Sprite = Locked);
                    s.Unlocked[k] = new Texture("unlocked" + k, 2, 2);
                    // These fields are set by built names such as Mission7 and Mission7unLock;
                    // renaming one gives a null reference at run time, not a compile error.
                    typeof(Missions).GetField("Mission" + k)!.SetValue(m, s.Buttons[k]);
                    typeof(Missions).GetField($"Mission{k}unLock")!.SetValue(m, s.Unlocked[k]);
                }
            });
        }, store);
        return s;
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    [InlineData(25, 25)]
    [InlineData(26, 1)]
    [InlineData(-3, 1)]
    public void TheFirstFrameGivesButtons2ToTheStoredMissionTheirUnlockedLook(int? stored, int lastUnlocked)
    {
        // A stored 26 or -3 is out of range and falls back to mission 1 alone. It is not held to
        // the nearest end, as the level list does with 40.
        var s = Build(stored);

        for (int k = 2; k <= 25; k++)
            Assert.Same(k <= lastUnlocked ? s.Unlocked[k] : Locked, s.Buttons[k].Sprite);
    }

    [Theory]
    [InlineData(null, "rocketsScene1", true)]
    [InlineData(null, "rocketsScene2", false)]
    [InlineData(7, "rocketsScene7", true)]
    [InlineData(7, "rocketsScene8", false)]
    [InlineData(25, "rocketsScene25", true)]
    [InlineData(25, "rocketsScene26", false)]
    [InlineData(25, "MainMenu", false)]
    [InlineData(25, "rocketsscene3", false)]
    public void APressLoadsAnOpenMissionAndOnlyClicksOnAnyOtherName(int? stored, string name, bool loads)
    {
        var s = Build(stored);
        // Taken after Build, so that a sound made while the scene starts is not counted as the
        // press.
        int clicks = s.Game.Engine.Audio.PlayCount;

        s.Missions.LoadLevel(name);
        s.Game.Step();

        Assert.Equal(clicks + 1, s.Game.Engine.Audio.PlayCount);
        // The refused names show that a press needs an exact, unlocked mission name: another
        // scene, a number past 25 and a different letter case all leave "Levels" active.
        Assert.Equal(loads ? name : "Levels", RocketFixture.Active(s.Game));
    }

    [Fact]
    public void TheLoadingOverlayShowsBeforeAnOpenMissionLoads()
    {
        var s = Build(3);
        s.Missions.LoadLevel("rocketsScene3");
        Assert.True(s.Loading.ActiveSelf);
    }

    [Fact]
    public void EscapeClicksAndGoesToTheMainMenuAndTheBackButtonToTheGunStore()
    {
        var s = Build(null);
        s.Game.Input.Tap(Key.Escape);
        s.Game.Step();
        Assert.Equal("MainMenu", RocketFixture.Active(s.Game));
        Assert.Equal("click", s.Game.Engine.Audio.LastClipName);

        // Built afresh because Escape has already left the select scene.
        s = Build(null);
        s.Missions.back();
        s.Game.Step();
        Assert.Equal("StoreController", RocketFixture.Active(s.Game));
    }

    [Fact]
    public void WithSoundsOffTheSelectIsSilent()
    {
        var s = Build(null);
        // Written after the scene has started, so the switch must be read at the press and not
        // remembered from start-up.
        s.Game.Engine.Store.SetInt("sound", 0);
        s.Missions.LoadLevel("rocketsScene1");
        Assert.Equal(0, s.Game.Engine.Audio.PlayCount);
    }
}
