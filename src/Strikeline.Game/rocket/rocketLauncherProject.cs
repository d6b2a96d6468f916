using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Rockets;

/// <summary>
/// Timed enemy strikes on the player's base, by the build index of the mission scene (2 to 7; none elsewhere):
/// from 5 s after its first frame, every so many seconds a copy of <see cref="fire"/> appears at
/// <see cref="player"/>, <see cref="BunkerHealth"/> drops by <see cref="hurtRate"/> and <see cref="healthbar"/>
/// shows it; at 0 the <see cref="gameover"/> panel shows, <see cref="topviewcam"/> goes and the strikes stop.
/// The scene wires those objects, and lists it in the description box so it starts when the briefing closes.
/// </summary>
public class rocketLauncherProject : SceneComponent
{
    const float FirstStrike = 5f;

    public SceneObject? player;
    public SceneObject? fire;
    public Slider? healthbar;
    public float BunkerHealth = 100f;
    public float BunkerMaxHealth = 100f;
    public int hurtRate;
    public SceneObject? gameover;
    public SceneObject? topviewcam;

    /// <summary>Seconds between strikes in the scene at that build index; 0 for none.</summary>
    public static float StrikeInterval(int buildIndex) => buildIndex switch
    {
        2 => 15f,
        3 => 13f,
        4 => 11f,
        5 => 9f,
        6 => 5f,
        7 => 3f,
        _ => 0f,
    };

    protected override void OnFirstFrame()
    {
        BunkerHealth = BunkerMaxHealth;
        float every = StrikeInterval(Scenes.ActiveIndex);
        if (every > 0f) InvokeRepeating(nameof(Projectile), FirstStrike, every);
    }

    public void Projectile()
    {
        BunkerHealth -= hurtRate;
        if (healthbar != null) healthbar.Value = BunkerHealth;
        if (fire != null && player != null)
        {
            var strike = Clone(fire, player.Position, Quaternion.Identity);
            if (!strike.ActiveSelf) strike.SetActive(true);
        }
        if (BunkerHealth > 0f) return;
        gameover?.SetActive(true);
        topviewcam?.SetActive(false);
        CancelInvoke(nameof(Projectile));
    }
}
