namespace Strikeline.Platform.Audio;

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

    /// <summary>Slot for the host's loaded copy of this clip.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
