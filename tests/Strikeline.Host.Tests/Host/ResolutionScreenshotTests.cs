using Strikeline.Desktop.Rendering;
using Strikeline.Platform.Store;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>
/// The 3D views drawn at part of the window's resolution, then stretched over it: the same picture as drawn whole,
/// only softer, at every level (at medium the stretch takes the edge pass's place, at low and high it adds a picture
/// of its own), with the interface still drawn sharp on top.
/// </summary>
public sealed class ResolutionScreenshotTests : IDisposable
{
    static readonly Lazy<string?> NoXServer = new(GameProcess.WhyNoXServer);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string Shot(string name, string quality, int percent)
    {
        string data = folder.File(name);
        Directory.CreateDirectory(data);
        using (var store = new SqliteSettingsStore(data)) store.SetInt(Strikeline.Game.Progress.Keys.OptRenderScale, percent);
        string shot = folder.File(name + ".png");
        // Frame 240 of rocket mission 3: the gunner aims over the desert under a bright sky, the HUD on top.
        var run = GameProcess.Run(["--scene", "rocketsScene3", "--autoplay", "--dt", "0.0166667", "--seed", "1", "--frames", "240",
            "--quality", quality, "--width", "640", "--height", "360", "--screenshot", shot, "--data", data], underXvfb: true);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return shot;
    }

    [SkippableTheory]
    [InlineData("low")]
    [InlineData("medium")]
    [InlineData("high")]
    public void AtHalfResolutionTheViewIsTheSamePictureAndTheHudStaysOnTop(string quality)
    {
        Skip.If(NoXServer.Value != null, NoXServer.Value);
        var whole = PngImage.Load(Shot("whole-" + quality, quality, 100));
        var half = PngImage.Load(Shot("half-" + quality, quality, 50));

        // Sky above, sand below, in the same places: not flipped, shifted or cut to a corner.
        foreach (var (x0, y0, x1, y1) in new[] { (200, 62, 300, 80), (460, 62, 560, 75), (40, 200, 200, 280), (240, 250, 370, 300) })
        {
            var a = whole.Mean(x0, y0, x1, y1);
            var b = half.Mean(x0, y0, x1, y1);
            Assert.True(Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 30, $"({x0},{y0})-({x1},{y1}): whole {a}, half {b}");
        }
        // The fire button (bottom right) is still drawn over the view, red on sand.
        var fire = half.Mean(578, 312, 600, 332);
        Assert.True(fire.R > fire.G + 60 && fire.R > fire.B + 60, $"fire button {fire}");
    }
}
