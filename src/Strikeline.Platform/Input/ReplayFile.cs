using System.Globalization;
using System.Text;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Input;

/// <summary>
/// A recorded run: an input script whose opening comment lines say how the run started (version, seed,
/// scene, mission, autoplay, frame time, screen size, frames played) and what the store held then, so
/// playing it again from those gives the same run. Being comments, the header leaves the file a plain
/// input script too. A replay of one mission also says which mission it holds, with which truck or gun,
/// and the frame it began on (<see cref="From"/>): the frames before it are the way there.
/// </summary>
public sealed record ReplayFile
{
    public const string Mark = "# Strikeline replay";

    /// <summary>Far beyond an hour of play, which stays under ten megabytes.</summary>
    public const int MaxBytes = 64 << 20;

    public string Version { get; init; } = "";
    public int Seed { get; init; } = 1;
    public int Scene { get; init; }
    public int? Mission { get; init; }
    public bool Autoplay { get; init; }
    public float? FixedDelta { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int Frames { get; init; }

    /// <summary>The first frame of the mission a mission replay holds; the frames before it lead up to it.</summary>
    public int? From { get; init; }

    /// <summary>The campaign and the mission's number as its list shows it, of a mission replay.</summary>
    public PlayedMission? Played { get; init; }

    /// <summary>The store's rows when the run began: ints and texts.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Store { get; init; } = [];
    public InputScript Script { get; init; } = InputScript.Empty;

    /// <summary>The header and <paramref name="body"/> (lines of <see cref="InputRecorder"/>) as the file's text.</summary>
    public string Write(string body)
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.Append(Mark).Append('\n');
        text.Append(c, $"# version {Version}\n# seed {Seed}\n# scene {Scene}\n");
        if (Mission is { } mission) text.Append(c, $"# mission {mission}\n");
        if (Autoplay) text.Append("# autoplay\n");
        if (FixedDelta is { } dt) text.Append(c, $"# dt {dt.ToString("R", c)}\n");
        text.Append(c, $"# screen {Width} {Height}\n# frames {Frames}\n");
        if (From is { } from) text.Append(c, $"# from {from}\n");
        if (Played is { } played) text.Append(c, $"# played {played.Campaign} {played.Number} {played.Vehicle}\n");
        foreach (var (key, value) in Store)
        {
            text.Append(value is int i
                ? FormattableString.Invariant($"# store int {Base64(key)} {i}\n")
                : $"# store text {Base64(key)} {Base64((string)value)}\n");
        }
        text.Append(body);
        return text.ToString();
    }

    /// <summary>Reads a replay file; null and a one-line reason when it is not one the game can play.</summary>
    public static ReplayFile? Load(string path, out string? error)
    {
        byte[] bytes;
        try { bytes = RegularFile.ReadAllBytes(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Cannot read replay '{path}': {e.Message}";
            return null;
        }
        var replay = Parse(bytes, out error);
        if (error != null) error = $"Replay '{path}' {error}";
        return replay;
    }

    public static ReplayFile? Parse(byte[] bytes, out string? error)
    {
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException)
        {
            error = "is not UTF-8 text.";
            return null;
        }
        if (!text.StartsWith(Mark + "\n", StringComparison.Ordinal))
        {
            error = "is not a replay (its first line is not '# Strikeline replay').";
            return null;
        }
        string? version = null;
        int? seed = null, scene = null, frames = null, mission = null, width = null, height = null, from = null;
        PlayedMission? played = null;
        float? dt = null;
        bool autoplay = false;
        var store = new List<KeyValuePair<string, object>>();
        int line = 1, start = Mark.Length + 1;
        for (; start < text.Length && text[start] == '#'; line++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                error = $"line {line + 1}: the header stops short.";
                return null;
            }
            var w = text[start..end].Split(' ');
            start = end + 1;
            string? reason = w.Length < 2 || w[0] != "#" ? "is not a header line." : w[1] switch
            {
                "version" when w.Length == 3 && w[2].Length is > 0 and <= 32 => Set(ref version, w[2]),
                "seed" when w.Length == 3 && Int(w[2], int.MinValue, out var s) => Set(ref seed, s),
                "scene" when w.Length == 3 && Int(w[2], 0, out var n) => Set(ref scene, n),
                "mission" when w.Length == 3 && Int(w[2], 0, out var m) && m <= LaunchOptions.LastMission => Set(ref mission, m),
                "frames" when w.Length == 3 && Int(w[2], 1, out var f) => Set(ref frames, f),
                "autoplay" when w.Length == 2 && !autoplay => Flag(ref autoplay),
                "dt" when w.Length == 3 && float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d > 0f && d <= GameTime.MaxFrameTime => Set(ref dt, d),
                "screen" when w.Length == 4 && Int(w[2], 320, out var sw) && sw <= 16384 && Int(w[3], 200, out var sh) && sh <= 16384 => Set(ref width, sw) ?? Set(ref height, sh),
                "store" when w.Length == 5 => Row(w, store),
                "from" when w.Length == 3 && Int(w[2], 1, out var first) => Set(ref from, first),
                "played" when w.Length == 5 && PlayedMission.Read(w[2], w[3], w[4]) is { } p => Set(ref played, p),
                _ => "is not a header line the game knows.",
            };
            if (reason != null)
            {
                error = $"line {line + 1}: {reason}";
                return null;
            }
        }
        if (version == null || seed == null || scene == null || frames == null)
        {
            error = "has no version, seed, scene or frame count in its header.";
            return null;
        }
        if (from > frames)
        {
            error = "starts its mission after its last frame.";
            return null;
        }
        var script = InputScript.Parse(text, out var scriptError);
        if (scriptError != null)
        {
            error = scriptError;
            return null;
        }
        error = null;
        return new ReplayFile
        {
            Version = version,
            Seed = seed.Value,
            Scene = scene.Value,
            Mission = mission,
            Autoplay = autoplay,
            FixedDelta = dt,
            Width = width ?? 1280,
            Height = height ?? 720,
            Frames = frames.Value,
            From = from,
            Played = played,
            Store = store,
            Script = script,
        };
    }

    static string? Set<T>(ref T? field, T value) where T : struct
    {
        if (field != null) return "says the same thing twice.";
        field = value;
        return null;
    }

    static string? Set(ref string? field, string value)
    {
        if (field != null) return "says the same thing twice.";
        field = value;
        return null;
    }

    static string? Flag(ref bool field)
    {
        field = true;
        return null;
    }

    static string? Row(string[] w, List<KeyValuePair<string, object>> store)
    {
        if (FromBase64(w[3]) is not { Length: > 0 } key) return "has a store row whose key does not read.";
        if (w[2] == "int" && Int(w[4], int.MinValue, out var i))
            store.Add(new(key, i));
        else if (w[2] == "text" && FromBase64(w[4]) is { } value)
            store.Add(new(key, value));
        else
            return "has a store row that does not read.";
        return null;
    }

    static bool Int(string s, int min, out int v) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v) && v >= min;

    static string Base64(string s) => Convert.ToBase64String(Encoding.UTF8.GetBytes(s));

    static string? FromBase64(string s)
    {
        var bytes = new byte[s.Length];
        if (!Convert.TryFromBase64String(s, bytes, out int n)) return null;
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, 0, n); }
        catch (DecoderFallbackException) { return null; }
    }
}
