using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>Drums and the small non-melodic gestures (pops, thuds, tinks, whooshes) the families share.</summary>
public static class Percussion
{
    public static void Kick(SynthBuffer b, double at, float gain)
    {
        b.AddTone(Waveform.Sine, Pitch.Glide(150, 48, 0.07), at, 0.35, gain, Envelope.Pluck(0.002, 0.14));
        Instruments.Filtered(b, at, 0.02, 3000, l => l.AddNoise(NoiseColor.White, 0, 0.02, gain * 0.25f, Envelope.Pluck(0.0005, 0.004)));
    }

    public static void Snare(SynthBuffer b, double at, float gain)
    {
        b.AddTone(Waveform.Triangle, Pitch.Glide(240, 180, 0.04), at, 0.12, gain * 0.45f, Envelope.Pluck(0.001, 0.04));
        Noise(b, at, 0.22, gain * 0.7f, 0.06, FilterType.BandPass, 2400, 0.7);
    }

    public static void Clap(SynthBuffer b, double at, float gain)
    {
        for (int i = 0; i < 3; i++) Noise(b, at + i * 0.011, 0.03, gain * 0.5f, 0.008, FilterType.BandPass, 1300, 1.2);
        Noise(b, at + 0.03, 0.2, gain * 0.6f, 0.05, FilterType.BandPass, 1300, 1.0);
    }

    public static void Hat(SynthBuffer b, double at, float gain, bool open = false) =>
        Noise(b, at, open ? 0.25 : 0.05, gain, open ? 0.08 : 0.015, FilterType.HighPass, 7500, 0.7);

    public static void Shaker(SynthBuffer b, double at, float gain) =>
        Noise(b, at, 0.07, gain, 0.02, FilterType.BandPass, 6000, 1.2);

    public static void Tom(SynthBuffer b, double at, double hz, float gain)
    {
        b.AddTone(Waveform.Sine, Pitch.Glide(hz * 1.5, hz, 0.05), at, 0.4, gain, Envelope.Pluck(0.002, 0.14));
        Noise(b, at, 0.05, gain * 0.2f, 0.012, FilterType.BandPass, hz * 6, 1);
    }

    /// <summary>A hollow wooden knock (clops, item knocks, tile taps).</summary>
    public static void Woodblock(SynthBuffer b, double at, double hz, float gain)
    {
        b.AddFm(Pitch.Constant(hz), 2.7, 1.2, 0.01, at, 0.15, gain, Envelope.Pluck(0.0008, 0.035));
        Noise(b, at, 0.02, gain * 0.2f, 0.004, FilterType.BandPass, hz * 3, 2);
    }

    /// <summary>A round bubble pop with a quick pitch flick.</summary>
    public static void Pop(SynthBuffer b, double at, double hz, float gain, bool rising = true)
    {
        Pitch p = rising ? Pitch.Glide(hz * 0.6, hz * 1.3, 0.04) : Pitch.Glide(hz * 1.4, hz * 0.7, 0.05);
        b.AddTone(Waveform.Sine, p, at, 0.09, gain, Envelope.Pluck(0.002, 0.03));
        b.AddTone(Waveform.Triangle, p.Scaled(2), at, 0.05, gain * 0.15f, Envelope.Pluck(0.001, 0.015));
    }

    /// <summary>A soft body thump: a dropping sine and a puff of low noise.</summary>
    public static void Thud(SynthBuffer b, double at, double hz, float gain, double decay = 0.08)
    {
        b.AddTone(Waveform.Sine, Pitch.Glide(hz * 1.6, hz, 0.04), at, decay * 5, gain, Envelope.Pluck(0.002, decay));
        Noise(b, at, decay * 3, gain * 0.5f, decay * 0.5, FilterType.LowPass, hz * 8, 0.7);
    }

    /// <summary>A small metallic tink (inharmonic FM, very short).</summary>
    public static void Tink(SynthBuffer b, double at, double hz, float gain, double decay = 0.06)
    {
        b.AddFm(Pitch.Constant(hz), 2.76, 2.0, decay * 0.5, at, decay * 6, gain, Envelope.Pluck(0.0006, decay));
    }

    /// <summary>A scatter of high tinks spread over <paramref name="length"/> seconds, each one random in pitch.</summary>
    public static void Sparkle(SynthBuffer b, double at, double length, int count, float gain, double lowHz = 2500, double highHz = 5500)
    {
        for (int i = 0; i < count; i++)
        {
            double t = at + length * i / Math.Max(1, count);
            Tink(b, t + b.Random.Range(0, length / Math.Max(1, count)), b.Random.Range(lowHz, highHz),
                gain * (float)(1 - 0.5 * i / Math.Max(1, count)), 0.05);
        }
    }

    /// <summary>Air moving past: noise through a swept band-pass with a swelling envelope.</summary>
    public static void Whoosh(SynthBuffer b, double at, double length, double fromHz, double toHz, float gain,
        double peakAt = 0.5)
    {
        SynthBuffer layer = b.Blank(length);
        layer.AddNoise(NoiseColor.Pink, 0, length, gain,
            Envelope.Adsr(length * peakAt, length * (1 - peakAt) * 0.8, 0.2, length * (1 - peakAt) * 0.3));
        layer.Sweep(FilterType.BandPass, fromHz, toHz, 1.6);
        b.Mix(layer, at);
    }

    /// <summary>Shaped noise through one filter, mixed in (used by every noisy drum).</summary>
    public static void Noise(SynthBuffer b, double at, double length, float gain, double decay, FilterType type,
        double hz, double q, NoiseColor color = NoiseColor.White)
    {
        SynthBuffer layer = b.Blank(length);
        layer.AddNoise(color, 0, length, gain, Envelope.Pluck(0.001, decay));
        layer.Filter(type, hz, q);
        b.Mix(layer, at);
    }
}
