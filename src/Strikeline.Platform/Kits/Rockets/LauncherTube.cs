using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Kits.Rockets;

/// <summary>
/// One tube of a rocket turret. <see cref="Load"/> puts a copy of <see cref="RocketTemplate"/> (a missile with
/// <see cref="MissileFlight"/>, kept inactive as a template) in the tube's mouth, where it waits inactive;
/// <see cref="Launch"/> sets it free. A tube whose root object is tagged "Enemy" tags its rocket and everything
/// below it "EnemyRocket". The loading sound (heard from where the tube loads) and the launch sound play only while
/// <see cref="SoundOn"/> says so: the game passes in its own reading of its sound switch.
/// </summary>
public sealed class LauncherTube : SceneComponent
{
    public const string EnemyTag = "Enemy";
    public const string EnemyRocketTag = "EnemyRocket";

    public SceneObject? RocketTemplate;
    public AudioClip? LoadSound;
    public AudioClip? LaunchSound;
    public float Volume = 1f;

    /// <summary>Within this distance the loading sound plays at full volume (a sound source's own default).</summary>
    const float LoadSoundRange = 1f;

    /// <summary>Asked each time the tube would make a sound; none means sounds on.</summary>
    public Func<bool>? SoundOn;

    /// <summary>The rocket in the tube, if any.</summary>
    public SceneObject? Rocket { get; private set; }

    public bool IsLoaded => Rocket is { IsDestroyed: false };

    /// <summary>Game time its last rocket left it, fired or removed.</summary>
    public float EmptiedAt { get; private set; } = float.NegativeInfinity;

    bool Sounds => SoundOn?.Invoke() ?? true;

    protected override void OnCloned()
    {
        Rocket = null;
        EmptiedAt = float.NegativeInfinity;
    }

    /// <summary>Loads a rocket when the tube is empty; false when it already holds one or has no template.</summary>
    public bool Load()
    {
        if (IsLoaded || RocketTemplate == null || RocketTemplate.IsDestroyed) return false;
        var rocket = Clone(RocketTemplate, Owner.Position, Owner.Rotation, Owner);
        var flight = rocket.GetComponent<MissileFlight>();
        if (flight != null) flight.Enabled = false;
        if (rocket.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        if (Owner.Root.Tag == EnemyTag) TagTree(rocket, EnemyRocketTag);
        // It waits inactive: a loaded rocket is neither flown, hit nor taken for one in flight.
        rocket.SetActive(false);
        Rocket = rocket;
        // Heard from where the tube stands as it loads, as a sound source placed there would be; no object is made for it.
        if (LoadSound != null && Sounds) Engine.Audio.Play(LoadSound, Volume, false, Owner.Position, LoadSoundRange);
        return true;
    }

    /// <summary>Takes the loaded rocket out without firing it (its launcher was destroyed).</summary>
    public void RemoveRocket()
    {
        if (!IsLoaded) return;
        Destroy(Rocket!);
        Rocket = null;
        EmptiedAt = Time.Time;
    }

    /// <summary>
    /// Sends the loaded rocket off along the tube at <paramref name="speed"/>; null when empty. A homing rocket
    /// steers toward <paramref name="target"/> at <paramref name="turnRate"/> degrees per second; a ballistic one
    /// falls under the world's gravity.
    /// </summary>
    public SceneObject? Launch(SceneObject? target, RocketGuidance guidance, float speed, float turnRate, SceneObject shooter)
    {
        if (!IsLoaded) return null;
        var rocket = Rocket!;
        Rocket = null;
        EmptiedAt = Time.Time;
        rocket.SetParent(null);
        rocket.SetPositionAndRotation(Owner.Position, Owner.Rotation);
        rocket.SetActive(true);
        var pack = rocket.GetComponent<PackRocket>();
        if (pack != null) pack.Guidance = guidance;
        var flight = rocket.GetComponent<MissileFlight>();
        if (flight != null)
        {
            flight.Shooter = shooter;
            flight.Speed = speed;
            flight.Target = guidance == RocketGuidance.Homing ? target : null;
            flight.TurnRate = turnRate;
            if (guidance == RocketGuidance.Ballistic) flight.SpeedGain = 0f;
            pack?.Arm(flight);
            flight.Enabled = true;
        }
        if (LaunchSound != null && Sounds) Engine.Audio.PlayClipAtPoint(LaunchSound, Owner.Position, Volume);
        return rocket;
    }

    static void TagTree(SceneObject o, string tag)
    {
        o.Tag = tag;
        for (int i = 0; i < o.ChildCount; i++) TagTree(o.GetChild(i), tag);
    }
}
