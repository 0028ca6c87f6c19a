namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>Filters, drive, modulation and space, applied in place to a whole buffer.</summary>
public static class Effects
{
    private const int SweepStep = 16;

    public static SynthBuffer LowPass(this SynthBuffer b, double hz, double q = 0.707) =>
        b.Filter(FilterType.LowPass, hz, q);

    public static SynthBuffer HighPass(this SynthBuffer b, double hz, double q = 0.707) =>
        b.Filter(FilterType.HighPass, hz, q);

    public static SynthBuffer BandPass(this SynthBuffer b, double hz, double q = 1) =>
        b.Filter(FilterType.BandPass, hz, q);

    public static SynthBuffer Filter(this SynthBuffer b, FilterType type, double hz, double q)
    {
        var f = new Biquad(type, hz, q, b.SampleRate);
        float[] s = b.Samples;
        for (int i = 0; i < s.Length; i++) s[i] = f.Process(s[i]);
        return b;
    }

    /// <summary>A filter whose frequency moves exponentially from one value to another over the buffer.</summary>
    public static SynthBuffer Sweep(this SynthBuffer b, FilterType type, double fromHz, double toHz, double q = 0.707)
    {
        var f = new Biquad(type, fromHz, q, b.SampleRate);
        float[] s = b.Samples;
        for (int i = 0; i < s.Length; i++)
        {
            if (i % SweepStep == 0)
            {
                double u = i / (double)s.Length;
                f.Set(type, fromHz * Math.Pow(toHz / fromHz, u), q, b.SampleRate);
            }
            s[i] = f.Process(s[i]);
        }
        return b;
    }

    /// <summary>A gentle 6 dB/octave roll-off, the softest way to take the edge off a buzz.</summary>
    public static SynthBuffer Soften(this SynthBuffer b, double hz)
    {
        var f = new OnePole(hz, b.SampleRate);
        float[] s = b.Samples;
        for (int i = 0; i < s.Length; i++) s[i] = f.LowPass(s[i]);
        return b;
    }

    /// <summary>Warm saturation: tanh with its output gain matched so quiet parts keep their level.</summary>
    public static SynthBuffer SoftClip(this SynthBuffer b, double drive)
    {
        double d = Math.Max(0.01, drive);
        float[] s = b.Samples;
        for (int i = 0; i < s.Length; i++) s[i] = (float)(Math.Tanh(s[i] * d) / d);
        return b;
    }

    /// <summary>Amplitude wobble; <paramref name="depth"/> 0..1.</summary>
    public static SynthBuffer Tremolo(this SynthBuffer b, double rateHz, double depth)
    {
        float[] s = b.Samples;
        for (int i = 0; i < s.Length; i++)
        {
            double lfo = 0.5 + 0.5 * SineTable.Sin(rateHz * i / b.SampleRate);
            s[i] *= (float)(1 - depth * lfo);
        }
        return b;
    }

    /// <summary>Blends in a room tail. The tail past the buffer's end is lost, so leave room for it.</summary>
    public static SynthBuffer Reverb(this SynthBuffer b, double mix, double roomSize = 0.5, double damping = 0.4)
    {
        var room = new Reverb(roomSize, damping, b.SampleRate);
        float[] s = b.Samples;
        float wet = (float)mix;
        for (int i = 0; i < s.Length; i++) s[i] += room.Process(s[i]) * wet;
        return b;
    }

    /// <summary>Feedback echo.</summary>
    public static SynthBuffer Echo(this SynthBuffer b, double delaySeconds, double feedback, double mix)
    {
        int d = Math.Max(1, (int)(delaySeconds * b.SampleRate));
        var line = new float[d];
        int p = 0;
        float[] s = b.Samples;
        for (int i = 0; i < s.Length; i++)
        {
            float delayed = line[p];
            line[p] = s[i] + delayed * (float)feedback;
            p = p + 1 == d ? 0 : p + 1;
            s[i] += delayed * (float)mix;
        }
        return b;
    }
}
