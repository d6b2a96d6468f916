namespace Strikeline.Content.Art;

/// <summary>
/// A loop of bars: bass on the beat, a chord pad, an arpeggio and a drum. Every bar starts on a beat, so
/// the last bar leads back into the first without a seam. Each campaign has a theme for its menus and one for
/// its missions: the truck menu a march in A minor and its missions a faster, darker drive in D minor; the rocket
/// screens a slow, wide E minor and its missions a hard C minor drive.
/// </summary>
sealed class MusicLoop
{
    readonly float bpm;
    readonly float rootHz;
    readonly int[] roots;
    readonly int[][] chords;
    readonly float drive;

    MusicLoop(float bpm, float rootHz, int[] roots, int[][] chords, float drive)
    {
        this.bpm = bpm;
        this.rootHz = rootHz;
        this.roots = roots;
        this.chords = chords;
        this.drive = drive;
    }

    static readonly int[] Minor = [0, 3, 7];
    static readonly int[] Major = [0, 4, 7];

    /// <summary>Am, F, C, G, Am, F, G, E at 112 beats a minute.</summary>
    public static readonly MusicLoop Menu = new(112f, 110f, [0, -4, 3, -2, 0, -4, -2, -5],
        [Minor, Major, Major, Major, Minor, Major, Major, Major], 0f);

    /// <summary>Dm, Dm, Bb, C, Dm, Gm, Bb, A at 132 beats a minute, with a pulsing sixteenth bass.</summary>
    public static readonly MusicLoop Mission = new(132f, 73.42f, [0, 0, -4, -2, 0, 5, -4, -5],
        [Minor, Minor, Major, Major, Minor, Minor, Major, Major], 1f);

    /// <summary>Em, C, G, D, Em, Am, C, B at 96 beats a minute: the rocket mode's mission select and gun store.</summary>
    public static readonly MusicLoop RocketMenu = new(96f, 82.41f, [0, -4, 3, -2, 0, 5, -4, -5],
        [Minor, Major, Major, Major, Minor, Minor, Major, Major], 0f);

    /// <summary>Cm, Cm, Ab, Bb, Cm, Fm, Ab, G at 144 beats a minute, with the sixteenth bass: under a rocket mission.</summary>
    public static readonly MusicLoop RocketMission = new(144f, 65.41f, [0, 0, -4, -2, 0, 5, -4, -5],
        [Minor, Minor, Major, Major, Minor, Minor, Major, Major], 1f);

    public float Seconds => roots.Length * 4 * 60f / bpm;

    float Hz(int semitones) => rootHz * MathF.Pow(2f, semitones / 12f);

    /// <summary>
    /// Every sample is a function of its time alone, so the loop is rendered in parts side by side (the longest
    /// clip, which a scene's first load may wait for) and comes out the same however they are shared out.
    /// </summary>
    public void Render(float[] s)
    {
        const int Parts = 8;
        int part = (s.Length + Parts - 1) / Parts;
        Parallel.For(0, Parts, p => Render(s, p * part, Math.Min(s.Length, (p + 1) * part)));
    }

    void Render(float[] s, int from, int to)
    {
        int rate = Sounds.Rate;
        float beat = 60f / bpm;
        for (int i = from; i < to; i++)
        {
            float t = i / (float)rate;
            int bar = (int)(t / (beat * 4)) % roots.Length;
            float inBeat = t % beat;
            float inEighth = t % (beat / 2f);
            float inSixteenth = t % (beat / 4f);
            int eighth = (int)(t / (beat / 2f)) % 8;
            int root = roots[bar];
            var chord = chords[bar];

            float bassEnvelope = drive > 0f ? MathF.Exp(-inSixteenth * 14f) : MathF.Exp(-inBeat * 5f);
            float bass = Sounds.Saw(Hz(root - 12) * t) * bassEnvelope * 0.5f;
            float pad = 0f;
            foreach (var n in chord) pad += MathF.Sin(MathF.Tau * Hz(root + n) * t);
            pad *= 0.12f;
            int arpNote = chord[eighth % 3] + (eighth >= 4 ? 12 : 0);
            float arp = MathF.Sin(MathF.Tau * Hz(root + arpNote + 12) * t) * MathF.Exp(-inEighth * 9f) * 0.3f;
            float kick = (eighth % 2 == 0 ? 1f : 0.4f) * MathF.Sin(MathF.Tau * 60f * inEighth) * MathF.Exp(-inEighth * 30f) * 0.5f;
            // The mission loop's snare: a noise-like burst on beats two and four.
            float snare = drive * ((eighth is 2 or 6) ? MathF.Sin(MathF.Tau * 1900f * inEighth * (1f + 3f * inEighth)) * MathF.Exp(-inEighth * 40f) * 0.25f : 0f);
            s[i] = bass + pad + arp + kick + snare;
        }
    }
}
