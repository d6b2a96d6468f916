using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Store;

/// <summary>
/// Marks a data folder as in use by one running copy of the game. The store keeps every key in memory
/// and writes its own view back, so a second copy on the same folder would overwrite the first one's
/// progress (a win counted twice from the same balance counts once); it is refused instead. The lock
/// is the operating system's lock on "settings.lock", released however the holder ends, kill -9 too.
/// </summary>
/// <remarks>
/// Whatever stands at the lock's path cannot turn the guard off: a folder, a named pipe, a device, a
/// symbolic link or a file this copy may not open is never taken for a lock. Then this copy does not
/// hold the folder (<see cref="Held"/> false, <see cref="Problem"/> says why) and must not write to it,
/// so two copies never both write, whatever the path holds.
/// </remarks>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "settings.lock";

    // What .NET reports when another open of the file holds its lock: the lock call's "would block"
    // (EWOULDBLOCK on Linux and on macOS) on Unix, a sharing violation on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly IDisposable? file;

    private DataFolderLock(IDisposable? file, string? problem)
    {
        this.file = file;
        Problem = problem;
    }

    /// <summary>
    /// Takes the folder (created when missing). Null when another copy holds it, with the one-line reason.
    /// A folder where the lock cannot be taken (read-only, or something other than a lock file at its path)
    /// is not refused: the copy runs without writing (<see cref="Held"/> false).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? refusal)
    {
        refusal = null;
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return OperatingSystem.IsLinux() ? TakeOnLinux(path) : new DataFolderLock(Open(path), null);
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            refusal = $"another copy of the game is using the data folder {Path.GetDirectoryName(path)}; close it first, or start this one with --data and another folder.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, $"the data folder cannot be locked: {e.Message.TrimEnd('.')}");
        }
    }

    /// <summary>Whether this copy holds the lock; when it does not, it must not write to the folder.</summary>
    public bool Held => file is not null;

    /// <summary>Why the lock could not be taken (and so why this run does not write), or null when held.</summary>
    public string? Problem { get; }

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
    }

    /// <summary>
    /// Opens the lock file without following a link and without waiting (a named pipe would wait for a
    /// writer), checks that an ordinary file was opened, then locks it without waiting.
    /// </summary>
    private static DataFolderLock TakeOnLinux(string path)
    {
        int flags = NoFollow | NonBlocking | CloseOnExec;
        int fd = OpenFile(path, ReadWrite | Create | flags, 0x1A4);
        int error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        if (fd < 0 && error is PermissionDenied or ReadOnlyFileSystem or NotPermitted)
        {
            fd = OpenFile(path, ReadOnly | flags, 0);
            if (fd < 0 && Marshal.GetLastPInvokeError() is not NoSuchFile)
                error = Marshal.GetLastPInvokeError();
        }
        if (fd < 0)
            return new DataFolderLock(null, $"the data folder cannot be locked: {FileName} {Why(path, error)}");
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var kind = FileKinds.Of(handle);
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            return new DataFolderLock(null, $"the data folder cannot be locked: {FileName} is {FileKinds.Describe(kind)}");
        }
        if (Flock(fd, Exclusive | DoNotWait) != 0)
        {
            int lockError = Marshal.GetLastPInvokeError();
            handle.Dispose();
            if (lockError == WouldBlock)
                throw new IOException("held by another process", HeldElsewhere[0]);
            return new DataFolderLock(null, $"the data folder cannot be locked: {FileName} refused the lock (error {lockError})");
        }
        return new DataFolderLock(handle, null);
    }

    private static string Why(string path, int error) => error switch
    {
        LinkLoop => "is a symbolic link",
        IsFolder => "is a folder",
        PermissionDenied or NotPermitted => FileKinds.Of(path) == FileKind.Missing ? "cannot be created here (permission denied)" : "cannot be opened (permission denied)",
        ReadOnlyFileSystem => "cannot be created on a read-only file system",
        NoSpace => "cannot be created: the disk is full",
        _ => $"cannot be opened ({Marshal.GetPInvokeErrorMessage(error)})",
    };

    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private const int Create = 0x40;
    private const int NonBlocking = 0x800;
    // O_NOFOLLOW is one of the flags whose value differs between Linux architectures.
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    private const int CloseOnExec = 0x80000;
    private const int Exclusive = 2;
    private const int DoNotWait = 4;

    private const int NotPermitted = 1;
    private const int NoSuchFile = 2;
    private const int WouldBlock = 11;
    private const int PermissionDenied = 13;
    private const int IsFolder = 21;
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int LinkLoop = 40;

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc.so.6", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
