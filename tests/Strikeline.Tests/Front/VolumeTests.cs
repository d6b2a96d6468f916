/*
 * Follows the volume levels from the store to the sliders and the mixer and back. Levels are
 * stored as whole percents and the mixer holds them as fractions, so 40 becomes 0.4. Open brings
 * up the slider dialog in any of three scenes, and the drag test then moves the music slider by
 * pointer. The other tests store levels before loading a scene and read the mixer after a step.
 */
using System.Numerics;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Front;

/// <summary>The player's master, music and effects volumes: the sliders of the settings and pause dialogs, and the store.</summary>
public class VolumeTests
{
    /// <summary>A scene with the dialog that holds the volume sliders open, as a player opens it.</summary>
    static GameHarness Open(string scene)
    {
        var game = new GameHarness();
        game.LoadGameScene(scene);
        game.Step(2);
        // The main menu opens its settings directly, whereas the two playing scenes must be
        // started before they can be paused, and they name their buttons differently.
        switch (scene)
        {
            case "MainMenu":
                game.Engine.All<MainMenuController>().Single().enable_setting_dialogue();
                break;
            case "GamePlay":
                Assert.True(game.Engine.Ui.Click("start button"));
                game.Step(5);
                Assert.True(game.Engine.Ui.Click("pause button"));
                break;
            default:
                Assert.True(game.Engine.Ui.Click("StartButton"));
                game.Step(5);
                Assert.True(game.Engine.Ui.Click("PauseButton"));
                break;
        }
        // The drag takes its points from the slider's place on screen, so the dialog needs time to
        // come to rest first.
        game.Step(90);
        return game;
    }

    static Slider SliderOf(GameHarness game, string name) => game.Object(name).GetComponent<Slider>()!;

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("GamePlay")]
    [InlineData("rocketsScene1")]
    public void EveryDialogWithVolumesShowsTheStoredLevelsAndADragIsStoredAndHeardAtOnce(string scene)
    {
        var game = Open(scene);
        // Nothing was stored, so these are the default levels: 100, 70 and 100.
        Assert.Equal(100f, SliderOf(game, "master volume").Value);
        Assert.Equal(70f, SliderOf(game, "music volume").Value);
        Assert.Equal(100f, SliderOf(game, "effects volume").Value);
        Assert.Equal("70", game.Object("music volume figure").GetComponent<Label>()!.Text);

        var music = SliderOf(game, "music volume").ScreenRect;
        // The drag starts at three quarters of the slider, close to the default level of 70, and
        // ends at one quarter.
        var middle = new Vector2(music.X + music.Width * 0.75f, music.Y + music.Height / 2f);
        game.Drag(middle, new Vector2(music.X + music.Width * 0.25f, middle.Y), 6);

        int stored = game.Engine.Store.GetInt(Keys.VolumeMusic, -1);
        // One quarter of the way is about 25; ten either side allows for the handle and the
        // slider's padding.
        Assert.InRange(stored, 15, 35);
        Assert.Equal(stored / 100f, game.Engine.Audio.Mixer.VolumeMusic, 3);
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Object("music volume figure").GetComponent<Label>()!.Text);
        // Dragging music must leave the master level alone.
        Assert.Equal(1f, game.Engine.Audio.Mixer.VolumeMaster);
    }

    [Fact]
    public void StoredLevelsAreAppliedWhenASceneIsBuilt()
    {
        var game = new GameHarness();
        game.Engine.Store.SetInt(Keys.VolumeMaster, 40);
        // A stored 0 is a real level and must stay silent, while the music key, left absent, falls
        // back to 70.
        game.Engine.Store.SetInt(Keys.VolumeEffects, 0);
        game.LoadGameScene("GamePlay");
        game.Step();

        Assert.Equal(0.4f, game.Engine.Audio.Mixer.VolumeMaster, 3);
        Assert.Equal(0.7f, game.Engine.Audio.Mixer.VolumeMusic, 3);
        Assert.Equal(0f, game.Engine.Audio.Mixer.VolumeEffects);
    }

    [Theory]
    [InlineData(250, 100)]
    [InlineData(-5, 0)]
    public void AStoredLevelOutOfRangeIsUsedClampedWithOneLine(int stored, int used)
    {
        var game = new GameHarness();
        game.Engine.Store.SetInt(Keys.VolumeEffects, stored);
        game.LoadGameScene("MainMenu");
        game.Step();
        // A second scene load meets the same bad value again, which is what gives the single log
        // line below its meaning.
        game.LoadGameScene("Levels");
        game.Step();

        // 250 is used as 100 and gives 1.0; -5 is used as 0 and gives 0.
        Assert.Equal(used / 100f, game.Engine.Audio.Mixer.VolumeEffects);
        Assert.Single(game.Engine.Log.Recent, l => l.Text.Contains(Keys.VolumeEffects, StringComparison.Ordinal));
    }
}
