using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// A view that scrolls its <see cref="Content"/> inside its <see cref="Viewport"/> when
/// dragged: the content follows the pointer, keeps gliding after release and slows down by
/// <see cref="DecelerationRate"/> per second, and (elastic) stretches past the ends and
/// springs back. The normalized position is 0 with the content's left (bottom) edge on the
/// view's, 1 with its right (top) edge on the view's; the costume carousels read and set it.
/// Runs on the real clock, so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollRect : Component
{
    private RectTransform? _viewport;
    private Vector2 _dragStartContent;
    private Vector2 _dragTravel;
    private Vector2 _previousPosition;
    private Vector2 _velocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the object's own rectangle when not set.</summary>
    public RectTransform? Viewport
    {
        get => _viewport ?? SceneObject.GetComponent<RectTransform>();
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed kept after one second (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging { get; private set; }

    public event Action? OnBeginDrag;
    public event Action? OnEndDrag;
    /// <summary>Raised with the normalized position whenever the content moved in a frame.</summary>
    public event Action<Vector2>? OnValueChanged;

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    internal void BeginDrag()
    {
        if (Content == null) return;
        IsDragging = true;
        _dragStartContent = Content.AnchoredPosition;
        _dragTravel = Vector2.Zero;
        _velocity = Vector2.Zero;
        OnBeginDrag?.Invoke();
    }

    /// <summary>Moves the content by a pointer movement in screen pixels.</summary>
    internal void Drag(Vector2 screenDelta)
    {
        if (!IsDragging || Content == null) return;
        Canvas? canvas = Content.Canvas;
        _dragTravel += canvas != null ? canvas.ScreenToCanvas(screenDelta) : screenDelta;
        Vector2 target = _dragStartContent + _dragTravel;
        Vector2 offset = CalculateOffset(target - Content.AnchoredPosition);
        target += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            Vector2 view = ViewSize();
            // Past an end the content only follows part of the way, more reluctantly the further it goes.
            if (offset.X != 0f) target.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) target.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(target);
    }

    internal void EndDrag()
    {
        if (!IsDragging) return;
        IsDragging = false;
        OnEndDrag?.Invoke();
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Scene.Time.UnscaledDeltaTime;
        Vector2 position = Content.AnchoredPosition;
        if (!IsDragging && dt > 0f) Glide(ref position, dt);
        if (IsDragging && Inertia && dt > 0f)
            _velocity = Vector2.Lerp(_velocity, (position - _previousPosition) / dt, Mathx.Clamp01(dt * 10f));
        if (position != _previousPosition)
        {
            _previousPosition = position;
            OnValueChanged?.Invoke(NormalizedPosition);
        }
    }

    private void Glide(ref Vector2 position, float dt)
    {
        Vector2 offset = CalculateOffset(Vector2.Zero);
        for (int axis = 0; axis < 2; axis++)
        {
            if (!AxisEnabled(axis)) { Set(ref _velocity, axis, 0f); continue; }
            float off = Get(offset, axis);
            float v = Get(_velocity, axis);
            float p = Get(position, axis);
            if (MovementType == ScrollMovementType.Elastic && off != 0f)
            {
                p = Mathx.SmoothDamp(p, p + off, ref v, MathF.Max(Elasticity, 1e-3f), dt);
                if (MathF.Abs(v) < 1f) v = 0f;
            }
            else if (Inertia)
            {
                v *= MathF.Pow(Mathx.Clamp01(DecelerationRate), dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else v = 0f;
            Set(ref position, axis, p);
            Set(ref _velocity, axis, v);
        }
        SetContentPosition(position);
        if (MovementType == ScrollMovementType.Clamped)
        {
            Vector2 clamp = CalculateOffset(Vector2.Zero);
            if (clamp != Vector2.Zero)
            {
                SetContentPosition(Content!.AnchoredPosition + clamp);
                if (clamp.X != 0f) _velocity.X = 0f;
                if (clamp.Y != 0f) _velocity.Y = 0f;
            }
        }
        position = Content!.AnchoredPosition;
    }

    /// <summary>
    /// How far the content, moved by <paramref name="delta"/>, would have to move back to sit
    /// within the view; content smaller than the view is held at its pivot's side.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content == null || Viewport == null) return Vector2.Zero;
        Rect view = Viewport.GetCanvasRect();
        Rect content = Content.GetCanvasRect();
        Vector2 result = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!AxisEnabled(axis)) continue;
            float viewMin = Get(view.Min, axis), viewSize = Get(view.Size, axis);
            float size = Get(content.Size, axis);
            float min = Get(content.Min, axis) + Get(delta, axis);
            if (size < viewSize)
            {
                min -= (viewSize - size) * Get(Content.Pivot, axis);
                size = viewSize;
            }
            float max = min + size;
            if (min > viewMin) Set(ref result, axis, viewMin - min);
            else if (max < viewMin + viewSize) Set(ref result, axis, viewMin + viewSize - max);
        }
        return result;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f
            : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private float GetNormalized(int axis)
    {
        if (Content == null || Viewport == null) return 0f;
        Rect view = Viewport.GetCanvasRect();
        Rect content = Content.GetCanvasRect();
        float room = Get(content.Size, axis) - Get(view.Size, axis);
        float past = Get(view.Min, axis) - Get(content.Min, axis);
        if (room <= 0f) return past > 0f ? 1f : 0f;
        return past / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null || Viewport == null || float.IsNaN(value)) return;
        Rect view = Viewport.GetCanvasRect();
        Rect content = Content.GetCanvasRect();
        float room = Get(content.Size, axis) - Get(view.Size, axis);
        float wantedMin = Get(view.Min, axis) - value * room;
        float move = wantedMin - Get(content.Min, axis);
        Vector2 p = Content.AnchoredPosition;
        Set(ref p, axis, Get(p, axis) + move);
        Content.AnchoredPosition = p;
        _previousPosition = p;
    }

    private void SetContentPosition(Vector2 position)
    {
        Vector2 current = Content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        Content.AnchoredPosition = position;
    }

    private Vector2 ViewSize() => Viewport?.GetCanvasRect().Size ?? Vector2.Zero;

    private bool AxisEnabled(int axis) => axis == 0 ? Horizontal : Vertical;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
