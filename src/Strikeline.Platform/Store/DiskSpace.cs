using System.Runtime.InteropServices;

namespace Strikeline.Platform.Store;

/// <summary>Free space where the settings live, so a write that failed for want of it can say so.</summary>
internal static partial class DiskSpace
{
    /// <summary>Below this a failed write is taken for a full disk: a settings commit needs a few pages.</summary>
    private const long NearlyFull = 1 << 20;

    public static bool IsNearlyFull(string folder) => FreeBytes(folder) is < NearlyFull;

    /// <summary>Bytes this process may still write on the file system holding <paramref name="folder"/>; null when unknown.</summary>
    public static long? FreeBytes(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            try
            {
                return new DriveInfo(Path.GetPathRoot(Path.GetFullPath(folder))!).AvailableFreeSpace;
            }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        // struct statvfs on 64-bit Linux: f_bsize, f_frsize, f_blocks, f_bfree, f_bavail, ... each 8 bytes.
        Span<ulong> record = stackalloc ulong[16];
        if (StatVfs(folder, ref MemoryMarshal.GetReference(record)) != 0)
            return null;
        return (long)Math.Min(record[4] * record[1], long.MaxValue);
    }

    [LibraryImport("libc.so.6", EntryPoint = "statvfs", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatVfs(string path, ref ulong record);
}
