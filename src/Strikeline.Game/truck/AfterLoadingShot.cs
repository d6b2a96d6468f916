using Strikeline.Platform.Core;

namespace Strikeline.Game.Truck;

/// <summary>
/// On the loading bay's loaded state: when the bay shows it, the truck's after-loading camera and its
/// panel come on; the camera's own animation hands back to the after-loading panel when it ends.
/// </summary>
public sealed class AfterLoadingShot : SceneComponent
{
    protected override void OnEnable()
    {
        var truck = PlayerCarNew.instance;
        if (truck == null) return;
        truck.afterLoadingCam?.SetActive(true);
        truck.loadingcampanel?.SetActive(true);
    }
}
