namespace Zebrino.Engine.Audio;

/// <summary>
/// A mono sound held as PCM samples in [-1, 1]. The game makes every clip itself, so a clip is
/// just its samples plus the rate they were made at and whether its end joins its start.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every synthesized clip is made at.</summary>
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, bool loopable = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Loopable = loopable;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Mono samples in [-1, 1].</summary>
    public float[] Samples { get; }

    /// <summary>True when the last sample runs on into the first without a seam.</summary>
    public bool Loopable { get; }

    public int SampleCount => Samples.Length;

    /// <summary>Duration in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loopable ? ", loop" : "")})";
}
