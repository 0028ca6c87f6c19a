namespace Zebrino.Engine;

/// <summary>
/// A picture read back from the screen: 8-bit RGB, row by row from the bottom-left corner (the
/// engine's screen convention, so pixel (x, y) of <see cref="Camera.WorldToScreenPoint"/> is at
/// index (y * Width + x) * 3).
/// </summary>
public sealed class ScreenImage
{
    public ScreenImage(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Rgb = new byte[Width * Height * 3];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgb { get; }

    /// <summary>A picture of one colour (what a machine without a screen captures).</summary>
    public static ScreenImage Blank(int width, int height, Color colour)
    {
        var image = new ScreenImage(width, height);
        byte r = ToByte(colour.R), g = ToByte(colour.G), b = ToByte(colour.B);
        for (int i = 0; i < image.Rgb.Length; i += 3)
        {
            image.Rgb[i] = r;
            image.Rgb[i + 1] = g;
            image.Rgb[i + 2] = b;
        }
        return image;
    }

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The part from (x, y) (bottom-left, in pixels) of the given size, clipped to the picture.</summary>
    public ScreenImage Crop(int x, int y, int width, int height)
    {
        int x0 = Math.Clamp(x, 0, Width), y0 = Math.Clamp(y, 0, Height);
        int w = Math.Clamp(width, 0, Width - x0), h = Math.Clamp(height, 0, Height - y0);
        var part = new ScreenImage(w, h);
        for (int row = 0; row < h; row++)
            Array.Copy(Rgb, ((y0 + row) * Width + x0) * 3, part.Rgb, row * w * 3, w * 3);
        return part;
    }
}
