using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// A text panel of the HUD that glides toward one of the screen anchors: each step closes a
/// share of the distance (frame time × <see cref="transitionSpeed"/>), so it slows as it lands.
/// UI elements glide in canvas units, anything else in world units.
/// </summary>
public sealed class TransitionableUI : Component
{
    public CentralUILocators? _locators;
    public MainUILocator _target;
    public Label? text;
    public float transitionSpeed = 4f;

    protected override void Awake() => FindLocators();

    /// <summary>Jumps onto an anchor; the target stays as it was.</summary>
    public void SetPosition(MainUILocator locator)
    {
        Transform? anchor = FindLocators()?.Get(locator);
        if (anchor == null) return;
        SetPositionOf(Transform, PositionOf(anchor));
    }

    public void SetTarget(MainUILocator locator) => _target = locator;

    public MainUILocator GetTarget() => _target;

    public void SetActive(bool on) => SceneObject.SetActive(on);

    public void SetText(string value)
    {
        if (text != null) text.Text = value;
    }

    public Color GetColor() => text != null ? text.Color : Color.White;

    public void SetColor(Color colour)
    {
        if (text != null) text.Color = colour;
    }

    /// <summary>One glide step toward the target anchor, on the game clock.</summary>
    public void OnUpdate()
    {
        Transform? anchor = FindLocators()?.Get(_target);
        if (anchor == null) return;
        float f = Mathx.SmoothFactor(Scene.Time.DeltaTime, transitionSpeed);
        Vector3 here = PositionOf(Transform);
        SetPositionOf(Transform, here + (PositionOf(anchor) - here) * f);
    }

    private CentralUILocators? FindLocators() =>
        _locators ??= Scene.FindObjectOfType<CentralUILocators>(includeInactive: true);

    private static Vector3 PositionOf(Transform t)
    {
        RectTransform? rt = t.SceneObject.GetComponent<RectTransform>();
        if (rt == null) return t.Position;
        Vector2 p = rt.PivotCanvasPosition;
        return new Vector3(p.X, p.Y, 0f);
    }

    private static void SetPositionOf(Transform t, Vector3 position)
    {
        RectTransform? rt = t.SceneObject.GetComponent<RectTransform>();
        if (rt == null) t.Position = position;
        else rt.PivotCanvasPosition = new Vector2(position.X, position.Y);
    }
}
