using System.Numerics;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.AirStrike;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Store;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;
using RocketComponent = Strikeline.Game.Rockets.Rocket;

namespace Strikeline.Tests.Rocket;

/// <summary>
/// A firing range: flat ground, a launcher tagged "Player" at the origin facing +Z with its muzzle, leveller,
/// top-view camera and radar display, an inactive rocket template (tagged "Rocket", a "RocketInner" child,
/// an explosion template that sounds), the follow camera (inactive) and a canvas with the power slider.
/// The scene sits at build index <paramref name="buildIndex"/> of the list.
/// </summary>
public sealed class RocketRange
{
    public GameHarness Game { get; }
    public Engine Engine => Game.Engine;
    public ISettingsStore Store => Engine.Store;
    public SceneObject Launcher = null!, FirePos = null!, Leveler = null!, TopViewCam = null!, ActionCam = null!, Canvas = null!;
    public SceneObject RocketTemplate = null!, ExplosionTemplate = null!, Ground = null!;
    public Slider Power = null!;
    public RadarDisplay Radar = null!;
    public AudioClip Boom = new("boom", new float[2205]);

    public RocketRange(Action<RocketRange, Engine>? extra = null, int buildIndex = 0, ISettingsStore? store = null)
    {
        Game = new GameHarness(store);
        for (int i = 0; i < buildIndex; i++) Engine.Scenes.Add(new SceneDefinition("Filler" + i, _ => { }));
        Game.WithScene(e =>
        {
            Ground = e.CreateObject("Ground");
            Ground.Position = new Vector3(0, -0.5f, 0);
            Ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(2000, 1, 2000));

            var templates = e.CreateObject("templates");
            templates.SetActive(false);
            ExplosionTemplate = e.CreateObject("Explosion", templates);
            ExplosionTemplate.AddComponent<Explosion>(x => x.Sounds = [Boom]);
            RocketTemplate = e.CreateObject("Rocket", templates);
            RocketTemplate.Tag = RocketComponent.RocketTag;
            RocketTemplate.AddComponent<Rigidbody>();
            RocketTemplate.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
            RocketTemplate.AddComponent<RocketComponent>(r => { r.Explosion = ExplosionTemplate; r.RocketDamage = 25f; });
            e.CreateObject("inner", RocketTemplate).Tag = ActionCamera3.FollowTag;

            Launcher = e.CreateObject("Launcher");
            Launcher.Tag = "Player";
            Radar = Launcher.AddComponent<RadarDisplay>(r => r.Enabled = false);
            Leveler = e.CreateObject("Leveler", Launcher);
            FirePos = e.CreateObject("FirePos", Launcher);
            FirePos.LocalPosition = new Vector3(0, 1.5f, 1f);
            TopViewCam = e.CreateObject("TopViewCam", Launcher);
            TopViewCam.LocalPosition = new Vector3(0, 30, 0);
            TopViewCam.LocalEulerAngles = new Vector3(90, 0, 0);

            ActionCam = e.CreateObject("ActionCam");
            ActionCam.AddComponent<Strikeline.Platform.Render.Camera>();
            ActionCam.AddComponent<ActionCamera3>();
            ActionCam.SetActive(false);

            Canvas = e.CreateObject("Canvas");
            Canvas.AddComponent<Canvas>();
            Power = e.CreateObject("Power", Canvas).AddComponent<Slider>(s => { s.MinValue = 1f; s.MaxValue = 3f; s.Value = 2f; });
            extra?.Invoke(this, e);
        });
    }

    /// <summary>A single-tube launcher on the range's launcher.</summary>
    public Fire AddFire(Action<Fire>? setup = null) => Launcher.AddComponent<Fire>(f =>
    {
        f.FirePower = Power;
        f.Rocket = RocketTemplate;
        f.ActionCam = ActionCam;
        f.FirePos = FirePos;
        f.Leveler = Leveler;
        f.TopViewCam = TopViewCam;
        f.TopViewCamHeight = 30f;
        f.Player = Launcher;
        f.Canvas = Canvas;
        setup?.Invoke(f);
    });

    /// <summary>A health controller over ten segment images I1 … I10 on the range's canvas.</summary>
    public (HealthController, Image[]) AddHealthSegments(Engine e)
    {
        var segments = new Image[10];
        for (int i = 0; i < 10; i++) segments[i] = e.CreateObject("I" + (i + 1), Canvas).AddComponent<Image>();
        var health = e.CreateObject("health").AddComponent<HealthController>(h =>
        {
            h.I1 = segments[0]; h.I2 = segments[1]; h.I3 = segments[2]; h.I4 = segments[3]; h.I5 = segments[4];
            h.I6 = segments[5]; h.I7 = segments[6]; h.I8 = segments[7]; h.I9 = segments[8]; h.I10 = segments[9];
        });
        return (health, segments);
    }

    /// <summary>Live copies of the rocket template.</summary>
    public int Rockets => Engine.CountWithTag(RocketComponent.RocketTag);

    /// <summary>Steps until every rocket is gone and the follow camera has switched itself off.</summary>
    public void WaitForTheCamera(int frames = 2000) =>
        Assert.True(Game.StepUntil(() => Rockets == 0 && !ActionCam.ActiveSelf, frames), "the follow camera stayed on");

    /// <summary>A static box of that name and size standing on the ground at <paramref name="at"/>.</summary>
    public static SceneObject Block(Engine e, string name, Vector3 at, Vector3 size)
    {
        var o = e.CreateObject(name);
        o.Position = at;
        o.AddComponent<BoxCollider>(b => b.Size = size);
        return o;
    }
}
