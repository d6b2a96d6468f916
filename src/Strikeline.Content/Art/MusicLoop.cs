namespace Strikeline.Content.Art;

/// <summary>
/// A march-like loop of 16 bars: bass on the beat, a chord pad and an arpeggio, in A minor. The last
/// bar leads back into the first so the loop plays without a seam.
/// </summary>
static class MusicLoop
{
    const float Bpm = 112f;
    const int Bars = 8;
    public static readonly float Seconds = Bars * 4 * 60f / Bpm;

    // Root notes of the bars as semitones from A2 (110 Hz): Am, F, C, G, Am, F, G, E.
    static readonly int[] roots = [0, -4, 3, -2, 0, -4, -2, -5];
    static readonly int[][] chords = [[0, 3, 7], [0, 4, 7], [0, 4, 7], [0, 4, 7], [0, 3, 7], [0, 4, 7], [0, 4, 7], [0, 4, 7]];

    static float Hz(int semitones) => 110f * MathF.Pow(2f, semitones / 12f);

    public static void Render(float[] s)
    {
        int rate = Sounds.Rate;
        float beat = 60f / Bpm;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            int bar = (int)(t / (beat * 4)) % Bars;
            float inBeat = t % beat;
            float inEighth = t % (beat / 2f);
            int eighth = (int)(t / (beat / 2f)) % 8;
            int root = roots[bar];
            var chord = chords[bar];

            float bass = Sounds.Saw(Hz(root - 12) * t) * MathF.Exp(-inBeat * 5f) * 0.5f;
            float pad = 0f;
            foreach (var n in chord) pad += MathF.Sin(MathF.Tau * Hz(root + n) * t);
            pad *= 0.12f;
            int arpNote = chord[eighth % 3] + (eighth >= 4 ? 12 : 0);
            float arp = MathF.Sin(MathF.Tau * Hz(root + arpNote + 12) * t) * MathF.Exp(-inEighth * 9f) * 0.3f;
            float drum = (eighth % 2 == 0 ? 1f : 0.4f) * MathF.Sin(MathF.Tau * 60f * inEighth) * MathF.Exp(-inEighth * 30f) * 0.5f;
            s[i] = bass + pad + arp + drum;
        }
    }
}
