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
    /// The card's corners in screen pixels, clamped to the screen: (x, y) of the bottom-left
    /// corner and the size, each truncated to whole pixels.
    /// </summary>
    public (int X, int Y, int Width, int Height) GetPixelBounds()
    {
        if (frame == null) return (0, 0, 0, 0);
        Rect r = frame.GetDrawnRect();
        Canvas? canvas = frame.Canvas;
        float s = canvas?.ScaleFactor ?? 1f;
        Vector2 lo = Vector2.Clamp(r.Min * s, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        Vector2 hi = Vector2.Clamp(r.Max * s, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        int x = (int)lo.X, y = (int)lo.Y;
        return (x, y, (int)(hi.X - lo.X), (int)(hi.Y - lo.Y));
    }
}
