namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>
/// Wordless vocal sounds: a band-limited glottal buzz (plus a little breath) through three
/// formant band-passes whose vowel moves from one colour to the next over the syllable.
/// </summary>
public static class FormantVoice
{
    private const int CoefficientStep = 32;

    /// <summary>Adds one syllable to <paramref name="target"/>.</summary>
    /// <param name="vowels">The vowel at evenly spaced points of the syllable (one or more).</param>
    /// <param name="breath">0 = pure voice, 1 = whisper.</param>
    public static void AddSyllable(SynthBuffer target, Pitch pitch, Vowel[] vowels, double at, double length,
        float gain, Envelope envelope, double breath = 0.08)
    {
        if (vowels.Length == 0) throw new ArgumentException("A syllable needs at least one vowel.", nameof(vowels));
        int sr = target.SampleRate;
        int start = target.IndexOf(at);
        int count = Math.Min(target.IndexOf(at + length), target.Samples.Length) - start;
        var glottis = new Oscillator(Waveform.Saw);
        var tilt = new OnePole(1800, sr);
        var noise = new NoiseSource(NoiseColor.Pink, target.Random);
        var f1 = new Biquad(FilterType.BandPass, 500, 5, sr);
        var f2 = new Biquad(FilterType.BandPass, 1500, 8, sr);
        var f3 = new Biquad(FilterType.BandPass, 2500, 10, sr);
        Vowel v = vowels[0];
        var jitter = new OnePole(12, sr);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)sr;
            if (i % CoefficientStep == 0)
            {
                v = VowelAt(vowels, t / length);
                f1.Set(FilterType.BandPass, v.F1, v.F1 / 90, sr);
                f2.Set(FilterType.BandPass, v.F2, v.F2 / 110, sr);
                f3.Set(FilterType.BandPass, v.F3, v.F3 / 150, sr);
            }
            // A slight random waver keeps the buzz from sounding like a synth patch.
            double waver = 1 + 0.004 * jitter.LowPass(target.Random.Bipolar() * 6);
            float source = tilt.LowPass(glottis.Next(pitch.At(t) * waver, sr)) * (float)(1 - breath)
                + noise.Next() * (float)breath * 1.5f;
            float y = (float)(f1.Process(source) * v.G1 + f2.Process(source) * v.G2 + f3.Process(source) * v.G3);
            target.Samples[start + i] += gain * 2.2f * y * (float)envelope.At(t, length);
        }
    }

    private static Vowel VowelAt(Vowel[] vowels, double u)
    {
        if (vowels.Length == 1) return vowels[0];
        double x = Math.Clamp(u, 0, 1) * (vowels.Length - 1);
        int i = Math.Min((int)x, vowels.Length - 2);
        double f = x - i;
        return Vowel.Lerp(vowels[i], vowels[i + 1], f * f * (3 - 2 * f));
    }
}
