namespace Strikeline.Platform.Audio;

/// <summary>Where sounds are heard: the host's device, or nothing (headless, no device).</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice and returns its id.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>Playback rate of a voice: 1 as recorded, 2 an octave up and twice as fast.</summary>
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);
    void SetMasterVolume(float volume);
    void SetPaused(bool paused);
}

/// <summary>Plays nothing; a voice counts as playing for its clip's length of real time.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    readonly Dictionary<int, (double End, bool Loop)> voices = new();
    readonly Func<double> clock;
    int next = 1;

    public SilentAudioOutput(Func<double> clock) => this.clock = clock;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = next++;
        double now = clock();
        // Voices that have ended make room, so the table stays the size of what sounds at once.
        foreach (var (voice, v) in voices)
            if (!v.Loop && now >= v.End) voices.Remove(voice);
        voices[id] = (now + clip.Length, loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.Loop || clock() < v.End);

    public void SetMasterVolume(float volume) { }
    public void SetPaused(bool paused) { }
}
