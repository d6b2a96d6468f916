using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Strikeline.Platform.Core;

/// <summary>What is at a path, as the file system says, without opening it.</summary>
public enum FileKind { Missing, Regular, Folder, Pipe, Socket, Device, Link, Other }

/// <summary>
/// Looks at a path before the game opens it: opening a named pipe waits for its other end, a device
/// may never end, so the game's own files (the settings database and its journals, the lock) are
/// opened only once they are known to be ordinary files.
/// </summary>
public static partial class FileKinds
{
    /// <summary>What is at <paramref name="path"/>; with <paramref name="followLinks"/> false a symbolic link is <see cref="FileKind.Link"/>.</summary>
    public static FileKind Of(string path, bool followLinks = true)
    {
        if (OperatingSystem.IsLinux())
            return Stat(AtWorkingFolder, path, followLinks ? 0 : NoFollow);
        if (!followLinks && new FileInfo(path).LinkTarget != null) return FileKind.Link;
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>What an open handle refers to (Linux; elsewhere it is taken for a regular file).</summary>
    public static FileKind Of(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return FileKind.Regular;
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return Stat((int)handle.DangerousGetHandle(), "", EmptyPath);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>"a folder", "a named pipe" and so on, for a line that says why a path cannot be used.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Folder => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        FileKind.Link => "a symbolic link",
        _ => "not an ordinary file",
    };

    /// <summary>
    /// Null when <paramref name="path"/> is an ordinary file or nothing yet; else why the game will not
    /// open it ("is a named pipe", "is a symbolic link to nothing").
    /// </summary>
    public static string? Problem(string path)
    {
        var kind = Of(path);
        if (kind == FileKind.Missing)
            return Of(path, followLinks: false) == FileKind.Link ? "is a symbolic link to nothing" : null;
        return kind == FileKind.Regular ? null : "is " + Describe(kind);
    }

    const int AtWorkingFolder = -100;
    const int NoFollow = 0x100;
    const int EmptyPath = 0x1000;
    const uint TypeOnly = 0x1;

    static FileKind Stat(int folder, string path, int flags)
    {
        // statx's record is the same on every Linux architecture; the mode is the 16 bits at offset 28.
        Span<byte> record = stackalloc byte[256];
        if (StatX(folder, path, flags, TypeOnly, ref MemoryMarshal.GetReference(record)) != 0)
            return FileKind.Missing;
        int type = BitConverter.ToUInt16(record[28..30]) & 0xF000;
        return type switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Pipe,
            0xC000 => FileKind.Socket,
            0x2000 or 0x6000 => FileKind.Device,
            0xA000 => FileKind.Link,
            _ => FileKind.Other,
        };
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX(int folder, string path, int flags, uint mask, ref byte record);
}
