using Raylib_cs;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Desktop.Audio;

/// <summary>
/// Plays the engine's mix on the sound device: one Raylib audio stream fed, in chunks of its buffer, with the
/// blocks the mixer makes each frame (the same blocks a WAV file gets). What the device has not taken yet waits
/// in a short queue; a queue grown past a quarter second (a stall) drops its oldest sound rather than lag.
/// Open with <see cref="TryOpen"/>: with no device the game runs silent.
/// </summary>
public sealed class RaylibAudioOutput : IAudioSink, IDisposable
{
    /// <summary>Frames per stream buffer: about 35 ms, so the sound lags the picture by a few frames at most.</summary>
    const int Chunk = 1536;
    const int QueueFrames = Mixer.SampleRate / 4;

    readonly Log log;
    readonly AudioStream stream;
    readonly short[] queue = new short[QueueFrames * Mixer.Channels];
    int queued;
    long written;
    long dropped;

    RaylibAudioOutput(Log log, AudioStream stream)
    {
        this.log = log;
        this.stream = stream;
    }

    /// <summary>Opens the default sound device and its stream; null (and one log line) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(Log log)
    {
        if (AudioDeviceProbe.MayHaveDevice())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.SetAudioStreamBufferSizeDefault(Chunk);
                var stream = Raylib.LoadAudioStream(Mixer.SampleRate, 16, Mixer.Channels);
                if (Raylib.IsAudioStreamValid(stream))
                {
                    Raylib.PlayAudioStream(stream);
                    return new RaylibAudioOutput(log, stream);
                }
                Raylib.CloseAudioDevice();
            }
        }
        log.Once("audio-device", LogLevel.Warning, "No audio device: the game runs silent.");
        return null;
    }

    public void Write(ReadOnlySpan<short> frames)
    {
        if (frames.Length >= queue.Length)
        {
            dropped += (queued + frames.Length - queue.Length) / Mixer.Channels;
            queued = 0;
            frames = frames[^queue.Length..];
        }
        else if (frames.Length > queue.Length - queued)
        {
            int drop = frames.Length - (queue.Length - queued);
            queue.AsSpan(drop, queued - drop).CopyTo(queue);
            queued -= drop;
            dropped += drop / Mixer.Channels;
        }
        frames.CopyTo(queue.AsSpan(queued));
        queued += frames.Length;
        Feed();
    }

    unsafe void Feed()
    {
        int chunk = Chunk * Mixer.Channels;
        int taken = 0;
        while (queued - taken >= chunk && Raylib.IsAudioStreamProcessed(stream))
        {
            fixed (short* data = &queue[taken]) Raylib.UpdateAudioStream(stream, data, Chunk);
            taken += chunk;
            written += Chunk;
        }
        if (taken == 0) return;
        queue.AsSpan(taken, queued - taken).CopyTo(queue);
        queued -= taken;
    }

    /// <summary>Holds the stream still (while another window plays), or lets it go on.</summary>
    public void Pause(bool paused)
    {
        if (paused) Raylib.PauseAudioStream(stream);
        else Raylib.ResumeAudioStream(stream);
    }

    /// <summary>Closes the device with one line of what it played, so a run's sound can be checked from outside.</summary>
    public void Dispose()
    {
        log.Info($"Sound device closed: {written / (double)Mixer.SampleRate:0.0} s played, {dropped / (double)Mixer.SampleRate:0.00} s dropped.");
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
