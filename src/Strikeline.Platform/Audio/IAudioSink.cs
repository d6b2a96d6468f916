namespace Strikeline.Platform.Audio;

/// <summary>
/// Where the mixed sound goes: the host's sound device, a WAV file. Each frame of the game hands every sink
/// the same block of interleaved 16-bit stereo at <see cref="Mixer.SampleRate"/>, as long as the frame.
/// </summary>
public interface IAudioSink
{
    void Write(ReadOnlySpan<short> frames);
}
