/*
 * Checks the WAV output at two levels. The first test writes one small clip to memory and reads
 * the bytes back at their fixed offsets: a 44 byte header, then 16-bit little-endian samples. The
 * second exports the whole sound bank to a temporary folder and compares the files with what
 * SoundBank holds.
 */
using System.Buffers.Binary;
using System.Text;
using Zebrino.Content.Sound;
using Zebrino.Engine.Audio;

namespace Zebrino.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_valid_pcm_header_and_the_samples()
    {
        var clip = new AudioClip("test", new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 2f, -3f });
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        byte[] b = stream.ToArray();
        int dataBytes = clip.SampleCount * 2;

        Assert.Equal(44 + dataBytes, b.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out its own eight bytes of tag and length: 8 samples make 16 data
        // bytes, a 60 byte stream and a size of 52.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(b, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));      // mono
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));  // byte rate
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(32)));      // block align
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(dataBytes, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));

        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5 and so 16384, 0.25 gives
        // 8191.75 and so 8192. Full scale is symmetric, so -1 becomes -32767 and not -32768.
        short[] expected = { 0, 16384, -16384, 32767, -32767, 8192, 32767, -32767 }; // out-of-range samples clamp
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2)));
        }
    }

    [Fact]
    public void Export_writes_one_file_per_clip_named_after_its_group()
    {
        // A fresh name keeps parallel or earlier runs out of the file count. The test does not
        // create the folder; the export must.
        string dir = Path.Combine(Path.GetTempPath(), "zebrino-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            int written = SoundExport.ExportAll(dir);

            int clips = SoundBank.GroupNames.Sum(g => SoundBank.Get(g).Count);
            Assert.Equal(clips, written);
            // Counting the files as well catches two clips that share a name, where one would
            // overwrite the other while the returned count stayed right.
            Assert.Equal(clips, Directory.GetFiles(dir, "*.wav").Length);
            // The number in a file name is the clip's zero-based index in its group, so index 1
            // pairs with uiTapSfx_1.wav.
            AudioClip tap = SoundBank.Get("uiTapSfx")[1];
            Assert.Equal(44 + tap.SampleCount * 2, new FileInfo(Path.Combine(dir, "uiTapSfx_1.wav")).Length);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
