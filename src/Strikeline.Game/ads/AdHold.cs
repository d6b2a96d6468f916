using Strikeline.Platform.Core;
using Strikeline.Platform.Sdk;
using Strikeline.Platform.Sdk.Ads;

namespace Strikeline.Game.Ads;

/// <summary>
/// Holds the mission while a full-screen interstitial covers it: the clock stops (and with it the intro
/// flight, the briefing and the start panel's own timer) until the ad is closed, then runs on at the speed it
/// had. Rewarded videos are left to the offers that show them, which set the clock themselves.
/// </summary>
public sealed class AdHold : SceneComponent
{
    AdScreen? screen;
    bool holding;
    float heldScale;

    public bool Holding => holding;

    protected override void OnFirstFrame()
    {
        screen = SdkServices.Of(Engine).Screen;
        Check();
    }

    protected override void OnFrame() => Check();

    void Check()
    {
        if (screen == null) return;
        bool covered = screen.Showing is { Kind: FullScreenAdKind.Interstitial };
        if (covered && !holding)
        {
            holding = true;
            heldScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else if (!covered && holding)
        {
            holding = false;
            // Whatever set the clock while the ad was up has the last word.
            if (Time.TimeScale == 0f) Time.TimeScale = heldScale;
        }
    }

    protected override void OnDestroy()
    {
        if (holding && Time.TimeScale == 0f) Time.TimeScale = heldScale;
    }
}
