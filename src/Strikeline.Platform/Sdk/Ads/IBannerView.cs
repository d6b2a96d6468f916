namespace Strikeline.Platform.Sdk.Ads;

/// <summary>A display-network banner view: created at a position with a size, loaded once, shown and hidden.</summary>
public interface IBannerView
{
    string UnitId { get; }
    AdSize Size { get; }
    AdPosition Position { get; }

    /// <summary>The view has an ad to show.</summary>
    bool IsLoaded { get; }

    /// <summary>The view is shown (it draws only once it has an ad).</summary>
    bool IsShown { get; }

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
}
