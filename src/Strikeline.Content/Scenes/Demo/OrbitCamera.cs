using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes.Demo;

/// <summary>Circles a point while looking at it; starts circling when <see cref="StartOrbit"/> is called (a delayed call).</summary>
public sealed class OrbitCamera : SceneComponent
{
    public Vector3 Target;
    public float DegreesPerSecond = 12f;
    public float StartDelay = 2f;
    public bool Orbiting { get; private set; }

    protected override void OnFirstFrame()
    {
        Owner.LookAt(Target);
        Invoke(nameof(StartOrbit), StartDelay);
    }

    void StartOrbit() => Orbiting = true;

    protected override void OnLateFrame()
    {
        if (!Orbiting) return;
        Owner.RotateAround(Target, Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
        Owner.LookAt(Target);
    }
}
