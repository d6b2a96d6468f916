using System.Text.Json;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Sdk.Ads;

/// <summary>
/// How the simulated ad networks behave and the publisher's ids, read from "config/ads.json" beside the
/// executable. A missing or unreadable file turns ads off (with one log line) rather than stopping the game.
/// </summary>
public sealed class AdsConfig
{
    /// <summary>Off: nothing loads, nothing is shown, so nothing is ever granted.</summary>
    public bool Enabled { get; init; }

    /// <summary>Real seconds from a load request (or network start) to its result.</summary>
    public float LoadDelaySeconds { get; init; }

    /// <summary>True: every load succeeds; false: every load fails with "No fill".</summary>
    public bool Fill { get; init; } = true;

    /// <summary>Length of a video's countdown in real seconds.</summary>
    public float VideoSeconds { get; init; } = 15f;

    /// <summary>What the display network's rewarded video says it earned.</summary>
    public string RewardType { get; init; } = "coins";
    public double RewardAmount { get; init; } = 1;

    public string DisplayAppId { get; init; } = "";

    /// <summary>Display-network unit ids by the name of the start-up setting that holds them.</summary>
    public IReadOnlyDictionary<string, string> DisplayUnits { get; init; } = new Dictionary<string, string>();

    public string VideoGameId { get; init; } = "";
    public string VideoDefaultPlacement { get; init; } = "video";
    public IReadOnlyList<string> VideoPlacements { get; init; } = ["video", "rewardedVideo"];

    public string PushAppId { get; init; } = "";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "config", "ads.json");

    public static AdsConfig Off() => new() { Enabled = false };

    /// <summary>Networks for tests: on, every load fills at the next frame, no ids.</summary>
    public static AdsConfig Instant() => new() { Enabled = true, LoadDelaySeconds = 0f, Fill = true, VideoSeconds = 5f };

    /// <summary>The unit id stored under that name, or "" when the file has none.</summary>
    public string Unit(string name) => DisplayUnits.TryGetValue(name, out var id) ? id : "";

    public static AdsConfig LoadDefault(Log log) => Load(DefaultPath, log);

    public static AdsConfig Load(string path, Log log)
    {
        try
        {
            return Parse(RegularFile.ReadAllText(path), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            log.Warning($"Ads are off: the ad settings '{path}' could not be read ({e.GetType().Name}: {e.Message}).");
            return Off();
        }
    }

    /// <summary>Longest wait for a simulated load; a longer one in the file is taken as this, with one log line.</summary>
    public const float MaxLoadDelaySeconds = 60f;

    /// <summary>Longest simulated video; a longer one in the file is taken as this, with one log line.</summary>
    public const float MaxVideoSeconds = 120f;

    public static AdsConfig Parse(string json, Log? log = null)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        var display = Section(root, "display");
        var video = Section(root, "video");
        var reward = Section(root, "reward");
        var units = new Dictionary<string, string>(StringComparer.Ordinal);
        if (display is { } d && d.TryGetProperty("units", out var u))
            foreach (var p in u.EnumerateObject()) units[p.Name] = p.Value.GetString() ?? "";
        var defaults = new AdsConfig();
        return new AdsConfig
        {
            Enabled = Bool(root, "enabled", false),
            LoadDelaySeconds = Seconds(root, "loadDelaySeconds", 0f, MaxLoadDelaySeconds, log),
            Fill = Bool(root, "fill", true),
            VideoSeconds = Seconds(root, "videoSeconds", defaults.VideoSeconds, MaxVideoSeconds, log),
            RewardType = Text(reward, "type", defaults.RewardType),
            RewardAmount = Number(reward, "amount", (float)defaults.RewardAmount),
            DisplayAppId = Text(display, "appId", ""),
            DisplayUnits = units,
            VideoGameId = Text(video, "gameId", ""),
            VideoDefaultPlacement = Text(video, "defaultPlacement", defaults.VideoDefaultPlacement),
            VideoPlacements = video is { } v && v.TryGetProperty("placements", out var list)
                ? list.EnumerateArray().Select(e => e.GetString() ?? "").Where(s => s.Length > 0).ToArray()
                : defaults.VideoPlacements,
            PushAppId = Text(Section(root, "push"), "appId", ""),
        };
    }

    static JsonElement? Section(JsonElement root, string name) =>
        root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Object ? e : null;

    /// <summary>A time in seconds, kept within 0..<paramref name="max"/>; a value beyond is noted once.</summary>
    static float Seconds(JsonElement root, string name, float fallback, float max, Log? log)
    {
        if (!root.TryGetProperty(name, out var e)) return fallback;
        double value = e.GetDouble();
        if (value <= max) return (float)Math.Max(0.0, value);
        log?.Warning($"Ad settings: {name} {value.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} is beyond {max.ToString(System.Globalization.CultureInfo.InvariantCulture)} s; using {max.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
        return max;
    }

    static bool Bool(JsonElement root, string name, bool fallback) =>
        root.TryGetProperty(name, out var e) ? e.GetBoolean() : fallback;

    static float Number(JsonElement? section, string name, float fallback) =>
        section is { } s && s.TryGetProperty(name, out var e) ? e.GetSingle() : fallback;

    static string Text(JsonElement? section, string name, string fallback) =>
        section is { } s && s.TryGetProperty(name, out var e) ? e.GetString() ?? fallback : fallback;
}
