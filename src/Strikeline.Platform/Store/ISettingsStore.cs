namespace Strikeline.Platform.Store;

/// <summary>
/// The stored-settings store: integers and strings by case-sensitive key. Reads come from memory and
/// see every write at once; the store on disk carries writes to the file in order behind the game's
/// back (see <see cref="SqliteSettingsStore"/> for when a write counts as done).
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    string? GetString(string key);
    void SetString(string key, string value);

    /// <summary>Asks for everything written so far to be made durable; never waits for the disk.</summary>
    void Save();

    /// <summary>Every stored key with its value (int or string), in key order; for dumps and tests.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();
}
