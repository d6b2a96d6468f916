using Raylib_cs;
using Strikeline.Desktop.Audio;
using Strikeline.Desktop.Frames;
using Strikeline.Desktop.Input;
using Strikeline.Desktop.Rendering;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Desktop;

/// <summary>
/// The windowed frame loop: poll the window into the engine's screen, run the game frames the clock owes
/// (<see cref="GameFrames"/>; their logic mixes each frame's sound for the device), draw, then wait out the
/// frame cap (<see cref="FrameRate"/>). F11 toggles fullscreen (so does the game through its screen), F12
/// saves a screenshot into the data folder's "screenshots" (an input script's F12 as "frame-N.png").
/// </summary>
public sealed class WindowLoop
{
    const string ScreenshotPrefix = "screenshot";

    readonly Engine engine;
    readonly LaunchOptions options;
    readonly string screenshotFolder;
    DisplayMode mode;
    (int Width, int Height) windowSize;
    bool cursorLocked;
    bool cursorVisible = true;

    /// <summary>Frames run unseen before the first drawing: the way to the start of a replayed mission.</summary>
    public int LeadIn { get; init; }

    /// <summary>The run plays a replay: the REPLAY mark shows, and Esc, the pad's B or LEAVE end it.</summary>
    public bool Replaying { get; init; }

    /// <summary>A replay the game asked to watch (WATCH REPLAY) since the last drawing, and how to play it.</summary>
    public Func<string?>? TakeReplay { get; init; }
    public Action<string, bool>? PlayReplay { get; init; }

    /// <summary>Work held back until the first frame is on screen (or, for a replay, until its unseen frames begin).</summary>
    public Action? FirstFrameShown { get; init; }

    public WindowLoop(Engine engine, LaunchOptions options, string dataFolder)
    {
        this.engine = engine;
        this.options = options;
        screenshotFolder = Path.Combine(dataFolder, "screenshots");
    }

