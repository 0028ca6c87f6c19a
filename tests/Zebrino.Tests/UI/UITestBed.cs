using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.UI;

/// <summary>
/// A fresh scene with one canvas on a window of a chosen size and a clean input state; steps
/// frames the way the engine loop does (latch the pointer, then run the frame). Puts the
/// window size and input back when disposed.
/// </summary>
internal sealed class UITestBed : IDisposable
{
    private readonly int _width = Screen.Width, _height = Screen.Height;
    private readonly InputState _input = Input.State;

    public Scene Scene { get; }
    public Canvas Canvas { get; }
    public UIEventSystem Events { get; }

    public UITestBed(int screenWidth = 1080, int screenHeight = 1920)
    {
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        Input.State = new InputState();
        Scene = new Scene();
        Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
        Events = UIEventSystem.Instance;
    }

    /// <summary>An element under <paramref name="parent"/> (the canvas when null) with the given rectangle, anchored at a point.</summary>
    public RectTransform Element(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        SceneObject obj = Scene.CreateObject(name, parent ?? Canvas.SceneObject);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = center;
        rt.SizeDelta = size;
        return rt;
    }

    public Image ImageAt(string name, Vector2 center, Vector2 size, SceneObject? parent = null) =>
        Element(name, center, size, parent).SceneObject.AddComponent<Image>();

    /// <summary>Reports the pointer, latches it and runs one frame.</summary>
    public void Frame(Vector2 pointer, bool pressed, float dt = 1f / 60f)
    {
        Input.State.SetPointer(pointer, pressed);
        Input.State.Latch();
        Scene.RunFrame(dt);
    }

    /// <summary>Press and release at one point, one frame each.</summary>
    public void Tap(Vector2 at)
    {
        Frame(at, true);
        Frame(at, false);
    }

    public void Dispose()
    {
        Screen.Width = _width;
        Screen.Height = _height;
        Input.State = _input;
    }
}
