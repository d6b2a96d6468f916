/*
 * Runs the real game with its install and version options and checks the files and text it leaves,
 * while the pure parts of the desktop entry are called directly. The process tests go through
 * GameProcess, and the installed icon is decoded with PngImage so that single pixels can be
 * checked. Each test has a temporary folder of its own, removed in Dispose.
 */
using Strikeline.Desktop;
using Strikeline.Desktop.Os;
using Strikeline.Game;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.Host;

/// <summary>What the game gives an installed copy: its version, and on Linux a menu entry with the game's own icon.</summary>
public sealed class InstallTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void VersionPrintsTheOneNumberTheGameKeeps()
    {
        var run = GameProcess.Run(["--version"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Strikeline {GameVersion.Number}", run.Output.Trim());
    }

    [Fact]
    public void TheDesktopEntryStartsThisExecutableWithTheGamesIcon()
    {
        // XDG_DATA_HOME points into the temporary folder, so the entry and icon land there and not
        // in the menu of whoever runs the tests.
        var run = GameProcess.Run(["--install-desktop-entry"], environment: env => env["XDG_DATA_HOME"] = folder.Path);

        Assert.True(run.ExitCode == 0, run.Errors);
        string entry = File.ReadAllText(Path.Combine(folder.Path, "applications", "strikeline.desktop"));
        string icon = Path.Combine(folder.Path, "icons", "hicolor", "256x256", "apps", "strikeline.png");
        Assert.Contains($"Icon={icon}\n", entry);
        // The optional first quoted word lets the test pass both for a published executable and
        // for a build started through dotnet, whose command is two quoted paths.
        Assert.Matches("\nExec=(\"[^\"]*\" )?\"[^\"]*strikeline[^\"]*\"\n", entry);
        var png = PngImage.Load(icon);
        Assert.Equal((256, 256), (png.Width, png.Height));
        // A white mark on a red disc, clear outside it.
        Assert.Equal(0, png[2, 2].A);
        Assert.True(png[128, 128].R > 200 && png[128, 128].G > 200, "the centre of the target is white");
        Assert.True(png[128, 40].R > 150 && png[128, 40].G < 120, "the disc is red");
    }

    [Theory]
    [InlineData("/opt/strikeline/strikeline", "\"/opt/strikeline/strikeline\"")]
    [InlineData("/usr/share/dotnet/dotnet", "\"/usr/share/dotnet/dotnet\" \"/src/strikeline.dll\"")]
    public void ThePublishedExecutableStartsItselfAndABuildStartsThroughDotnet(string process, string command)
    {
        Assert.Equal(command, DesktopEntry.Command(process, "/src/strikeline.dll"));
    }

    [Theory]
    [InlineData(DesktopOs.Linux, "/x/data", "/home/p", "/x/data")]
    [InlineData(DesktopOs.Linux, null, "/home/p", "/home/p/.local/share")]
    [InlineData(DesktopOs.Windows, "/x/data", "/home/p", null)]
    [InlineData(DesktopOs.MacOs, null, "/home/p", null)]
    public void TheEntryGoesToTheUsersDataFolderOnLinuxOnly(DesktopOs os, string? xdg, string home, string? expected)
    {
        // The lookup passed in answers for XDG_DATA_HOME alone, so the result does not depend on
        // the real environment.
        Assert.Equal(expected, DesktopEntry.DataHome(os, name => name == "XDG_DATA_HOME" ? xdg : null, home, out var problem));
        Assert.Equal(expected == null, problem != null);
    }
}
