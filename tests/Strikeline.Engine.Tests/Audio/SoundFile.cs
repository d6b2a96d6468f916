using Strikeline.Platform.Audio;

namespace Strikeline.Tests.Audio;

/// <summary>A WAV file the game wrote, read back: its format and its samples, with the measures the tests use.</summary>
public sealed class SoundFile
{
    public int Rate { get; }
    public int Channels { get; }
    public short[] Samples { get; }
    public int Frames => Samples.Length / Channels;
    public double Seconds => Frames / (double)Rate;

    SoundFile(int rate, int channels, short[] samples)
    {
        Rate = rate;
        Channels = channels;
        Samples = samples;
    }

    public static SoundFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        int dataBytes = BitConverter.ToInt32(bytes, 40);
        Assert.Equal(bytes.Length - 44, dataBytes);
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        var samples = new short[dataBytes / 2];
        Buffer.BlockCopy(bytes, 44, samples, 0, dataBytes);
        return new SoundFile(BitConverter.ToInt32(bytes, 24), BitConverter.ToInt16(bytes, 22), samples);
    }

    /// <summary>The loudest sample of either channel in a stretch of time, 0..1.</summary>
    public float Peak(double from = 0, double to = double.MaxValue)
    {
        int a = Math.Clamp((int)(from * Rate), 0, Frames) * Channels, b = Math.Clamp((int)Math.Min(to * Rate, Frames), 0, Frames) * Channels;
        int peak = 0;
        for (int i = a; i < b; i++) peak = Math.Max(peak, Math.Abs((int)Samples[i]));
        return peak / 32768f;
    }

    /// <summary>Root-mean-square level of one channel (0 left, 1 right) or both (-1) in a stretch of time.</summary>
    public float Rms(double from, double to, int channel = -1)
    {
        int a = Math.Clamp((int)(from * Rate), 0, Frames), b = Math.Clamp((int)(to * Rate), 0, Frames);
        double sum = 0;
        int n = 0;
        for (int f = a; f < b; f++)
            for (int c = 0; c < Channels; c++)
            {
                if (channel >= 0 && c != channel) continue;
                double v = Samples[f * Channels + c] / 32768.0;
                sum += v * v;
                n++;
            }
        return n == 0 ? 0f : (float)Math.Sqrt(sum / n);
    }

    /// <summary>The first time at or after <paramref name="from"/> when a sample passes <paramref name="threshold"/>; null when none does.</summary>
    public double? Onset(double from, float threshold)
    {
        for (int f = Math.Max(0, (int)(from * Rate)); f < Frames; f++)
            for (int c = 0; c < Channels; c++)
                if (Math.Abs(Samples[f * Channels + c]) / 32768f > threshold) return f / (double)Rate;
        return null;
    }

    /// <summary>This file less another of the same length, sample by sample: what one run added to the other.</summary>
    public SoundFile Minus(SoundFile other)
    {
        Assert.Equal(Samples.Length, other.Samples.Length);
        var difference = new short[Samples.Length];
        for (int i = 0; i < Samples.Length; i++) difference[i] = (short)Math.Clamp(Samples[i] - other.Samples[i], short.MinValue, short.MaxValue);
        return new SoundFile(Rate, Channels, difference);
    }

    public bool Clipped => Samples.Any(s => s == short.MaxValue || s == short.MinValue);
}

/// <summary>A temporary WAV file that an engine's mix is written to.</summary>
public sealed class Recording : IDisposable
{
    readonly AudioSystem audio;
    readonly WavFileSink sink;
    bool closed;

    public Recording(AudioSystem audio)
    {
        this.audio = audio;
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"strikeline-{Guid.NewGuid():N}.wav");
        sink = WavFileSink.Create(Path);
        audio.AddSink(sink);
    }

    public string Path { get; }

    /// <summary>Stops recording and reads the file.</summary>
    public SoundFile Close()
    {
        if (!closed)
        {
            audio.RemoveSink(sink);
            sink.Dispose();
            closed = true;
        }
        return SoundFile.Read(Path);
    }

    public void Dispose()
    {
        Close();
        File.Delete(Path);
    }
}
