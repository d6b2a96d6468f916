using Strikeline.Game.Truck;
using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>The end of the after-loading camera's swing (an animation event) hands over to the after-loading panel.</summary>
public sealed class AfterLoadingCamera : SceneComponent
{
    public void hideAfterLoading() => GameController.instance?.hideAfterLoadingSkip();
}
