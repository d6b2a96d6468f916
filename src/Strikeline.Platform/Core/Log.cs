using System.Text;

namespace Strikeline.Platform.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log. Each entry is one line: line breaks and other control characters in a message
/// (an exception's text, a configured value) become spaces, and a line longer than <see cref="MaxLine"/>
/// characters keeps its start and its end with the middle cut out (a 1 MB name in an input script
/// must not become a 1 MB line). Info goes to stdout, warnings and errors to
/// stderr, unless the sink is replaced; the last lines are kept for tests and dumps. Safe to write from
/// any thread (the store's writer reports from its own).
/// </summary>
public sealed class Log
{
    /// <summary>The longest line written; a longer one loses its middle, and says how much.</summary>
    public const int MaxLine = 300;

    // What is kept of a cut line: enough of its start to say what it is about, and of its end to
    // keep the consequence ("progress ... will not be kept").
    const int KeptHead = 200;
    const int KeptTail = 60;

    readonly List<(LogLevel Level, string Text)> recent = new();
    readonly HashSet<string> onceKeys = new();
    readonly object gate = new();

    public Action<LogLevel, string> Sink { get; set; } = WriteToConsole;
    public int Capacity { get; set; } = 2000;

    public IReadOnlyList<(LogLevel Level, string Text)> Recent
    {
        get { lock (gate) return recent.ToArray(); }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line only the first time this key is seen in the run.</summary>
    public void Once(string key, LogLevel level, string text)
    {
        bool first;
        lock (gate) first = onceKeys.Add(key);
        if (first) Write(level, text);
    }

    public bool Contains(string fragment)
    {
        lock (gate) return recent.Exists(r => r.Text.Contains(fragment, StringComparison.Ordinal));
    }

    void Write(LogLevel level, string text)
    {
        text = OneLine(text);
        lock (gate)
        {
            if (recent.Count >= Capacity) recent.RemoveAt(0);
            recent.Add((level, text));
            Sink(level, text);
        }
    }

    static void WriteToConsole(LogLevel level, string text)
    {
        if (level == LogLevel.Info) Console.Out.WriteLine(text);
        else Console.Error.WriteLine($"{level}: {text}");
    }

    /// <summary>
    /// The text with every run of control characters (line breaks, tabs, escapes) turned into one space,
    /// at most <see cref="MaxLine"/> characters long: a longer one keeps its start and end around a note of
    /// how many characters were cut.
    /// </summary>
    public static string OneLine(string text)
    {
        if (text.Length > MaxLine)
        {
            // Never split a surrogate pair.
            int head = char.IsHighSurrogate(text[KeptHead - 1]) ? KeptHead - 1 : KeptHead;
            int tail = char.IsLowSurrogate(text[^KeptTail]) ? KeptTail - 1 : KeptTail;
            text = $"{text.AsSpan(0, head)} [... {text.Length - head - tail} characters cut ...] {text.AsSpan(text.Length - tail)}";
        }
        if (!text.Any(char.IsControl)) return text;
        var line = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!char.IsControl(c)) line.Append(c);
            else if (line.Length > 0 && line[^1] != ' ') line.Append(' ');
        }
        return line.ToString().TrimEnd();
    }
}
