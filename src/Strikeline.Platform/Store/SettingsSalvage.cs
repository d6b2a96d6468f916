using Microsoft.Data.Sqlite;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Store;

/// <summary>
/// Reads what can still be read of a damaged settings file. It works on a copy in the temporary folder,
/// so the damaged file is kept exactly as it was found: the table is scanned forwards until a damaged
/// page stops it and then backwards from its end, and a damaged description of the table (a flipped
/// byte in its CREATE text) is put back to the game's own first, since the file holds nothing else.
/// </summary>
internal static class SettingsSalvage
{
    public static SettingsRows Read(string path, Func<string, KeyRange?> rangeOf)
    {
        var rows = new SettingsRows(rangeOf);
        DirectoryInfo? folder = null;
        try
        {
            folder = Directory.CreateTempSubdirectory("strikeline-salvage-");
            var copy = Path.Combine(folder.FullName, SqliteSettingsStore.FileName);
            File.Copy(path, copy);
            if (FileKinds.Of(path + "-wal") == FileKind.Regular)
                File.Copy(path + "-wal", copy + "-wal");
            if (!TryScan(copy, rows) && RepairSchema(copy))
                TryScan(copy, rows);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            // Nothing more reads back than what was found before the failure.
        }
        finally
        {
            try
            {
                folder?.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A copy left in the temporary folder harms nothing.
            }
        }
        return rows;
    }

    /// <summary>Scans forwards, then, when damage stops that, backwards; false when neither reached a row.</summary>
    private static bool TryScan(string copy, SettingsRows rows)
    {
        using var db = SettingsDatabase.Open(copy, SqliteOpenMode.ReadWrite, 0);
        int before = rows.Kept.Count + rows.Lines.Count;
        foreach (var order in new[] { "", " ORDER BY key DESC" })
        {
            try
            {
                rows.Scan(db, SettingsDatabase.SelectRows + order, repeat: true);
                return true;
            }
            catch (SqliteException)
            {
                // Damage stopped this scan; what came before it is kept.
            }
        }
        return rows.Kept.Count + rows.Lines.Count > before;
    }

    /// <summary>Puts the game's own description of the table back when the file describes one thing only.</summary>
    private static bool RepairSchema(string copy)
    {
        using var db = SettingsDatabase.Open(copy, SqliteOpenMode.ReadWrite, 0);
        SettingsDatabase.Execute(db, "PRAGMA writable_schema=ON");
        using var command = db.CreateCommand();
        command.CommandText =
            "UPDATE sqlite_schema SET type = 'table', name = 'settings', tbl_name = 'settings', sql = $sql " +
            "WHERE (SELECT count(*) FROM sqlite_schema) = 1";
        command.Parameters.AddWithValue("$sql", SettingsDatabase.TableSql);
        return command.ExecuteNonQuery() == 1;
    }
}
