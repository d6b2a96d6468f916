using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Strikeline.Platform.Store;

/// <summary>
/// The settings store on disk: one SQLite file in a data folder, every key cached in memory at open.
/// Reads come from the cache; every write goes straight to the database before it returns.
/// </summary>
/// <remarks>
/// Durability: WAL journal with synchronous=NORMAL. A commit in WAL mode has been written to the
/// "-wal" file (handed to the operating system) when it returns, so a killed process keeps every
/// completed write; NORMAL only skips the per-commit fsync, which matters for power loss alone.
/// <see cref="Save"/> checkpoints the journal into the database, which syncs both to the disk.
/// <para>
/// A damaged database (not SQLite, corrupt, or a foreign table layout) is renamed to
/// "&lt;file&gt;.damaged-&lt;UTC time&gt;" and a fresh one is made. When the folder or file cannot be
/// used at all (no permission, a file where the folder should be), or a write fails later, the store
/// goes on in memory for the rest of the run, holding whatever it could still read. Each of these
/// events writes one log line; none throws.
/// </para>
/// <para>Value kinds follow <see cref="MemorySettingsStore"/>. Not thread-safe: the game's main thread only.</para>
/// </remarks>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public const string FileName = "settings.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly (string Name, string Type, long PrimaryKey)[] Columns =
    [
        ("key", "TEXT", 1),
        ("int_value", "INTEGER", 0),
        ("text_value", "TEXT", 0),
    ];

    private readonly MemorySettingsStore cache = new();
    private readonly Action<string> log;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;

    /// <summary>Opens, or creates, <see cref="FileName"/> in <paramref name="folder"/> (created when missing).</summary>
    /// <param name="log">Receives one line per problem met; nothing is logged when all is well.</param>
    public SqliteSettingsStore(string folder, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        this.log = log ?? (_ => { });
        DatabasePath = Path.Combine(Path.GetFullPath(folder), FileName);
        Open();
    }

    public string DatabasePath { get; }

    /// <summary>False when the store has fallen back to memory and nothing more reaches the disk.</summary>
    public bool IsPersistent => upsert is not null;

    /// <summary>"$XDG_DATA_HOME/strikeline" when that variable holds an absolute path, else "~/.local/share/strikeline".</summary>
    public static string DefaultFolder() =>
        DefaultFolder(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultFolder(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
            ? Path.Combine(xdgDataHome, "strikeline")
            : Path.Combine(home, ".local", "share", "strikeline");

    public int GetInt(string key, int defaultValue = 0) => cache.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Write(key, new StoredValue(value, null));

    public bool HasKey(string key) => cache.HasKey(key);

    public string? GetString(string key) => cache.GetString(key);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, new StoredValue(0, value));
    }

    public void Save()
    {
        if (connection is null)
            return;
        try
        {
            Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException e)
        {
            log($"Saving the settings database {DatabasePath} failed ({Reason(e)}); completed writes stay in its journal.");
        }
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => cache.Snapshot();

    public void Dispose() => Disconnect();

    private void Open()
    {
        var failure = TryConnect();
        if (failure is not null && IsDamage(failure))
        {
            if (!TryMoveAside(failure))
                return;
            failure = TryConnect();
        }
        if (failure is not null)
            log($"Cannot use the settings database {DatabasePath} ({Reason(failure)}); progress will not be kept this run.");
    }

    private Exception? TryConnect()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(DatabasePath)!);
            Connect();
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Disconnect();
            return e;
        }
    }

    private void Connect()
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        connection.Open();
        // Everything is checked before the first change, so a damaged file is moved aside as it was found.
        CheckIntegrity(connection);
        var hasTable = HasTable(connection);
        if (hasTable)
        {
            // Kept in the cache even when a later step fails: the run still shows the progress it could read.
            foreach (var (key, value) in ReadAll(connection))
                cache.Put(key, value);
        }
        Execute(connection, "PRAGMA journal_mode=WAL");
        Execute(connection, "PRAGMA synchronous=NORMAL");
        if (!hasTable)
            CreateTable(connection);

        var command = connection.CreateCommand();
        command.CommandText =
            "INSERT INTO settings (key, int_value, text_value) VALUES ($key, $int, $text) " +
            "ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value";
        command.Parameters.Add("$key", SqliteType.Text);
        command.Parameters.Add("$int", SqliteType.Integer);
        command.Parameters.Add("$text", SqliteType.Text);
        command.Prepare();
        upsert = command;
    }

    private void Disconnect()
    {
        upsert?.Dispose();
        upsert = null;
        connection?.Dispose();
        connection = null;
    }

    private void Write(string key, StoredValue value)
    {
        if (!cache.Put(key, value) || upsert is null)
            return;
        try
        {
            upsert.Parameters[0].Value = key;
            upsert.Parameters[1].Value = value.IsText ? DBNull.Value : value.Int;
            upsert.Parameters[2].Value = value.Text ?? (object)DBNull.Value;
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Disconnect();
            log($"Writing the settings database {DatabasePath} failed ({Reason(e)}); progress will not be kept for the rest of this run.");
        }
    }

    private static void CheckIntegrity(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
            throw new InvalidDataException($"integrity check reports: {result}");
    }

    /// <summary>Whether the settings table exists; throws when a table of that name has another layout.</summary>
    private static bool HasTable(SqliteConnection db)
    {
        var found = new List<(string Name, string Type, long PrimaryKey)>();
        using (var command = db.CreateCommand())
        {
            command.CommandText = "SELECT name, type, pk FROM pragma_table_info('settings') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                found.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2)));
        }
        if (found.Count > 0 && !found.SequenceEqual(Columns))
            throw new InvalidDataException("the settings table has a different layout");
        return found.Count > 0;
    }

    private static void CreateTable(SqliteConnection db) =>
        Execute(db,
            "CREATE TABLE settings (" +
            "key TEXT NOT NULL COLLATE BINARY PRIMARY KEY, " +
            "int_value INTEGER CHECK (int_value BETWEEN -2147483648 AND 2147483647), " +
            "text_value TEXT, " +
            "CHECK ((int_value IS NULL) <> (text_value IS NULL))) STRICT, WITHOUT ROWID");

    private static List<(string Key, StoredValue Value)> ReadAll(SqliteConnection db)
    {
        var rows = new List<(string, StoredValue)>();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (reader.IsDBNull(1) == reader.IsDBNull(2))
                throw new InvalidDataException($"key \"{key}\" holds no single value");
            if (!reader.IsDBNull(2))
            {
                rows.Add((key, new StoredValue(0, reader.GetString(2))));
                continue;
            }
            var number = reader.GetInt64(1);
            if (number is < int.MinValue or > int.MaxValue)
                throw new InvalidDataException($"key \"{key}\" holds {number}, beyond 32 bits");
            rows.Add((key, new StoredValue((int)number, null)));
        }
        return rows;
    }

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
            log($"The settings database {DatabasePath} is damaged ({Reason(damage)}) and cannot be moved aside ({e.Message}); progress will not be kept this run.");
            return false;
        }
        log($"The settings database {DatabasePath} was damaged ({Reason(damage)}); moved it to {aside} and started a fresh one.");
        return true;
    }

    private static bool IsDamage(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static string Reason(Exception e) => e.Message.TrimEnd('.');

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
