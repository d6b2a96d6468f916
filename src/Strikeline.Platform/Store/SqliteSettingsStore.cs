using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Strikeline.Platform.Store;

/// <summary>
/// The settings store on disk: one SQLite file in a data folder, every key cached in memory at open.
/// Reads come from the cache; writes change the cache at once and are carried to the database, in
/// order, by a writer thread, so no frame waits for the disk or for a lock held by another process.
/// </summary>
/// <remarks>
/// <para>
/// When a write is done: <see cref="SetInt"/> and <see cref="SetString"/> only hand the value over. A
/// write is done, and survives the process being killed, once <see cref="Written"/> has reached its
/// number (<see cref="Requested"/> just after the call); that is normally a few milliseconds later.
/// <see cref="WaitUntilWritten"/> waits for that, and <see cref="Dispose"/> waits a few seconds for
/// whatever is still on its way, then says once in the log what could not be written.
/// </para>
/// <para>
/// Durability: WAL journal with synchronous=NORMAL. A commit in WAL mode has been written to the
/// "-wal" file (handed to the operating system) when it returns, so a killed process keeps every
/// committed write; NORMAL only skips the per-commit fsync, which matters for power loss alone.
/// <see cref="Save"/> has the journal checkpointed into the database, which syncs both to the disk.
/// </para>
/// <para>
/// A damaged database (not SQLite, corrupt, or a foreign table layout) is renamed to
/// "&lt;file&gt;.damaged-&lt;UTC time&gt;" and a fresh one is made. A database that can be read but
/// not written (a read-only or full disk, a lock that even readers must wait for) is read as far as it
/// can be, straight from the file if need be, and the run goes on in memory: the player sees their
/// save, and one log line says this run's progress will not be kept. A lock that comes and goes while
/// the game runs only delays the writes. None of this throws.
/// </para>
/// <para>Value kinds follow <see cref="MemorySettingsStore"/>. Called from the game's main thread only.</para>
/// </remarks>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public const string FileName = "settings.db";

    /// <summary>How long the store waits, as the game closes, for a locked database to come free.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(3);

    // Reading at start waits this long for a lock that keeps readers out before reading the file directly.
    private const int ReadLockWaitSeconds = 1;

    private readonly MemorySettingsStore cache = new();
    private readonly Action<string> log;
    private readonly SettingsWriter? writer;

    /// <summary>Opens, or creates, <see cref="FileName"/> in <paramref name="folder"/> (created when missing).</summary>
    /// <param name="log">Receives one line per problem met, possibly from the writer thread; nothing is logged when all is well.</param>
    public SqliteSettingsStore(string folder, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        this.log = log ?? (_ => { });
        DatabasePath = Path.Combine(Path.GetFullPath(folder), FileName);
        if (ReadSave())
            writer = SettingsWriter.Start(DatabasePath, this.log);
    }

    public string DatabasePath { get; }

    /// <summary>False when the store has fallen back to memory and nothing more reaches the disk.</summary>
    public bool IsPersistent => writer is { Working: true };

    /// <summary>Writes handed to the writer so far; the number of the last one.</summary>
    public long Requested => writer?.Requested ?? 0;

    /// <summary>Writes committed to the database so far, in the order they were made.</summary>
    public long Written => writer?.Committed ?? 0;

    /// <summary>
    /// "$XDG_DATA_HOME/strikeline" when that variable holds an absolute path, else "~/.local/share/strikeline"
    /// under an existing, absolute home folder (HOME, or the account's own when HOME is unset); null and the
    /// one-line reason when there is none, rather than a folder relative to wherever the game was started.
    /// </summary>
    public static string? DefaultFolder(string? xdgDataHome, string? home, Func<string, bool> folderExists, out string? problem)
    {
        problem = null;
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, "strikeline");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home) && folderExists(home))
            return Path.Combine(home, ".local", "share", "strikeline");
        problem = $"there is no folder for the saved progress: the home folder '{home}' is not an existing absolute path and XDG_DATA_HOME is not set to one; set HOME or XDG_DATA_HOME, or start with --data DIR.";
        return null;
    }

    public int GetInt(string key, int defaultValue = 0) => cache.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Write(key, new StoredValue(value, null));

    public bool HasKey(string key) => cache.HasKey(key);

    public string? GetString(string key) => cache.GetString(key);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, new StoredValue(0, value));
    }

    /// <summary>Has everything written so far made durable on disk, by the writer; returns at once.</summary>
    public void Save() => writer?.Checkpoint();

    /// <summary>Waits until every write made so far is on disk; false when the time ran out or writing has stopped.</summary>
    public bool WaitUntilWritten(TimeSpan timeout) => writer is null || writer.WaitUntilWritten(timeout);

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => cache.Snapshot();

    public void Dispose() => writer?.Stop(ExitWait);

    private void Write(string key, StoredValue value)
    {
        if (cache.Put(key, value))
            writer?.Enqueue(key, value);
    }

    /// <summary>Fills the cache from the file; false (after one log line) when this run cannot write to it.</summary>
    private bool ReadSave()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(DatabasePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Cannot use the settings folder {Path.GetDirectoryName(DatabasePath)} ({SettingsDatabase.Reason(e)}); progress of this run will not be kept.");
            return false;
        }
        if (!File.Exists(DatabasePath))
            return true;

        var failure = TryRead(DatabasePath, SqliteOpenMode.ReadWrite, ReadLockWaitSeconds);
        if (failure is not null && SettingsDatabase.IsDamage(failure))
            return TryMoveAside(failure);
        if (failure is null)
            return true;

        // The file cannot be opened for writing, or another process keeps even readers out: read the file
        // itself, without journal or locks, so the player still sees their save.
        var direct = TryRead(new Uri(DatabasePath).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly, 0);
        var shown = direct is null ? "showing the progress saved there" : $"its progress cannot be shown either ({SettingsDatabase.Reason(direct)})";
        log($"Cannot write the settings database {DatabasePath} ({SettingsDatabase.Reason(failure)}); {shown}, but progress of this run will not be kept.");
        return false;
    }

    private Exception? TryRead(string dataSource, SqliteOpenMode mode, int lockWaitSeconds)
    {
        try
        {
            using var db = SettingsDatabase.Open(dataSource, mode, lockWaitSeconds);
            // Everything is checked before anything is kept, so a damaged file is moved aside as it was found.
            SettingsDatabase.CheckIntegrity(db);
            if (SettingsDatabase.HasTable(db))
            {
                foreach (var (key, value) in SettingsDatabase.ReadAll(db))
                    cache.Put(key, value);
            }
            return null;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            return e;
        }
    }

    /// <summary>Renames a damaged file so a fresh one can be made; false when it has to stay.</summary>
    private bool TryMoveAside(Exception damage)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{DatabasePath}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{DatabasePath}.damaged-{stamp}-{n}";
        try
        {
            File.Move(DatabasePath, aside);
            foreach (var journal in new[] { "-wal", "-shm" })
            {
                if (File.Exists(DatabasePath + journal))
                    File.Move(DatabasePath + journal, aside + journal);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"The settings database {DatabasePath} is damaged ({SettingsDatabase.Reason(damage)}) and cannot be moved aside ({e.Message}); progress will not be kept this run.");
            return false;
        }
        log($"The settings database {DatabasePath} was damaged ({SettingsDatabase.Reason(damage)}); moved it to {aside} and started a fresh one.");
        return true;
    }
}
