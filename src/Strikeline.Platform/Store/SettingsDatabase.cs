using Microsoft.Data.Sqlite;

namespace Strikeline.Platform.Store;

/// <summary>The settings file's layout and the SQL the reader and the writer share.</summary>
internal static class SettingsDatabase
{
    public const int Error = 1;
    public const int Busy = 5;
    public const int Locked = 6;
    public const int Corrupt = 11;
    public const int NotADatabase = 26;

    /// <summary>
    /// Without pooling, disposing the connection really closes the file, which may be renamed right
    /// afterwards.
    /// </summary>
    public static SqliteConnection Open(string dataSource, SqliteOpenMode mode, int timeoutSeconds)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = timeoutSeconds,
        }.ToString());
        try
        {
            db.Open();
            return db;
        }
        catch
        {
            // The caller never receives a connection that failed to open, so it is released here.
            db.Dispose();
            throw;
        }
    }

    /// <summary>Another connection holds the lock this statement needs.</summary>
    public static bool IsBusy(SqliteException e) => e.SqliteErrorCode is Busy or Locked;

    /// <summary>
    /// The file is not a settings file that can be read: damaged, not SQLite, or its schema or table not
    /// one the statements can use (the store's statements are fixed, so a plain error means the file).
    /// </summary>
    public static bool IsDamage(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: Error or Corrupt or NotADatabase };

    /// <summary>The table as the game makes it, as SQLite keeps its text.</summary>
    public const string TableSql =
        "CREATE TABLE settings (" +
        "key TEXT NOT NULL COLLATE BINARY PRIMARY KEY, " +
        "int_value INTEGER CHECK (int_value BETWEEN -2147483648 AND 2147483647), " +
        "text_value TEXT, " +
        "CHECK ((int_value IS NULL) <> (text_value IS NULL))) STRICT, WITHOUT ROWID";

    /// <summary>Every row's three columns, in the table's order; a scan from the end adds " ORDER BY key DESC".</summary>
    public const string SelectRows = "SELECT key, int_value, text_value FROM settings";

    /// <summary>
    /// The full check: it reads every page, so it also finds rows out of their key's order, which the
    /// quick check passes. A settings file is a few pages, so it costs well under a millisecond.
    /// </summary>
    public static void CheckIntegrity(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA integrity_check(1)";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
            throw new InvalidDataException($"integrity check reports: {result}");
    }

    /// <summary>How the file holds the settings table.</summary>
    public enum Layout { None, Game, Other }

    /// <summary>The game's own table, another one that still has the three columns (read and then remade), or none.</summary>
    public static Layout LayoutOf(SqliteConnection db)
    {
        var entries = new List<(string Type, string Name, string? Sql)>();
        using (var command = db.CreateCommand())
        {
            command.CommandText = "SELECT type, name, sql FROM sqlite_schema WHERE tbl_name = 'settings' OR name = 'settings'";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                entries.Add((reader.GetString(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2)));
        }
        if (entries.Count == 0)
            return Layout.None;
        if (!entries.Exists(e => e is ("table", "settings", _)))
            throw new InvalidDataException("\"settings\" is not a table");
        return entries is [("table", "settings", TableSql)] ? Layout.Game : Layout.Other;
    }

    public static void CreateTable(SqliteConnection db) =>
        Execute(db, TableSql.Replace("CREATE TABLE", "CREATE TABLE IF NOT EXISTS", StringComparison.Ordinal));

    /// <summary>
    /// Every row that reads back as the store's types, each dropped or changed row told in the
    /// collector's lines. Throws when the table cannot be read at all (no such columns, a damaged page).
    /// </summary>
    public static SettingsRows ReadAll(SqliteConnection db, Func<string, KeyRange?> rangeOf)
    {
        var rows = new SettingsRows(rangeOf);
        rows.Scan(db, SelectRows);
        return rows;
    }

    /// <summary>Replaces the table with the game's own layout holding <paramref name="rows"/>, in one transaction.</summary>
    public static void Rewrite(SqliteConnection db, IReadOnlyList<(string Key, StoredValue Value)> rows)
    {
        Execute(db, "BEGIN IMMEDIATE");
        try
        {
            // Triggers and indexes on the old table go with it.
            Execute(db, "DROP TABLE IF EXISTS settings");
            CreateTable(db);
            using var upsert = PrepareUpsert(db);
            foreach (var (key, value) in rows)
                Bind(upsert, key, value).ExecuteNonQuery();
            Execute(db, "COMMIT");
        }
        catch
        {
            using (var rollBack = db.CreateCommand())
            {
                rollBack.CommandText = "ROLLBACK";
                try { rollBack.ExecuteNonQuery(); }
                catch (SqliteException) { /* the failure already ended the transaction */ }
            }
            throw;
        }
    }

    public static SqliteCommand Bind(SqliteCommand upsert, string key, StoredValue value)
    {
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = value.IsText ? DBNull.Value : value.Int;
        upsert.Parameters[2].Value = value.Text ?? (object)DBNull.Value;
        return upsert;
    }

    /// <summary>
    /// The writer fills the parameters by index, so their order here matters. Both value columns
    /// are overwritten: a key going from 5 to "a" gets int_value NULL.
    /// </summary>
    public static SqliteCommand PrepareUpsert(SqliteConnection db)
    {
        var command = db.CreateCommand();
        command.CommandText =
            "INSERT INTO settings (key, int_value, text_value) VALUES ($key, $int, $text) " +
            "ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value";
        command.Parameters.Add("$key", SqliteType.Text);
        command.Parameters.Add("$int", SqliteType.Integer);
        command.Parameters.Add("$text", SqliteType.Text);
        command.Prepare();
        return command;
    }

    public static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public const int Full = 13;
    private const int IoError = 10;

    /// <summary>
    /// What went wrong, in a few words for a log line. A write that fails for want of space is named as a
    /// full disk: SQLite says so itself only for some of the writes it makes, and "disk I/O error" for others.
    /// </summary>
    public static string Reason(Exception e, string? folder = null)
    {
        if (e is SqliteException { SqliteErrorCode: Full })
            return "the disk is full" + FreeSpace(folder);
        if (e is SqliteException { SqliteErrorCode: IoError } or IOException && folder != null && DiskSpace.IsNearlyFull(folder))
            return "the disk is full" + FreeSpace(folder);
        return e.Message.TrimEnd('.');
    }

    private static string FreeSpace(string? folder) =>
        folder != null && DiskSpace.FreeBytes(folder) is { } free ? $", {free / 1024} KB free" : "";
}
