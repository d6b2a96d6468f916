using Microsoft.Data.Sqlite;

namespace Strikeline.Platform.Store;

/// <summary>
/// Carries the store's writes to the database on a thread of its own, so the game never waits for the
/// disk or for a lock. Writes keep their order: each pass commits everything handed over so far in one
/// transaction (later values of a key replace earlier ones, which the transaction makes the same thing).
/// A database locked by another process is retried until it is free; any other failure ends writing
/// for the run with one log line.
/// </summary>
internal sealed class SettingsWriter
{
    // How long one attempt waits for another process's lock before the writer looks at its queue again.
    private const int LockWaitSeconds = 1;

    private readonly object gate = new();
    private readonly string path;
    private readonly Action<string> log;
    private readonly List<(string Key, StoredValue Value)> handedOver = [];
    private readonly Dictionary<string, StoredValue> batch = new(StringComparer.Ordinal);
    private readonly Thread thread;
    private IReadOnlyList<(string Key, StoredValue Value)>? rewrite;
    private SqliteConnection? db;
    private SqliteCommand? upsert;
    private long requested;
    private long committed;
    private bool checkpointAsked;
    private bool stopping;
    private bool abandoned;
    private bool lockNoted;
    private bool working = true;

    private SettingsWriter(string path, Action<string> log, IReadOnlyList<(string Key, StoredValue Value)>? rewrite)
    {
        this.path = path;
        this.log = log;
        this.rewrite = rewrite;
        thread = new Thread(Run) { IsBackground = true, Name = "settings writer" };
    }

    /// <summary>Writes handed over so far.</summary>
    public long Requested
    {
        get { lock (gate) return requested; }
    }

    /// <summary>Writes committed to the database so far, counted in the order they were handed over.</summary>
    public long Committed
    {
        get { lock (gate) return committed; }
    }

    /// <summary>False once a failure other than a lock has stopped all writing for the run.</summary>
    public bool Working
    {
        get { lock (gate) return working; }
    }

    /// <summary>
    /// Prepares the file for writing now (journal, table) and starts the thread; null, after one log line,
    /// when the file cannot be written at all. A lock held elsewhere does not fail: the thread waits it out.
    /// With <paramref name="rewrite"/> the table is first remade in the game's layout holding those rows
    /// (what read back of a table with bad rows or another layout), before any write of this run.
    /// </summary>
    public static SettingsWriter? Start(string path, Action<string> log, IReadOnlyList<(string Key, StoredValue Value)>? rewrite = null)
    {
        var writer = new SettingsWriter(path, log, rewrite);
        try
        {
            writer.SetUp();
        }
        catch (SqliteException e) when (SettingsDatabase.IsBusy(e))
        {
        }
        catch (SqliteException e)
        {
            writer.Close();
            log($"Cannot write the settings database {path} ({SettingsDatabase.Reason(e, Path.GetDirectoryName(path))}); progress of this run will not be kept.");
            return null;
        }
        writer.thread.Start();
        return writer;
    }

