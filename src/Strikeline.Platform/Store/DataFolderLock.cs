namespace Strikeline.Platform.Store;

/// <summary>
/// Marks a data folder as in use by one running copy of the game. The store keeps every key in memory
/// and writes its own view back, so a second copy on the same folder would overwrite the first one's
/// progress (a win counted twice from the same balance counts once); it is refused instead. The lock
/// is the operating system's lock on "settings.lock", released however the holder ends, kill -9 too.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "settings.lock";

    // What .NET reports when another open of the file holds its lock: the lock call's "would block"
    // (EWOULDBLOCK on Linux and on macOS) on Unix, a sharing violation on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Takes the folder (created when missing). Null when another copy holds it, with the one-line reason.
    /// A folder where no lock file can be made (read-only) is not refused: nothing can be written there anyway.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? refusal)
    {
        refusal = null;
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new DataFolderLock(Open(path));
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            refusal = $"another copy of the game is using the data folder {Path.GetDirectoryName(path)}; close it first, or start this one with --data and another folder.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>Whether this copy actually holds the lock (false on a folder where none could be made).</summary>
    public bool Held => file is not null;

    public void Dispose() => file?.Dispose();

    private static FileStream? Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
