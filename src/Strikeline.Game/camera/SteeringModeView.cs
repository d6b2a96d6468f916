using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;

namespace Strikeline.Game.Cameras;

/// <summary>Shows its object's children only in one steering mode (the on-screen wheel, the tilt hint).</summary>
public sealed class SteeringModeView : SceneComponent
{
    public SteeringMode Mode;

    protected override void OnLateFrame()
    {
        bool show = VehicleSettings.Mode == Mode;
        for (int i = 0; i < Owner.ChildCount; i++)
            if (Owner.GetChild(i).ActiveSelf != show) Owner.GetChild(i).SetActive(show);
    }
}
