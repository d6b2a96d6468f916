using System.Text.RegularExpressions;
using Strikeline.Desktop.Rendering;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>
/// What the real screens' 2D layers cost in a window: text, fills and small pictures come from a few atlas pages
/// and draws of one page follow each other, so a screen of many buttons takes a few draw calls, not one per
/// texture switch.
/// </summary>
public sealed partial class UiDrawCountsTests : IDisposable
{
    static readonly Lazy<string?> NoXServer = new(GameProcess.WhyNoXServer);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [GeneratedRegex(@"the last frame drew (\d+) commands in (\d+) draws")]
    private static partial Regex Counts();

    [SkippableTheory]
    // The rocket mission select: 25 tiles with their numbers, the campaign route and quick start (182 commands
    // in 145 draw calls when each texture switch was one).
    [InlineData("--scene Levels --frames 60", 150, 6)]
    // The same at 1920 × 1080, where the layout is drawn half as large again (14 draw calls with pictures of
    // their own textures, 145 when each switch was one).
    [InlineData("--scene Levels --frames 60 --width 1920 --height 1080", 150, 8)]
    // The home screen over its 3D showroom: buttons, icon buttons and their labels (46 in 37 before).
    [InlineData("--scene MainMenu --frames 60", 40, 18)]
    // The gun store (21 in 13).
    [InlineData("--scene StoreController --frames 60", 18, 6)]
    // Through the home screen and the garage to the truck mission list: pictures packed as each screen first shows them.
    [InlineData("--frames 480 --input list.txt", 120, 10)]
    // A truck mission's HUD over the drive (30 in 29), and a rocket mission's (43 in 29).
    [InlineData("--mission 0 --autoplay --frames 300", 25, 14)]
    [InlineData("--scene rocketsScene3 --autoplay --frames 240", 35, 14)]
    public void AScreenOfManyDrawsTakesAFewDrawCalls(string run, int leastCommands, int mostDraws)
    {
        Skip.If(NoXServer.Value != null, NoXServer.Value);
        File.WriteAllText(folder.File("list.txt"), "400 click ui AdCloseButton\n410 click ui PlayButton\n430 click ui SelectButton\n");
        var args = run.Split(' ').Select(a => a.EndsWith(".txt", StringComparison.Ordinal) ? folder.File(a) : a)
            .Concat(["--dt", "0.0166667", "--seed", "1", "--data", folder.File("data")]);
        var result = GameProcess.Run(args, underXvfb: true, environment: env => env[UiDrawer.CountsVariable] = "1", xvfbServerArgs: "-screen 0 1920x1080x24");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var match = Counts().Match(result.Output);
        Assert.True(match.Success, $"no draw counts in: {result.Output}");
        int commands = int.Parse(match.Groups[1].Value), draws = int.Parse(match.Groups[2].Value);
        Assert.True(commands >= leastCommands, $"{commands} commands: the screen is not the one meant");
        Assert.True(draws <= mostDraws, $"{commands} commands took {draws} draw calls");
    }
}
