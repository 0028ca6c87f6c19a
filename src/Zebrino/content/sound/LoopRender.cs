using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>
/// Renders loops so their seam cannot be heard: sequenced parts are drawn with room for their
/// tails, which are folded back onto the start, and continuous beds are crossfaded; a shared
/// room reverb is then run as if the loop had already been playing.
/// </summary>
public static class LoopRender
{
    private const double TailSeconds = 2.0;
    private const double BedFade = 0.4;

    /// <param name="seconds">Exact loop length (sample-rounded).</param>
    /// <param name="notes">Draws the sequenced parts, all starting inside [0, seconds).</param>
    /// <param name="bed">Draws a continuous layer over the given length (may be null).</param>
    public static SynthBuffer Make(SynthRandom r, double seconds, Action<SynthBuffer> notes, Action<SynthBuffer>? bed = null,
        double reverbMix = 0.15, double roomSize = 0.45)
    {
        int loopSamples = (int)Math.Round(seconds * 44100);
        var drawn = new SynthBuffer(seconds + TailSeconds, r);
        notes(drawn);
        SynthBuffer loop = drawn.FoldTail(loopSamples);
        if (bed != null)
        {
            var bedBuffer = new SynthBuffer(loopSamples + (int)(BedFade * 44100), r);
            bed(bedBuffer);
            loop.Mix(bedBuffer.Crossfade(BedFade));
        }
        if (reverbMix > 0) loop.ProcessCyclic(b => b.Reverb(reverbMix, roomSize));
        return loop;
    }

    /// <summary>Seconds per sixteenth note at a tempo.</summary>
    public static double Sixteenth(double bpm) => 15.0 / bpm;
}
