using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Kits;

/// <summary>
/// Flat ground, a rocket turret at the origin (a swivel with a barrel holding <paramref name="tubes"/> tubes,
/// its root tagged <paramref name="rootTag"/>) and a target block 60 units ahead that records the damage.
/// </summary>
public sealed class PackRange
{
    public EngineHarness Game { get; }
    public Engine Engine => Game.Engine;
    public RocketTurret Turret = null!;
    public LauncherTube[] Tubes = null!;
    public SceneObject Target = null!;
    public DamageProbe Hits = null!;
    public AudioClip Load = new("load", new float[2205]), Launch = new("launch", new float[2205]);

    /// <param name="game">The harness to build in (a game's, when game components join the range); a fresh engine by default.</param>
    public PackRange(int tubes = 1, string rootTag = "Untagged", Vector3? target = null, Action<Engine>? extra = null, EngineHarness? game = null)
    {
        Game = game ?? new EngineHarness();
        Game.WithScene(e =>
        {
            var ground = e.CreateObject("Ground");
            ground.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(2000, 1, 2000));
            Target = e.CreateObject("target");
            Target.Position = target ?? new Vector3(0, 1, 60);
            Target.AddComponent<BoxCollider>(b => b.Size = new Vector3(3, 2, 3));
            Hits = Target.AddComponent<DamageProbe>();

            var root = e.CreateObject("turret");
            root.Tag = rootTag;
            var swivel = e.CreateObject("swivel", root);
            var barrel = e.CreateObject("barrel", swivel);
            barrel.LocalPosition = new Vector3(0, 2, 0);
            barrel.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 1, 3));
            var rocket = PackRocket(e, 40f);
            Tubes = new LauncherTube[tubes];
            for (int i = 0; i < tubes; i++)
            {
                var tube = e.CreateObject("tube" + i, barrel);
                tube.LocalPosition = new Vector3(i * 0.6f, 0, 0.5f);
                Tubes[i] = tube.AddComponent<LauncherTube>(t => { t.RocketTemplate = rocket; t.LoadSound = Load; t.LaunchSound = Launch; });
            }
            Turret = root.AddComponent<RocketTurret>(t => { t.Swivel = swivel; t.Barrel = barrel; t.TurnSpeed = 180f; t.ReloadTime = 3f; });
            extra?.Invoke(e);
        });
    }

    /// <summary>An inactive pack-rocket template: flight, warhead of <paramref name="damage"/>, the arc, a "RocketInner" child.</summary>
    public static SceneObject PackRocket(Engine e, float damage)
    {
        var rocket = e.CreateObject("PackRocket");
        rocket.AddComponent<MissileFlight>(f => { f.Lifetime = 12f; f.TurnRate = 120f; });
        rocket.AddComponent<MissileDamage>(d => d.Damage = damage);
        rocket.AddComponent<PackRocket>();
        e.CreateObject("inner", rocket).Tag = "RocketInner";
        rocket.SetActive(false);
        return rocket;
    }

    public void Aim(float seconds = 2f)
    {
        Turret.Target = Target;
        Game.StepSeconds(seconds);
    }
}
