/*
 * Checks how the SQLite settings store behaves when its file system has no room left. The
 * constructor mounts a 512 KB tmpfs over a temp folder and records whether that worked. Both tests
 * return early without the mount, then use Fill to eat the space before asserting on the shared
 * log. xUnit builds a new instance for each case, so a case starts with its own empty mount and
 * log.
 */
using System.Diagnostics;
using Strikeline.Platform.Store;
using Xunit.Abstractions;

namespace Strikeline.Tests.Store;

/// <summary>
/// A settings folder on a small file system of its own (a tmpfs, which only root may mount) that fills
/// up: whatever SQLite calls the failure, the line says the disk is full.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly bool mounted;
    readonly List<string> log = [];
    readonly ITestOutputHelper output;

    public FullDiskTests(ITestOutputHelper output)
    {
        this.output = output;
        mounted = OperatingSystem.IsLinux() && Environment.UserName == "root" && Run("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", folder.Path);
    }

    public void Dispose()
    {
        // Unmounted before the folder is deleted, because a mount point cannot be removed while
        // something is mounted on it.
        if (mounted) Run("umount", "-l", folder.Path);
        folder.Dispose();
    }

    static bool Run(string command, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true, UseShellExecute = false })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when the command cannot be started, for instance because it is not installed;
            // that counts as a failed run.
            return false;
        }
    }

    /// <summary>Fills the file system until no more than <paramref name="leave"/> bytes are left.</summary>
    void Fill(int leave)
    {
        // Without a buffer each block reaches the file system at once, so the free space read by
        // the loop is current.
        using var filler = new FileStream(folder.File("filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (new DriveInfo(folder.Path).AvailableFreeSpace > leave) filler.Write(block);
        }
        catch (IOException)
        {
            // Full already.
        }
    }

    bool CannotMount()
    {
        if (!mounted) output.WriteLine("Full-disk assertions skipped: a small file system could not be mounted here (needs root).");
        return !mounted;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8 * 1024)]
    public void WritesThatRunOutOfSpaceSayTheDiskIsFull(int leave)
    {
        if (CannotMount()) return;
        using var store = new SqliteSettingsStore(folder.Path, log.Add);
        // Written while there is still room, so the last assertion can show that an earlier value
        // outlives the failure.
        store.SetInt("TotalCash", 5000);
        Assert.True(store.WaitUntilWritten(TimeSpan.FromMinutes(1)));
        Fill(leave);

        // 200 notes of 2000 characters make 400,000, far beyond the 8 KB that the roomier case
        // leaves.
        for (int i = 0; i < 200; i++) store.SetString($"note{i}", new string('n', 2000));

        Assert.False(store.WaitUntilWritten(TimeSpan.FromMinutes(1)));
        Assert.Contains("the disk is full", Assert.Single(log));
        Assert.Equal(5000, store.GetInt("TotalCash"));
    }

    [Fact]
    public void AFullDiskAtStartIsNamedAsFull()
    {
        if (CannotMount()) return;
        // Filled before the store opens, so the failure comes during opening and not in a later
        // write.
        Fill(0);

        using var store = new SqliteSettingsStore(folder.Path, log.Add);

        Assert.False(store.IsPersistent);
        var line = Assert.Single(log);
        Assert.Contains("the disk is full", line);
        Assert.Contains("will not be kept", line);
    }
}
