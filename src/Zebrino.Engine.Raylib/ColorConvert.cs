/*
 * Clamps each channel before scaling to a byte, so out-of-range values saturate: 1.2 becomes 255,
 * -0.5 becomes 0.
 */
using Color = Zebrino.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Zebrino.Engine.Raylib;

/// <summary>Engine colours (0..1 floats) to raylib's bytes.</summary>
internal static class ColorConvert
{
    public static RColor ToRaylib(Color c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    private static byte B(float v) => (byte)MathF.Round(Mathx.Clamp01(v) * 255f);
}
