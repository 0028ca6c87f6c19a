namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>
/// A vowel colour as three formant resonances (centre frequencies in Hz and relative gains).
/// The presets are rough averages; a cartoon voice only needs them to be recognisably different.
/// </summary>
public readonly record struct Vowel(double F1, double F2, double F3, double G1 = 1, double G2 = 0.5, double G3 = 0.25)
{
    public static readonly Vowel A = new(800, 1200, 2700, 1, 0.6, 0.25);
    public static readonly Vowel E = new(500, 1800, 2550, 1, 0.5, 0.3);
    public static readonly Vowel I = new(300, 2250, 3000, 1, 0.45, 0.3);
    public static readonly Vowel O = new(480, 820, 2700, 1, 0.55, 0.15);
    public static readonly Vowel U = new(330, 720, 2500, 1, 0.3, 0.1);

    /// <summary>A closed-mouth hum: one low resonance, little brightness.</summary>
    public static readonly Vowel M = new(260, 1300, 2400, 1, 0.08, 0.03);

    public static Vowel Lerp(Vowel a, Vowel b, double t) => new(
        a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t,
        a.G1 + (b.G1 - a.G1) * t, a.G2 + (b.G2 - a.G2) * t, a.G3 + (b.G3 - a.G3) * t);

    /// <summary>The same vowel from a smaller (ratio &gt; 1) or larger throat.</summary>
    public Vowel Shifted(double ratio) => this with { F1 = F1 * ratio, F2 = F2 * ratio, F3 = F3 * ratio };
}
