namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>
/// A frequency over time: a start pitch that glides (exponentially, so it sounds even) to an end
/// pitch, with optional vibrato that fades in after a delay.
/// </summary>
public readonly struct Pitch
{
    private const double CentToLog = 0.00057762265046662109; // ln(2) / 1200

    private readonly double _from;
    private readonly double _to;
    private readonly double _glideStart;
    private readonly double _glideTime;
    private readonly double _vibratoHz;
    private readonly double _vibratoCents;
    private readonly double _vibratoDelay;
    private readonly double _logRatio;

    private Pitch(double from, double to, double glideStart, double glideTime,
        double vibratoHz, double vibratoCents, double vibratoDelay)
    {
        _from = from;
        _to = to;
        _glideStart = glideStart;
        _glideTime = glideTime;
        _vibratoHz = vibratoHz;
        _vibratoCents = vibratoCents;
        _vibratoDelay = vibratoDelay;
        // Kept in log form so the per-sample glide is one Exp instead of a Pow.
        _logRatio = from > 0 && to > 0 ? Math.Log(to / from) : 0;
    }

    public static Pitch Constant(double hz) => new(hz, hz, 0, 0, 0, 0, 0);

    /// <summary>Glides from one frequency to another over <paramref name="seconds"/>, starting after <paramref name="delay"/>.</summary>
    public static Pitch Glide(double fromHz, double toHz, double seconds, double delay = 0) =>
        new(fromHz, toHz, delay, seconds, 0, 0, 0);

    public static Pitch Note(int midi) => Constant(MidiToHz(midi));

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public Pitch WithVibrato(double rateHz, double depthCents, double delay = 0) =>
        new(_from, _to, _glideStart, _glideTime, rateHz, depthCents, delay);

    /// <summary>The same contour scaled by a ratio (variants, tile pitches).</summary>
    public Pitch Scaled(double ratio) =>
        new(_from * ratio, _to * ratio, _glideStart, _glideTime, _vibratoHz, _vibratoCents, _vibratoDelay);

    public double At(double t)
    {
        double hz = _from;
        if (_glideTime <= 0)
        {
            if (t >= _glideStart) hz = _to;
        }
        else if (t > _glideStart)
        {
            double u = Math.Min(1, (t - _glideStart) / _glideTime);
            u = u * u * (3 - 2 * u);
            hz = _from * Math.Exp(_logRatio * u);
        }
        if (_vibratoCents > 0 && t > _vibratoDelay)
        {
            double fadeIn = Math.Min(1, (t - _vibratoDelay) / 0.15);
            double cents = _vibratoCents * fadeIn * SineTable.Sin(_vibratoHz * (t - _vibratoDelay));
            hz *= Math.Exp(cents * CentToLog);
        }
        return hz;
    }
}
