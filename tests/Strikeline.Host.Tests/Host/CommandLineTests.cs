/*
 * Launches the game as a separate process through GameProcess.Run and judges it from outside: by
 * exit code, by its lines on stdout and stderr, and by the JSON state that --dump writes. xUnit
 * builds a new instance of the class for each test case, so each gets its own temporary folder,
 * passed as --data and released by Dispose. Scripts and stored keys go into that folder before the
 * launch, because Run returns only after the process has ended. A good run must exit with 0; a
 * refused command line, script or display must exit with 2 and a single line on stderr.
 */
using System.Text.Json;
using Strikeline.Platform.Store;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>The executable's command line, run headless (no display needed).</summary>
public sealed class CommandLineTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AHeadlessRunDumpsTimeSceneObjectsAndStoredKeys()
    {
        // The store is closed before the launch, so this process no longer has it open when the
        // game opens the same folder.
        using (var store = new SqliteSettingsStore(folder.Path))
        {
            store.SetInt("Coins", 250);
            store.SetString("Name", "Rook");
        }
        string dump = folder.File("dump.json");

        var run = GameProcess.Run(["--headless", "--scene", "Demo", "--frames", "5", "--dump", dump, "--data", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var root = json.RootElement;
        Assert.Equal(5, root.GetProperty("frameCount").GetInt32());
        // No --dt is passed, so this pins the default step: 5 frames of 1/60 s make 0.0833 s. Four
        // decimals leave room for floating-point rounding.
        Assert.Equal(5 / 60.0, root.GetProperty("gameTime").GetDouble(), 4);
        Assert.Equal(1.0, root.GetProperty("timeScale").GetDouble());
        Assert.Equal("Demo", root.GetProperty("scene").GetProperty("name").GetString());
        // The expected index is looked up in the scene list, so reordering the scenes does not
        // break the test.
        Assert.Equal(Strikeline.Content.SceneList.All.ToList().FindIndex(s => s.Name == "Demo"), root.GetProperty("scene").GetProperty("index").GetInt32());

        // ToDictionary throws on a repeated key, so the test also requires that no two dumped
        // objects share a path.
        var objects = root.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
        var box = objects["Stack/Box0"];
        Assert.Equal("Box0", box.GetProperty("name").GetString());
        Assert.Equal("Untagged", box.GetProperty("tag").GetString());
        Assert.True(box.GetProperty("activeSelf").GetBoolean());
        Assert.True(box.GetProperty("activeInHierarchy").GetBoolean());
        Assert.Equal(3, box.GetProperty("position").GetArrayLength());
        Assert.Equal(3, box.GetProperty("eulerAngles").GetArrayLength());
        var camera = objects["LeftCamera"].GetProperty("components").EnumerateArray().Single();
        Assert.Equal("Camera", camera.GetProperty("type").GetString());
        Assert.True(camera.GetProperty("enabled").GetBoolean());

        var stored = root.GetProperty("store");
        Assert.Equal(250, stored.GetProperty("Coins").GetInt32());
        Assert.Equal("Rook", stored.GetProperty("Name").GetString());
    }

    [Fact]
    public void InfoLinesGoToStdoutAndStderrHoldsOnlyProblems()
    {
        // Without --scene the run begins at the splash; 200 frames at 1/60 s are about 3.3 s of
        // game time, enough to reach the push service's message.
        var run = GameProcess.Run(["--headless", "--frames", "200", "--data", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Empty(run.ErrorLines);
        var info = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // On an array, Contains compares whole trimmed lines, so extra text on the same line would
        // fail.
        Assert.Contains("Push service started.", info);
        Assert.DoesNotContain(info, line => line.EndsWith(':'));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--headless", "--scene", "NoSuchScene")]
    [InlineData("--headless", "--scene", "99")]
    [InlineData("--headless", "--scene", "-1")]
    [InlineData("--dt", "-1")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--headless", "--mission", "40")]
    [InlineData("--headless", "--mission", "999")]
    [InlineData("--headless", "--mission", "-1")]
    [InlineData("--headless", "--mission", "3", "--scene", "MainMenu")]
    public void ABadCommandLineIsOneLineAndAFailingExit(params string[] args)
    {
        // The folder goes last, so in the lone "--frames" case the word that follows it is
        // "--data", which is no frame count.
        var run = GameProcess.Run([.. args, "--data", folder.Path]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        // The prefix marks the program's own message; an unhandled .NET exception would start
        // differently and print its stack over more lines.
        Assert.StartsWith("strikeline: ", line);
    }

    [Theory]
    [InlineData("12 key down Warp", "line 1: unknown key 'Warp'")]
    [InlineData("1 key down W\n2 mouse here", "line 2: write 'mouse X Y")]
    public void ABadInputScriptIsOneLineAndAFailingExit(string script, string reason)
    {
        string path = folder.File("input.txt");
        File.WriteAllText(path, script);

        // The run lasts 3 frames while the first script acts on frame 12, so the error must come
        // from reading the script, not from reaching that frame.
        var run = GameProcess.Run(["--headless", "--frames", "3", "--input", path, "--data", folder.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void AMissingInputScriptIsOneLineAndAFailingExit()
    {
        var run = GameProcess.Run(["--headless", "--input", folder.File("none.txt"), "--data", folder.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Cannot read input script", Assert.Single(run.ErrorLines));
    }

    // Two launches, a restart that clears them, one launch more: only the new scene's first ball is left.
    [Fact]
    public void AReplayedScriptDrivesTheRun()
    {
        string path = folder.File("input.txt");
        File.WriteAllText(path, "3 click ui Launch\n4 click ui Launch\n6 click ui Restart\n8 click ui Launch\n");
        string dump = folder.File("dump.json");

        var run = GameProcess.Run(["--headless", "--scene", "Demo", "--frames", "10", "--input", path, "--dump", dump, "--data", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var root = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        Assert.Equal(10, root.GetProperty("frameCount").GetInt32());
        var balls = root.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString()!).Where(n => n.StartsWith("Ball", StringComparison.Ordinal));
        // Without the restart three balls would be left, and a ball counter that outlived it would
        // give the last ball a higher number.
        Assert.Equal(["Ball0"], balls);
    }

    [Fact]
    public void MissionNStartsThatTruckMissionAtOnce()
    {
        string dump = folder.File("dump.json");

        var run = GameProcess.Run(["--headless", "--mission", "5", "--frames", "3", "--dump", dump, "--data", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var root = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        Assert.Equal("GamePlay", root.GetProperty("scene").GetProperty("name").GetString());
        // Of the objects below vehicles_Pos only the active ones are kept, so the comparison fails
        // if a second start is active as well as if the wrong one is.
        var starts = root.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("path").GetString()!.StartsWith("vehicles_Pos/", StringComparison.Ordinal) && o.GetProperty("activeSelf").GetBoolean())
            .Select(o => o.GetProperty("name").GetString());
        Assert.Equal(["vehicles_Pos 5"], starts);
    }

    [Fact]
    public void WithoutADisplayTheWindowRunSaysHowToStartIt()
    {
        // The callback edits the environment of the child process only. Both variables go, since
        // either one could lead the game to a display.
        var run = GameProcess.Run(["--frames", "1", "--data", folder.Path], environment: env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("xvfb-run -a dotnet run --project src/Strikeline.Desktop", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void ADisplayThatCannotBeReachedIsOneLineNotACrash()
    {
        var run = GameProcess.Run(["--frames", "1", "--data", folder.Path], environment: env => env["DISPLAY"] = ":987");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot connect to the X display ':987'", Assert.Single(run.ErrorLines));
    }

    /// <summary>
    /// Each pair holds Xvfb arguments, which replace the default screen of GameProcess.Start, and a
    /// part of the expected reason. The first server keeps 24-bit colour but lacks GLX; the second
    /// only lowers the colour depth.
    /// </summary>
    public static TheoryData<string, string> BrokenDisplays => new()
    {
        { "-extension GLX -screen 0 1280x720x24", "GLX extension is missing" },
        { "-screen 0 1280x720x8", "8-bit colour" },
    };

    [SkippableTheory]
    [MemberData(nameof(BrokenDisplays))]
    public void ADisplayWithoutUsableOpenGLIsOneLineNotACrash(string server, string reason)
    {
        // This is null when a trial server started; otherwise the text becomes the reason shown
        // for the skipped test.
        var noXServer = GameProcess.WhyNoXServer();
        Skip.If(noXServer != null, noXServer);

        var run = GameProcess.Run(["--frames", "1", "--data", folder.Path], underXvfb: true, xvfbServerArgs: server);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(reason, line);
        Assert.Contains("--headless", line);
        Assert.Contains("Mesa", line);
    }
}
