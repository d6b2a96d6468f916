using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;

namespace Strikeline.Game.Truck;

/// <summary>The truck's engine note climbs with its speed: a low idle at rest, most of an octave up at top speed.</summary>
public sealed class EngineNote : SceneComponent
{
    public float IdlePitch = 0.8f;
    public float TopPitch = 1.6f;

    /// <summary>How fast the note follows the speed, per second; a gear-like lag rather than a jump.</summary>
    public float Follow = 5f;

    VehicleController? drive;
    AudioSource? source;

    protected override void OnFirstFrame()
    {
        drive = GetComponent<VehicleController>();
        source = GetComponent<AudioSource>();
        if (source != null) source.Pitch = IdlePitch;
    }

    protected override void OnFrame()
    {
        if (drive == null || source == null) return;
        float k = drive.MaxSpeed > 0f ? Math.Clamp(MathF.Abs(drive.Speed) / drive.MaxSpeed, 0f, 1f) : 0f;
        float wanted = IdlePitch + (TopPitch - IdlePitch) * k;
        source.Pitch += (wanted - source.Pitch) * MathF.Min(1f, Follow * Time.DeltaTime);
    }
}
