namespace Strikeline.Platform.Sdk.Ads;

/// <summary>A banner view's size in the display network's units (one unit is one UI reference unit here).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The network's standard banner.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The network's medium rectangle.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);
}
