/*
 * Gives a test a uniquely named folder and deletes it with its contents on dispose, so whatever
 * has files open there must be closed first.
 */
namespace Strikeline.Tests.Store;

/// <summary>A fresh folder under the system temp folder, removed (permissions restored) on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("strikeline-store-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Removing entries needs write and execute rights on the folder holding them, so the root
        // is included too.
        foreach (var folder in Directory.EnumerateDirectories(Path, "*", SearchOption.AllDirectories).Prepend(Path))
        {
            if (!OperatingSystem.IsWindows())
                System.IO.File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(Path, recursive: true);
    }
}
