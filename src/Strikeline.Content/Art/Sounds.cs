using Strikeline.Platform.Audio;

namespace Strikeline.Content.Art;

/// <summary>
/// The game's sounds, synthesized once into mono PCM and shared by every scene. Noise comes from a
/// fixed seed so a clip is the same on every run.
/// </summary>
public static class Sounds
{
    public const int Rate = 22050;

    static readonly Lazy<AudioClip> click = new(() => Clip("click", 0.06f, RenderClick));
    static readonly Lazy<AudioClip> engine = new(() => Clip("engine", 2f, RenderEngine));
    static readonly Lazy<AudioClip> explosion = new(() => Clip("explosion", 2.4f, RenderExplosion));
    static readonly Lazy<AudioClip> launch = new(() => Clip("launch", 3f, RenderLaunch));
    static readonly Lazy<AudioClip> alarm = new(() => Clip("alarm", 2f, RenderAlarm));
    static readonly Lazy<AudioClip> bleat = new(() => Clip("bleat", 0.7f, RenderBleat));
    static readonly Lazy<AudioClip> menuMusic = new(() => Clip("menu music", MusicLoop.Seconds, MusicLoop.Render));

    /// <summary>The button sound of the menus.</summary>
    public static AudioClip Click => click.Value;

    /// <summary>A diesel idle that loops seamlessly (whole periods of every partial).</summary>
    public static AudioClip Engine => engine.Value;

    public static AudioClip Explosion => explosion.Value;
    public static AudioClip Launch => launch.Value;

    /// <summary>A two-tone siren that loops.</summary>
    public static AudioClip Alarm => alarm.Value;

    /// <summary>An animal's startled cry.</summary>
    public static AudioClip Bleat => bleat.Value;

    /// <summary>The menu's music loop.</summary>
    public static AudioClip MenuMusic => menuMusic.Value;

    static AudioClip Clip(string name, float seconds, Action<float[]> render)
    {
        var samples = new float[(int)(seconds * Rate)];
        render(samples);
        Normalize(samples, 0.9f);
        return new AudioClip(name, samples, Rate);
    }

    static void Normalize(float[] s, float peak)
    {
        float max = 1e-6f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    static void RenderClick(float[] s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = MathF.Sin(MathF.Tau * 1800f * t) * MathF.Exp(-t * 90f) + 0.4f * MathF.Sin(MathF.Tau * 900f * t) * MathF.Exp(-t * 60f);
        }
    }

    static void RenderBleat(float[] s)
    {
        // A nasal tone with a fast tremolo that falls in pitch.
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float pitch = 420f - 120f * t;
            float tremolo = 0.6f + 0.4f * MathF.Sin(MathF.Tau * 22f * t);
            float envelope = MathF.Min(1f, t * 30f) * MathF.Exp(-t * 3.5f);
            s[i] = envelope * tremolo * (MathF.Sin(MathF.Tau * pitch * t) + 0.5f * MathF.Sin(MathF.Tau * 2f * pitch * t) + 0.25f * MathF.Sin(MathF.Tau * 3f * pitch * t));
        }
    }

    static void RenderEngine(float[] s)
    {
        // Every frequency is a whole number of cycles over the clip, so the loop has no seam.
        float seconds = s.Length / (float)Rate;
        float Whole(float hz) => MathF.Round(hz * seconds) / seconds;
        float f0 = Whole(38f), f1 = Whole(76f), f2 = Whole(114f), beat = Whole(9f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float firing = 0.6f + 0.4f * MathF.Sin(MathF.Tau * beat * t);
            s[i] = firing * (MathF.Sin(MathF.Tau * f0 * t) + 0.6f * MathF.Sin(MathF.Tau * f1 * t) + 0.3f * Saw(f2 * t));
        }
    }

    static void RenderExplosion(float[] s)
    {
        var random = new Random(7);
        float low = 0f, lower = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float noise = (float)random.NextDouble() * 2f - 1f;
            low += (noise - low) * 0.12f;
            lower += (low - lower) * 0.05f;
            float boom = MathF.Sin(MathF.Tau * (55f - 25f * MathF.Min(1f, t)) * t) * MathF.Exp(-t * 3f);
            float crack = noise * MathF.Exp(-t * 25f);
            s[i] = (lower * 3f + boom * 0.7f) * MathF.Exp(-t * 1.6f) + crack * 0.5f;
        }
    }

    static void RenderLaunch(float[] s)
    {
        var random = new Random(11);
        float low = 0f;
        float seconds = s.Length / (float)Rate;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float noise = (float)random.NextDouble() * 2f - 1f;
            float cutoff = 0.05f + 0.25f * (t / seconds);
            low += (noise - low) * cutoff;
            float swell = MathF.Min(1f, t * 4f) * MathF.Min(1f, (seconds - t) * 2f);
            s[i] = (low * 1.5f + 0.3f * MathF.Sin(MathF.Tau * (70f + 40f * t) * t)) * swell;
        }
    }

    static void RenderAlarm(float[] s)
    {
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float hz = (t % 1f) < 0.5f ? 880f : 660f;
            phase += MathF.Tau * hz / Rate;
            s[i] = 0.6f * MathF.Sin(phase) + 0.25f * MathF.Sign(MathF.Sin(phase));
        }
    }

    internal static float Saw(float cycles) => 2f * (cycles - MathF.Floor(cycles + 0.5f));
}
