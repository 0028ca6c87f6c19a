namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>
/// Ways to make a buffer whose end runs on into its start. Continuous beds are rendered a
/// little long and crossfaded; sequenced music wraps note tails around to the start; effects
/// with tails are run over the loop twice so the second pass already carries the first's tail.
/// </summary>
public static class Loops
{
    /// <summary>
    /// Takes a buffer rendered <paramref name="fadeSeconds"/> longer than the loop and blends the
    /// overhang into the head with an equal-power crossfade, so the last loop sample leads
    /// straight into the first.
    /// </summary>
    public static SynthBuffer Crossfade(this SynthBuffer b, double fadeSeconds)
    {
        int fade = (int)Math.Round(fadeSeconds * b.SampleRate);
        int loop = b.Samples.Length - fade;
        if (fade <= 0 || loop < fade) throw new ArgumentException("The buffer must be longer than twice the fade.");
        var result = new SynthBuffer(loop, b.Random, b.SampleRate);
        Array.Copy(b.Samples, result.Samples, loop);
        for (int i = 0; i < fade; i++)
        {
            double u = (i + 0.5) / fade;
            double fadeInGain = Math.Sin(0.5 * Math.PI * u);
            double fadeOutGain = Math.Cos(0.5 * Math.PI * u);
            result.Samples[i] = (float)(b.Samples[i] * fadeInGain + b.Samples[loop + i] * fadeOutGain);
        }
        return result;
    }

    /// <summary>
    /// Cuts to <paramref name="loopSamples"/> and adds everything past that point back onto the
    /// start: a note that rings over the bar line continues into the next pass of the loop.
    /// </summary>
    public static SynthBuffer FoldTail(this SynthBuffer b, int loopSamples)
    {
        var result = new SynthBuffer(loopSamples, b.Random, b.SampleRate);
        for (int i = 0; i < b.Samples.Length; i++) result.Samples[i % loopSamples] += b.Samples[i];
        return result;
    }

    /// <summary>Runs an effect as if the loop had already been playing once (tails wrap around).</summary>
    public static SynthBuffer ProcessCyclic(this SynthBuffer loop, Action<SynthBuffer> effect)
    {
        int n = loop.Samples.Length;
        var twice = new SynthBuffer(n * 2, loop.Random, loop.SampleRate);
        Array.Copy(loop.Samples, 0, twice.Samples, 0, n);
        Array.Copy(loop.Samples, 0, twice.Samples, n, n);
        effect(twice);
        Array.Copy(twice.Samples, n, loop.Samples, 0, n);
        return loop;
    }

    /// <summary>Samples in a loop of about <paramref name="seconds"/> that holds a whole number of cycles of <paramref name="hz"/>.</summary>
    public static int WholeCycles(double seconds, double hz, int sampleRate)
    {
        double cycles = Math.Max(1, Math.Round(seconds * hz));
        return (int)Math.Round(cycles / hz * sampleRate);
    }
}
