namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>
/// A mono working buffer that sound recipes draw into: tones, FM, noise and other buffers are
/// added at a time offset, each shaped by its own envelope. Effects, loudness and loop helpers
/// work on it as extension methods (<see cref="Effects"/>, <see cref="Dynamics"/>, <see cref="Loops"/>).
/// </summary>
public sealed class SynthBuffer
{
    public SynthBuffer(double seconds, SynthRandom random, int sampleRate = AudioClip.DefaultSampleRate)
        : this((int)Math.Round(Math.Max(0, seconds) * sampleRate), random, sampleRate)
    {
    }

    public SynthBuffer(int sampleCount, SynthRandom random, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Samples = new float[Math.Max(1, sampleCount)];
        Random = random;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>The recipe's own random source; every noise and jitter draws from it.</summary>
    public SynthRandom Random { get; }

    public double Length => Samples.Length / (double)SampleRate;

    public int IndexOf(double seconds) => Math.Clamp((int)Math.Round(seconds * SampleRate), 0, Samples.Length);

    /// <summary>A fresh silent buffer sharing this one's rate and random source (for a layer).</summary>
    public SynthBuffer Blank(double seconds) => new(seconds, Random, SampleRate);

    /// <summary>Adds an oscillator note.</summary>
    public SynthBuffer AddTone(Waveform wave, Pitch pitch, double at, double length, float gain, Envelope envelope,
        double pulseWidth = 0.5)
    {
        var osc = new Oscillator(wave, pulseWidth);
        (int start, int end) = Span(at, length);
        for (int i = start; i < end; i++)
        {
            double t = (i - start) / (double)SampleRate;
            Samples[i] += gain * (float)envelope.At(t, length) * osc.Next(pitch.At(t), SampleRate);
        }
        return this;
    }

    /// <summary>
    /// Adds a two-operator FM note: a sine carrier whose phase is pushed by a modulator at
    /// <paramref name="ratio"/> × the carrier pitch. The index fades with <paramref name="indexDecay"/>
    /// seconds (0 = steady), which is what makes bells and plucks bright at first and mellow after.
    /// </summary>
    public SynthBuffer AddFm(Pitch pitch, double ratio, double index, double indexDecay, double at, double length,
        float gain, Envelope envelope)
    {
        double carrier = 0, modulator = 0, depth = index / (2 * Math.PI); // the index in cycles, not radians
        double dt = 1.0 / SampleRate;
        double depthFactor = indexDecay > 0 ? Math.Exp(-dt / indexDecay) : 1;
        (int start, int end) = Span(at, length);
        for (int i = start; i < end; i++)
        {
            double t = (i - start) * dt;
            double hz = pitch.At(t);
            double y = SineTable.Sin(carrier + depth * SineTable.Sin(modulator));
            carrier += hz * dt;
            modulator += hz * ratio * dt;
            depth *= depthFactor;
            Samples[i] += gain * (float)(envelope.At(t, length) * y);
        }
        return this;
    }

    public SynthBuffer AddNoise(NoiseColor color, double at, double length, float gain, Envelope envelope)
    {
        var noise = new NoiseSource(color, Random);
        (int start, int end) = Span(at, length);
        for (int i = start; i < end; i++)
        {
            double t = (i - start) / (double)SampleRate;
            Samples[i] += gain * (float)envelope.At(t, length) * noise.Next();
        }
        return this;
    }

    /// <summary>Adds one syllable of the formant voice (see <see cref="FormantVoice"/>).</summary>
    public SynthBuffer AddSyllable(Pitch pitch, Vowel[] vowels, double at, double length, float gain,
        Envelope envelope, double breath = 0.08)
    {
        FormantVoice.AddSyllable(this, pitch, vowels, at, length, gain, envelope, breath);
        return this;
    }

    /// <summary>Mixes another buffer in at a time offset; whatever runs past the end is dropped.</summary>
    public SynthBuffer Mix(SynthBuffer other, double at = 0, float gain = 1)
    {
        int start = (int)Math.Round(at * SampleRate);
        for (int i = 0; i < other.Samples.Length; i++)
        {
            int j = start + i;
            if (j < 0) continue;
            if (j >= Samples.Length) break;
            Samples[j] += other.Samples[i] * gain;
        }
        return this;
    }

    public SynthBuffer Scale(float gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }

    /// <summary>Copies the samples into a finished clip.</summary>
    public AudioClip ToClip(string name, bool loopable = false) =>
        new(name, (float[])Samples.Clone(), SampleRate, loopable);

    // The sample range [at, at + length) clipped to the buffer.
    private (int Start, int End) Span(double at, double length) =>
        (IndexOf(at), Math.Min(IndexOf(at + length), Samples.Length));
}
