using System.Text.Json;
using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes.Front;

/// <summary>
/// The addresses behind the menu's like, maker's store page and game's store page buttons and the rocket
/// pause panel's promotion, read from config/links.json next to the game. A missing or unreadable file
/// leaves every link empty.
/// </summary>
public sealed record LinkSettings(string Like, string MakerStore, string GameStore, string Promo = "")
{
    public static readonly LinkSettings None = new("", "", "");

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "config", "links.json");

    static readonly Lazy<LinkSettings> loaded = new(() => Load(DefaultPath));

    public static LinkSettings Current => loaded.Value;

    public static LinkSettings Load(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(RegularFile.ReadAllText(path));
            var root = doc.RootElement;
            return new LinkSettings(Read(root, "like"), Read(root, "makerStore"), Read(root, "gameStore"), Read(root, "promoStore"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return None;
        }
    }

    static string Read(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
