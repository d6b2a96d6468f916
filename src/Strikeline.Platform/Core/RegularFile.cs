using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Strikeline.Platform.Core;

/// <summary>
/// Reads the game's own files (settings, input scripts, fonts) only when they are ordinary files of a
/// sane size. Opening a named pipe for reading waits for a writer, so start-up would hang on one; a
/// device would read forever. Both are refused with an <see cref="IOException"/> that says why.
/// </summary>
public static partial class RegularFile
{
    /// <summary>No file the game reads for itself comes near this.</summary>
    public const int DefaultLimit = 64 << 20;

    /// <summary>The file as UTF-8 text, without a byte-order mark.</summary>
    public static string ReadAllText(string path, int limit = DefaultLimit)
    {
        var bytes = ReadAllBytes(path, limit);
        var preamble = Encoding.UTF8.Preamble;
        return bytes.AsSpan().StartsWith(preamble) ? Encoding.UTF8.GetString(bytes, preamble.Length, bytes.Length - preamble.Length) : Encoding.UTF8.GetString(bytes);
    }

    public static byte[] ReadAllBytes(string path, int limit = DefaultLimit)
    {
        using var stream = OpenRead(path);
        if (!stream.CanSeek)
            throw new IOException($"'{path}' is not a regular file");
        if (stream.Length > limit)
            throw new IOException($"'{path}' is larger than {limit} bytes");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    static FileStream OpenRead(string path)
    {
        if (Directory.Exists(path))
            throw new IOException($"'{path}' is a folder, not a file");
        if (!OperatingSystem.IsLinux())
            return File.OpenRead(path);
        // Without O_NONBLOCK the open itself would wait on a pipe; a pipe then shows as not seekable.
        int fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
            return File.OpenRead(path);
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    const int ReadOnly = 0;
    const int NonBlocking = 0x800;
    const int CloseOnExec = 0x80000;

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
