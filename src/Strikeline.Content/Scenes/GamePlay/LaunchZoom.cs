using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The tracking shot's lens: while the camera's look-at follows the climbing missile it zooms in, so the
/// missile and its smoke fill a steady part of the picture however far it has flown; otherwise it eases
/// back to its own field of view.
/// </summary>
public sealed class LaunchZoom : SceneComponent
{
    /// <summary>Half the height of the picture, in metres at the missile.</summary>
    public float Frame = 9f;
    public float MinFieldOfView = 6f;
    public float Follow = 3f;

    Camera? camera;
    LookAtTarget? look;
    float wide;

    protected override void OnFirstFrame()
    {
        camera = GetComponent<Camera>();
        look = GetComponent<LookAtTarget>();
        if (camera != null) wide = camera.FieldOfView;
    }

    protected override void OnLateFrame()
    {
        if (camera == null || look == null) return;
        float wanted = wide;
        if (look.Enabled && look.Target != null)
        {
            float distance = (look.Target.Position - Owner.Position).Length();
            float fit = 2f * MathF.Atan(Frame / MathF.Max(distance, 1f)) * Orientation.RadToDeg;
            wanted = Math.Clamp(fit, MinFieldOfView, wide);
        }
        camera.FieldOfView += (wanted - camera.FieldOfView) * MathF.Min(1f, Follow * Time.DeltaTime);
    }
}
