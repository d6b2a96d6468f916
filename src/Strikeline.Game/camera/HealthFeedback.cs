using System.Numerics;
using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Cameras;

/// <summary>
/// Makes a hit on the truck felt: when the health falls the gauge's frame shakes, the screen's edge flashes
/// red and a clang sounds (sound switch). At or below <see cref="LowHealth"/> the gauge pulses red, and the
/// alarm sounds as the health gets there. Runs on unscaled time, so it settles even while the low-health
/// offer has slowed the game.
/// </summary>
public sealed class HealthFeedback : SceneComponent
{
    public const float LowHealth = 30f;
    const float ShakeSeconds = 0.35f;
    const float ShakePixels = 9f;

    /// <summary>The truck's health, read each frame.</summary>
    public Slider? Source;
    public Slider? Gauge;
    public Image? Flash;
    public AudioClip? Clip;

    /// <summary>Sounds once as the health first falls to <see cref="LowHealth"/> or below (sound switch).</summary>
    public AudioClip? Alarm;

    /// <summary>The gauge's fill while the truck is sound, and the red that the screen's edge flashes and a low gauge pulses.</summary>
    public Color Healthy;
    public Color Hurt;

    UiElement? frame;
    Vector2 rest;
    float last = float.NaN;
    float shake;
    float pulse;

    protected override void OnFirstFrame()
    {
        frame = GetComponent<Image>();
        if (frame != null) rest = frame.Offset;
    }

    protected override void OnEnable() => last = float.NaN;

    protected override void OnFrame()
    {
        if (Source == null) return;
        float health = Source.Value;
        float dt = Time.UnscaledDeltaTime;
        if (health < last)
        {
            shake = ShakeSeconds;
            if (Flash != null) Flash.Color = Hurt.WithAlpha(0.35f);
            if (Switches.IsOn(Store, Keys.Sound)) Engine.Audio.PlayClipAtPoint(Clip, Vector3.Zero, 0.8f);
            if (health <= LowHealth && last > LowHealth && Switches.IsOn(Store, Keys.Sound)) Engine.Audio.PlayClipAtPoint(Alarm, Vector3.Zero, 0.7f);
        }
        last = health;

        if (frame != null)
        {
            shake = MathF.Max(0f, shake - dt);
            float k = shake / ShakeSeconds * ShakePixels;
            float t = (float)Time.UnscaledTime * 60f;
            frame.Offset = rest + new Vector2(MathF.Sin(t * 1.7f) * k, MathF.Cos(t * 2.3f) * k * 0.6f);
        }
        if (Flash != null && Flash.Color.A > 0f) Flash.Color = Flash.Color.WithAlpha(MathF.Max(0f, Flash.Color.A - dt * 1.6f));
        if (Gauge != null)
        {
            bool low = health <= LowHealth;
            pulse = low ? pulse + dt : 0f;
            Gauge.FillColor = low ? Color.Lerp(Hurt, Color.White, 0.35f * (0.5f + 0.5f * MathF.Sin(pulse * MathF.Tau * 2f))) : Healthy;
        }
    }
}
