/*
 * Filters a signal one sample at a time: Set turns a response, frequency and q into five
 * coefficients, and Process applies them to the current input and the last two inputs and outputs,
 * so samples must arrive in order.
 */
namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>
/// A second-order filter (the usual audio-cookbook low-pass, high-pass and constant-peak
/// band-pass). Coefficients can be changed while running for sweeps without resetting state.
/// </summary>
public struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public Biquad(FilterType type, double hz, double q, int sampleRate)
    {
        _x1 = _x2 = _y1 = _y2 = 0;
        _b0 = _b1 = _b2 = _a1 = _a2 = 0;
        Set(type, hz, q, sampleRate);
    }

    public void Set(FilterType type, double hz, double q, int sampleRate)
    {
        // Held below half the sample rate: at 48000 Hz, a request for 30000 becomes 21600.
        double w = 2 * Math.PI * Math.Clamp(hz, 10, sampleRate * 0.45) / sampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * Math.Max(0.05, q));
        double a0 = 1 + alpha;
        switch (type)
        {
            case FilterType.LowPass:
                _b0 = (1 - cos) / 2; _b1 = 1 - cos; _b2 = (1 - cos) / 2;
                break;
            case FilterType.HighPass:
                _b0 = (1 + cos) / 2; _b1 = -(1 + cos); _b2 = (1 + cos) / 2;
                break;
            default:
                _b0 = alpha; _b1 = 0; _b2 = -alpha;
                break;
        }
        // Dividing everything by a0 here spares Process a division per sample.
        _b0 /= a0; _b1 /= a0; _b2 /= a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slot is filled first; otherwise both would hold the newest sample.
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return (float)y;
    }
}