    public void Enqueue(string key, StoredValue value)
    {
        lock (gate)
        {
            if (!working)
                return;
            handedOver.Add((key, value));
            requested++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Asks for the journal to be folded into the database once the writes before it are in.</summary>
    public void Checkpoint()
    {
        lock (gate)
        {
            checkpointAsked = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every write handed over so far is committed, or the time is up, or writing failed.</summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        var endless = timeout == Timeout.InfiniteTimeSpan;
        var deadline = endless ? DateTime.MaxValue : DateTime.UtcNow + timeout;
        lock (gate)
        {
            var target = requested;
            while (committed < target && working)
            {
                var left = endless ? Timeout.InfiniteTimeSpan : deadline - DateTime.UtcNow;
                if (!endless && left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(gate, left);
            }
            return committed >= target;
        }
    }

    /// <summary>
    /// Finishes what was handed over, waiting at most <paramref name="timeout"/> for a lock to go, then
    /// stops; says once what could not be written.
    /// </summary>
    public void Stop(TimeSpan timeout)
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        if (thread.Join(timeout))
            return;
        lock (gate)
        {
            abandoned = true;
            // A writer that failed has already said that nothing more is kept.
            var unsaved = requested - committed;
            if (working && unsaved > 0)
                log($"The settings database {path} is still locked by another process; the last {unsaved} change(s) of this run were not saved.");
        }
    }

    private void SetUp()
    {
        db ??= SettingsDatabase.Open(path, SqliteOpenMode.ReadWriteCreate, LockWaitSeconds);
        SettingsDatabase.Execute(db, "PRAGMA journal_mode=WAL");
        SettingsDatabase.Execute(db, "PRAGMA synchronous=NORMAL");
        if (rewrite != null)
        {
            SettingsDatabase.Rewrite(db, rewrite);
            rewrite = null;
        }
        else
            SettingsDatabase.CreateTable(db);
        upsert = SettingsDatabase.PrepareUpsert(db);
    }

    private void Run()
    {
        try
        {
            while (NextPass(out var upTo, out var checkpoint))
            {
                try
                {
                    if (upsert is null)
                        SetUp();
                    if (batch.Count > 0 && !CommitBatch())
                        return;
                    if (checkpoint)
                        SettingsDatabase.Execute(db!, "PRAGMA wal_checkpoint(TRUNCATE)");
                    lock (gate)
                    {
                        committed = upTo;
                        Monitor.PulseAll(gate);
                    }
                    batch.Clear();
                }
                catch (SqliteException e) when (SettingsDatabase.IsBusy(e))
                {
                    TryRollBack();
                    lock (gate)
                    {
                        checkpointAsked |= checkpoint;
                        NoteLock();
                    }
                }
            }
        }
        catch (SqliteException e)
        {
            // The line is written before anyone waiting can see the failure, and only when Stop has not
            // already given up on the writes and said so itself: a failure is told once, and told first.
            lock (gate)
            {
                if (!abandoned)
                    log($"Writing the settings database {path} failed ({SettingsDatabase.Reason(e, Path.GetDirectoryName(path))}); progress will not be kept for the rest of this run.");
                working = false;
                handedOver.Clear();
                Monitor.PulseAll(gate);
            }
        }
        finally
        {
            Close();
        }
    }

    /// <summary>Moves what was handed over into the batch; false when there is nothing left to do and the store is closing.</summary>
    private bool NextPass(out long upTo, out bool checkpoint)
    {
        lock (gate)
        {
            while (handedOver.Count == 0 && batch.Count == 0 && !checkpointAsked && !stopping)
                Monitor.Wait(gate);
            foreach (var (key, value) in handedOver)
                batch[key] = value;
            handedOver.Clear();
            upTo = requested;
            checkpoint = checkpointAsked;
            checkpointAsked = false;
            return !abandoned && (batch.Count > 0 || checkpoint || committed < requested);
        }
    }

    /// <summary>One transaction for the whole batch; false when the store gave up on it while the lock was held.</summary>
    private bool CommitBatch()
    {
        SettingsDatabase.Execute(db!, "BEGIN IMMEDIATE");
        lock (gate)
        {
            if (abandoned)
            {
                TryRollBack();
                return false;
            }
        }
        foreach (var (key, value) in batch)
            SettingsDatabase.Bind(upsert!, key, value).ExecuteNonQuery();
        SettingsDatabase.Execute(db!, "COMMIT");
        return true;
    }

    // Called under the gate, like every line the writer logs, so lines never cross and none follows Stop's.
    private void NoteLock()
    {
        if (lockNoted || abandoned)
            return;
        lockNoted = true;
        log($"The settings database {path} is locked by another process; this run's changes wait, in order, until it is free.");
    }

    private void TryRollBack()
    {
        try
        {
            SettingsDatabase.Execute(db!, "ROLLBACK");
        }
        catch (SqliteException)
        {
            // No transaction was open.
        }
    }

    private void Close()
    {
        upsert?.Dispose();
        upsert = null;
        db?.Dispose();
        db = null;
    }
}
