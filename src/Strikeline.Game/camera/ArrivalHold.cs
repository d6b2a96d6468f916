using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Game.Cameras;

/// <summary>
/// Keeps the screen from going black during the launch ending: a mission without a cut camera turns the
/// arrival view off and shows nothing until the final camera, so for those seconds this camera holds the
/// arrival view's picture of the burning targets. It draws only while no other camera does.
/// </summary>
public sealed class ArrivalHold : SceneComponent
{
    /// <summary>The arrival views whose pose the hold keeps, first choice first.</summary>
    public SceneObject[] Views = [];

    Camera? own;

    protected override void OnFirstFrame() => own = GetComponent<Camera>();

    protected override void OnLateFrame()
    {
        if (own == null) return;
        foreach (var view in Views)
        {
            if (!view.ActiveInHierarchy) continue;
            Owner.Position = view.Position;
            Owner.Rotation = view.Rotation;
            break;
        }
        var cameras = Engine.Live<Camera>();
        bool othersDraw = false;
        for (int i = 0; i < cameras.Count && !othersDraw; i++) othersDraw = cameras[i] != own;
        bool wanted = !othersDraw && PlayerCarNew.instance is { LaunchSequenceRunning: true };
        if (own.Enabled != wanted) own.Enabled = wanted;
    }
}
