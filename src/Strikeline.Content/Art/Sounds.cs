using Strikeline.Platform.Audio;

namespace Strikeline.Content.Art;

/// <summary>
/// The game's sounds, synthesized once into mono PCM and shared by every scene. Noise comes from a
/// fixed seed so a clip is the same on every run.
/// </summary>
public static class Sounds
{
    /// <summary>
    /// Samples per second; the render methods divide the sample index by it to get seconds, so
    /// changing it keeps pitch and length.
    /// </summary>
    public const int Rate = 22050;

    static readonly Lazy<AudioClip> click = new(() => Clip("click", 0.06f, RenderClick, placed: false, ignoresPause: true));
    static readonly Lazy<AudioClip> engine = new(() => Clip("engine", 2f, RenderEngine, range: 15f));
    static readonly Lazy<AudioClip> explosion = new(() => Clip("explosion", 2.4f, RenderExplosion, range: 60f));
    static readonly Lazy<AudioClip> launch = new(() => Clip("launch", 3f, RenderLaunch, range: 30f));
    static readonly Lazy<AudioClip> alarm = new(() => Clip("alarm", 2f, RenderAlarm, placed: false));
    static readonly Lazy<AudioClip> bleat = new(() => Clip("bleat", 0.7f, RenderBleat));
    static readonly Lazy<AudioClip> menuMusic = new(() => Clip("menu music", MusicLoop.Menu.Seconds, MusicLoop.Menu.Render, bus: AudioBus.Music));
    static readonly Lazy<AudioClip> missionMusic = new(() => Clip("mission music", MusicLoop.Mission.Seconds, MusicLoop.Mission.Render, bus: AudioBus.Music));
    static readonly Lazy<AudioClip> rocketMenuMusic = new(() => Clip("rocket menu music", MusicLoop.RocketMenu.Seconds, MusicLoop.RocketMenu.Render, bus: AudioBus.Music));
    static readonly Lazy<AudioClip> rocketMissionMusic = new(() => Clip("rocket mission music", MusicLoop.RocketMission.Seconds, MusicLoop.RocketMission.Render, bus: AudioBus.Music));
    static readonly Lazy<AudioClip> gunfire = new(() => Clip("gunfire", 0.18f, RenderGunfire, range: 20f));
    static readonly Lazy<AudioClip> impact = new(() => Clip("impact", 0.35f, RenderImpact, placed: false));
    static readonly Lazy<AudioClip> rocketShot = new(() => Clip("rocket shot", 1.4f, RenderRocketShot, range: 25f));
    static readonly Lazy<AudioClip> launcherHit = new(() => Clip("launcher hit", 0.6f, RenderLauncherHit, placed: false));
    static readonly Lazy<AudioClip> loading = new(() => Clip("missile loading", 2.1f, RenderLoading, range: 20f));
    static readonly Lazy<AudioClip> parked = new(() => Clip("parked", 0.5f, s => RenderBeeps(s, [880f, 1320f], 0.14f), placed: false));
    static readonly Lazy<AudioClip> hydraulic = new(() => Clip("hydraulic", 1f, RenderHydraulic, range: 15f));
    static readonly Lazy<AudioClip> targetLock = new(() => Clip("target lock", 0.55f, s => RenderBeeps(s, [1200f, 1200f, 1800f], 0.12f), placed: false));
    static readonly Lazy<AudioClip> rocketLoad = new(() => Clip("rocket load", 0.6f, RenderRocketLoad, range: 25f));
    static readonly Lazy<AudioClip> complete = new(() => Clip("mission complete", 1.6f, s => RenderSting(s, [0, 4, 7, 12], 0.12f), placed: false, ducks: true));
    static readonly Lazy<AudioClip> failed = new(() => Clip("mission failed", 1.6f, s => RenderSting(s, [7, 3, 0, -5], 0.2f), placed: false, ducks: true));

    // The longest first.
    static readonly Lazy<AudioClip>[] every = [missionMusic, menuMusic, explosion, launch, engine, alarm, bleat, impact, gunfire, complete, failed, click];

