using Zebrino.Engine;

namespace Zebrino.Tests.Accessibility;

/// <summary>
/// How a colour looks with deuteranopia (Machado, Oliveira and Fernandes 2009, full severity,
/// applied in linear RGB); the same matrix as tools/deuteranopia.py.
/// </summary>
internal static class Deuteranopia
{
    private static readonly float[] M =
    {
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    };

    public static (float R, float G, float B) Simulate(Color c)
    {
        float r = ToLinear(c.R), g = ToLinear(c.G), b = ToLinear(c.B);
        return (ToSrgb(M[0] * r + M[1] * g + M[2] * b), ToSrgb(M[3] * r + M[4] * g + M[5] * b), ToSrgb(M[6] * r + M[7] * g + M[8] * b));
    }

    /// <summary>Euclidean distance of the two simulated colours in sRGB units (0 to about 1.7).</summary>
    public static float Distance(Color a, Color b)
    {
        var (r1, g1, b1) = Simulate(a);
        var (r2, g2, b2) = Simulate(b);
        return MathF.Sqrt((r1 - r2) * (r1 - r2) + (g1 - g2) * (g1 - g2) + (b1 - b2) * (b1 - b2));
    }

    private static float ToLinear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float ToSrgb(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
    }
}
