using Raylib_cs;

namespace Zebrino.Engine.Raylib;

/// <summary>Small round textures made once on the processor (a puff, a shadow's fade), filtered smoothly.</summary>
internal static class RadialTexture
{
    /// <summary>
    /// A <paramref name="size"/>-square texture whose pixels <paramref name="pixel"/> gives from
    /// the pixel centre's offset from the middle, -1..1 across; pixels past the rim stay
    /// <paramref name="clear"/> (fully transparent, its colour what smooth filtering blends in at the rim).
    /// </summary>
    public static Texture2D Make(int size, Raylib_cs.Color clear, Func<float, float, Raylib_cs.Color> pixel)
    {
        Image image = Raylib_cs.Raylib.GenImageColor(size, size, clear);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                if (dx * dx + dy * dy >= 1f) continue;
                Raylib_cs.Raylib.ImageDrawPixel(ref image, x, y, pixel(dx, dy));
            }
        }
        Texture2D texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.UnloadImage(image);
        return texture;
    }
}
