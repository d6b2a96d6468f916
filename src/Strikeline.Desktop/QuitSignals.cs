using System.Runtime.InteropServices;
using Strikeline.Platform.Core;

using Strikeline.Desktop.Os;

namespace Strikeline.Desktop;

/// <summary>
/// Ctrl+C and a polite kill end the run like the game's own quit: last frame, dump, store saved. The
/// handlers are installed before anything else, so a signal during start-up is kept and the run ends as
/// soon as the game is there to end.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    readonly object gate = new();
    IAppEnvironment? app;
    bool asked;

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
            if (asked) app.Quit();
        }
    }

    void OnSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        lock (gate)
        {
            asked = true;
            app?.Quit();
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
