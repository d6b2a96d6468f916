using Strikeline.Game.Desktop;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;

namespace Strikeline.Game.Truck;

/// <summary>
/// An engine's note climbs with its vehicle's speed (the truck's, or the rocket launcher's carrier): a low idle
/// at rest, most of an octave up at top speed. A carrier parked for good at its firing mark switches off.
/// </summary>
public sealed class EngineNote : SceneComponent
{
    public float IdlePitch = 0.8f;
    public float TopPitch = 1.6f;

    /// <summary>How fast the note follows the speed, per second; a gear-like lag rather than a jump.</summary>
    public float Follow = 5f;

    VehicleController? drive;
    CarrierDrive? carrier;
    AudioSource? source;

    protected override void OnFirstFrame()
    {
        drive = GetComponent<VehicleController>();
        carrier = GetComponent<CarrierDrive>();
        source = GetComponent<AudioSource>();
        if (source != null) source.Pitch = IdlePitch;
    }

    protected override void OnFrame()
    {
        if (source == null) return;
        if (carrier is { Enabled: false })
        {
            source.Stop();
            return;
        }
        float wanted = IdlePitch + (TopPitch - IdlePitch) * SpeedShare();
        source.Pitch += (wanted - source.Pitch) * MathF.Min(1f, Follow * Time.DeltaTime);
    }

    float SpeedShare()
    {
        if (drive != null) return drive.MaxSpeed > 0f ? Math.Clamp(MathF.Abs(drive.Speed) / drive.MaxSpeed, 0f, 1f) : 0f;
        if (carrier != null) return carrier.Speed > 0f ? Math.Clamp(MathF.Abs(carrier.CurrentSpeed) / carrier.Speed, 0f, 1f) : 0f;
        return 0f;
    }
}
