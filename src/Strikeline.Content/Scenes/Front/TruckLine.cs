namespace Strikeline.Content.Scenes.Front;

/// <summary>One truck of the garage: its price and the driving figures its card shows and its mission drives with.</summary>
public readonly record struct TruckSpec(int Price, float TopSpeed, float Pull, float Brakes, float Grip);

/// <summary>
/// The garage's four trucks by their stored index, cheapest first. Money buys better: each truck beats the
/// cheaper one on every figure, and the card draws those very figures, so what it shows is how the truck drives.
/// </summary>
public static class TruckLine
{
    public static readonly TruckSpec[] All =
    [
        new(0, TopSpeed: 75f, Pull: 5.5f, Brakes: 10f, Grip: 8f),
        new(3000, TopSpeed: 82f, Pull: 5.9f, Brakes: 11f, Grip: 8.5f),
        new(8000, TopSpeed: 88f, Pull: 6.3f, Brakes: 12f, Grip: 9f),
        new(15000, TopSpeed: 96f, Pull: 6.8f, Brakes: 13f, Grip: 9.5f),
    ];

    /// <summary>The card's rows: a name and the figure as a share of the bar's full length.</summary>
    public static readonly (string Name, Func<TruckSpec, float> Share)[] CardRows =
    [
        ("SPEED", t => t.TopSpeed / 100f),
        ("POWER", t => t.Pull / 7.5f),
        ("BRAKES", t => t.Brakes / 14f),
        ("GRIP", t => t.Grip / 10f),
    ];
}
