using Strikeline.Content.Art;
using Strikeline.Game.Autoplay;
using Strikeline.Content.Ui;
using Strikeline.Game.Cameras;
using Strikeline.Game.Desktop;
using Strikeline.Game.Rockets;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.Rockets;

/// <summary>
/// The 25 rocket-launcher missions, "rocketsScene1" … "rocketsScene25", each built from its row of
/// <see cref="RocketMissionTable"/>. The launcher stands at the origin facing +Z. The object named
/// "controller" carries the description box (made first, so it holds everything still before anything
/// starts), the launcher component, <see cref="Pause"/> and <see cref="MissionCompleteController"/>; the
/// player's launcher carries <see cref="DestructibleTarget"/>, the tag "Player", the radar display and the
/// hierarchy "First Person Controls/Player/TopViewCam"; "First Person Controls" is its firing set, which a
/// mission that opens with a drive (<see cref="DriveIn"/>) brings in at the firing position.
/// </summary>
public static partial class RocketMissionScene
{
    public const string Prefix = MissionScenes.Prefix;
    public const int Count = MissionScenes.Count;

    /// <summary>The launcher's physics rockets: one mass unit, so the top view's range formula holds.</summary>
    public const float RocketMass = 1f;
    public const float RocketDamage = 50f;

    /// <summary>A player's pack rocket: both turrets loose one at a press, so each hits for less than a tube's rocket.</summary>
    public const float PackRocketDamage = 30f;
    /// <summary>
    /// Passed as Power to both Fire and Fire1, so changing it alters the throw of the single tube
    /// and the box of tubes alike.
    /// </summary>
    public const float LaunchPower = 650f;
    public const float PlayerHealth = 100f;

    /// <summary>The store's gun pushes each rocket of its volley this hard (one physics step), enough to reach the far targets.</summary>
    public const float GunPower = 3000f;

    /// <summary>The top-view camera's height over the ground it looks at.</summary>
    const float TopViewHeight = 60f;

    /// <summary>A gun post's shot does this share of the mission's enemy rocket damage.</summary>
    const float GunShotShare = 0.2f;

    /// <summary>
    /// Only captures the number; the table is read when the returned delegate runs, so a mission
    /// out of range fails then and not here.
    /// </summary>
    public static Action<Engine> Builder(int mission) => engine => Build(engine, mission);

