namespace Strikeline.Platform.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log. Lines go to the sink (stderr by default) and the last lines are kept for tests and dumps.</summary>
public sealed class Log
{
    readonly List<(LogLevel Level, string Text)> recent = new();
    readonly HashSet<string> onceKeys = new();
    public Action<LogLevel, string> Sink { get; set; } = (level, text) => Console.Error.WriteLine(level == LogLevel.Info ? text : $"{level}: {text}");
    public int Capacity { get; set; } = 2000;

    public IReadOnlyList<(LogLevel Level, string Text)> Recent => recent;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line only the first time this key is seen in the run.</summary>
    public void Once(string key, LogLevel level, string text)
    {
        if (onceKeys.Add(key)) Write(level, text);
    }

    public bool Contains(string fragment) => recent.Exists(r => r.Text.Contains(fragment, StringComparison.Ordinal));

    void Write(LogLevel level, string text)
    {
        if (recent.Count >= Capacity) recent.RemoveAt(0);
        recent.Add((level, text));
        Sink(level, text);
    }
}
