using System.Numerics;
using Strikeline.Content;
using Strikeline.Content.Scenes;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>The real executable in a window under Xvfb: frames are drawn and saved as pictures.</summary>
public sealed class HostSmokeTests : IDisposable
{
    static readonly Lazy<string?> NoXServer = new(GameProcess.WhyNoXServer);

    /// <summary>Scene 0 and each main scene the list holds.</summary>
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        var names = SceneList.All.Select(s => s.Name).ToList();
        foreach (var name in new[] { names[0], "Demo", "MainMenu", "GamePlay" }.Distinct())
            if (names.Contains(name)) data.Add(name);
        return data;
    }

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    PngImage Shoot(string scene, int frames)
    {
        string shot = folder.File($"{scene}.png");
        var run = GameProcess.Run(["--scene", scene, "--frames", frames.ToString(), "--screenshot", shot, "--data", folder.Path], underXvfb: true);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return PngImage.Load(shot);
    }

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void ASceneDrawsAPictureThatIsNotBlank(string scene)
    {
        Skip.If(NoXServer.Value != null, NoXServer.Value);

        var image = Shoot(scene, 30);

        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColors() > 64, $"only {image.DistinctColors()} colours");
    }

    [SkippableFact]
    public void TheDemoBeaconIsDrawnWhereEachCameraProjectsIt()
    {
        Skip.If(NoXServer.Value != null, NoXServer.Value);
        const int frames = 10;
        var image = Shoot("Demo", frames);

        var game = new GameHarness().LoadGameScene("Demo");
        game.Step(frames);

        var expected = DemoScene.BeaconColor;
        foreach (var camera in game.Engine.All<Camera>())
        {
            var p = camera.WorldToScreenPoint(DemoScene.BeaconTop);
            var (r, g, b, _) = image[(int)p.X, (int)p.Y];
            Assert.True(Near(r, expected.R) && Near(g, expected.G) && Near(b, expected.B),
                $"{camera.Owner.Name}: pixel at {p.X:0},{p.Y:0} is {r},{g},{b}");
            var (r2, g2, b2, _) = image[(int)p.X, Math.Max(0, (int)p.Y - 40)];
            Assert.False(Near(r2, expected.R) && Near(g2, expected.G) && Near(b2, expected.B), $"{camera.Owner.Name}: the beacon is drawn too large");
        }
    }

    [SkippableFact]
    public void WithASoundDeviceOverlappingLaunchSoundsPlayAndTheRunEndsCleanly()
    {
        Skip.If(NoXServer.Value != null, NoXServer.Value);
        // ALSA's null device: a real, ready device that discards what it plays.
        string config = folder.File("alsa.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        string script = folder.File("input.txt");
        // Four launches a frame: their sounds overlap however fast the device drains them.
        File.WriteAllText(script, string.Join('\n', Enumerable.Range(0, 16).Select(i => $"{20 + i / 4} click ui Launch")));

        var run = GameProcess.Run(["--scene", "Demo", "--frames", "60", "--input", script, "--data", folder.Path], underXvfb: true,
            environment: env => env["ALSA_CONFIG_PATH"] = config);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("No audio device", run.Errors);
        // The device was handed the mix of the whole run, 60 frames of a 60 Hz game: one second, less what is still
        // queued at the end; what a run faster than the device could take is dropped, never allowed to lag.
        var closed = System.Text.RegularExpressions.Regex.Match(run.Output, @"Sound device closed: ([\d.]+) s played, ([\d.]+) s dropped");
        Assert.True(closed.Success, run.Output);
        double played = double.Parse(closed.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        double dropped = double.Parse(closed.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(played > 0.1, closed.Value);
        Assert.InRange(played + dropped, 0.9, 1.1);
    }

    static bool Near(byte value, float expected) => Math.Abs(value - expected * 255f) <= 12f;
}
