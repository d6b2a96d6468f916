using Strikeline.Game.Progress;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Front;

/// <summary>Starts its object's music when it appears with music on (see <see cref="Switches"/>), else keeps it quiet.</summary>
public class soundController1 : SceneComponent
{
    protected override void OnCreate() => soundController.SwitchSource(this, Keys.Music);
}
