using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Audio;

/// <summary>Master volume, the global pause of all sound, and one-shot clips at a point.</summary>
public sealed class AudioSystem
{
    readonly Engine engine;
    IAudioOutput output;
    float masterVolume = 1f;
    bool paused;

    internal AudioSystem(Engine engine)
    {
        this.engine = engine;
        output = new SilentAudioOutput(() => engine.Time.UnscaledTime);
    }

    public IAudioOutput Output
    {
        get => output;
        set
        {
            output = value;
            output.SetMasterVolume(masterVolume);
            output.SetPaused(paused);
        }
    }

    /// <summary>Volume of everything, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            output.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Pauses the whole audio output; the state belongs to the engine, not to a scene.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            output.SetPaused(value);
        }
    }

    /// <summary>Clips played so far in the run, for tests and the log.</summary>
    public int PlayCount { get; private set; }
    public string? LastClipName { get; private set; }
    public Vector3 LastPoint { get; private set; }

    /// <summary>Plays a clip once at a world point.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 point, float volume = 1f)
    {
        if (clip == null) return;
        LastPoint = point;
        Play(clip, volume, false);
    }

    internal int Play(AudioClip clip, float volume, bool loop)
    {
        PlayCount++;
        LastClipName = clip.Name;
        return output.Play(clip, volume, loop);
    }

    internal void Update() { }
}
