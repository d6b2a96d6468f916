using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Platform.Audio;

/// <summary>
/// The engine's sound: master volume, the global pause, one-shot clips at a point, and the player's volume
/// controls, all in one <see cref="Mixer"/>. Once a frame (or once a drawing, see <see cref="MixedByHost"/>) the
/// mixer moves on by the real time: mixed into a block for every sink (the sound device, a WAV file), or only
/// counted on when nothing listens. The listener is the main camera.
/// </summary>
public sealed class AudioSystem
{
    readonly Engine engine;
    readonly List<IAudioSink> sinks = new(2);
    short[] block = new short[2048 * Mixer.Channels];
    double owed;
    bool paused;

    internal AudioSystem(Engine engine) => this.engine = engine;

    public Mixer Mixer { get; } = new();

    /// <summary>Volume of everything, 0..1, as the game's own switches set it.</summary>
    public float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    /// <summary>Pauses the whole audio output; the state belongs to the engine, not to a scene.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            Mixer.Paused = value;
        }
    }

    /// <summary>The player's volumes, each 0..1: everything, the music, and every other sound.</summary>
    public void SetVolumes(float master, float music, float effects)
    {
        Mixer.VolumeMaster = Math.Clamp(master, 0f, 1f);
        Mixer.VolumeMusic = Math.Clamp(music, 0f, 1f);
        Mixer.VolumeEffects = Math.Clamp(effects, 0f, 1f);
    }

    public void AddSink(IAudioSink sink) => sinks.Add(sink);
    public void RemoveSink(IAudioSink sink) => sinks.Remove(sink);

    /// <summary>Clips played so far in the run, for tests and the log.</summary>
    public int PlayCount { get; private set; }
    public string? LastClipName { get; private set; }
    public Vector3 LastPoint { get; private set; }

    /// <summary>Every clip as it starts (tests listen here).</summary>
    public event Action<AudioClip>? Started;

    /// <summary>Plays a clip once at a world point (heard from there when the clip is a placed one).</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 point, float volume = 1f)
    {
        if (clip == null) return;
        LastPoint = point;
        Play(clip, volume, false, point);
    }

    internal int Play(AudioClip clip, float volume, bool loop, Vector3? point, float range = 0f)
    {
        PlayCount++;
        LastClipName = clip.Name;
        Started?.Invoke(clip);
        return Mixer.Start(clip, volume, loop, point, range);
    }

    /// <summary>
    /// Set by a host that mixes on its own clock (a window, which draws at the display's rate while the game
    /// runs its frames of a sixtieth): the frames then only place the sound and the host calls <see cref="Mix"/>
    /// with the real time of each drawing, so what is heard keeps to the wall clock.
    /// </summary>
    public bool MixedByHost { get; set; }

    /// <summary>Once a frame, after the frame's logic: places the listener and the moving sounds, then mixes the frame's time.</summary>
    internal void Update(float realDelta)
    {
        if (Camera.Main(engine) is { } camera)
            Mixer.Listen(camera.Owner.Position, camera.Owner.Right);
        var sources = engine.Live<AudioSource>();
        for (int i = 0; i < sources.Count; i++) sources[i].Follow();
        if (!MixedByHost) Mix(realDelta);
    }

    /// <summary>Moves the sound on by <paramref name="seconds"/>: mixed into one block for every sink, or only counted on when none listens.</summary>
    public void Mix(double seconds)
    {
        owed += Math.Max(0.0, seconds) * Mixer.SampleRate;
        int frames = (int)owed;
        owed -= frames;
        if (sinks.Count == 0)
        {
            Mixer.Advance(frames);
            return;
        }
        if (block.Length < frames * Mixer.Channels) block = new short[frames * Mixer.Channels];
        var span = block.AsSpan(0, frames * Mixer.Channels);
        Mixer.Render(span);
        foreach (var sink in sinks) sink.Write(span);
    }
}
