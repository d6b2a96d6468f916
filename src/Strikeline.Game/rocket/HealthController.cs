using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The player's health as ten segments <see cref="I1"/> … <see cref="I10"/> (UI images wired by the scene):
/// as the health of the launcher tagged "Player" falls they turn red from <see cref="I10"/> down, and never
/// back. With the launcher gone, all ten are red. The scene binds its back button to <see cref="back"/>.
/// </summary>
public class HealthController : SceneComponent
{
    public const string PlayerTag = "Player";
    public static readonly Color Red = new(1f, 0f, 0f);

    public Image? I1, I2, I3, I4, I5, I6, I7, I8, I9, I10;
    public SceneObject? Gun;
    public float TotalHealth;

    DestructibleTarget? health;
    Image?[] segments = [];

    protected override void OnFirstFrame()
    {
        segments = [I10, I9, I8, I7, I6, I5, I4, I3, I2, I1];
        Gun = Engine.FindWithTag(PlayerTag);
        health = Gun?.GetComponent<DestructibleTarget>();
        if (health != null) TotalHealth = health.BunkerHealth;
    }

    protected override void OnFrame()
    {
        int red = Gun == null || Gun.IsDestroyed ? segments.Length
            : health == null ? 0
            : RedSegments(health.BunkerHealth / TotalHealth * 100f);
        for (int i = 0; i < red; i++)
            if (segments[i] != null) segments[i]!.Color = Red;
    }

    /// <summary>How many segments, counted from <see cref="I10"/>, the health percentage turns red; 0 at 96 % and above, and below 2 % (left as they were).</summary>
    public static int RedSegments(float percent)
    {
        if (!(percent >= 2f) || percent >= 96f) return 0;
        return 10 - (int)MathF.Floor(percent / 10f);
    }

    public void back() => Scenes.Load("mainmenu");
}
