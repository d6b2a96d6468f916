using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Game.Cameras;

/// <summary>
/// On the follow camera: while it fills the screen the launcher's own view behind it is switched off,
/// so the world is drawn once a frame, not twice.
/// </summary>
public sealed class FollowCover : SceneComponent
{
    public Camera? Covered;

    protected override void OnEnable()
    {
        if (Covered != null) Covered.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (Covered != null) Covered.Enabled = true;
    }
}
