using System.Runtime.InteropServices;
using Strikeline.Platform.Core;

using Strikeline.Desktop.Os;

namespace Strikeline.Desktop;

/// <summary>
/// Ctrl+C and a polite kill end the run like the game's own quit: last frame, dump, store saved. The
/// handlers are installed before anything else, so a signal during start-up is kept and the run ends as
/// soon as the game is there to end. Whatever the game is doing, the run is over within
/// <see cref="Grace"/> of the signal: should the main thread still be busy then (stuck in something
/// outside the game's hands), the writes already made are given a moment to reach the disk and the
/// process ends with exit 0 and one line.
/// </summary>
public sealed partial class QuitSignals : IDisposable
{
    /// <summary>How long after a signal the run may take to end by itself.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(2.5);

    // What the normal ending keeps in hand for the exit itself once it has waited for the store.
    static readonly TimeSpan ExitMargin = TimeSpan.FromMilliseconds(300);

    readonly List<PosixSignalRegistration> registrations = new();
    readonly object gate = new();
    IAppEnvironment? app;
    Func<bool>? flush;
    DateTime? signalled;

    public QuitSignals()
    {
        foreach (var signal in OsChoices.QuitSignals(OsChoices.Current))
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>The game the signals end from now on; quits it at once when a signal came first.</summary>
    public void Attach(IAppEnvironment environment)
    {
        lock (gate)
        {
            app = environment;
            if (signalled != null) app.Quit();
        }
    }

    /// <summary>What makes the writes made so far durable (true when they are), should the run overstay its grace.</summary>
    public void WhenOverdue(Func<bool> flushWrites)
    {
        lock (gate) flush = flushWrites;
    }

    /// <summary>
    /// How long the ending may wait for the store: <paramref name="normal"/>, or after a signal only what
    /// is left of its grace.
    /// </summary>
    public TimeSpan ExitWait(TimeSpan normal)
    {
        lock (gate)
        {
            if (signalled is not { } at) return normal;
            var left = at + Grace - ExitMargin - DateTime.UtcNow;
            return left < TimeSpan.Zero ? TimeSpan.Zero : left < normal ? left : normal;
        }
    }

    void OnSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        lock (gate)
        {
            if (signalled == null)
            {
                signalled = DateTime.UtcNow;
                new Thread(EndWhenOverdue) { IsBackground = true, Name = "quit watchdog" }.Start();
            }
            app?.Quit();
        }
    }

    void EndWhenOverdue()
    {
        Thread.Sleep(Grace);
        Func<bool>? writes;
        lock (gate) writes = flush;
        bool saved = writes?.Invoke() ?? true;
        Console.Error.WriteLine($"strikeline: the game did not end within {Grace.TotalSeconds} s of the signal; ended it now ({(saved ? "progress saved" : "the last changes were not saved")}, no dump).");
        Console.Error.Flush();
        Console.Out.Flush();
        if (OperatingSystem.IsLinux()) ExitNow(0);
        Environment.Exit(0);
    }

    /// <summary>Ends the process at once: the main thread may hold what an orderly exit would wait for.</summary>
    [LibraryImport("libc.so.6", EntryPoint = "_exit")]
    private static partial void ExitNow(int code);

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
