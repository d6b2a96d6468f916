using System.ComponentModel;
using System.Diagnostics;
using Strikeline.Platform.Core;

namespace Strikeline.Desktop;

/// <summary>
/// Plays a replay for WATCH REPLAY as <c>--replay</c> does, in a run of its own: a fresh copy of the game,
/// started as the recorded run was, so it plays the mission exactly as it went (nothing of this run's state
/// leaks into it, and it stores nothing). This run waits where it was until the replay is left or ends.
/// </summary>
public static class ReplayWatch
{
    /// <summary>The command line of the replay's run: this executable (or the .NET host with the game's assembly) and its options.</summary>
    public static ProcessStartInfo Command(string? process, string assembly, string replay, LaunchOptions run, bool fullscreen)
    {
        bool host = DesktopEntry.ThroughHost(process);
        var start = new ProcessStartInfo(host ? process ?? "dotnet" : process!) { UseShellExecute = false };
        if (host) start.ArgumentList.Add(assembly);
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(replay);
        if (run.DataFolder != null)
        {
            start.ArgumentList.Add("--data");
            start.ArgumentList.Add(run.DataFolder);
        }
        if (run.Headless) start.ArgumentList.Add("--headless");
        if (fullscreen) start.ArgumentList.Add("--fullscreen");
        if (run.Quality is { } quality)
        {
            start.ArgumentList.Add("--quality");
            start.ArgumentList.Add(LaunchOptions.QualityNames[quality]);
        }
        return start;
    }

    /// <summary>Runs the replay and waits for it; a quit asked of this run meanwhile ends it too. One line when it fails.</summary>
    public static void Play(ProcessStartInfo command, IAppEnvironment app, Log log)
    {
        try
        {
            using var child = Process.Start(command);
            if (child == null) return;
            while (!child.WaitForExit(100))
            {
                if (!app.QuitRequested) continue;
                child.Kill();
                child.WaitForExit();
            }
            if (child.ExitCode != 0 && !app.QuitRequested) log.Warning($"The replay stopped with exit code {child.ExitCode}.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not play the replay: {e.Message}");
        }
    }
}