    public int Run(int scene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var rate = Replaying ? ReplayRate(options.FixedDelta ?? GameTicks.Delta) : ChooseRate(refresh: 0);
        // Smooth edges are a property of the window, so the graphics level at start decides them.
        var quality = RenderQuality.Of(options.Quality ?? engine.Store.GetInt(RenderQuality.Key, RenderQuality.DefaultLevel));
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (rate.Vsync ? ConfigFlags.VSyncHint : 0) | (quality.Multisamples > 1 ? ConfigFlags.Msaa4xHint : 0));
        // The first scene is built while the window opens: building touches no window, and the engine is the
        // worker's alone until it is joined.
        engine.Scenes.Loaded += _ => MemoryReturn.AfterSceneLoad();
        var firstScene = Task.Run(() => engine.Scenes.LoadNow(scene));
        OpenWindow();
        DisplayProbe.Release();
        firstScene.GetAwaiter().GetResult();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("strikeline: could not open a window on this display.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        // The loop paces itself: Raylib's own wait ends every frame in a busy loop.
        Raylib.SetTargetFPS(0);
        if (options.Fullscreen) engine.Screen.Fullscreen = true;
        ApplyScreenRequests();
        bool vsync = rate.Vsync;

        var renderer = new RaylibRenderer(engine);
        // A run at a fixed frame time draws every frame whole, so its pictures are the same on any machine.
        renderer.Resolution.Enabled = !Unpaced;
        var overlay = Replaying ? new ReplayOverlay(renderer.Text) : null;
        RaylibAudioOutput? audio = null;
        var devices = engine.InputSource == null ? new RaylibInput(engine.Log.Info) : null;
        engine.InputSource ??= devices;
        // The game frame whose input held a replayed F12, 0 for none.
        int scriptedShot = 0;
        float? fixedStep = Unpaced || Replaying ? options.FixedDelta ?? GameTicks.Delta : null;
        var frames = new GameFrames(engine, fixedStep)
        {
            Ran = () =>
            {
                // F11 as the frame's input saw it, so a replayed F11 toggles as the real key does.
                if (engine.Input.GetKeyDown(Key.F11)) engine.Screen.Fullscreen = !engine.Screen.Fullscreen;
                // A replayed F12 never reaches Raylib's own screenshot key, so the loop saves it itself.
                if (engine.Input.GetKeyDown(Key.F12)) scriptedShot = engine.Time.FrameCount;
            },
            Ended = ApplyScreenRequests,
        };
        var pacer = new FramePacer();
        int code = 0;
        bool shot = false;
        try
        {
            ReadScreen();
            var firstFrameShown = FirstFrameShown;
            if (LeadIn > 0) Once(ref firstFrameShown);
            // Unseen and unheard: the sound of these frames is only counted on.
            for (int i = 0; i < LeadIn && !engine.App.QuitRequested && !Raylib.WindowShouldClose(); i++)
            {
                engine.Step(fixedStep ?? GameTicks.Delta);
                if (i % 240 == 0) overlay?.DrawLeadIn(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), i, LeadIn);
            }
            audio = RaylibAudioOutput.TryOpen(engine.Log);
            if (audio != null) engine.Audio.AddSink(audio);
            // The sound keeps to the wall clock, one block a drawing, while the game's frames keep to their sixtieths.
            engine.Audio.MixedByHost = true;

            pacer.Lap();
            for (int frame = LeadIn; !Raylib.WindowShouldClose() && !engine.App.QuitRequested;)
            {
                rate = Replaying ? ReplayRate(fixedStep!.Value) : ChooseRate(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
                pacer.Cap = rate.Cap;
                if (rate.Vsync != vsync)
                {
                    if (rate.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                    else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                    vsync = rate.Vsync;
                }
                ReadScreen();
                bool screenshotKey = Raylib.IsKeyPressed(KeyboardKey.F12);
                devices?.Gather();

                scriptedShot = 0;
                double lap = pacer.Lap();
                renderer.FrameTook(pacer.Busy, rate.Cap);
                int ran = frames.Run(lap);
                frame += ran;
                engine.Audio.Mix(fixedStep is { } step ? ran * step : lap);

                Raylib.BeginDrawing();
                renderer.Render();
                overlay?.Draw(engine.Screen.Width, engine.Screen.Height);
                bool last = options.Frames != null && frame >= options.Frames;
                if (last && options.Screenshot != null)
                {
                    shot = true;
                    if (!SaveScreenshot(options.Screenshot)) code = 1;
                }
                if (scriptedShot > 0 && !screenshotKey) SaveScreenshot(Path.Combine(screenshotFolder, $"frame-{scriptedShot:D6}.png"));
                Raylib.EndDrawing();
                Once(ref firstFrameShown);
                if (screenshotKey) NameNewScreenshots();
                if (last) break;
                if (overlay != null && ReplayOverlay.LeaveAsked(engine.Screen.Width, engine.Screen.Height)) engine.App.Quit();
                if (TakeReplay?.Invoke() is { } replay)
                {
                    Watch(replay, audio);
                    pacer.Lap();
                    continue;
                }
                pacer.Wait();
            }
            frames.End();
            // Ended by the window, the game or a signal before any frame count ran out: draw the final
            // state once more for the screenshot.
            if (options.Screenshot != null && !shot)
            {
                Raylib.BeginDrawing();
                renderer.Render();
                if (!SaveScreenshot(options.Screenshot)) code = 1;
                Raylib.EndDrawing();
            }
        }
        finally
        {
            renderer.Dispose();
            if (audio != null)
            {
                engine.Audio.RemoveSink(audio);
                audio.Dispose();
            }
            Raylib.CloseWindow();
        }
        return code;
    }

    static void Once(ref Action? action)
    {
        action?.Invoke();
        action = null;
    }

    /// <summary>Plays a replay while this window waits hidden and silent where it was.</summary>
    void Watch(string replay, RaylibAudioOutput? audio)
    {
        audio?.Pause(true);
        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        try { PlayReplay?.Invoke(replay, mode == DisplayMode.Fullscreen); }
        finally
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            audio?.Pause(false);
        }
    }

    /// <summary>Runs with a fixed frame time or a frame count: every drawing is one frame of that time, drawn at once.</summary>
    bool Unpaced => options.FixedDelta != null || options.Frames != null;

