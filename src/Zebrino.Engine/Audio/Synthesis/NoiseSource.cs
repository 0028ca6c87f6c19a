namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>A running noise generator of one colour, drawing from the synth's own random source.</summary>
public struct NoiseSource
{
    private readonly NoiseColor _color;
    private readonly SynthRandom _random;
    private double _b0, _b1, _b2, _brown;

    public NoiseSource(NoiseColor color, SynthRandom random)
    {
        _color = color;
        _random = random;
        _b0 = _b1 = _b2 = _brown = 0;
    }

    /// <summary>Next sample, roughly in [-1, 1] for every colour.</summary>
    public float Next()
    {
        double white = _random.Bipolar();
        switch (_color)
        {
            case NoiseColor.Pink:
                // Three leaky integrators at spread rates approximate a 1/f slope well enough for ears.
                _b0 = 0.99765 * _b0 + white * 0.0990460;
                _b1 = 0.96300 * _b1 + white * 0.2965164;
                _b2 = 0.57000 * _b2 + white * 1.0526913;
                return (float)((_b0 + _b1 + _b2 + white * 0.1848) * 0.25);
            case NoiseColor.Brown:
                // Leaky so it cannot wander off to a DC offset.
                _brown = 0.996 * _brown + white * 0.06;
                return (float)(_brown * 2.5);
            default:
                return (float)white;
        }
    }
}
