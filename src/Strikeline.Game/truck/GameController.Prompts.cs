using Strikeline.Game.Ads;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Truck;

/// <summary>The tutorial popups and the low-health rescue with its rewarded video.</summary>
public partial class GameController
{
    public SceneObject hurdelspopup = null!;
    public SceneObject minespopup = null!;
    public SceneObject enemypopup = null!;
    public SceneObject lowhealth = null!;

    /// <summary>The short notice that no rewarded video can be shown right now (scene content; may be absent).</summary>
    public SceneObject? novideo;

    /// <summary>Full health has been asked for through a rewarded video.</summary>
    public static bool givehealth;

    /// <summary>Seconds the no-video notice stays up.</summary>
    const float NoVideoNoticeSeconds = 3f;

    public void hudlespopup() => ShowPopup(hurdelspopup, nameof(hurdleP_Hide));
    public void enemiespopup() => ShowPopup(enemypopup, nameof(enemyP_Hide));
    public void minepopup() => ShowPopup(minespopup, nameof(hideminesp));

    public void hurdleP_Hide() => hurdelspopup.SetActive(false);
    public void enemyP_Hide() => enemypopup.SetActive(false);
    public void hideminesp() => minespopup.SetActive(false);

    void ShowPopup(SceneObject popup, string hide)
    {
        popup.SetActive(true);
        // On the stack: the popups show while driving.
        ReadOnlySpan<SceneObject> popups = [hurdelspopup, enemypopup, minespopup];
        foreach (var other in popups)
            if (other != popup) other.SetActive(false);
        Invoke(hide, 5f);
    }

    /// <summary>With no video to show, the player is told so and drives on as after "no thanks".</summary>
    public void videoforhealth()
    {
        var ads = AllAdsFunctions.Instance;
        if (ads == null || !ads.RewardedVideoReady())
        {
            skiphealth();
            ShowNoVideoNotice();
            return;
        }
        givehealth = true;
        ads.ShowRewardedVantrelADS();
    }

    void ShowNoVideoNotice()
    {
        if (novideo == null) return;
        novideo.SetActive(true);
        CancelInvoke(nameof(hideNoVideo));
        Invoke(nameof(hideNoVideo), NoVideoNoticeSeconds);
    }

    public void hideNoVideo() => novideo?.SetActive(false);

    public void helthisgiven()
    {
        HideAds();
        healthBar.Value = 100f;
        ResumeFromLowHealth();
    }

    public void skiphealth()
    {
        HideAds();
        ResumeFromLowHealth();
    }

    void ResumeFromLowHealth()
    {
        lowhealth.SetActive(false);
        panels[hudPanel].SetActive(true);
        Time.TimeScale = 1f;
    }
}
