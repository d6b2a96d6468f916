using System.ComponentModel;
using System.Diagnostics;
using Strikeline.Platform.Core;

using Strikeline.Desktop.Os;

namespace Strikeline.Desktop;

/// <summary>The desktop's answers to the game's requests: links open in the browser, quit closes the window.</summary>
public sealed class DesktopAppEnvironment : IAppEnvironment
{
    readonly Log log;

    public DesktopAppEnvironment(Log log) => this.log = log;

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Opens an http or https address with the desktop's opener, started directly (no shell) with the
    /// parsed, normalised address as its one argument, so nothing in it is run as a command.
    /// </summary>
    public bool OpenLink(string url)
    {
        if (!LinkRules.TryWebAddress(url, out var address))
        {
            log.Warning($"Not opening '{url}': only http and https links without control characters are opened.");
            return false;
        }
        var start = new ProcessStartInfo(OsChoices.LinkOpener(OsChoices.Current)) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            return StartOpener(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open '{address}': {e.Message}");
            return false;
        }
    }

    /// <summary>Starts the opener; tests put a recorder here.</summary>
    internal Func<ProcessStartInfo, bool> StartOpener { get; set; } = start =>
    {
        using var process = Process.Start(start);
        return process != null;
    };

    public void Quit() => QuitRequested = true;

    public void KeepScreenOn(bool on) { }

    /// <summary>What WATCH REPLAY asks of this run: the mission replays' own answer, none when the run keeps no replays.</summary>
    public Func<string?>? Watch { get; init; }

    public string? WatchLastReplay() => Watch == null ? IAppEnvironment.NoReplays : Watch();

    /// <summary>What a mission list's WATCH BEST asks of this run; none when the run keeps no replays.</summary>
    public Func<string, int, string?>? WatchBest { get; init; }

    public string? WatchBestReplay(string campaign, int mission) => WatchBest == null ? IAppEnvironment.NoReplays : WatchBest(campaign, mission);
}
