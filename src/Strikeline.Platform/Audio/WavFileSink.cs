using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Strikeline.Platform.Audio;

/// <summary>
/// Writes the mix to a WAV file as it is played: 16-bit PCM stereo at <see cref="Mixer.SampleRate"/>. The
/// header's lengths are filled in when the file is closed, and again every few seconds so a run that is killed
/// still leaves a file that plays up to there.
/// </summary>
public sealed class WavFileSink : IAudioSink, IDisposable
{
    const int HeaderBytes = 44;
    const long MaxDataBytes = uint.MaxValue - HeaderBytes;
    readonly FileStream file;
    readonly byte[] header = new byte[HeaderBytes];
    long dataBytes;
    long patchedAt;

    WavFileSink(FileStream file)
    {
        this.file = file;
        WriteHeader();
    }

    /// <summary>Creates (or replaces) the file; throws the file system's error when it cannot.</summary>
    public static WavFileSink Create(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16));

    /// <summary>Seconds of sound written so far.</summary>
    public double Seconds => dataBytes / (double)(Mixer.SampleRate * Mixer.Channels * sizeof(short));

    public void Write(ReadOnlySpan<short> frames)
    {
        var bytes = MemoryMarshal.AsBytes(frames);
        if (dataBytes + bytes.Length > MaxDataBytes) return;
        if (BitConverter.IsLittleEndian) file.Write(bytes);
        else
        {
            Span<byte> pair = stackalloc byte[2];
            foreach (short s in frames)
            {
                BinaryPrimitives.WriteInt16LittleEndian(pair, s);
                file.Write(pair);
            }
        }
        dataBytes += bytes.Length;
        if (dataBytes - patchedAt >= Mixer.SampleRate * Mixer.Channels * sizeof(short) * 5L) WriteHeader();
    }

    void WriteHeader()
    {
        patchedAt = dataBytes;
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)(36 + dataBytes));
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], Mixer.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], Mixer.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], Mixer.SampleRate * Mixer.Channels * sizeof(short));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], Mixer.Channels * sizeof(short));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)dataBytes);
        long end = file.Position;
        file.Position = 0;
        file.Write(header);
        file.Position = end == 0 ? HeaderBytes : end;
    }

    public void Dispose()
    {
        WriteHeader();
        file.Dispose();
    }
}
