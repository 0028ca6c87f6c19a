namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>
/// Loudness of a note over its length. Every shape starts at zero and returns to zero by the
/// note's end (at least a millisecond of ramp each side), so no note can click.
/// </summary>
public readonly struct Envelope
{
    private const double MinAttack = 0.001;
    private const double MinRelease = 0.004;

    private readonly bool _exponential;
    private readonly double _attack;
    private readonly double _decay;
    private readonly double _sustain;
    private readonly double _release;

    private Envelope(bool exponential, double attack, double decay, double sustain, double release)
    {
        _exponential = exponential;
        _attack = Math.Max(MinAttack, attack);
        _decay = Math.Max(0, decay);
        _sustain = Math.Clamp(sustain, 0, 1);
        _release = Math.Max(MinRelease, release);
    }

    /// <summary>Attack, decay to the sustain level, hold, then release at the end of the note.</summary>
    public static Envelope Adsr(double attack, double decay, double sustain, double release) =>
        new(false, attack, decay, sustain, release);

    /// <summary>A quick rise and an exponential fall with time constant <paramref name="decay"/>: plucks, bells, hits.</summary>
    public static Envelope Pluck(double attack, double decay) => new(true, attack, decay, 0, MinRelease);

    /// <summary>Fade in, hold full, fade out.</summary>
    public static Envelope Swell(double attack, double release) => new(false, attack, 0, 1, release);

    public double At(double t, double length)
    {
        if (t <= 0 || t >= length) return 0;
        double attack = Math.Min(_attack, length * 0.5);
        double release = Math.Min(_release, length * 0.5);
        double level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (_exponential)
        {
            level = Math.Exp(-(t - attack) / Math.Max(1e-4, _decay));
        }
        else if (t < attack + _decay)
        {
            level = 1 - (1 - _sustain) * ((t - attack) / _decay);
        }
        else
        {
            level = _sustain;
        }
        double left = length - t;
        if (left < release) level *= left / release;
        return level;
    }
}
