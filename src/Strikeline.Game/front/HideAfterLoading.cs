using Strikeline.Game.Truck;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Front;

/// <summary>Ends the loading-camera shot at the start of a truck mission and brings up the after-loading panel.</summary>
public class HideAfterLoading : SceneComponent
{
    public void hideAfterLoading()
    {
        var truck = PlayerCarNew.instance;
        truck.afterLoadingCam.SetActive(false);
        GameController.instance.ShowAfterLoadingHud();
        truck.loadingcampanel.SetActive(false);
    }
}
