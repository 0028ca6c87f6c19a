using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// Decides, once a frame after the input is latched, what the pointer is over: the topmost
/// raycast target across all canvases (higher sort order first, then later siblings and
/// children over what they cover). It turns the pointer into presses, clicks and drags for
/// buttons and scroll views, and tells the world's tap routing whether the pointer belongs to
/// the UI. The frame is processed by the first of its own Update or any query, so game code
/// that asks early in the frame already sees this frame's answer.
/// </summary>
public sealed class UIEventSystem : Component
{
    private static readonly SceneLocal<UIEventSystem> Slot = new();

    private readonly List<Canvas> _canvases = new();
    private int _processedFrame = -1;
    private Graphic? _hovered;
    private Button? _hoveredButton;
    private Button? _pressed;
    private ScrollRect? _dragTarget;
    private bool _dragging;
    private bool _touchOnUI;
    private Vector2 _pressPosition;
    private Vector2 _lastPointer;

    /// <summary>The scene's event system, made on first use.</summary>
    public static UIEventSystem Instance
    {
        get
        {
            UIEventSystem? es = Current;
            if (es != null) return es;
            return Scene.Current.CreateObject("UIEventSystem").AddComponent<UIEventSystem>();
        }
    }

    /// <summary>The scene's event system if there is one.</summary>
    public static UIEventSystem? Current
    {
        get
        {
            UIEventSystem? es = Slot.Value;
            if (es != null && es.IsAlive) return es;
            if (!Scene.HasCurrent) return null;
            es = Scene.Current.FindObjectOfType<UIEventSystem>();
            if (es != null) Slot.Value = es;
            return es;
        }
    }

    /// <summary>Pointer travel, in screen pixels, after which a press becomes a drag of a scroll view.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer is over a raycast target of the UI now.</summary>
    public bool IsPointerOverUI
    {
        get { Process(); return _hovered != null; }
    }

    /// <summary>
    /// This frame's pointer input belongs to the UI: the pointer is over a raycast target, or
    /// the touch in progress (or released this frame) began on one — a scroll drag that
    /// wandered off its view is still the UI's.
    /// </summary>
    public bool PointerOverUIThisFrame
    {
        get { Process(); return _hovered != null || _touchOnUI; }
    }

    /// <summary>The topmost raycast target under the pointer, or null.</summary>
    public Graphic? HoveredGraphic
    {
        get { Process(); return _hovered; }
    }

    /// <summary>The button the pointer is over (the nearest one above the hit graphic).</summary>
    public Button? HoveredButton
    {
        get { Process(); return _hoveredButton; }
    }

    /// <summary>The button held down by the touch in progress, or null.</summary>
    public Button? PressedButton
    {
        get { Process(); return _pressed; }
    }

    protected override void Awake()
    {
        UIEventSystem? current = Slot.Value;
        if (current != null && current != this && current.IsAlive && !current.IsDestroying)
        {
            // One pointer, one event system: a second one would press every button twice.
            Destroy(SceneObject);
            return;
        }
        Slot.Value = this;
    }

    protected override void Update() => Process();

    /// <summary>Handles this frame's pointer; later calls in the same frame do nothing.</summary>
    public void Process()
    {
        int frame = Scene.Time.FrameCount;
        if (frame == _processedFrame) return;
        _processedFrame = frame;

        InputState input = Input.State;
        Vector2 p = input.PointerPosition;
        if (!input.PointerHeld && !input.PointerUp) _touchOnUI = false;
        _hovered = Raycast(p);
        _hoveredButton = FindInParents<Button>(_hovered);

        if (input.PointerDown) PointerDown(p);
        else if (input.PointerHeld) PointerMove(p);
        if (input.PointerUp) PointerUp();
        _lastPointer = p;
    }

    /// <summary>The topmost raycast target at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen) => UIRaycaster.Raycast(_canvases, screen, null);

    /// <summary>Every raycast target at a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screen, List<Graphic> results)
    {
        results.Clear();
        UIRaycaster.Raycast(_canvases, screen, results);
    }

    private void PointerDown(Vector2 p)
    {
        _touchOnUI = _hovered != null;
        _pressPosition = p;
        _dragging = false;
        _dragTarget = FindInParents<ScrollRect>(_hovered);
        _dragTarget?.StopMovement();
        _pressed = _hoveredButton != null && _hoveredButton.IsInteractable ? _hoveredButton : null;
        _pressed?.NotifyPress();
    }

    private void PointerMove(Vector2 p)
    {
        if (_dragTarget == null || !_dragTarget.IsActiveAndEnabled) return;
        if (!_dragging)
        {
            if (Vector2.Distance(p, _pressPosition) < DragThreshold) return;
            _dragging = true;
            // A touch that turns into a scroll is no longer a click.
            Button? cancelled = _pressed;
            _pressed = null;
            cancelled?.NotifyRelease();
            _dragTarget.BeginDrag();
            _dragTarget.Drag(p - _pressPosition);
            return;
        }
        _dragTarget.Drag(p - _lastPointer);
    }

    private void PointerUp()
    {
        if (_dragging && _dragTarget != null) _dragTarget.EndDrag();
        Button? pressed = _pressed;
        _pressed = null;
        _dragTarget = null;
        _dragging = false;
        if (pressed == null) return;
        pressed.NotifyRelease();
        if (_hoveredButton == pressed && pressed.IsInteractable) pressed.Click();
    }

    /// <summary>The nearest active and enabled component of a type on the graphic's object or above it.</summary>
    private static T? FindInParents<T>(Graphic? from) where T : Component
    {
        if (from == null) return null;
        for (Transform? t = from.Transform; t != null; t = t.Parent)
        {
            T? c = t.SceneObject.GetComponent<T>();
            if (c != null && c.Enabled) return c;
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}
