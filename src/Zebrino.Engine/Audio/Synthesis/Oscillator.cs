namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>
/// One running oscillator. Saw and square edges get a polynomial band-limited step so they do
/// not alias into harsh whistling at high pitches.
/// </summary>
public struct Oscillator
{
    private readonly Waveform _wave;
    private readonly double _pulseWidth;
    private double _phase;

    public Oscillator(Waveform wave, double pulseWidth = 0.5, double startPhase = 0)
    {
        _wave = wave;
        _pulseWidth = Math.Clamp(pulseWidth, 0.05, 0.95);
        _phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>Current phase in [0, 1).</summary>
    public readonly double Phase => _phase;

    /// <summary>Returns the next sample at the given frequency and advances.</summary>
    public float Next(double hz, int sampleRate)
    {
        double dt = Math.Clamp(hz / sampleRate, 0, 0.49);
        double p = _phase;
        double value = _wave switch
        {
            Waveform.Sine => SineTable.Sin(p),
            Waveform.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Waveform.Saw => 2 * p - 1 - Blep(p, dt),
            _ => Square(p, dt),
        };
        _phase += dt;
        if (_phase >= 1) _phase -= 1;
        return (float)value;
    }

    private readonly double Square(double p, double dt)
    {
        double v = p < _pulseWidth ? 1 : -1;
        v += Blep(p, dt);
        double falling = p - _pulseWidth;
        if (falling < 0) falling += 1;
        return v - Blep(falling, dt);
    }

    // Smooths the jump of a discontinuity that sits at phase 0 over one sample each side.
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
