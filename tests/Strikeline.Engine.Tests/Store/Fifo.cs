using System.Diagnostics;

namespace Strikeline.Tests.Store;

/// <summary>Named pipes, for the files the game must never open and wait on.</summary>
public static class Fifo
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
