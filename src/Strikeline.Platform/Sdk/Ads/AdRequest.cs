namespace Strikeline.Platform.Sdk.Ads;

/// <summary>
/// What a load asks the display network for. The game sends empty requests: no keywords, no targeting,
/// no test devices.
/// </summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];
    public IReadOnlyList<string> TestDevices { get; init; } = [];
}
