/*
 * Drives the loading screen frame by frame and checks when its bar moves, when the next scene
 * starts loading and when the splash object goes away. The nested Splash class builds an engine
 * with "Startup" at index 0 and "Intro" at index 1, loads the first, and records every bar change
 * in Values. The tests then step an exact number of frames and compare that record with the
 * loader's state and the active scene.
 */
using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Front;

public class SplashTests
{
    sealed class Splash
    {
        public readonly GameHarness Game = new();
        public SplashManager Loader = null!;
        public Slider Bar = null!;
        /// <summary>
        /// Holds the bar's values in order, one for each change, so its count is the number of
        /// times the bar moved.
        /// </summary>
        public readonly List<float> Values = new();

        /// <summary>
        /// The default levelIndex of 1 is "Intro"; an index past 1 has no scene behind it.
        /// </summary>
        public Splash(bool isSplash, int levelIndex = 1)
        {
            var e = Game.Engine;
            e.Scenes.Add(new SceneDefinition("Startup", s =>
            {
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                Bar = s.CreateObject("bar", canvas).AddComponent<Slider>(b => b.Interactable = false);
                // The listener is attached before the SplashManager exists, so not even the first
                // change can be missed.
                Bar.OnValueChanged.AddListener(() => Values.Add(Bar.Value));
                Loader = s.CreateObject("splash").AddComponent<SplashManager>(m =>
                {
                    m.loadingSlider = Bar;
                    m.is_splash = isSplash;
                    m.levelIndex = levelIndex;
                });
            }));
            e.Scenes.Add(new SceneDefinition("Intro", s => s.CreateObject("intro")));
            e.Scenes.LoadNow(0);
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 180)]
    public void TheBarTakes112FramesThenTheNextSceneLoadsInTheBackground(bool isSplash, int framesBeforeBar)
    {
        var splash = new Splash(isSplash);
        // 3 s of game time at 60 frames a second before the bar moves.
        splash.Game.Step(framesBeforeBar);
        Assert.Empty(splash.Values);

        // The bar rises by 0.009 a frame: 111 steps reach 0.999, and the 112th brings it to
        // exactly 1.
        splash.Game.Step(112);
        Assert.Equal(112, splash.Values.Count);
        Assert.Equal(0.009f, splash.Values[0]);
        Assert.Equal(1f, splash.Values[^1]);
        Assert.Null(splash.Loader.loading);

        // The routine sees the full bar on its next resume and starts the background load.
        splash.Game.Step();
        Assert.NotNull(splash.Loader.loading);
        Assert.False(splash.Loader.loading!.IsDone);
        Assert.Equal("Startup", splash.Game.Engine.Scenes.ActiveName);

        // The handover takes one more frame each way: this step makes "Intro" active while the
        // splash object still exists, and the next step removes it. The count stays at 112, so the
        // bar doesn't move during the handover.
        splash.Game.Step();
        Assert.Equal("Intro", splash.Game.Engine.Scenes.ActiveName);
        Assert.NotNull(splash.Game.Engine.Find("splash"));
        splash.Game.Step();
        Assert.Null(splash.Game.Engine.Find("splash"));
        Assert.Equal(112, splash.Values.Count);
    }

    [Fact]
    public void TheWaitBeforeTheBarIsGameTime()
    {
        var splash = new Splash(true);
        splash.Game.Engine.Time.TimeScale = 0.5f;
        // At half speed 300 frames are only 2.5 s of game time, short of the 3 s wait. Another 61
        // make 361 frames, just over 3 s, so the bar has started.
        splash.Game.Step(300);
        Assert.Empty(splash.Values);
        splash.Game.Step(61);
        Assert.NotEmpty(splash.Values);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.0001f)]
    [InlineData(3f)]
    public void TheTimeScaleIsOneAfterTheSplashWhateverItWasBefore(float before)
    {
        var splash = new Splash(false);
        // Five frames get the routine running, so the time scale changes in the middle of the
        // bar's progress and not before it begins.
        splash.Game.Step(5);
        splash.Game.Engine.Time.TimeScale = before;
        // The bar waits 0 s a step, which resumes every frame even when time stands still.
        splash.Game.Step(120);
        Assert.Equal(1f, splash.Game.Engine.Time.TimeScale);
        Assert.Equal("Intro", splash.Game.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void AMissingNextSceneLeavesTheSplashObjectInPlace()
    {
        var splash = new Splash(false, levelIndex: 9);
        // 200 frames are well beyond the 112 the bar needs, so the loader has had its chance to
        // start a load; loading is still null and the splash stays on screen.
        splash.Game.Step(200);
        Assert.Equal("Startup", splash.Game.Engine.Scenes.ActiveName);
        Assert.Null(splash.Loader.loading);
        Assert.NotNull(splash.Game.Engine.Find("splash"));
    }
}
