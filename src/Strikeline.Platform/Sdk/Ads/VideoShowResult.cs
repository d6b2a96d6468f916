namespace Strikeline.Platform.Sdk.Ads;

/// <summary>How a video of the video network ended, as its did-finish call reports it.</summary>
public enum VideoShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
