namespace Strikeline.Platform.Audio;

/// <summary>Which of the player's volume controls a sound answers to.</summary>
public enum AudioBus { Effects, Music }

/// <summary>A sound as mono PCM samples in [-1, 1]; content synthesizes them.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Music answers to the music volume, is never placed in the world and is lowered under stings.</summary>
    public AudioBus Bus { get; init; }

    /// <summary>
    /// Heard where it is played: panned toward its side of the listener and fading with distance beyond
    /// <see cref="Range"/>. Off for what belongs to the player's screen (clicks, stings, the truck's own hits).
    /// </summary>
    public bool Placed { get; init; } = true;

    /// <summary>Distance in metres within which a placed sound plays at full level; farther it falls as range / distance.</summary>
    public float Range { get; init; } = 12f;

    /// <summary>Goes on sounding while the audio output is paused: the UI's click, heard on a pause panel's buttons.</summary>
    public bool IgnoresPause { get; init; }

    /// <summary>Lowers the music while it sounds (results' stings).</summary>
    public bool DucksMusic { get; init; }

    public override string ToString() => Name;
}
