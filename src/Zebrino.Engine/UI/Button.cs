namespace Zebrino.Engine.UI;

/// <summary>
/// A clickable element. The UI event system reports presses on it: a click is a press and a
/// release both over the button, with no drag of a scroll view in between. Its graphic takes
/// the tint of the current state.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public event Action? OnClick;
    public event Action? OnPress;
    public event Action? OnRelease;

    public ButtonState State { get; private set; }

    /// <summary>Interactable, enabled, and not inside a canvas group that switches interaction off.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableOf(SceneObject);

    /// <summary>Clicks the button from code (ignored when it is not interactable).</summary>
    public void Click()
    {
        if (IsInteractable) OnClick?.Invoke();
    }

    internal void NotifyPress() => OnPress?.Invoke();
    internal void NotifyRelease() => OnRelease?.Invoke();

    protected override void Awake()
    {
        TargetGraphic ??= SceneObject.GetComponent<Graphic>();
        // A button is dead without someone to press it.
        _ = UIEventSystem.Instance;
    }

    protected override void LateUpdate() => RefreshState();

    /// <summary>Works out the state from the event system and tints the graphic.</summary>
    public void RefreshState()
    {
        UIEventSystem? events = UIEventSystem.Current;
        State = !IsInteractable ? ButtonState.Disabled
            : events != null && events.PressedButton == this && events.HoveredButton == this ? ButtonState.Pressed
            : events != null && events.PressedButton == null && events.HoveredButton == this ? ButtonState.Highlighted
            : ButtonState.Normal;
        if (TargetGraphic == null) return;
        TargetGraphic.StateTint = State switch
        {
            ButtonState.Highlighted => HighlightedColor,
            ButtonState.Pressed => PressedColor,
            ButtonState.Disabled => DisabledColor,
            _ => NormalColor,
        };
    }
}
