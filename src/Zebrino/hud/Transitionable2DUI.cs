using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// A UI panel that slides in from just beyond a screen edge to its anchors and back out,
/// switching itself off once it is out. With <see cref="postInertia"/> it overshoots a little
/// on arrival and pulls back before it leaves.
/// </summary>
public sealed class Transitionable2DUI : Component
{
    public bool _uiVisible;
    public RectTransform? _transform;
    /// <summary>Slides vertically when set, horizontally otherwise.</summary>
    public bool top = true;
    /// <summary>From below (or the left) instead of from above (or the right).</summary>
    public bool invert;
    public bool postInertia = true;
    public float duration = 0.5f;

    private EaseType _easeInType = EaseType.EaseInBack;
    private EaseType _easeOutType = EaseType.EaseOutBack;

    protected override void Awake()
    {
        _transform ??= GetComponent<RectTransform>();
        ChooseEases();
    }

    // Again on the first frame: a builder may set postInertia after adding the component to a live object.
    protected override void Start() => ChooseEases();

    private void ChooseEases()
    {
        _easeInType = postInertia ? EaseType.EaseInBack : EaseType.EaseIn;
        _easeOutType = postInertia ? EaseType.EaseOutBack : EaseType.EaseOut;
    }

    public bool IsVisible => _uiVisible;

    public void TransitionIn(float delay = 0f, bool instantly = false)
    {
        if (_uiVisible) return;
        RectTransform? rt = Element();
        if (rt == null) return;
        _uiVisible = true;
        rt.AnchoredPosition = OffScreenPosition(rt);
        QvTween.DestroyTweens(rt);
        QvTween.TweenPosition(rt, Vector2.Zero, _easeInType, instantly ? 0f : duration, true, delay);
        SceneObject.SetActive(true);
    }

    /// <summary>Always runs, also on a panel that is already out.</summary>
    public void TransitionOut(float delay = 0f, bool instantly = false)
    {
        RectTransform? rt = Element();
        if (rt == null) return;
        _uiVisible = false;
        QvTween.DestroyTweens(rt);
        QvTween.TweenPosition(rt, OffScreenPosition(rt), _easeOutType, instantly ? 0f : duration, false, delay);
    }

    /// <summary>Just past the edge: a tenth of the panel's own size beyond it.</summary>
    public Vector2 OffScreenPosition(RectTransform rt)
    {
        Vector2 size = rt.GetCanvasRect().Size;
        float s = invert ? -1f : 1f;
        return top ? new Vector2(0f, s * 1.1f * size.Y) : new Vector2(s * 1.1f * size.X, 0f);
    }

    private RectTransform? Element()
    {
        _transform ??= GetComponent<RectTransform>();
        if (_transform == null) EngineLog.Warn("Transitionable2DUI: no UI element on " + Name);
        return _transform;
    }
}
