using System.Globalization;
using Strikeline.Game.Cameras;
using Strikeline.Game.Desktop;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Rockets;

/// <summary>
/// Whether a rocket mission is in play: not while its briefing holds it (up to START, and through the frame of
/// the press that closed it, so that press does nothing else), and never again once it is won or lost. At the
/// win it stands everything down: the timed strikes, the enemy turrets and gun posts stop, the player's
/// launchers and aim go still, the firing controls <see cref="Controls"/> leave the screen, and the complete
/// dialog's <see cref="CashLine"/> tells what the mission earned and the cash in all. A loss that is not the
/// launcher's fall (<see cref="Lose"/>) says why on the game-over dialog's <see cref="LossLine"/>. It sits on the
/// mission's "controller" object with the <see cref="Pause"/> and the <see cref="DescriptionBox"/>; a scene
/// without one (the gun store's preview) is always in play.
/// </summary>
public sealed class MissionPlay : SceneComponent
{
    public SceneObject[] Controls = [];
    public Label? CashLine;
    public Label? LossLine;

    DescriptionBox? briefing;
    Pause? flow;
    int cashAtStart;
    double createdAt;

    protected override void OnCreate()
    {
        briefing = GetComponent<DescriptionBox>();
        flow = GetComponent<Pause>();
        cashAtStart = Store.GetInt(Keys.Cash, 0);
        createdAt = Time.GameTimeSeconds;
    }

    /// <summary>Rockets the player has fired in play (each rocket of a volley counts).</summary>
    public int Shots { get; private set; }

    /// <summary>The player's rockets that struck something that can be destroyed.</summary>
    public int Hits { get; private set; }

    /// <summary>What the won mission's record came to; null until the win.</summary>
    public MissionRecordResult? Recorded { get; private set; }

    /// <summary>The won run's figures; null until the win.</summary>
    public MissionRun? Run { get; private set; }

    /// <summary>Counts rockets the player's launcher sends off while the mission is in play.</summary>
    public static void CountShot(SceneComponent from, int rockets = 1)
    {
        if (Of(from) is { Live: true } play) play.Shots += rockets;
    }

    /// <summary>Counts a player's rocket that struck <paramref name="struck"/>, when that is an enemy target (one that can be destroyed, or a homing missile's "target").</summary>
    public static void CountHit(SceneComponent from, SceneObject struck)
    {
        bool target = struck.Tag == HomingNew.TargetTag || struck.GetComponent<DestructibleTarget>() != null;
        if (!target || struck.Tag == DestructibleTarget.PlayerTag) return;
        if (Of(from) is { Live: true } play) play.Hits++;
    }

    /// <summary>The player's launchers may fire, aim and earn, and the enemy may hurt the launcher.</summary>
    public bool Live => (briefing == null || !briefing.Holds) && !Over;

    /// <summary>Won (from the moment the last target fell) or lost.</summary>
    public bool Over => (flow != null && flow.winFlag) || Pause.Gameover;

    /// <summary>The cash this mission has earned so far.</summary>
    public int Earned => Store.GetInt(Keys.Cash, 0) - cashAtStart;

    /// <summary>The mission's own play state, as seen from any component of its scene (null outside a mission).</summary>
    public static MissionPlay? Of(SceneComponent from) => from.Engine.FindComponent<MissionPlay>();

    /// <summary>True where no mission holds play: outside a mission, or while its play is live.</summary>
    public static bool Allows(SceneComponent from) => Of(from) is not { Live: false };

    /// <summary>The complete dialog's line: this mission's cash and the total.</summary>
    public static string CashText(int earned, int total) =>
        "Cash from this mission: " + earned.ToString("N0", CultureInfo.InvariantCulture)
        + "   Total: " + total.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Ends a mission still in play with the game-over dialog, saying <paramref name="why"/>.</summary>
    public void Lose(string why)
    {
        if (Over) return;
        if (LossLine != null) LossLine.Text = why;
        flow?.GameOver();
    }

    /// <summary>The mission is won: nothing fires, strikes or shoots any more, on either side.</summary>
    public void StandDown()
    {
        foreach (var strikes in Engine.All<rocketLauncherProject>())
        {
            strikes.CancelInvoke(nameof(rocketLauncherProject.Projectile));
            strikes.Enabled = false;
        }
        foreach (var ai in Engine.All<EnemyTurretAI>())
        {
            ai.CancelInvoke(nameof(EnemyTurretAI.Attack));
            ai.Enabled = false;
        }
        foreach (var gun in Engine.All<Turretfire>()) gun.Enabled = false;
        Still(GetComponent<Fire>());
        Still(GetComponent<Fire1>());
        Still(GetComponent<FireController>());
        foreach (var rail in Engine.All<ProjectileNo1>()) rail.Enabled = false;
        foreach (var aim in Engine.All<LauncherAim>()) aim.Enabled = false;
        foreach (var group in Controls) group.SetActive(false);
        // Nothing pays after the win, so the figures are final now, three seconds before the dialog shows them.
        if (CashLine != null) CashLine.Text = CashText(Earned, Store.GetInt(Keys.Cash, 0));
        RecordTheWin();
    }

    /// <summary>The run's record: the clock from the briefing's close to the last target's fall, the launcher's health left.</summary>
    void RecordTheWin()
    {
        if (Run != null) return;
        var launcher = Engine.FindWithTag(DestructibleTarget.PlayerTag)?.GetComponent<DestructibleTarget>();
        float health = launcher is { BunkerHealthMAX: > 0f } l ? l.BunkerHealth / l.BunkerHealthMAX * 100f : 100f;
        double seconds = Time.GameTimeSeconds - (briefing?.ClosedAt ?? createdAt);
        Run = MissionRun.Of(seconds, health, Shots, Hits);
        Recorded = MissionRecords.Record(Engine, Campaign.Rocket, MissionScenes.Number(Scenes.ActiveName), Run.Value);
    }

    static void Still(SceneComponent? component)
    {
        if (component != null) component.Enabled = false;
    }
}
