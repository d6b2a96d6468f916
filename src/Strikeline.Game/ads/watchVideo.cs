using Strikeline.Game.Progress;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Ads;

/// <summary>The rewarded-video offer with its success and failure panels, chosen by the stored "Reward" result.</summary>
public class watchVideo : SceneComponent
{
    public SceneObject? rewardedVideospanel;
    public SceneObject? successpanel;
    public SceneObject? failedpanel;

    protected override void OnFirstFrame() => successpanel?.SetActive(false);

    /// <summary>Shows the panel of the last result; the result stays stored (the gun store consumes it).</summary>
    public void rewardedVideo()
    {
        switch (Store.GetInt(Keys.Reward, 0))
        {
            case 1:
                successpanel?.SetActive(true);
                break;
            case 2:
                failedpanel?.SetActive(true);
                break;
        }
    }

    public void closewatchVideopanel() => rewardedVideospanel?.SetActive(false);
    public void closesuccesspanel() => successpanel?.SetActive(false);
    public void closefailedpanel() => failedpanel?.SetActive(false);
}
