using Raylib_cs;
using Zebrino.Engine.UI;

namespace Zebrino.Engine.Raylib;

/// <summary>One canvas's mapping from canvas units (origin bottom-left, y up) to window pixels (top-left, y down).</summary>
internal readonly record struct UiSpace(float Scale, int ScreenHeight)
{
    public Rectangle ToPixels(Rect r) =>
        new(r.Min.X * Scale, ScreenHeight - r.Max.Y * Scale, r.Size.X * Scale, r.Size.Y * Scale);
}
