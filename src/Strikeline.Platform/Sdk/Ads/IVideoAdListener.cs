namespace Strikeline.Platform.Sdk.Ads;

/// <summary>What the video network tells its listeners, always on the main thread.</summary>
public interface IVideoAdListener
{
    void OnVideoReady(string placementId);
    void OnVideoDidStart(string placementId);
    void OnVideoDidFinish(string placementId, VideoShowResult result);
    void OnVideoDidError(string message);
}
