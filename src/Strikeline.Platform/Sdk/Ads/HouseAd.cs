/*
 * Holds a fixed list of four creatives and maps a unit id to one of them by hashing its
 * characters. The choice depends on the id alone, so it needs no stored state.
 */
using Strikeline.Platform.Render;

namespace Strikeline.Platform.Sdk.Ads;

/// <summary>The creatives the simulated networks fill with: the publisher's own games.</summary>
public sealed record HouseAd(string Title, string Tagline, Color Back, Color Accent)
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("Rocket Ranges", "25 launcher missions. Aim, power up, strike.", Color.FromHex("#1d3b6e"), Color.FromHex("#f2b233")),
        new("Convoy Command", "Lead the missile convoy through enemy lines.", Color.FromHex("#3a2a18"), Color.FromHex("#e8702a")),
        new("Sky Patrol 3D", "Fly the border, intercept every raider.", Color.FromHex("#15506a"), Color.FromHex("#7fe0f0")),
        new("Harbour Siege", "Sink the fleet before it reaches the port.", Color.FromHex("#20323f"), Color.FromHex("#4fd18b")),
    ];

    /// <summary>The same creative for the same unit every run.</summary>
    public static HouseAd For(string unitId)
    {
        int hash = 17;
        // Computed by hand because string.GetHashCode differs between processes; "b" gives 17 * 31
        // + 98 = 625, and 625 % 4 picks index 1.
        foreach (char c in unitId) hash = unchecked(hash * 31 + c);
        // Overflow can leave the hash negative, and the uint cast keeps the index in range.
        return All[(int)((uint)hash % (uint)All.Count)];
    }
}
