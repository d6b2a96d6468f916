using Strikeline.Platform.Core;

namespace Strikeline.Game.Front;

/// <summary>
/// Lets a panel's components come alive with the scene, then closes the panel before the first frame is
/// drawn. The garage uses it so its controller exists (and can take rewarded money) before the player opens it.
/// </summary>
public sealed class StartsClosed : SceneComponent
{
    protected override void OnFirstFrame() => Owner.SetActive(false);
}
