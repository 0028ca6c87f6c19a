/*
 * Serializes a clip in memory, a 44-byte header followed by little-endian samples, and sends it
 * out in a single write. The path overload opens the file and delegates to the stream overload;
 * ToPcm16 converts each sample.
 */
using System.Buffers.Binary;
using Zebrino.Engine.Audio;

namespace Zebrino.Content.Sound;

/// <summary>Writes a clip as a 16-bit PCM mono RIFF/WAVE file, so the sounds can be auditioned in any player.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    public static void Write(string path, AudioClip clip)
    {
        // Create replaces an existing file at this path.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        Write(stream, clip);
    }

    /// <summary>
    /// Writes at the stream's current position and leaves it open for the caller. An empty clip
    /// yields just the header.
    /// </summary>
    public static void Write(Stream stream, AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        Span<byte> h = bytes;
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(Channels * BitsPerSample / 8));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], BitsPerSample);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(h[(HeaderBytes + i * 2)..], ToPcm16(clip.Samples[i]));
        }
        stream.Write(bytes);
    }

    /// <summary>Rounds to the nearest 16-bit step, clamping anything outside [-1, 1].</summary>
    public static short ToPcm16(float sample)
    {
        // NaN is caught first because Clamp would pass it through to the cast.
        float x = float.IsNaN(sample) ? 0 : Math.Clamp(sample, -1f, 1f);
        // Scaling by 32767 keeps both ends symmetric, so -1 becomes -32767.
        return (short)Math.Round(x * short.MaxValue);
    }
}
