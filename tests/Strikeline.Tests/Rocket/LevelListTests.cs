/*
 * Checks the level list and the quick mission buttons inside the "Levels" scene. Build hands a
 * list component its row of lock objects and a loading object over an in-memory store, and the
 * tests then call the press methods directly. Whether a press loaded anything is read one step
 * later from the active scene, so a refused press shows as "Levels" still being active.
 */
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

public class LevelListTests
{
    /// <summary>
    /// A null levels leaves the key out of the store, which is a separate case from a stored 0. The
    /// callback fills the three locals, so they are read only after Run returns.
    /// </summary>
    static (GameHarness Game, LevelControlss List, SceneObject[] Locks, SceneObject Loading) Build(int? levels, int entries = 6)
    {
        var store = new Platform.Store.MemorySettingsStore();
        if (levels is { } l) store.SetInt("Levels", l);
        LevelControlss list = null!;
        var locks = new SceneObject[entries];
        SceneObject loading = null!;
        var game = RocketFixture.Run("Levels", e =>
        {
            for (int i = 0; i < entries; i++) locks[i] = e.CreateObject("lock" + i);
            loading = e.CreateObject("loading");
            list = e.CreateObject("list").AddComponent<LevelControlss>(c =>
            {
                c.levelss = locks;
                c.Loading = loading;
            });
        }, store);
        return (game, list, locks, loading);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(40, 5)]
    [InlineData(-3, 0)]
    public void EntriesUpToTheStoredValueOpenAndAValueBeyondTheListOpensAll(int? levels, int lastOpen)
    {
        var (_, _, locks, loading) = Build(levels);

        // With 3 stored, locks 0 to 3 are off while 4 and 5 stay on; 40 is held to the last index,
        // 5.
        for (int i = 0; i < locks.Length; i++) Assert.Equal(i > lastOpen, locks[i].ActiveSelf);
        Assert.False(loading.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, "rocketsScene1")]
    [InlineData(0, 1, "Levels")]
    [InlineData(3, 3, "rocketsScene4")]
    [InlineData(40, 5, "rocketsScene6")]
    [InlineData(40, 6, "Levels")]
    [InlineData(40, -1, "Levels")]
    public void AnOpenEntryLoadsBuildIndexEntryPlusTwoAndALockedOrUnknownOneNothing(int levels, int entry, string scene)
    {
        var (game, list, _, loading) = Build(levels);

        // Entry 3 asks for build index 5, which is rocketsScene4. Six entries exist, so 6 and -1
        // lie just outside the list.
        list.LoadLevel(entry);
        Assert.Equal(scene != "Levels", loading.ActiveSelf);
        game.Step();

        Assert.Equal(scene, RocketFixture.Active(game));
    }

    [Fact]
    public void BackLoadsBuildIndex0()
    {
        var (game, list, _, _) = Build(null);
        list.backbtn();
        game.Step();
        Assert.Equal(0, game.Engine.Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheQuickButtonsLoadMissions1To4WithNoLock(int mission)
    {
        Menu menu = null!;
        var game = RocketFixture.Run("Levels", e => menu = e.CreateObject("quick").AddComponent<Menu>());

        // The method is found by name at run time, so renaming scene1 to scene4 breaks this test
        // without a compile error.
        typeof(Menu).GetMethod("scene" + mission)!.Invoke(menu, null);
        game.Step();

        Assert.Equal("rocketsScene" + mission, RocketFixture.Active(game));
    }
}
