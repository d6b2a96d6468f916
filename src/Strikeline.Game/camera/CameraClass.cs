using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Cameras;

/// <summary>A slow orbit: circles its target about the world up axis, keeping distance and height and facing it.</summary>
public class CameraClass : SceneComponent
{
    public SceneObject? target;
    public float speedMod = 27f;
    public Vector3 point;

    protected override void OnFirstFrame()
    {
        if (target == null) return;
        point = target.Position;
        Owner.LookAt(point);
    }

    protected override void OnFrame()
    {
        if (target != null) Owner.RotateAround(target.Position, Orientation.Up, speedMod * Time.DeltaTime);
    }
}
