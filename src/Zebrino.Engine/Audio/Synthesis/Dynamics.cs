namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>Measuring and setting loudness, and the edge fades that keep one-shots click-free.</summary>
public static class Dynamics
{
    private const double WindowSeconds = 0.05;

    public static float Peak(this SynthBuffer b) => Peak(b.Samples);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float x in samples) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0;
        double sum = 0;
        foreach (float x in samples) sum += (double)x * x;
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Loudness as heard: the RMS of the 50 ms windows that are within 20 dB of the loudest
    /// one, so a short blip and a long tone with the same body measure alike and trailing
    /// silence does not count.
    /// </summary>
    public static double GatedRms(ReadOnlySpan<float> samples, int sampleRate)
    {
        int window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        int windows = Math.Max(1, (samples.Length + window - 1) / window);
        Span<double> energy = windows <= 4096 ? stackalloc double[windows] : new double[windows];
        double loudest = 0;
        for (int w = 0; w < windows; w++)
        {
            int start = w * window;
            int len = Math.Min(window, samples.Length - start);
            double rms = Rms(samples.Slice(start, len));
            energy[w] = rms * rms;
            loudest = Math.Max(loudest, energy[w]);
        }
        double gate = loudest * 0.01, sum = 0;
        int used = 0;
        foreach (double e in energy)
        {
            if (e < gate) continue;
            sum += e;
            used++;
        }
        return used == 0 ? 0 : Math.Sqrt(sum / used);
    }

    /// <summary>
    /// Scales to the target gated RMS, but never past <paramref name="maxPeak"/>: short
    /// transients keep their shape rather than being crushed by a limiter.
    /// </summary>
    public static SynthBuffer Normalize(this SynthBuffer b, double targetRms, float maxPeak)
    {
        double rms = GatedRms(b.Samples, b.SampleRate);
        float peak = b.Peak();
        if (rms <= 1e-9 || peak <= 1e-9) return b;
        double gain = Math.Min(targetRms / rms, maxPeak / peak);
        return b.Scale((float)gain);
    }

    /// <summary>Ramps the first and last moments to exactly zero (raised-cosine).</summary>
    public static SynthBuffer FadeEdges(this SynthBuffer b, double fadeIn = 0.002, double fadeOut = 0.01)
    {
        float[] s = b.Samples;
        int n = s.Length;
        int fi = Math.Min(n / 2, Math.Max(1, (int)(fadeIn * b.SampleRate)));
        int fo = Math.Min(n / 2, Math.Max(1, (int)(fadeOut * b.SampleRate)));
        for (int i = 0; i < fi; i++) s[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fi));
        for (int i = 0; i < fo; i++) s[n - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fo));
        return b;
    }

    /// <summary>Removes a constant offset (noise beds and distortion can leave one).</summary>
    public static SynthBuffer RemoveDc(this SynthBuffer b)
    {
        double mean = 0;
        foreach (float x in b.Samples) mean += x;
        mean /= b.Samples.Length;
        for (int i = 0; i < b.Samples.Length; i++) b.Samples[i] -= (float)mean;
        return b;
    }
}
