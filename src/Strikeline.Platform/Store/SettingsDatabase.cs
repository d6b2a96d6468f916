/*
 * Opens SQLite connections to the settings file and holds the checks and SQL that run on them. A
 * load runs CheckIntegrity, then HasTable, and calls ReadAll only when the table is there; the
 * writer runs CreateTable, then PrepareUpsert. Failures leave as exceptions: IsBusy tells the
 * writer to retry, IsDamage tells the loader to move the file aside. No connection is kept here,
 * so callers dispose what they are given.
 */
using Microsoft.Data.Sqlite;

namespace Strikeline.Platform.Store;

/// <summary>The settings file's layout and the SQL the reader and the writer share.</summary>
internal static class SettingsDatabase
{
    public const int Busy = 5;
    public const int Locked = 6;
    public const int Corrupt = 11;
    public const int NotADatabase = 26;

    /// <summary>
    /// Must match CreateTable in name, type and order, or HasTable rejects the game's own file as
    /// damaged. PrimaryKey is the column's 1-based place in the key, 0 outside it.
    /// </summary>
    private static readonly (string Name, string Type, long PrimaryKey)[] Columns =
    [
        ("key", "TEXT", 1),
        ("int_value", "INTEGER", 0),
        ("text_value", "TEXT", 0),
    ];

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

    public static bool IsDamage(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: Corrupt or NotADatabase };

    public static void CheckIntegrity(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
            throw new InvalidDataException($"integrity check reports: {result}");
    }

    /// <summary>Whether the settings table exists; throws when a table of that name has another layout.</summary>
    public static bool HasTable(SqliteConnection db)
    {
        var found = new List<(string Name, string Type, long PrimaryKey)>();
        using (var command = db.CreateCommand())
        {
            command.CommandText = "SELECT name, type, pk FROM pragma_table_info('settings') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                found.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2)));
        }
        // A missing table yields no rows, not an error, so an empty list means "absent". CHECK
        // constraints are not compared, which is why ReadAll tests the values itself.
        if (found.Count > 0 && !found.SequenceEqual(Columns))
            throw new InvalidDataException("the settings table has a different layout");
        return found.Count > 0;
    }

    /// <summary>
    /// Can be repeated, as the writer's setup may run again after a lock. The last CHECK demands
    /// exactly one value: two NULLs give 1 &lt;&gt; 1, which is false and refused.
    /// </summary>
    public static void CreateTable(SqliteConnection db) =>
        Execute(db,
            "CREATE TABLE IF NOT EXISTS settings (" +
            "key TEXT NOT NULL COLLATE BINARY PRIMARY KEY, " +
            "int_value INTEGER CHECK (int_value BETWEEN -2147483648 AND 2147483647), " +
            "text_value TEXT, " +
            "CHECK ((int_value IS NULL) <> (text_value IS NULL))) STRICT, WITHOUT ROWID");

    public static List<(string Key, StoredValue Value)> ReadAll(SqliteConnection db)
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
            // Read as 64 bits so that 2147483648 is refused below instead of wrapping to a
            // negative number in the cast.
            var number = reader.GetInt64(1);
            if (number is < int.MinValue or > int.MaxValue)
                throw new InvalidDataException($"key \"{key}\" holds {number}, beyond 32 bits");
            rows.Add((key, new StoredValue((int)number, null)));
        }
        return rows;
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

    /// <summary>
    /// Callers put the reason in brackets mid-sentence, hence no final full stop.
    /// </summary>
    public static string Reason(Exception e) => e.Message.TrimEnd('.');
}
