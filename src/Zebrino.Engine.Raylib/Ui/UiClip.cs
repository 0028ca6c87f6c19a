using Raylib_cs;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Nested clipping for the UI: each rectangle pushed is cut to the one around it, and popping
/// brings the outer one back (raylib's scissor is a single rectangle).
/// </summary>
internal sealed class UiClip
{
    private readonly List<Rectangle> _stack = new();

    public void Push(Rectangle r)
    {
        if (_stack.Count > 0) r = Intersect(r, _stack[^1]);
        _stack.Add(r);
        Apply(r);
    }

    public void Pop()
    {
        _stack.RemoveAt(_stack.Count - 1);
        if (_stack.Count > 0) Apply(_stack[^1]);
        else Raylib_cs.Raylib.EndScissorMode();
    }

    public void Reset()
    {
        if (_stack.Count > 0) Raylib_cs.Raylib.EndScissorMode();
        _stack.Clear();
    }

    private static void Apply(Rectangle r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
        Raylib_cs.Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
