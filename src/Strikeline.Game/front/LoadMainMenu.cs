using Strikeline.Game.Ads;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Front;

/// <summary>The short loading screen before the main menu: an interstitial, then the menu after 3 s.</summary>
public class LoadMainMenu : SceneComponent
{
    protected override void OnFirstFrame()
    {
        AllAdsFunctions.Instance?.ShowInterstitail();
        Invoke(nameof(loadnext), 3f);
    }

    public void loadnext() => Scenes.Load("MainMenu");
}
