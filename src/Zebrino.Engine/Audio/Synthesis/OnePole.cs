namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>A gentle 6 dB/octave low-pass; its complement gives the matching high-pass.</summary>
public struct OnePole
{
    private readonly double _a;
    private double _y;

    public OnePole(double hz, int sampleRate)
    {
        _a = 1 - Math.Exp(-2 * Math.PI * Math.Clamp(hz, 1, sampleRate * 0.45) / sampleRate);
        _y = 0;
    }

    public float LowPass(float x)
    {
        _y += _a * (x - _y);
        return (float)_y;
    }

    public float HighPass(float x) => x - LowPass(x);
}