    public static void Build(Engine engine, int mission)
    {
        var row = RocketMissionTable.Of(mission);
        var controller = engine.CreateObject("controller");
        var box = controller.AddComponent<DescriptionBox>();

        RocketTerrain.Build(engine, row.Place);
        var templates = engine.CreateObject("templates");
        templates.SetActive(false);
        var blast = Light(Effects.Blast(engine, templates, "rocket blast", 1.1f));
        var bigBlast = Light(Effects.Blast(engine, templates, "target blast", 2.2f));
        var smallBlast = Light(Effects.Blast(engine, templates, "shot blast", 0.45f));
        var rocket = RocketTemplate(engine, templates, blast);
        var enemyRocket = PackRocketTemplate(engine, templates, smallBlast, row.EnemyDamage);
        var shot = ShotTemplate(engine, templates, smallBlast, row.EnemyDamage * GunShotShare);

        var hud = RocketHud.Build(engine, mission, row);
        var player = PlayerLauncher(engine, row, bigBlast);
        var actionCam = ActionCamera(engine, player.MainCamera);

        var fire = row.Launcher == LauncherKind.MultiTube ? null : controller.AddComponent<Fire>(f =>
        {
            f.FirePower = hud.Power;
            f.Rocket = rocket;
            f.ActionCam = actionCam;
            f.FirePos = player.Muzzles[0];
            f.Power = LaunchPower;
            f.Leveler = player.Leveler;
            // With the store's gun mounted the top view follows the gun's aim instead (see MountedGun).
            f.TopViewCam = row.Launcher == LauncherKind.MountedGun ? null : player.TopViewCam;
            f.TopViewCamHeight = TopViewHeight;
            f.Player = player.Root;
            f.Canvas = hud.Controls;
        });
        Fire1? multi = null;
        if (fire != null)
        {
            hud.Fire.OnClick.Bind(fire, nameof(Fire.fireRocket));
            hud.Plus.OnClick.Bind(fire, nameof(Fire.PlusSlider));
            hud.Minus.OnClick.Bind(fire, nameof(Fire.minusSlider));
            hud.Radar.OnClick.Bind(fire, nameof(Fire.Radar));
        }
        else
        {
            multi = controller.AddComponent<Fire1>(f =>
            {
                f.FirePower = hud.Power;
                f.Rocket = rocket;
                f.ActionCam = actionCam;
                f.FirePos = player.Muzzles;
                f.Power = LaunchPower;
                f.Player = player.Root;
                f.Canvas = hud.Controls;
            });
            hud.Fire.OnClick.Bind(multi, nameof(Fire1.fireRocket));
            hud.Plus.OnClick.Bind(multi, nameof(Fire1.PlusSlider));
            hud.Minus.OnClick.Bind(multi, nameof(Fire1.minusSlider));
            hud.Radar.OnClick.Bind(multi, nameof(Fire1.Radar));
        }

        var pause = controller.AddComponent<Pause>(p =>
        {
            p.TopBar = hud.TopBar;
            p.PauseMenu = hud.PauseMenu;
            p.GameOverDialog = hud.GameOver;
            p.MissionCompdialog = hud.Complete;
            p.click = Sounds.Click;
            p.TopviewCam = player.TopViewCam;
        });
        controller.AddComponent<MissionCompleteController>(m =>
        {
            m.targetsNum = row.ToDestroy;
            m.TopviewCam = player.TopViewCam;
        });
        BindDialogs(hud, pause);
        SceneObject[] firing = hud.Drive != null ? [hud.Controls, hud.Advanced, hud.Drive] : [hud.Controls, hud.Advanced];
        controller.AddComponent<MissionPlay>(m =>
        {
            m.Controls = firing;
            m.CashLine = hud.Complete.Find("Card/Line")!.GetComponent<Label>();
            m.LossLine = hud.GameOver.Find("Card/Line")!.GetComponent<Label>();
        });
        SceneMusic.Add(engine, "mission music", Sounds.RocketMissionMusic);
        hud.Complete.AddComponent<PanelSting>(p => p.Clip = Sounds.MissionComplete);
        hud.GameOver.AddComponent<PanelSting>(p => p.Clip = Sounds.MissionFailed);
        hud.GameOver.AddComponent<GameOverShown>(g =>
        {
            g.Flow = pause;
            g.Controls = firing;
        });

        if (row.Launcher == LauncherKind.PackTurrets) PackControls(engine, controller, hud, player, PlayerPackRocket(engine, templates, blast), actionCam);
        if (row.Launcher == LauncherKind.MountedGun) MountedGun(hud, player, rocket, fire);
        if (row.Launcher == LauncherKind.Homing) HomingRail(engine, templates, player, blast);
        if (row.DriveIn) DriveIn.Build(engine, hud, player.Root, player.FiringSet, RocketTerrain.Look(row.Place).Sky);

        hud.Canvas.AddComponent<CountTarget>(c =>
        {
            c.target = hud.Count;
            c.total = row.ToDestroy;
        });
        hud.Canvas.AddComponent<HealthController>(h =>
        {
            h.I1 = hud.Segments[0];
            h.I2 = hud.Segments[1];
            h.I3 = hud.Segments[2];
            h.I4 = hud.Segments[3];
            h.I5 = hud.Segments[4];
            h.I6 = hud.Segments[5];
            h.I7 = hud.Segments[6];
            h.I8 = hud.Segments[7];
            h.I9 = hud.Segments[8];
            h.I10 = hud.Segments[9];
        });

        // Each target and each post stands as a root of its own: its health bar stands over it, and an enemy
        // turret's root carries the "Enemy" tag its tubes pass on to their rockets.
        var enemies = new List<SceneObject>();
        foreach (var spot in row.Targets)
        {
            var (target, look) = spot.Kind == RocketTargetKind.RocketTurret
                ? RocketTurretPost(engine, spot, row, enemyRocket, bigBlast)
                : Target(engine, spot, row.Armour, bigBlast);
            Bar(target, look, actionCam, controller);
            if (spot.Kind == RocketTargetKind.RocketTurret) enemies.Add(target);
        }
        foreach (var spot in row.Guns)
        {
            var (post, body, look) = GunPost(engine, spot, row.Armour, shot, bigBlast);
            Bar(body, look, actionCam, controller);
            enemies.Add(post);
        }

        var strikes = engine.CreateObject("strikes");
        strikes.AddComponent<rocketLauncherProject>(r =>
        {
            r.player = player.Root;
            r.fire = StrikeTemplate(engine, templates);
            r.healthbar = hud.BaseHealth;
            r.hurtRate = row.StrikeDamage;
            r.gameover = hud.GameOver;
            r.topviewcam = player.TopViewCam;
        });
        controller.AddComponent<LauncherHurt>(h =>
        {
            h.Launcher = player.Root.GetComponent<DestructibleTarget>();
            h.BaseGauge = hud.BaseHealth;
            h.Clip = Sounds.LauncherHit;
        });

        box.desPanel = hud.Description;
        box.rocketlaunch = [strikes];
        box.enemy = enemies.ToArray();
        box.map = player.TopViewCam;
        box.extra_buttons = hud.ExtraButtons;
        hud.Start.OnClick.Bind(box, nameof(DescriptionBox.descriptionBox));

        engine.CreateObject("autoplay").AddComponent<RocketGunner>(g =>
        {
            g.Active = engine.Launch.Autoplay;
            g.RocketMass = RocketMass;
        });
        // A volley is six rockets, each blast burns for seconds after the next volley; every enemy tube loads at
        // once when the briefing closes; the gun posts' shots keep several small blasts going.
        int enemyTubes = engine.All<LauncherTube>().Count(t => t.RocketTemplate == enemyRocket);
        TemplatePools.Prepare(engine, templates, (blast, 12), (smallBlast, 8), (enemyRocket, enemyTubes + TemplatePools.Ready));
    }

