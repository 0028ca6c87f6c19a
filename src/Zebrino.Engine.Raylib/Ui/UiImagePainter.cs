using System.Numerics;
using Raylib_cs;
using Zebrino.Engine.UI;
using Image = Zebrino.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Draws images: a solid panel (rounded when it has a corner radius) or the icon its sprite
/// names, tinted by the draw colour. A partial fill clips the picture to the filled share
/// along x or y; a radial fill draws the filled pie of the rectangle in the colour.
/// </summary>
internal sealed class UiImagePainter
{
    private readonly UiClip _clip;

    public UiImagePainter(UiClip clip) => _clip = clip;

    public void Draw(Image image, UiSpace space)
    {
        Color c = image.DrawColor;
        if (c.A <= 0f || image.FillAmount <= 0f) return;
        Rectangle px = space.ToPixels(image.GetPictureRect());
        if (px.Width <= 0f || px.Height <= 0f) return;
        float corner = image.CornerRadius * space.Scale * DrawnScale(image);
        if (!image.IsFilled)
        {
            Paint(image, px, corner, c);
            return;
        }
        if (image.FillMethod == ImageFillMethod.Radial360)
        {
            DrawRadial(image, px, corner, c);
            return;
        }
        _clip.Push(FilledPart(image, px));
        Paint(image, px, corner, c);
        _clip.Pop();
    }

    private static void Paint(Image image, Rectangle px, float corner, Color c)
    {
        if (image.Sprite != null && IconSheet.TryGet(image.Sprite, out IconDrawing icon))
            IconPainter.Draw(icon, px, c);
        else
            DrawPanel(px, corner, ColorConvert.ToRaylib(c));
    }

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels, smooth at any size.</summary>
    public static void DrawPanel(Rectangle px, float radius, RColor color)
    {
        float shorter = MathF.Min(px.Width, px.Height);
        if (radius <= 0.5f || shorter <= 1f)
        {
            Raylib_cs.Raylib.DrawRectangleRec(px, color);
            return;
        }
        float roundness = MathF.Min(1f, 2f * radius / shorter);
        Raylib_cs.Raylib.DrawRectangleRounded(px, roundness, CornerSegments(radius), color);
    }

    /// <summary>Enough segments per quarter circle that a corner never shows its facets.</summary>
    public static int CornerSegments(float radiusPx) => Math.Clamp((int)(radiusPx / 3f) + 4, 6, 40);

    // The local scale of a pop-in shrinks the corners with the panel.
    private static float DrawnScale(Image image)
    {
        RectTransform? rt = image.RectTransform;
        if (rt == null) return 1f;
        float layout = rt.GetCanvasRect().Size.Y;
        return layout > 0f ? rt.GetDrawnRect().Size.Y / layout : 1f;
    }

    private static Rectangle FilledPart(Image image, Rectangle px)
    {
        float f = image.FillAmount;
        if (image.FillMethod == ImageFillMethod.Horizontal)
        {
            float w = px.Width * f;
            return image.FillOrigin == 1 ? new Rectangle(px.X + px.Width - w, px.Y, w, px.Height) : px with { Width = w };
        }
        float h = px.Height * f;
        // Origin 0 fills from the bottom; the window's y runs down.
        return image.FillOrigin == 1 ? px with { Height = h } : new Rectangle(px.X, px.Y + px.Height - h, px.Width, h);
    }

    // A panel rounded into a disc fills as a round dial; any other rectangle is cut as a pie.
    private void DrawRadial(Image image, Rectangle px, float corner, Color c)
    {
        var centre = new Vector2(px.X + px.Width / 2f, px.Y + px.Height / 2f);
        float shorter = MathF.Min(px.Width, px.Height);
        bool disc = image.Sprite == null && corner >= shorter / 2f - 0.5f;
        float radius = disc ? shorter / 2f : MathF.Sqrt(px.Width * px.Width + px.Height * px.Height) / 2f + 1f;
        // Origins 0..3 start at the bottom, right, top and left; screen angles run clockwise from +x.
        float start = (image.FillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float sweep = 360f * image.FillAmount;
        float from = image.FillClockwise ? start : start - sweep;
        _clip.Push(px);
        Raylib_cs.Raylib.DrawCircleSector(centre, radius, from, from + sweep, Math.Max(8, (int)(sweep / 6f)), ColorConvert.ToRaylib(c));
        _clip.Pop();
    }
}
