using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>The sun's shadows in a real window: mission 1 under the built-in driver, at a fixed frame of its drive.</summary>
public sealed class ShadowScreenshotTests : IDisposable
{
    static readonly Lazy<string?> NoXServer = new(GameProcess.WhyNoXServer);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void AtHighQualityTheGroundUnderTheTruckIsDarkerThanOpenGround()
    {
        Skip.If(NoXServer.Value != null, NoXServer.Value);
        string shot = folder.File("drive.png");
        // Frame 760: the truck drives through the first gate, the sun behind it on the right; its shadow falls on
        // the road by its left wheels, while the road right of it is in the sun.
        var run = GameProcess.Run(["--mission", "0", "--autoplay", "--dt", "0.0166667", "--seed", "1", "--frames", "760",
            "--quality", "high", "--width", "640", "--height", "360", "--screenshot", shot, "--data", folder.Path], underXvfb: true);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Load(shot);

        // A half-size window (the drive is 760 drawn frames), so the boxes are at half the 1280 × 720 picture's pixels.
        double shade = image.Brightness(268, 225, 278, 235), open = image.Brightness(365, 225, 385, 235);
        Assert.True(shade < open * 0.8, $"shadow {shade:0.0} against open road {open:0.0}");
    }

    [SkippableFact]
    public void AtLowQualityASoftShadowDarkensTheRoadUnderTheTruck()
    {
        Skip.If(NoXServer.Value != null, NoXServer.Value);
        string shot = folder.File("drive-low.png");
        // The same frame without a shadow map: the soft shadow laid on the ground shows just behind the truck's
        // rear wheels, where the road is otherwise as light as beside the truck.
        var run = GameProcess.Run(["--mission", "0", "--autoplay", "--dt", "0.0166667", "--seed", "1", "--frames", "760",
            "--quality", "low", "--width", "640", "--height", "360", "--screenshot", shot, "--data", folder.Path], underXvfb: true);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Load(shot);

        double shade = image.Brightness(298, 245, 312, 249), open = image.Brightness(380, 240, 392, 248);
        Assert.True(shade < open * 0.8, $"shadow {shade:0.0} against open road {open:0.0}");
    }
}