    static void BindDialogs(RocketHudParts hud, Pause pause)
    {
        hud.PauseButton.OnClick.Bind(pause, nameof(Pause.pause));
        foreach (var (key, button) in hud.DialogButtons)
        {
            // Takes the part of the key after its first slash, so a key ending in "/NEXT" binds to
            // next. Without a slash IndexOf gives -1, the slice starts at 0 and the whole key is
            // compared. The match is case-sensitive, and any other word falls through to Menu.
            string operation = key[(key.IndexOf('/') + 1)..] switch
            {
                "RESUME" => nameof(Pause.Resume),
                "RESTART" => nameof(Pause.Restart),
                "NEXT" => nameof(Pause.next),
                _ => nameof(Pause.Menu),
            };
            button.OnClick.Bind(pause, operation);
        }
    }

    /// <summary>
    /// Built on first use and then shared, so a change made to the skin by one user shows for all
    /// of them.
    /// </summary>
    static readonly Lazy<GuiSkin> SliderSkin = new(() => new GuiSkin
    {
        SliderBackColor = UiPalette.Night.WithAlpha(0.75f),
        SliderThumbColor = UiPalette.Gold,
        SliderThickness = 14f,
        ThumbSize = 40f,
    });

    /// <summary>
    /// Paints a new solid texture on every call, unlike the cached ones below, so callers should
    /// keep the result.
    /// </summary>
    static Texture MarkerTexture(string name, Color color) => new Texture(name, 4, 4).Paint((_, _) => color);

    /// <summary>
    /// The colour depends on v alone: it shades from the lighter red at v = 0 to the darker at v =
    /// 1 and is uniform along the bar.
    /// </summary>
    static readonly Lazy<Texture> HealthTexture = new(() => new Texture("target health", 32, 4).Paint((u, v) =>
        Color.Lerp(Color.FromHex("#ff5a3c"), Color.FromHex("#c21f12"), v)));

    static readonly Lazy<Texture> BorderTexture = new(() => new Texture("top view border", 128, 96).Paint((u, v) =>
    {
        // Distance to the nearest side in texels, so the frame is equally thick on both axes of
        // the 128 × 96 image. At u = 0.02, mid-height, it is 2.56 and gives gold; at u = 0.03 it
        // is 3.84 and gives the dark inner line.
        float edge = MathF.Min(MathF.Min(u, 1f - u) * 128f, MathF.Min(v, 1f - v) * 96f);
        // The limits are fractions of each axis, chosen per arm to even out the 4:3 shape: the
        // upright reaches 0.09 × 96 ≈ 8.6 texels from the centre and the crossbar 0.07 × 128 ≈ 9.
        bool cross = MathF.Abs(u - 0.5f) < 0.006f && MathF.Abs(v - 0.5f) < 0.09f || MathF.Abs(v - 0.5f) < 0.008f && MathF.Abs(u - 0.5f) < 0.07f;
        // Must be tested before the wider limit of 5, which would also catch these texels and hide
        // the gold rim.
        if (edge < 3f) return UiPalette.Gold;
        if (edge < 5f) return UiPalette.Night.WithAlpha(0.8f);
        return cross ? UiPalette.Gold.WithAlpha(0.9f) : Color.Clear;
    }));
}
