namespace Strikeline.Platform.Store;

/// <summary>
/// A settings store that lives only in memory: for tests, and for runs where the disk cannot be used.
/// It is also the read cache of <see cref="SqliteSettingsStore"/>.
/// </summary>
/// <remarks>
/// A key holds one value, an integer or a string; writing the other kind replaces it. Each reader sees
/// only its own kind: <see cref="GetInt"/> of a string key returns the default and
/// <see cref="GetString"/> of an integer key returns null, while <see cref="HasKey"/> is true for both.
/// </remarks>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && !value.IsText ? value.Int : defaultValue;

    public void SetInt(string key, int value) => Put(key, new StoredValue(value, null));

    public bool HasKey(string key) => values.ContainsKey(key);

    public string? GetString(string key) => values.TryGetValue(key, out var value) ? value.Text : null;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new StoredValue(0, value));
    }

    public void Save()
    {
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() =>
        values.OrderBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => new KeyValuePair<string, object>(pair.Key, pair.Value.Boxed))
            .ToList();

    /// <summary>Stores the value; false when the key already held exactly this value.</summary>
    internal bool Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
            return false;
        values[key] = value;
        return true;
    }
}
