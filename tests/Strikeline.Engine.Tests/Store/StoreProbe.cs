/*
 * Runs the store probe program in a process of its own, so that tests can meet real locks and real
 * kills. Start launches it with all three standard streams redirected; Hold builds on that and
 * returns a Lock once the probe has confirmed it. Callers own what they get and must dispose it.
 */
using System.Diagnostics;

namespace Strikeline.Tests.Store;

/// <summary>The store probe (tests/Strikeline.StoreProbe) as a second, real process.</summary>
public static class StoreProbe
{
    public static Process Start(params string[] args)
    {
        // Prefers the host named in the environment, so the probe runs on the same dotnet as the
        // tests; otherwise dotnet is looked up on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Strikeline.StoreProbe.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the store probe");
    }

    /// <summary>A lock on the database in <paramref name="folder"/>, held by another process until disposed.</summary>
    public static Lock Hold(string folder, string mode) => new(folder, mode);

    public sealed class Lock : IDisposable
    {
        private readonly Process process;

        internal Lock(string folder, string mode)
        {
            process = Start("hold", System.IO.Path.Combine(folder, Strikeline.Platform.Store.SqliteSettingsStore.FileName), mode);
            // Blocks until the probe answers, so the lock is in place when the constructor
            // returns. A probe that exits early gives null, which ends in the exception.
            var line = process.StandardOutput.ReadLine();
            if (line != "held")
                throw new InvalidOperationException($"the probe did not take the lock: {line} {process.StandardError.ReadToEnd()}");
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                // End of input is the probe's signal to let go and exit; it is killed only if it
                // has not exited within a minute.
                process.StandardInput.Close();
                if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
                    process.Kill();
            }
            process.Dispose();
        }
    }
}
