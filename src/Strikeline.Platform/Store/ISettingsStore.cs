namespace Strikeline.Platform.Store;

/// <summary>
/// The stored-settings store: integers and strings by case-sensitive key. Reads come from memory;
/// every write reaches the disk before it returns, so a process killed at any moment keeps every
/// completed write.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    string? GetString(string key);
    void SetString(string key, string value);

    /// <summary>Makes everything written so far durable now.</summary>
    void Save();

    /// <summary>Every stored key with its value (int or string), in key order; for dumps and tests.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();
}