    /// <summary>
    /// Synthesizes every clip on worker threads from the start of the run, each clip on its own so the longest
    /// (the music) sets the time, and the scene that first plays one finds it made; one asked for sooner is
    /// made at once, just once.
    /// </summary>
    public static void PrepareInBackground()
    {
        foreach (var clip in every) ThreadPool.QueueUserWorkItem(static c => _ = c.Value, clip, preferLocal: false);
    }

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

    /// <summary>The loop under a running mission.</summary>
    public static AudioClip MissionMusic => missionMusic.Value;

    /// <summary>The rocket mode's screens' loop (mission select, gun store).</summary>
    public static AudioClip RocketMenuMusic => rocketMenuMusic.Value;

    /// <summary>The loop under a rocket mission.</summary>
    public static AudioClip RocketMissionMusic => rocketMissionMusic.Value;

    /// <summary>One rifle shot: a sharp crack and a short report.</summary>
    public static AudioClip Gunfire => gunfire.Value;

    /// <summary>Something striking the truck's steel: a thud with a metallic ring.</summary>
    public static AudioClip Impact => impact.Value;

    /// <summary>The player's launcher sending off a rocket: a hard thump and a tearing hiss that fades downrange.</summary>
    public static AudioClip RocketShot => rocketShot.Value;

    /// <summary>The player's launcher taking a hit: a dull blow on armour with grit falling.</summary>
    public static AudioClip LauncherHit => launcherHit.Value;

    /// <summary>The loading bay's crane: a motor's whirr, then the missile's clunk onto the bed.</summary>
    public static AudioClip Loading => loading.Value;

    /// <summary>Two rising beeps: the truck stands on the launch mark.</summary>
    public static AudioClip Parked => parked.Value;

    /// <summary>The erector's hydraulic whine, a seamless loop while RAISE is held or the missile rises by itself.</summary>
    public static AudioClip Hydraulic => hydraulic.Value;

    /// <summary>Two beeps and a higher one: the target is set.</summary>
    public static AudioClip TargetLock => targetLock.Value;
    /// <summary>A rocket sliding into its tube and the latch snapping shut behind it.</summary>
    public static AudioClip RocketLoad => rocketLoad.Value;

    /// <summary>A rising major fanfare for a won mission.</summary>
    public static AudioClip MissionComplete => complete.Value;

    /// <summary>A falling minor phrase for a lost mission.</summary>
    public static AudioClip MissionFailed => failed.Value;

    /// <summary>
    /// A clip rendered and brought to a common peak. Placed sounds are heard from where they happen, full within
    /// <paramref name="range"/> metres; clicks, stings and the truck's own hits belong to the screen.
    /// </summary>
    static AudioClip Clip(string name, float seconds, Action<float[]> render, bool placed = true, float range = 12f,
        AudioBus bus = AudioBus.Effects, bool ducks = false, bool ignoresPause = false)
    {
        var samples = new float[(int)(seconds * Rate)];
        render(samples);
        Normalize(samples, 0.9f);
        return new AudioClip(name, samples, Rate) { Placed = placed, Range = range, Bus = bus, DucksMusic = ducks, IgnoresPause = ignoresPause };
    }

