using System.Numerics;

namespace Strikeline.Platform.Audio;

/// <summary>
/// The game's one mix: every voice with its volume, pitch and place around the listener, the player's master,
/// music and effects volumes, the game's own master volume and pause, the music lowered under stings, and a
/// limiter that keeps every peak under <see cref="Ceiling"/>. The sound device and the WAV writer both take its
/// blocks, so a file holds what a speaker gets. Its tables are fixed: starting a voice allocates nothing.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    public const int MaxVoices = 64;

    /// <summary>Level of one full-scale voice in the mix: room for a few loud sounds at once before the limiter acts.</summary>
    public const float Headroom = 0.5f;

    /// <summary>The limiter's ceiling, -1.5 dBFS: the loudest moment stays below -1 dBFS and never clips.</summary>
    public static readonly float Ceiling = MathF.Pow(10f, -1.5f / 20f);

    /// <summary>Level of the music while a sting sounds or a result is held.</summary>
    public const float DuckedMusic = 0.3f;

    /// <summary>How far toward one side a sound beside the listener pans: never wholly out of one ear.</summary>
    const float PanWidth = 0.8f;

    /// <summary>Within this many metres a sound pans less and less: one at the listener is heard in both ears.</summary>
    const float PanNear = 4f;
    const int Block = 2048;
    const float DuckSeconds = 0.15f;
    static readonly float Release = 1f - MathF.Exp(-1f / (0.2f * SampleRate));

    struct Voice
    {
        public AudioClip? Clip;
        public int Id;
        public long Order;
        public double Position;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Placed;
        public Vector3 Point;
        public float Range;
        public float Left;
        public float Right;
        public bool Fresh;
    }

    readonly Voice[] voices = new Voice[MaxVoices];
    readonly float[] left = new float[Block];
    readonly float[] right = new float[Block];
    long order;
    int generation;
    Vector3 listener;
    Vector3 listenerRight = Vector3.UnitX;
    float masterVolume = 1f;
    float appliedMaster = 1f;
    float duck = 1f;
    float limiter = 1f;
    int duckHolds;

    /// <summary>The game's own master volume, 0..1 (the settings' sound switches set it).</summary>
    public float MasterVolume { get => masterVolume; set => masterVolume = Math.Clamp(value, 0f, 1f); }

    /// <summary>The player's volume controls, 0..1.</summary>
    public float VolumeMaster { get; set; } = 1f;
    public float VolumeMusic { get; set; } = 1f;
    public float VolumeEffects { get; set; } = 1f;

    /// <summary>While paused only the clips that ignore the pause sound; every other voice holds where it was.</summary>
    public bool Paused { get; set; }

    /// <summary>The loudest sample written so far, 0..1.</summary>
    public float Peak { get; private set; }

    /// <summary>Voices sounding now.</summary>
    public int Sounding
    {
        get
        {
            int n = 0;
            foreach (ref readonly var v in voices.AsSpan())
                if (v.Clip != null) n++;
            return n;
        }
    }

    /// <summary>Where the world is heard from: a point and the direction of the listener's right ear.</summary>
    public void Listen(Vector3 position, Vector3 rightEar)
    {
        listener = position;
        listenerRight = rightEar.LengthSquared() > 1e-8f ? Vector3.Normalize(rightEar) : Vector3.UnitX;
    }

    /// <summary>Keeps the music lowered while held (a result on screen); holds add up.</summary>
    public void HoldDuck(bool hold) => duckHolds = Math.Max(0, duckHolds + (hold ? 1 : -1));

    /// <summary>
    /// Starts a voice and returns its id (never 0), or 0 when every voice is busy with a loop. A placed clip
    /// given a point is heard from there; with all voices taken the oldest one-shot gives way.
    /// </summary>
    public int Start(AudioClip clip, float volume, bool loop, Vector3? point = null, float range = 0f)
    {
        if (clip.Samples.Length == 0) return 0;
        int slot = FreeSlot();
        if (slot < 0) return 0;
        generation = generation >= int.MaxValue >> 7 ? 1 : generation + 1;
        ref var v = ref voices[slot];
        v = new Voice
        {
            Clip = clip,
            Id = generation << 7 | slot,
            Order = ++order,
            Volume = volume,
            Pitch = 1f,
            Loop = loop,
            Placed = point != null && clip.Placed && clip.Bus == AudioBus.Effects,
            Point = point ?? default,
            Range = MathF.Max(clip.Range, range),
            Fresh = true,
        };
        return v.Id;
    }

    int FreeSlot()
    {
        int oldest = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].Clip == null) return i;
            if (!voices[i].Loop && (oldest < 0 || voices[i].Order < voices[oldest].Order)) oldest = i;
        }
        return oldest;
    }

    ref Voice Find(int id, out bool found)
    {
        ref var v = ref voices[id & (MaxVoices - 1)];
        found = id != 0 && v.Clip != null && v.Id == id;
        return ref v;
    }

    public bool IsPlaying(int id)
    {
        Find(id, out bool found);
        return found;
    }

    public void Stop(int id)
    {
        ref var v = ref Find(id, out bool found);
        if (found) v.Clip = null;
    }

    public void SetVolume(int id, float volume)
    {
        ref var v = ref Find(id, out bool found);
        if (found) v.Volume = volume;
    }

    /// <summary>Playback rate: 1 as recorded, 2 an octave up and twice as fast (0.25 to 4).</summary>
    public void SetPitch(int id, float pitch)
    {
        ref var v = ref Find(id, out bool found);
        if (found) v.Pitch = Math.Clamp(pitch, 0.25f, 4f);
    }

    /// <summary>Moves a placed voice (a sound that travels with its object).</summary>
    public void SetPoint(int id, Vector3 point)
    {
        ref var v = ref Find(id, out bool found);
        if (found) v.Point = point;
    }

    /// <summary>Moves every voice on by a number of sample frames without mixing (no sink is listening).</summary>
    public void Advance(int frames)
    {
        if (frames <= 0) return;
        // Levels settle where they were going, so mixing that starts later fades nothing in or out.
        appliedMaster = masterVolume * Math.Clamp(VolumeMaster, 0f, 1f);
        duck = DuckTarget();
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!Sounds(v)) continue;
            v.Fresh = true;
            int length = v.Clip!.Samples.Length;
            v.Position += frames * Step(v);
            if (v.Position < length) continue;
            if (v.Loop) v.Position %= length;
            else v.Clip = null;
        }
    }

    /// <summary>Mixes the next block: interleaved 16-bit stereo, <paramref name="output"/>.Length / 2 frames.</summary>
    public void Render(Span<short> output)
    {
        while (output.Length >= Channels)
        {
            int frames = Math.Min(Block, output.Length / Channels);
            RenderBlock(output[..(frames * Channels)], frames);
            output = output[(frames * Channels)..];
        }
    }

    void RenderBlock(Span<short> output, int frames)
    {
        Array.Clear(left, 0, frames);
        Array.Clear(right, 0, frames);
        duck += (DuckTarget() - duck) * MathF.Min(1f, frames / (DuckSeconds * SampleRate));

        for (int i = 0; i < voices.Length; i++)
            if (Sounds(voices[i])) MixVoice(ref voices[i], frames);

        float master = masterVolume * Math.Clamp(VolumeMaster, 0f, 1f);
        float from = appliedMaster;
        appliedMaster = master;
        float peak = Peak;
        for (int f = 0; f < frames; f++)
        {
            float m = from + (master - from) * (f + 1) / frames;
            float l = left[f] * m, r = right[f] * m;
            float loudest = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            if (loudest * limiter > Ceiling) limiter = Ceiling / loudest;
            l *= limiter;
            r *= limiter;
            limiter += (1f - limiter) * Release;
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(l), MathF.Abs(r)));
            output[f * 2] = (short)(l * short.MaxValue);
            output[f * 2 + 1] = (short)(r * short.MaxValue);
        }
        Peak = peak;
    }

    float DuckTarget()
    {
        if (duckHolds > 0) return DuckedMusic;
        foreach (ref readonly var v in voices.AsSpan())
            if (v.Clip is { DucksMusic: true }) return DuckedMusic;
        return 1f;
    }

    void MixVoice(ref Voice v, int frames)
    {
        var clip = v.Clip!;
        Gains(v, out float targetLeft, out float targetRight);
        if (v.Fresh)
        {
            v.Left = targetLeft;
            v.Right = targetRight;
            v.Fresh = false;
        }
        float startLeft = v.Left, startRight = v.Right;
        float[] samples = clip.Samples;
        int length = samples.Length;
        double step = Step(v);
        double position = v.Position;
        for (int f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!v.Loop)
                {
                    v.Clip = null;
                    return;
                }
                position %= length;
            }
            int i = (int)position;
            float t = (float)(position - i);
            float a = samples[i];
            float b = i + 1 < length ? samples[i + 1] : v.Loop ? samples[0] : 0f;
            float s = a + (b - a) * t;
            float k = (f + 1) / (float)frames;
            left[f] += s * (startLeft + (targetLeft - startLeft) * k);
            right[f] += s * (startRight + (targetRight - startRight) * k);
            position += step;
        }
        v.Position = position;
        v.Left = targetLeft;
        v.Right = targetRight;
    }

    bool Sounds(in Voice v) => v.Clip != null && (!Paused || v.Clip.IgnoresPause);

    static double Step(in Voice v) => (double)v.Clip!.SampleRate * v.Pitch / SampleRate;

    /// <summary>A voice's level in each ear: its volume, its control's volume, and where it sounds from.</summary>
    void Gains(in Voice v, out float gainLeft, out float gainRight)
    {
        float g = v.Volume * Headroom * (v.Clip!.Bus == AudioBus.Music ? Math.Clamp(VolumeMusic, 0f, 1f) * duck : Math.Clamp(VolumeEffects, 0f, 1f));
        float pan = 0f;
        if (v.Placed)
        {
            var offset = v.Point - listener;
            float distance = offset.Length();
            if (distance > v.Range) g *= v.Range / distance;
            if (distance > 1e-3f) pan = Vector3.Dot(offset / distance, listenerRight) * PanWidth * MathF.Min(1f, distance / PanNear);
        }
        gainLeft = g * (1f - MathF.Max(0f, pan));
        gainRight = g * (1f + MathF.Min(0f, pan));
    }
}
