using Microsoft.Data.Sqlite;

namespace Strikeline.Platform.Store;

/// <summary>
/// The rows read back from a settings file, in the order read, with one line for each row that was
/// dropped or changed on the way (see <see cref="StoredRow"/>). Scans may be repeated over a damaged
/// file (forwards, then backwards from its end): a key already met is passed over silently.
/// </summary>
internal sealed class SettingsRows(Func<string, KeyRange?> rangeOf)
{
    private readonly HashSet<object> met = [];

    public List<(string Key, StoredValue Value)> Kept { get; } = [];

    public List<string> Lines { get; } = [];

    /// <summary>Whether anything read differs from what the file holds, so the file should be remade.</summary>
    public bool Changed { get; set; }

    /// <summary>
    /// Adds the rows of <paramref name="sql"/> (key, int_value, text_value) until the end or an exception,
    /// which it lets through. A <paramref name="repeat"/> scan passes over keys met before without a word.
    /// </summary>
    public void Scan(SqliteConnection db, string sql, bool repeat = false)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetValue(0);
            if (!met.Add(key is byte[] bytes ? Convert.ToHexString(bytes) : key))
            {
                if (!repeat && key is string duplicate)
                {
                    Lines.Add($"The key \"{duplicate}\" is saved twice; kept the first.");
                    Changed = true;
                }
                continue;
            }
            var value = StoredRow.Read(key, reader.GetValue(1), reader.GetValue(2), rangeOf, out var line);
            if (line != null)
            {
                Lines.Add(line);
                Changed = true;
            }
            if (value is { } kept)
                Kept.Add(((string)key, kept));
        }
    }
}
