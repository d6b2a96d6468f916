using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Cameras;

/// <summary>
/// A time-limited shake: while time is left the transform jumps to a new random point around its rest
/// position every frame; afterwards it is held at rest. The remaining time only counts down, so a camera
/// shakes once however often the component is enabled again.
/// </summary>
public class CameraHilly : SceneComponent
{
    public SceneObject? camTransform;
    public float shakeDuration = 2.5f;
    public float shakeAmount = 1f;
    public float decreaseFactor = 1f;
    public Vector3 originalPos;

    SceneObject Shaken => camTransform ?? Owner;

    protected override void OnCreate() => camTransform ??= Owner;

    protected override void OnEnable() => originalPos = Shaken.LocalPosition;

    protected override void OnFrame()
    {
        if (shakeDuration > 0f)
        {
            Shaken.LocalPosition = originalPos + InsideUnitSphere() * shakeAmount;
            shakeDuration -= Time.DeltaTime * decreaseFactor;
        }
        else
        {
            shakeDuration = 0f;
            Shaken.LocalPosition = originalPos;
        }
    }

    Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
