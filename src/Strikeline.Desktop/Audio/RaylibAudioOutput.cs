using Raylib_cs;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Desktop.Audio;

/// <summary>
/// Plays the engine's clips on the sound device. Each clip becomes one Raylib sound, loaded the first
/// time it plays; a clip heard again while still sounding plays on an alias of it, so voices overlap.
/// Looping voices are restarted when they end. Open with <see cref="TryOpen"/>: with no device the
/// game keeps its silent output.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Voices one clip may sound at once; a further one takes over the oldest.</summary>
    const int MaxVoicesPerClip = 12;

    sealed class ClipSounds
    {
        public Sound Base;
        public readonly List<Sound> Aliases = new();
    }

    // A value: gunfire starts voices many times a second.
    readonly record struct Voice(Sound Sound, bool Loop, int Id);

    readonly Dictionary<AudioClip, ClipSounds> clips = new();
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> finished = new();
    readonly Log log;
    int nextId = 1;
    bool paused;
    int played;
    int mostAtOnce;

    RaylibAudioOutput(Log log) => this.log = log;

    /// <summary>Opens the default sound device; null (and one log line) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(Log log)
    {
        if (AudioDeviceProbe.MayHaveDevice())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput(log);
        }
        log.Once("audio-device", LogLevel.Warning, "No audio device: the game runs silent.");
        return null;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var sound = FreeSound(clip);
        int id = nextId++;
        if (!Raylib.IsSoundValid(sound)) return id;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, 1f);
        Raylib.PlaySound(sound);
        if (paused) Raylib.PauseSound(sound);
        voices[id] = new Voice(sound, loop, id);
        played++;
        mostAtOnce = Math.Max(mostAtOnce, voices.Count);
        return id;
    }

    Sound FreeSound(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var set))
        {
            set = new ClipSounds { Base = Load(clip) };
            clips[clip] = set;
        }
        if (!Raylib.IsSoundValid(set.Base)) return set.Base;
        if (!InUse(set.Base)) return set.Base;
        foreach (var alias in set.Aliases)
            if (!InUse(alias)) return alias;
        if (set.Aliases.Count + 1 < MaxVoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(set.Base);
            set.Aliases.Add(alias);
            return alias;
        }
        int oldest = int.MaxValue;
        foreach (var v in voices.Values)
            if (v.Id < oldest && IsOf(v.Sound, set)) oldest = v.Id;
        var taken = voices[oldest].Sound;
        Raylib.StopSound(taken);
        voices.Remove(oldest);
        return taken;
    }

    static bool IsOf(Sound sound, ClipSounds set)
    {
        if (Same(sound, set.Base)) return true;
        foreach (var a in set.Aliases)
            if (Same(sound, a)) return true;
        return false;
    }

    static bool Same(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;

    bool InUse(Sound sound)
    {
        foreach (var v in voices.Values)
            if (Same(v.Sound, sound)) return true;
        return false;
    }

    static unsafe Sound Load(AudioClip clip)
    {
        if (clip.Samples.Length == 0) return default;
        var data = (short*)Raylib.MemAlloc((uint)(clip.Samples.Length * sizeof(short)));
        for (int i = 0; i < clip.Samples.Length; i++)
            data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave
        {
            SampleCount = (uint)clip.Samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    /// <summary>Once a frame: ends finished voices and restarts looping ones.</summary>
    public void Update()
    {
        if (paused) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else finished.Add(id);
        }
        foreach (var id in finished) voices.Remove(id);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Sound, Math.Clamp(pitch, 0.25f, 4f));
    }

    /// <summary>A paused voice still counts as playing: it goes on when the pause ends.</summary>
    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (paused || v.Loop || Raylib.IsSoundPlaying(v.Sound));

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        foreach (var v in voices.Values)
        {
            if (value) Raylib.PauseSound(v.Sound);
            else Raylib.ResumeSound(v.Sound);
        }
    }

    /// <summary>Closes the device with one line of what it played, so a run's sound can be checked from outside.</summary>
    public void Dispose()
    {
        log.Info($"Sound device closed: {played} sounds played, at most {mostAtOnce} at once.");
        voices.Clear();
        foreach (var set in clips.Values)
        {
            foreach (var alias in set.Aliases) Raylib.UnloadSoundAlias(alias);
            if (Raylib.IsSoundValid(set.Base)) Raylib.UnloadSound(set.Base);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
