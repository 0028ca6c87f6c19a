namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>
/// A small mono room: parallel damped feedback combs into two all-passes. Enough to give
/// synthesized sounds a body and a soft tail without sounding like a cathedral.
/// </summary>
public sealed class Reverb
{
    // Mutually prime lengths (in samples at 44.1 kHz) so the combs' echoes do not pile up.
    private static readonly int[] CombLengths = { 1117, 1291, 1423, 1549 };
    private static readonly int[] AllPassLengths = { 563, 347 };

    private readonly float[][] _combs;
    private readonly int[] _combPos;
    private readonly float[] _combLow;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly float _feedback;
    private readonly float _damping;

    /// <param name="roomSize">0 (tiny box) to 1 (large hall).</param>
    /// <param name="damping">0 (bright) to 1 (dull tail).</param>
    public Reverb(double roomSize, double damping, int sampleRate)
    {
        double scale = sampleRate / 44100.0;
        _combs = new float[CombLengths.Length][];
        for (int i = 0; i < _combs.Length; i++) _combs[i] = new float[Math.Max(1, (int)(CombLengths[i] * scale))];
        _combPos = new int[_combs.Length];
        _combLow = new float[_combs.Length];
        _allPasses = new float[AllPassLengths.Length][];
        for (int i = 0; i < _allPasses.Length; i++) _allPasses[i] = new float[Math.Max(1, (int)(AllPassLengths[i] * scale))];
        _allPassPos = new int[_allPasses.Length];
        _feedback = (float)(0.70 + 0.27 * Math.Clamp(roomSize, 0, 1));
        _damping = (float)Math.Clamp(damping, 0, 0.95);
    }

    /// <summary>Returns the wet signal only for one input sample.</summary>
    public float Process(float x)
    {
        float input = x * 0.18f;
        float sum = 0;
        for (int i = 0; i < _combs.Length; i++)
        {
            float[] line = _combs[i];
            int p = _combPos[i];
            float y = line[p];
            _combLow[i] = y + _damping * (_combLow[i] - y);
            line[p] = input + _combLow[i] * _feedback;
            _combPos[i] = p + 1 == line.Length ? 0 : p + 1;
            sum += y;
        }
        for (int i = 0; i < _allPasses.Length; i++)
        {
            float[] line = _allPasses[i];
            int p = _allPassPos[i];
            float delayed = line[p];
            line[p] = sum + delayed * 0.5f;
            sum = delayed - sum * 0.5f;
            _allPassPos[i] = p + 1 == line.Length ? 0 : p + 1;
        }
        return sum;
    }
}
