using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Frontend;

/// <summary>
/// The touch strip over one carousel row of the costume screen. Dragging it scrolls the row
/// and lets go into the nearest item; the mouse wheel over it steps the row; a quick click
/// steps it towards the side clicked: a press in the left 40 % of the screen steps back, in the
/// right 40 % forward (further when a model further out was clicked), if it is let go in the
/// same part of the strip within 0.4 s and no row changed meanwhile.
/// </summary>
public sealed class CostumeScrollRect : Component
{
    public const float TapTime = 0.4f;
    public const float SideShare = 0.4f;
    /// <summary>Canvas units of drag per item.</summary>
    public const float ItemPitch = 260f;

    public CostumeScreen? screen;
    public CostumeCarousel? row;
    public ScrollRect? scroll;
    /// <summary>The strip's own touch area: presses over it belong to this row.</summary>
    public Graphic? hitArea;

    private int _tapSide;
    private float _tapStart;
    private Vector2 _tapPoint;
    private bool _tapPending;
    private readonly Action _begin, _end;

    public CostumeScrollRect()
    {
        _begin = BeginDrag;
        _end = EndDrag;
    }

    public bool IsDragging => scroll?.IsDragging ?? false;

    protected override void OnEnable()
    {
        if (scroll == null) return;
        scroll.OnBeginDrag += _begin;
        scroll.OnEndDrag += _end;
    }

    protected override void OnDisable()
    {
        _tapPending = false;
        if (scroll == null) return;
        scroll.OnBeginDrag -= _begin;
        scroll.OnEndDrag -= _end;
    }

    /// <summary>Sizes the scrolled content so the drag covers the row at <see cref="ItemPitch"/> per item.</summary>
    public void Layout()
    {
        if (scroll?.Content == null || row == null) return;
        RectTransform view = scroll.Viewport!;
        scroll.Content.AnchorMin = scroll.Content.AnchorMax = scroll.Content.Pivot = new Vector2(0f, 0.5f);
        scroll.Content.SizeDelta = new Vector2(view.GetCanvasRect().Size.X + Math.Max(0, row.Count - 1) * ItemPitch, 10f);
    }

    /// <summary>The row's scroll position as the drag has it.</summary>
    public float DraggedPosition
    {
        get
        {
            if (scroll == null || row == null || row.Count <= 1) return 0f;
            return scroll.HorizontalNormalizedPosition * row.MaxPosition;
        }
    }

    /// <summary>Puts the strip where the row is, so the next drag starts from the row's item.</summary>
    public void Follow(float position)
    {
        if (scroll == null || row == null || row.Count <= 1 || IsDragging) return;
        scroll.StopMovement();
        scroll.HorizontalNormalizedPosition = position / row.MaxPosition;
    }

    /// <summary>Another row (or this one) changed its item: a click in progress no longer counts.</summary>
    public void CancelTap() => _tapPending = false;

    private void BeginDrag()
    {
        EngineLog.Info("Started dragging " + row?.Name);
        _tapPending = false;
        screen?.AllowChange();
    }

    private void EndDrag()
    {
        EngineLog.Info("Stopped dragging " + row?.Name);
        screen?.ScrollReleased();
    }

    protected override void Update()
    {
        if (screen == null || row == null || hitArea == null) return;
        UIEventSystem? events = UIEventSystem.Current;
        if (events == null) return;
        InputState input = Input.State;
        bool over = events.HoveredGraphic == hitArea;
        if (over && input.ScrollDelta != 0f && !IsDragging)
            screen.StepRow(row, input.ScrollDelta > 0f ? -1 : 1, true);
        if (input.PointerDown)
        {
            _tapPending = over;
            _tapSide = Side(input.PointerPosition.X);
            _tapPoint = input.PointerPosition;
            _tapStart = Scene.Time.UnscaledTime;
        }
        if (!input.PointerUp || !_tapPending) return;
        _tapPending = false;
        bool inTime = Scene.Time.UnscaledTime - _tapStart <= TapTime;
        if (!over || !inTime || _tapSide == 0 || Side(input.PointerPosition.X) != _tapSide) return;
        int far = screen.ItemsFromMiddle(row, _tapPoint);
        int steps = Math.Sign(far) == _tapSide ? Math.Abs(far) : 1;
        screen.StepRow(row, _tapSide * Math.Max(1, steps), true);
    }

    private static int Side(float x)
    {
        float w = Math.Max(1, Screen.Width);
        if (x < w * SideShare) return -1;
        if (x > w * (1f - SideShare)) return 1;
        return 0;
    }
}
