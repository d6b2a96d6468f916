using System.Numerics;
using Strikeline.Game.Ads;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Truck;

/// <summary>The truck's contacts with the base: gates, zones, mines, soldiers and hurdles, the health they cost and the failure.</summary>
public partial class PlayerCarNew
{
    public SceneObject mine_blast = null!;
    public AnimatorController[] barrierUpDown = [];
    public SceneObject enemyChar = null!;
    public static bool levelfailBool;
    /// <summary>
    /// True from entering an enemyFire zone until the truck leaves one or touches an EnemyColl
    /// object.
    /// </summary>
    public static bool isEnemyAlert;
    public static bool hurdelpopup;
    public static bool enemypopup;
    public static bool lowhealth;

    // A contact whose piece of the scene is missing stops at that piece and leaves the rest of the game alone.
    protected override void OnTriggerEnter(Collider other) => Meet(Contact.Enter, other.Owner);
    protected override void OnTriggerExit(Collider other) => Meet(Contact.Leave, other.Owner);
    protected override void OnCollision(Collision collision) => Meet(Contact.Touch, collision.Object);
    protected override void OnParticleCollision(SceneObject other) => Meet(Contact.Gunfire, other);

    enum Contact { Enter, Leave, Touch, Gunfire }

    /// <summary>Contacts come many times a second while driving: the message is only put together when one fails.</summary>
    void Meet(Contact contact, SceneObject other)
    {
        try
        {
            switch (contact)
            {
                case Contact.Enter: ZoneEntered(other); break;
                case Contact.Leave: ZoneLeft(other); break;
                case Contact.Touch: Touched(other); break;
                // Gunfire is the default arm, so a new Contact value without its own case would
                // cost health like a shot.
                default: Hit(gunfire: true); break;
            }
        }
        catch (Exception e) when (Recoverable(e))
        {
            Failed(contact switch
            {
                Contact.Enter => "enter " + other.Name,
                Contact.Leave => "leave " + other.Name,
                Contact.Touch => "touch " + other.Name,
                _ => "take gunfire",
            }, e);
        }
    }

    void ZoneEntered(SceneObject zone)
    {
        switch (zone.Tag)
        {
            case "barrier_anim": SwingBarrier("barrierEntry", 0); break;
            case "barrier_anim1": SwingBarrier("barrierExit", 0); break;
            case "barrier_anim_load": SwingBarrier("barrierLoad", 0); break;
            case "loadingmiss":
                // With its box off, this zone cannot start the load routine a second time when the
                // truck drives over it again.
                zone.GetComponent<BoxCollider>()!.Enabled = false;
                StartRoutine(nameof(forLoadMissile));
                break;
            case "parking":
                showloading = true;
                zone.GetComponent<MeshRenderer>()!.Enabled = false;
                zone.GetChild(0).SetActive(false);
                Invoke(nameof(stoptruck), 0.15f);
                Controller.slider_forLoading.SetActive(true);
                break;
            case "minesobj":
                Body.AddForce(new Vector3(5000f, 20000f, 15000f), ForceMode.Impulse);
                mine_blast.SetActive(true);
                Controller.blastsound.Enabled = true;
                Controller.blastsound.Play();
                // The failure waits for this call, so the throw and the blast play out for two
                // seconds first.
                Invoke(nameof(afterBlastFail), 2f);
                break;
            case "enemyFire":
                enemyChar = zone.GetChild(0);
                var soldier = enemyChar.GetComponent<Animator>()!;
                soldier.SetBool("IsWalkBwd", true);
                soldier.SetBool("IsShoot", true);
                isEnemyAlert = true;
                break;
        }
    }

    void ZoneLeft(SceneObject zone)
    {
        switch (zone.Tag)
        {
            case "parking":
                // The bar and show_per must go back to zero together, because ParkingProgress
                // finishes only when both stand at 100. With the bar at 0 and show_per left at 40,
                // show_per would reach 100 while the bar was at 60, and the early return would
                // then block every further step.
                Controller.slider_forLoading.GetComponent<Slider>()!.Value = 0f;
                show_per = 0;
                Controller.slider_forLoading.SetActive(false);
                showloading = false;
                break;
            case "barrier_anim": SwingBarrier("barrierEntry", 1); break;
            case "barrier_anim1": SwingBarrier("barrierExit", 1); break;
            case "barrier_anim_load": SwingBarrier("barrierLoad", 1); break;
            case "enemyFire":
                var soldier = enemyChar.GetComponent<Animator>()!;
                soldier.SetBool("IsWalkBwd", false);
                soldier.SetBool("IsShoot", false);
                // The pose is local to the zone, so this puts the soldier back at the zone's
                // origin for the next entry.
                enemyChar.LocalPosition = Vector3.Zero;
                enemyChar.LocalRotation = Quaternion.Identity;
                isEnemyAlert = false;
                break;
        }
    }

