using System.Diagnostics;

namespace Strikeline.Tests.Store;

/// <summary>
/// A folder this process cannot write to, made writable again on dispose: plain permissions for an
/// ordinary user, the file system's immutable flag (chattr +i) for root, whom permissions do not stop.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string path;
    private readonly bool immutable;

    private ReadOnlyFolder(string path, bool immutable)
    {
        this.path = path;
        this.immutable = immutable;
    }

    /// <summary>The folder made read-only, or null (with the reason) where this machine cannot do it.</summary>
    public static ReadOnlyFolder? TryMake(string path, out string why)
    {
        why = "";
        if (OperatingSystem.IsWindows())
        {
            why = "no Unix permissions here";
            return null;
        }
        bool root = Environment.UserName == "root";
        var folder = new ReadOnlyFolder(path, root);
        if (root)
        {
            if (!Chattr("+i", path))
            {
                why = "chattr +i is not available to stop root here";
                return null;
            }
        }
        else
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        if (CanCreateFileIn(path))
        {
            folder.Dispose();
            why = "the folder stays writable for this user";
            return null;
        }
        return folder;
    }

    public void Dispose()
    {
        if (immutable)
            Chattr("-i", path);
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false });
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static bool CanCreateFileIn(string path)
    {
        var probe = Path.Combine(path, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }
}
