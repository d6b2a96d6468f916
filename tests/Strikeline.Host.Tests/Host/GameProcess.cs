using System.Diagnostics;

namespace Strikeline.Tests.Host;

/// <summary>Runs the built game executable (strikeline.dll beside the tests), optionally under xvfb-run.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>The build beside the tests, or the one STRIKELINE_GAME names (to hold an older build to the same tests).</summary>
    static readonly string Game = Environment.GetEnvironmentVariable("STRIKELINE_GAME") is { Length: > 0 } other
        ? other
        : Path.Combine(AppContext.BaseDirectory, "strikeline.dll");

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static Result Run(IEnumerable<string> args, bool underXvfb = false, Action<IDictionary<string, string?>>? environment = null, string? xvfbServerArgs = null)
    {
        // Should another run still take the same display number at once, the server fails to start and the
        // game never ran: try again.
        for (int attempt = 1; ; attempt++)
        {
            var result = RunOnce(args, underXvfb, environment, xvfbServerArgs);
            if (!underXvfb || attempt == 3 || !result.Errors.Contains("Xvfb failed to start", StringComparison.Ordinal)) return result;
        }
    }

    static Result RunOnce(IEnumerable<string> args, bool underXvfb, Action<IDictionary<string, string?>>? environment, string? xvfbServerArgs)
    {
        using var process = Start(args, underXvfb, environment, xvfbServerArgs);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and returns at once; the caller reads its output and waits for it.</summary>
    public static Process Start(IEnumerable<string> args, bool underXvfb = false, Action<IDictionary<string, string?>>? environment = null, string? xvfbServerArgs = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(underXvfb ? XvfbRun! : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            // "-a" searches upward for a free display from "-n"; a random start keeps parallel runs (other
            // tests, other builds on the machine) from racing for the same number.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-n");
            start.ArgumentList.Add(Random.Shared.Next(200, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture));
            start.ArgumentList.Add("-s");
            // Without -noreset the server resets when the game, its only client, leaves, and re-reads its
            // authority file while xvfb-run is removing it: on a busy machine xvfb-run then fails its clean-up
            // and exits 5 instead of the game's own status (a game that exits at once, as on a display without
            // OpenGL, loses that race most often).
            start.ArgumentList.Add("-noreset " + (xvfbServerArgs ?? "-screen 0 1280x720x24"));
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(Game);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        environment?.Invoke(start.Environment);
        return Process.Start(start)!;
    }

    /// <summary>Sends SIGTERM, as a polite kill does.</summary>
    public static void Terminate(Process process) => Terminate(process.Id);

    static void Terminate(int pid)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-TERM", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
    }

    /// <summary>
    /// Sends SIGTERM to the game that <see cref="Start"/> ran under xvfb-run (which does not pass signals on), as
    /// closing its window would end it; false when it is no longer running.
    /// </summary>
    public static bool TerminateUnderXvfb(Process xvfbRun)
    {
        var waiting = new Queue<int>([xvfbRun.Id]);
        while (waiting.TryDequeue(out int pid))
        {
            foreach (var task in Directory.Exists($"/proc/{pid}/task") ? Directory.GetDirectories($"/proc/{pid}/task") : [])
            {
                string children;
                try { children = File.ReadAllText(Path.Combine(task, "children")); }
                catch (IOException) { continue; }
                foreach (var child in children.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse))
                {
                    string command;
                    try { command = File.ReadAllText($"/proc/{child}/cmdline"); }
                    catch (IOException) { continue; }
                    if (command.Contains(Game, StringComparison.Ordinal) && !command.Contains("xvfb-run", StringComparison.Ordinal))
                    {
                        Terminate(child);
                        return true;
                    }
                    waiting.Enqueue(child);
                }
            }
        }
        return false;
    }

    /// <summary>Whether the process has this file open (Linux: its descriptors under /proc).</summary>
    public static bool HasOpen(Process process, string file)
    {
        try
        {
            return Directory.EnumerateFileSystemEntries($"/proc/{process.Id}/fd")
                .Any(fd => new FileInfo(fd).LinkTarget == file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Why no X server can be had here, or null when one can.</summary>
    public static string? WhyNoXServer()
    {
        if (XvfbRun == null) return "xvfb-run is not installed (Debian: apt-get install xvfb xauth)";
        var start = new ProcessStartInfo(XvfbRun) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("-a");
        start.ArgumentList.Add("true");
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"xvfb-run could not start an X server: {errors.Trim()}";
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
