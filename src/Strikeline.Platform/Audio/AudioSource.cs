using Strikeline.Platform.Core;

namespace Strikeline.Platform.Audio;

/// <summary>A sound player on a scene object; a placed clip is heard from the object, following it as it moves.</summary>
public sealed class AudioSource : SceneComponent
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public bool Loop;
    public bool PlayOnCreate;
    /// <summary>Distance within which the sound plays at full volume (at least the clip's own range); farther away it fades.</summary>
    public float MinDistance = 1f;
    int voice;
    float pitch = 1f;

    /// <summary>Playback rate of this source's voice; it follows at once while the voice sounds.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (value == pitch) return;
            pitch = value;
            if (voice != 0) Engine.Audio.Mixer.SetPitch(voice, pitch);
        }
    }

    public bool IsPlaying => voice != 0 && Engine.Audio.Mixer.IsPlaying(voice);

    protected override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    public void Play()
    {
        if (Clip == null) return;
        Stop();
        voice = Engine.Audio.Play(Clip, Volume, Loop, Owner.Position, MinDistance);
        if (pitch != 1f) Engine.Audio.Mixer.SetPitch(voice, pitch);
    }

    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip != null) Engine.Audio.Play(clip, Volume * volume, false, Owner.Position, MinDistance);
    }

    public void Stop()
    {
        if (voice != 0) Engine.Audio.Mixer.Stop(voice);
        voice = 0;
    }

    /// <summary>Keeps the sounding voice where the object is now.</summary>
    internal void Follow()
    {
        if (voice != 0) Engine.Audio.Mixer.SetPoint(voice, Owner.Position);
    }

    protected override void OnDisable() => Stop();
    protected override void OnCloned() => voice = 0;
}
