/*
 * Holds an immutable colour, converts it to and from hex text, and blends or tints it into new
 * values. Neither construction nor the operators clamp components, so values above 1 survive until
 * ToHex limits them.
 */
using System.Globalization;

namespace Zebrino.Engine;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # is optional).</summary>
    public static Color FromHex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        // A wrong length falls back to white, but a right length with non-hex characters makes the
        // parse below throw.
        if (s.Length != 6 && s.Length != 8) return White;
        uint v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Six digits carry no alpha, so they move up a byte and gain FF: 80FF00 becomes 80FF00FF,
        // fully opaque.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathx.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha stays unscaled, so darkening a colour does not make it more transparent.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    public string ToHex() =>
        string.Create(CultureInfo.InvariantCulture, $"#{B2(R):X2}{B2(G):X2}{B2(B):X2}{B2(A):X2}");

    /// <summary>
    /// Clamping first keeps each component within two hex digits; 0.5 gives 127.5, which rounds to
    /// 128, written 80.
    /// </summary>
    private static int B2(float v) => (int)MathF.Round(Mathx.Clamp01(v) * 255f);
}
