using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Frontend;

/// <summary>
/// The polaroid frame laid over the mannequin for a photo: a white card with a window, the
/// game's badge and the photo's number written under it. The picture taken is the part of the
/// screen inside the card's corners.
/// </summary>
public sealed class PolaroidImage : Component
{
    public RectTransform? frame;
    public Label? numberLabel;
    /// <summary>The badge of each regional edition; the build chooses one.</summary>
    public SceneObject? logoGlobal, logoRegional;
    public bool regionalEdition;

    public bool IsShowing => frame != null && frame.SceneObject.ActiveSelf;

    public void ShowPolaroid(string text)
    {
        logoGlobal?.SetActive(!regionalEdition);
        logoRegional?.SetActive(regionalEdition);
        if (numberLabel != null) numberLabel.Text = text;
        frame?.SceneObject.SetActive(true);
    }

    public void HidePolaroid() => frame?.SceneObject.SetActive(false);

    /// <summary>
    /// The card's four corners in screen pixels (turned with the card as it lies tilted),
    /// clamped to the screen: (x, y) of the smallest corner point and the size up to the
    /// largest, each truncated to whole pixels.
    /// </summary>
    public (int X, int Y, int Width, int Height) GetPixelBounds()
    {
        if (frame == null) return (0, 0, 0, 0);
        Rect r = frame.GetDrawnRect();
        Canvas? canvas = frame.Canvas;
        float s = canvas?.ScaleFactor ?? 1f;
        Vector2 pivot = r.Min + r.Size * frame.Pivot;
        float a = frame.Tilt * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        Vector2 screen = new(Screen.Width, Screen.Height);
        Vector2 lo = screen, hi = Vector2.Zero;
        for (int i = 0; i < 4; i++)
        {
            Vector2 c = new(i % 2 == 0 ? r.Min.X : r.Max.X, i < 2 ? r.Min.Y : r.Max.Y);
            Vector2 d = c - pivot;
            Vector2 turned = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            Vector2 px = Vector2.Clamp(turned * s, Vector2.Zero, screen);
            lo = Vector2.Min(lo, px);
            hi = Vector2.Max(hi, px);
        }
        int x = (int)lo.X, y = (int)lo.Y;
        return (x, y, (int)(hi.X - lo.X), (int)(hi.Y - lo.Y));
    }
}