    static void Normalize(float[] s, float peak)
    {
        // The tiny starting peak avoids a division by zero: a silent buffer is multiplied by a
        // large factor and stays silent.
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
            // The decays bring both tones close to zero by the end of the 0.06 s clip, so the cut
            // is hard to hear.
            s[i] = MathF.Sin(MathF.Tau * 1800f * t) * MathF.Exp(-t * 90f) + 0.4f * MathF.Sin(MathF.Tau * 900f * t) * MathF.Exp(-t * 60f);
        }
    }

    static void RenderGunfire(float[] s)
    {
        var random = new Random(5);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float noise = (float)random.NextDouble() * 2f - 1f;
            // A one-pole low-pass: the value moves 30% of the way to the new noise sample, which
            // keeps the deep part of the noise.
            low += (noise - low) * 0.3f;
            // Three layers fade at their own rates: the raw crack in about 8 ms, the muffled
            // report in about 45 ms and the 140 Hz thump in about 33 ms.
            s[i] = noise * MathF.Exp(-t * 120f) + low * 1.6f * MathF.Exp(-t * 22f) + 0.5f * MathF.Sin(MathF.Tau * 140f * t) * MathF.Exp(-t * 30f);
        }
    }

    static void RenderImpact(float[] s)
    {
        var random = new Random(3);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float noise = (float)random.NextDouble() * 2f - 1f;
            // The phase is (90 - 40t)t, so the pitch heard is its slope, 90 - 80t: from 90 Hz down
            // to 62 Hz at 0.35 s.
            float thud = MathF.Sin(MathF.Tau * (90f - 40f * t) * t) * MathF.Exp(-t * 18f);
            // 1720 is not a whole multiple of 1130, and such a clash of partials sounds like
            // struck metal.
            float ring = (MathF.Sin(MathF.Tau * 1130f * t) + 0.6f * MathF.Sin(MathF.Tau * 1720f * t)) * MathF.Exp(-t * 14f) * 0.35f;
            s[i] = thud + ring + noise * MathF.Exp(-t * 60f) * 0.6f;
        }
    }

    static void RenderRocketLoad(float[] s)
    {
        // A scrape of steel on steel rising in pitch for a third of a second, then the latch: a click, a ring, a low knock.
        var random = new Random(11);
        const float slide = 0.34f;
        float band = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float noise = (float)random.NextDouble() * 2f - 1f;
            band += (noise - band) * 0.18f;
            float v = 0f;
            if (t < slide)
            {
                float swell = MathF.Min(1f, t * 25f) * (1f - 0.6f * t / slide);
                v = swell * (band * 1.2f + 0.35f * MathF.Sin(MathF.Tau * (320f + 500f * t) * t));
            }
            else
            {
                float l = t - slide;
                v = MathF.Sin(MathF.Tau * 2400f * l) * MathF.Exp(-l * 140f)
                    + 0.5f * (MathF.Sin(MathF.Tau * 1310f * l) + 0.5f * MathF.Sin(MathF.Tau * 2070f * l)) * MathF.Exp(-l * 22f)
                    + 0.8f * MathF.Sin(MathF.Tau * 110f * l) * MathF.Exp(-l * 30f);
            }
            s[i] = v;
        }
    }

    /// <summary>Four brass-like notes (semitones from D4), each <paramref name="step"/> s after the last, the last held.</summary>
    static void RenderSting(float[] s, int[] notes, float step)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float v = 0f;
            for (int n = 0; n < notes.Length; n++)
            {
                float start = n * step;
                // Start times rise with n, so once one note has not begun, the later ones have not
                // either.
                if (t < start) break;
                float local = t - start;
                bool last = n == notes.Length - 1;
                // A rise over 1/60 s avoids a click at the onset. Earlier notes fade fast but
                // still overlap the next, so v can pass 1 until Clip scales it.
                float envelope = MathF.Min(1f, local * 60f) * (last ? MathF.Exp(-local * 1.8f) : MathF.Exp(-local * 9f));
                // Twelve semitones double the pitch: 12 gives 587.32 Hz and -5 gives about 220 Hz.
                float hz = 293.66f * MathF.Pow(2f, notes[n] / 12f);
                v += envelope * (Saw(hz * t) * 0.5f + MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * 2f * hz * t));
            }
            s[i] = v;
        }
    }

    static void RenderRocketShot(float[] s)
    {
        var random = new Random(13);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float noise = (float)random.NextDouble() * 2f - 1f;
            low += (noise - low) * (0.5f - 0.35f * MathF.Min(1f, t));
            float thump = MathF.Sin(MathF.Tau * (110f - 60f * MathF.Min(1f, t * 4f)) * t) * MathF.Exp(-t * 14f);
            s[i] = thump + low * 1.4f * MathF.Exp(-t * 2.6f) + noise * 0.6f * MathF.Exp(-t * 40f);
        }
    }

    static void RenderLauncherHit(float[] s)
    {
        var random = new Random(17);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float noise = (float)random.NextDouble() * 2f - 1f;
            low += (noise - low) * 0.08f;
            float blow = MathF.Sin(MathF.Tau * (70f - 30f * t) * t) * MathF.Exp(-t * 10f);
            float armour = (MathF.Sin(MathF.Tau * 410f * t) + 0.5f * MathF.Sin(MathF.Tau * 655f * t)) * MathF.Exp(-t * 9f) * 0.3f;
            s[i] = blow + armour + low * 2f * MathF.Exp(-t * 5f);
        }
    }

    static void RenderLoading(float[] s)
    {
        var random = new Random(19);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float noise = (float)random.NextDouble() * 2f - 1f;
            // A motor climbing in pitch for 1.6 s, then the clunk of the missile landing on the bed.
            float motor = t < 1.6f ? MathF.Min(1f, t * 6f) * MathF.Min(1f, (1.6f - t) * 8f) * (Saw((180f + 90f * t) * t) * 0.3f + MathF.Sin(MathF.Tau * 60f * t) * 0.3f) : 0f;
            float c = t - 1.6f;
            float clunk = c >= 0f ? (MathF.Sin(MathF.Tau * 95f * c) + noise * 0.7f) * MathF.Exp(-c * 16f) + MathF.Sin(MathF.Tau * 780f * c) * MathF.Exp(-c * 22f) * 0.4f : 0f;
            s[i] = motor + clunk;
        }
    }

    static void RenderHydraulic(float[] s)
    {
        // Whole cycles over the clip, so the loop has no seam: a pump's whine over a throbbing flow.
        float seconds = s.Length / (float)Rate;
        float Whole(float hz) => MathF.Round(hz * seconds) / seconds;
        float whine = Whole(340f), second = Whole(510f), throb = Whole(12f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float pulse = 0.7f + 0.3f * MathF.Sin(MathF.Tau * throb * t);
            s[i] = pulse * (MathF.Sin(MathF.Tau * whine * t) * 0.6f + Saw(second * t) * 0.25f + MathF.Sin(MathF.Tau * whine * 0.25f * t) * 0.4f);
        }
    }

    /// <summary>Short square-edged beeps, one each <paramref name="step"/> s.</summary>
    static void RenderBeeps(float[] s, float[] hz, float step)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            int n = (int)(t / step);
            float local = t - n * step;
            if (n >= hz.Length || local > step * 0.75f) continue;
            float envelope = MathF.Min(1f, local * 400f) * MathF.Min(1f, (step * 0.75f - local) * 400f);
            s[i] = envelope * (MathF.Sin(MathF.Tau * hz[n] * t) * 0.8f + 0.2f * MathF.Sign(MathF.Sin(MathF.Tau * hz[n] * t)));
        }
    }

    static void RenderBleat(float[] s)
    {
        // A nasal tone with a fast tremolo that falls in pitch.
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // Multiplied by t again below, this makes the heard pitch fall twice as fast: from 420
            // Hz to 252 Hz at 0.7 s.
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
        // Rounds to whole cycles. Over 2 s the values used here already fit; over 1.3 s, 38 Hz
        // would be 49.4 cycles and become 49 / 1.3 = 37.7 Hz.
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
            // Two low-passes in a row leave a deep rumble. They also take away much of the level,
            // which the factor 3 below makes up for.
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
            // The filter opens from 0.05 to 0.30 over the clip, so the roar grows brighter.
            float cutoff = 0.05f + 0.25f * (t / seconds);
            low += (noise - low) * cutoff;
            // Fades in over the first 0.25 s and out over the last 0.5 s.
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
            // Adding up the phase keeps the wave unbroken when the tone switches; computing it
            // from hz * t would jump. Each second holds 440 + 330 = 770 whole cycles, so the 2 s
            // clip also joins its own start.
            phase += MathF.Tau * hz / Rate;
            s[i] = 0.6f * MathF.Sin(phase) + 0.25f * MathF.Sign(MathF.Sin(phase));
        }
    }

    /// <summary>
    /// Takes cycles, not radians, and repeats every whole cycle between -1 and 1: 0 gives 0, 0.25
    /// gives 0.5, 0.5 gives -1 and 0.75 gives -0.5.
    /// </summary>
    internal static float Saw(float cycles) => 2f * (cycles - MathF.Floor(cycles + 0.5f));
}
