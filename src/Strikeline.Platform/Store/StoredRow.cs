using System.Globalization;

namespace Strikeline.Platform.Store;

/// <summary>The values a key may hold, where the game bounds it (an unlock counter, a volume).</summary>
public readonly record struct KeyRange(int Min, int Max);

/// <summary>
/// Reads one row of the settings table as the store's types allow, so a bad row costs its own key and
/// nothing else: a key with an integer beyond 32 bits is brought within its range where it has one, and
/// every other row that is not exactly one integer or one text under a text key is dropped. Each row
/// that is changed or dropped gets one line naming its key.
/// </summary>
internal static class StoredRow
{
    // Values shown in a line are cut to this: a damaged row may hold a megabyte of text.
    private const int ShownLength = 40;

    /// <summary>
    /// The row's value, or null when it is dropped; <paramref name="line"/> says what was done when the
    /// value is not the one stored (dropped, or clamped into the key's range).
    /// </summary>
    public static StoredValue? Read(object key, object intValue, object textValue, Func<string, KeyRange?> rangeOf, out string? line)
    {
        line = null;
        if (key is not string name || name.Contains('\uFFFD'))
        {
            line = $"A saved key that cannot be read ({Show(key)}) was dropped.";
            return null;
        }
        bool hasInt = intValue is not DBNull, hasText = textValue is not DBNull;
        if (hasInt == hasText)
        {
            line = $"The saved row of \"{Cut(name)}\" holds {(hasInt ? "both a number and a text" : "no value")}; dropped it.";
            return null;
        }
        if (hasText)
        {
            if (textValue is string text)
                return new StoredValue(0, text);
            line = $"The saved text of \"{Cut(name)}\" is {Show(textValue)}, not text; dropped it.";
            return null;
        }
        var range = rangeOf(name);
        if (intValue is not long number)
        {
            line = $"The saved value of \"{Cut(name)}\" is {Show(intValue)}, not a whole number; dropped it.";
            return null;
        }
        if (range is { } r && (number < r.Min || number > r.Max))
        {
            int kept = (int)Math.Clamp(number, r.Min, r.Max);
            line = $"The saved value of \"{Cut(name)}\" ({number}) is outside {r.Min} to {r.Max}; set it to {kept}.";
            return new StoredValue(kept, null);
        }
        if (number is < int.MinValue or > int.MaxValue)
        {
            line = $"The saved value of \"{Cut(name)}\" ({number}) is beyond 32 bits; dropped it.";
            return null;
        }
        return new StoredValue((int)number, null);
    }

    private static string Cut(string s) => s.Length <= ShownLength ? s : s[..ShownLength] + "...";

    private static string Show(object value) => value switch
    {
        string s => $"the text '{Cut(s)}'",
        double d => "the fraction " + d.ToString("R", CultureInfo.InvariantCulture),
        byte[] b => $"{b.Length} bytes of binary data",
        long l => "the number " + l.ToString(CultureInfo.InvariantCulture),
        DBNull => "empty",
        _ => value.GetType().Name,
    };
}