    /// <summary>Element 0 of <see cref="barrierUpDown"/> opens the barrier, element 1 closes it.</summary>
    void SwingBarrier(string barrierTag, int state) =>
        Engine.FindWithTag(barrierTag)!.GetComponent<Animator>()!.Controller = barrierUpDown[state];

    void Touched(SceneObject other)
    {
        switch (other.Tag)
        {
            case "hurdles":
                Hit(gunfire: false);
                break;
            case "EnemyColl":
                // The soldier that falls is the one stored on entering the enemyFire zone, not the
                // object touched, so enemyChar must be set by then.
                var soldier = enemyChar.GetComponent<Animator>()!;
                soldier.SetBool("IsWalkBwd", false);
                soldier.SetBool("IsShoot", false);
                soldier.SetBool("isDead", true);
                enemyChar.GetComponent<CharacterController>()!.Enabled = false;
                isEnemyAlert = false;
                break;
        }
    }

    /// <summary>
    /// One hit of gunfire or a hurdle: each costs 1 health; the first hit at 30 or below pauses for the
    /// low-health offer instead, and the first hit at 0 fails the mission.
    /// </summary>
    void Hit(bool gunfire)
    {
        var healthBar = Controller.healthBar;
        float h = healthBar.Value;
        if (h < 0f) return;
        if (h <= 0f)
        {
            FailMission(FailReason.Wrecked);
            return;
        }
        if (h <= 30f && !lowhealth)
        {
            lowhealth = true;
            Time.TimeScale = GameController.LowHealthTimeScale;
            var ads = AllAdsFunctions.Instance;
            ads?.showRectangle();
            ads?.showbaraBanner();
            Controller.lowhealth.SetActive(true);
            Controller.HideHud();
            return;
        }
        bool tutorial = Mission is 0 or 1;
        if (gunfire && tutorial && !enemypopup)
        {
            enemypopup = true;
            Controller.enemiespopup();
        }
        healthBar.Value = h - 1f;
        if (!gunfire && tutorial && !hurdelpopup)
        {
            hurdelpopup = true;
            Controller.hudlespopup();
        }
    }

    /// <summary>Turns the soldier toward the truck, far faster than any angle needs.</summary>
    public void EnemyFire(SceneObject soldier)
    {
        // The height difference stays in the direction, so the soldier also tilts toward a higher
        // or lower truck.
        var toTruck = Owner.Position - soldier.Position;
        var forward = Orientation.RotateTowards(soldier.Forward, toTruck, 80f * Time.DeltaTime);
        soldier.Rotation = Orientation.LookRotation(forward);
    }

    /// <summary>Two seconds after a mine: the truck no longer obeys the player and the mission fails.</summary>
    public void afterBlastFail()
    {
        Vehicle.CanControl = false;
        FailMission(FailReason.Mine);
    }

    /// <summary>What ended the mission, once: the first reason stands, and a mission already won or lost stays so.</summary>
    public void FailMission(FailReason reason)
    {
        if (MissionOver || levelfailBool) return;
        failReason = reason;
        levelfailBool = true;
    }

    /// <summary>The mission has its result on screen (or has it coming): won, or lost.</summary>
    public bool MissionOver => failureShown || launched;

    /// <summary>Why the mission failed, as the failure panel says it.</summary>
    public FailReason failReason;
    bool failureShown;

    void ShowFailure()
    {
        failureShown = true;
        GameController.ShowResultAds();
        Controller.closeAllPanels();
        Controller.panels[GameController.FailedPanel].SetActive(true);
        if (Controller.failReasonText is { } text) text.Text = failReason.Text();
        Time.TimeScale = GameController.PausedTimeScale;
        levelfailBool = false;
    }
}
