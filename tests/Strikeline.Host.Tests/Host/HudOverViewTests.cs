using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>
/// The interface over a 3D view in a real window, at every graphics level: the shadow pass and the multisampled
/// window are drawn before the 2D layers, and a fault there once left the whole HUD undrawn at medium and high
/// while the view itself looked right.
/// </summary>
public sealed class HudOverViewTests : IDisposable
{
    static readonly Lazy<string?> NoXServer = new(GameProcess.WhyNoXServer);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableTheory]
    [InlineData("low")]
    [InlineData("medium")]
    [InlineData("high")]
    public void TheRocketHudIsDrawnOverTheView(string quality)
    {
        Skip.If(NoXServer.Value != null, NoXServer.Value);
        string shot = folder.File("aim.png");
        // Frame 240 of rocket mission 3: the gunner aims over the desert under a bright sky, the HUD on top.
        var run = GameProcess.Run(["--scene", "rocketsScene3", "--autoplay", "--dt", "0.0166667", "--seed", "1", "--frames", "240",
            "--quality", quality, "--width", "640", "--height", "360", "--screenshot", shot, "--data", folder.Path], underXvfb: true);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Load(shot);

        // The fire button (bottom right) is red where the view behind it is sand.
        var fire = image.Mean(578, 312, 600, 332);
        Assert.True(fire.R > fire.G + 60 && fire.R > fire.B + 60, $"fire button {fire}");
        // The health bar's green cells sit on the dark panel at the top, where the view behind is sky.
        var health = image.Mean(430, 18, 540, 28);
        Assert.True(health.G > health.R + 40 && health.G > health.B + 20, $"health bar {health}");
        var panel = image.Mean(318, 34, 400, 40);
        var sky = image.Mean(250, 60, 300, 70);
        Assert.True(panel.R + panel.G + panel.B < 0.6 * (sky.R + sky.G + sky.B), $"top panel {panel} against the sky {sky}");
    }
}