    /// <summary>A replay draws each recorded frame once, in the time it took (unless <c>--max-fps</c> says otherwise).</summary>
    FrameRate ReplayRate(float step) => new(options.MaxFps ?? (int)MathF.Round(1f / step), false);

    /// <summary>The frame rate for now: the run's options, then the player's stored choice, then the display's refresh.</summary>
    FrameRate ChooseRate(int refresh)
    {
        var store = engine.Store;
        int? cap = store.HasKey(Keys.OptFrameCap) ? store.GetInt(Keys.OptFrameCap) : null;
        bool? vsync = store.HasKey(Keys.OptVsync) ? store.GetInt(Keys.OptVsync) != 0 : null;
        return FrameRate.Choose(options.MaxFps, Unpaced, cap, vsync, refresh);
    }

    /// <summary>
    /// Raylib saves its F12 screenshots in the folder that was current when the window opened, so the
    /// window opens from the screenshot folder.
    /// </summary>
    void OpenWindow()
    {
        string start = Directory.GetCurrentDirectory();
        bool moved = false;
        try
        {
            Directory.CreateDirectory(screenshotFolder);
            Directory.SetCurrentDirectory(screenshotFolder);
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"Screenshots cannot be saved in '{screenshotFolder}': {e.Message}");
        }
        try
        {
            Raylib.InitWindow(options.Width, options.Height, "Strikeline");
        }
        finally
        {
            if (moved) Directory.SetCurrentDirectory(start);
        }
    }

    void ReadScreen()
    {
        engine.Screen.Width = Raylib.GetScreenWidth();
        engine.Screen.Height = Raylib.GetScreenHeight();
    }

    /// <summary>Carries out what the game asked of the window this frame: display mode, window size and the cursor.</summary>
    void ApplyScreenRequests()
    {
        var screen = engine.Screen;
        if (screen.Mode != mode)
        {
            if (mode == DisplayMode.Fullscreen) Raylib.ToggleFullscreen();
            else if (mode == DisplayMode.Borderless) Raylib.ToggleBorderlessWindowed();
            if (screen.Mode == DisplayMode.Fullscreen)
            {
                // Fullscreen takes the window's size as the display's mode, so the window grows to the display first.
                int monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
            }
            else if (screen.Mode == DisplayMode.Borderless) Raylib.ToggleBorderlessWindowed();
            else if (windowSize.Width > 0) Raylib.SetWindowSize(windowSize.Width, windowSize.Height);
            mode = screen.Mode;
        }
        if (screen.WindowSize != windowSize)
        {
            windowSize = screen.WindowSize;
            if (mode == DisplayMode.Window && windowSize.Width > 0) Raylib.SetWindowSize(windowSize.Width, windowSize.Height);
        }
        if (screen.CursorLocked != cursorLocked)
        {
            if (screen.CursorLocked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            cursorLocked = screen.CursorLocked;
        }
        if (screen.CursorVisible != cursorVisible)
        {
            if (screen.CursorVisible) Raylib.ShowCursor();
            else Raylib.HideCursor();
            cursorVisible = screen.CursorVisible;
        }
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
    bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        if (FileKinds.Problem(path) is { } notAFile)
        {
            Console.Error.WriteLine($"strikeline: could not save the screenshot '{path}': it {notAFile}.");
            return false;
        }
        var folder = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"strikeline: could not save the screenshot '{path}': {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) Console.Error.WriteLine($"strikeline: could not save the screenshot '{path}'.");
        return saved;
    }

    /// <summary>Gives Raylib's numbered F12 screenshots a name of their time, so no run overwrites another's.</summary>
    void NameNewScreenshots()
    {
        try
        {
            foreach (var file in Directory.GetFiles(screenshotFolder, ScreenshotPrefix + "*.png"))
            {
                string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
                string target = Path.Combine(screenshotFolder, $"strikeline-{stamp}.png");
                File.Move(file, target);
                engine.Log.Info($"Screenshot saved: {target}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"Could not name the screenshot: {e.Message}");
        }
    }
}
