using System.Globalization;
using Microsoft.Data.Sqlite;
using Strikeline.Platform.Core;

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
/// The save heals row by row: a row that cannot be read as the store's types (a number beyond 32 bits, a
/// fraction, text or binary data where a number belongs, no value or two) is dropped, or brought within
/// its key's range where the game gives one, with one line naming the key, and the table is remade in
/// the game's own layout with every other row. A file that fails SQLite's full integrity check at open
/// (or is not a database at all) is rebuilt from the rows that still read back, and the damaged file is
/// kept beside it as "&lt;file&gt;.damaged-&lt;UTC time&gt;", with one line. The rebuilt file is written
/// whole under another name before it takes the damaged one's place, so a kill at any moment leaves one
/// or the other. Before anything is opened the database and its journals are checked to be ordinary
/// files: a named pipe there would hold the game up for good, so the run goes on in memory instead.
/// </para>
/// <para>
/// A database that can be read but not written (a read-only or full disk, a lock that even readers must
/// wait for, a folder lock this copy could not take) is read as far as it can be, straight from the file
/// if need be, and the run goes on in memory: the player sees their save, and one log line says this
/// run's progress will not be kept. A lock that comes and goes while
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

    /// <summary>The files beside the database that SQLite opens by itself: its journals.</summary>
    private static readonly string[] Journals = ["-wal", "-shm", "-journal"];

    // A rebuilt file is written whole under this name, then renamed over the damaged one.
    private const string RebuildSuffix = ".rebuilding";

    private readonly MemorySettingsStore cache = new();
    private readonly Action<string> log;
    private readonly Func<string, KeyRange?> rangeOf;
    private readonly string? cannotWrite;
    private readonly SettingsWriter? writer;

    /// <summary>Opens, or creates, <see cref="FileName"/> in <paramref name="folder"/> (created when missing).</summary>
    /// <param name="log">Receives one line per problem met, possibly from the writer thread; nothing is logged when all is well.</param>
    /// <param name="rangeOf">The values a key may hold, where the game bounds it; a saved value outside is brought within.</param>
    /// <param name="cannotWrite">
    /// Why this run must not write to the folder (another copy may: the folder lock could not be taken);
    /// the save is only read, and the one line the store writes gives this reason.
    /// </param>
    public SqliteSettingsStore(string folder, Action<string>? log = null, Func<string, KeyRange?>? rangeOf = null, string? cannotWrite = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        this.log = log ?? (_ => { });
        this.rangeOf = rangeOf ?? (_ => null);
        this.cannotWrite = cannotWrite;
        DatabasePath = Path.Combine(Path.GetFullPath(folder), FileName);
        if (ReadSave(out var rewrite))
            writer = SettingsWriter.Start(DatabasePath, this.log, rewrite);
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

    public void Dispose() => Close(ExitWait);

    /// <summary>Finishes the writes on their way, waiting at most <paramref name="wait"/> for a lock held elsewhere.</summary>
    public void Close(TimeSpan wait) => writer?.Stop(wait);

    private void Write(string key, StoredValue value)
    {
        if (cache.Put(key, value))
            writer?.Enqueue(key, value);
    }

    /// <summary>
    /// Fills the cache from the file; false (after one log line) when this run cannot write to it. When the
    /// table must be remade (rows dropped or changed, another layout), <paramref name="rewrite"/> holds its rows.
    /// </summary>
    private bool ReadSave(out IReadOnlyList<(string Key, StoredValue Value)>? rewrite)
    {
        rewrite = null;
        var folder = Path.GetDirectoryName(DatabasePath)!;
        try
        {
            if (cannotWrite == null)
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Cannot use the settings folder {folder} ({SettingsDatabase.Reason(e, folder)}); progress of this run will not be kept.");
            return false;
        }
        foreach (var file in Journals.Select(journal => DatabasePath + journal).Prepend(DatabasePath))
        {
            if (FileKinds.Problem(file) is { } problem)
            {
                log($"Cannot use the settings database {DatabasePath}: {Path.GetFileName(file)} {problem}, which the game will not open; progress of this run will not be kept.");
                return false;
            }
        }
        if (cannotWrite == null && !FinishRebuild())
            return false;
        if (!File.Exists(DatabasePath))
        {
            if (cannotWrite == null)
                return true;
            log($"Cannot write the settings database {DatabasePath} ({cannotWrite}); progress of this run will not be kept.");
            return false;
        }

        var mode = cannotWrite == null ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadOnly;
        var failure = TryRead(DatabasePath, mode, ReadLockWaitSeconds, out var rows);
        if (failure is not null && SettingsDatabase.IsDamage(failure))
            return Heal(failure);
        if (failure is null)
        {
            Keep(rows!);
            if (cannotWrite == null)
            {
                if (rows!.Changed)
                    rewrite = rows.Kept;
                return true;
            }
            log($"Cannot write the settings database {DatabasePath} ({cannotWrite}); showing the progress saved there, but progress of this run will not be kept.");
            return false;
        }

        // The file cannot be opened for writing, or another process keeps even readers out: read the file
        // itself, without journal or locks, so the player still sees their save.
        var direct = TryRead(new Uri(DatabasePath).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly, 0, out rows);
        if (direct is null)
            Keep(rows!);
        var shown = direct is null ? "showing the progress saved there" : $"its progress cannot be shown either ({SettingsDatabase.Reason(direct)})";
        log($"Cannot write the settings database {DatabasePath} ({cannotWrite ?? SettingsDatabase.Reason(failure, folder)}); {shown}, but progress of this run will not be kept.");
        return false;
    }

    private Exception? TryRead(string dataSource, SqliteOpenMode mode, int lockWaitSeconds, out SettingsRows? rows)
    {
        rows = null;
        try
        {
            using var db = SettingsDatabase.Open(dataSource, mode, lockWaitSeconds);
            // Everything is checked before anything is kept, so a damaged file is rebuilt from what it was.
            SettingsDatabase.CheckIntegrity(db);
            var layout = SettingsDatabase.LayoutOf(db);
            rows = layout == SettingsDatabase.Layout.None ? new SettingsRows(rangeOf) : SettingsDatabase.ReadAll(db, rangeOf);
            rows.Changed |= layout == SettingsDatabase.Layout.Other;
            return null;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            return e;
        }
    }

    /// <summary>Puts what was read into the cache and tells each row that was dropped or changed.</summary>
    private void Keep(SettingsRows rows)
    {
        foreach (var line in rows.Lines)
            log(line);
        foreach (var (key, value) in rows.Kept)
            cache.Put(key, value);
    }

    /// <summary>
    /// A damaged file: what reads back of it is kept, and (when this run may write) the file is rebuilt from
    /// that with the damaged one kept beside it; false when the run cannot write.
    /// </summary>
    private bool Heal(Exception damage)
    {
        var rows = SettingsSalvage.Read(DatabasePath, rangeOf);
        Keep(rows);
        string what = $"The settings database {DatabasePath} was damaged ({SettingsDatabase.Reason(damage)})";
        string kept = rows.Kept.Count == 0 ? "nothing in it could be read" : $"{rows.Kept.Count} key(s) read back";
        if (cannotWrite != null)
        {
            log($"{what}; {kept}, and it cannot be rebuilt ({cannotWrite}): progress of this run will not be kept.");
            return false;
        }
        var folder = Path.GetDirectoryName(DatabasePath)!;
        var rebuilt = DatabasePath + RebuildSuffix;
        string aside;
        try
        {
            WriteWhole(rebuilt, rows.Kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            TryDelete(rebuilt);
            log($"{what}; {kept}, but no rebuilt file can be written ({SettingsDatabase.Reason(e, folder)}): progress of this run will not be kept.");
            return false;
        }
        try
        {
            aside = MoveAside();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(rebuilt);
            log($"{what} and cannot be moved aside ({SettingsDatabase.Reason(e, folder)}); {kept}, but progress of this run will not be kept.");
            return false;
        }
        try
        {
            File.Move(rebuilt, DatabasePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start finds the rebuilt file without a database beside it and puts it in place.
            log($"{what}; kept it as {aside}, but the rebuilt file could not take its place ({SettingsDatabase.Reason(e, folder)}): progress of this run will not be kept.");
            return false;
        }
        log(rows.Kept.Count == 0
            ? $"{what}; nothing in it could be read, so it was moved to {aside} and a fresh one started."
            : $"{what}; kept it as {aside} and rebuilt it from the {rows.Kept.Count} key(s) that read back.");
        return true;
    }

    /// <summary>
    /// A rebuild that a kill interrupted: a rebuilt file with no database beside it was complete and takes
    /// its place; one beside a database was not finished and goes. False (after one line) when it cannot.
    /// </summary>
    private bool FinishRebuild()
    {
        var rebuilt = DatabasePath + RebuildSuffix;
        var kind = FileKinds.Of(rebuilt, followLinks: false);
        if (kind == FileKind.Missing)
            return true;
        try
        {
            if (kind == FileKind.Regular && !File.Exists(DatabasePath))
                File.Move(rebuilt, DatabasePath);
            else if (kind != FileKind.Folder)
                File.Delete(rebuilt);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Cannot finish rebuilding the settings database {DatabasePath} ({e.Message.TrimEnd('.')}); progress of this run will not be kept.");
            return false;
        }
    }

    /// <summary>A complete settings file at <paramref name="path"/> holding <paramref name="rows"/>, synced to disk.</summary>
    private static void WriteWhole(string path, IReadOnlyList<(string Key, StoredValue Value)> rows)
    {
        TryDelete(path);
        TryDelete(path + "-journal");
        using var db = SettingsDatabase.Open(path, SqliteOpenMode.ReadWriteCreate, 0);
        SettingsDatabase.Execute(db, "PRAGMA synchronous=FULL");
        SettingsDatabase.Rewrite(db, rows);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (FileKinds.Of(path, followLinks: false) is not (FileKind.Missing or FileKind.Folder))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left as it is: writing over it will fail and say so.
        }
    }

    /// <summary>Renames the damaged file and its journals to "&lt;file&gt;.damaged-&lt;UTC time&gt;"; returns that name.</summary>
    private string MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{DatabasePath}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{DatabasePath}.damaged-{stamp}-{n}";
        File.Move(DatabasePath, aside);
        foreach (var journal in Journals)
        {
            if (File.Exists(DatabasePath + journal))
                File.Move(DatabasePath + journal, aside + journal);
        }
        return aside;
    }
}
