namespace Strikeline.Platform.Sdk.Ads;

/// <summary>A banner view that draws a house ad at its position while shown and loaded.</summary>
public sealed class SimulatedBannerView : IBannerView
{
    readonly AdLoad load;

    internal SimulatedBannerView(SdkServices services, string unitId, AdSize size, AdPosition position)
    {
        load = new AdLoad(services);
        UnitId = unitId;
        Size = size;
        Position = position;
        Creative = HouseAd.For(unitId);
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public HouseAd Creative { get; }
    public bool IsLoaded { get; private set; }
    public bool IsShown { get; private set; }

    /// <summary>On screen this frame: shown and holding an ad.</summary>
    public bool IsVisible => IsShown && IsLoaded;

    public void LoadAd(AdRequest request) => load.Start(() => IsLoaded = true);
    public void Show() => IsShown = true;
    public void Hide() => IsShown = false;
}
