using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>An image that breathes: a looping eased scale between its own size and <see cref="scale"/>.</summary>
public sealed class PulseImage : Component
{
    public Image? _image;
    /// <summary>Seconds of one leg (shrink or grow).</summary>
    public float timer = 0.4f;
    public float scale = 0.8f;

    protected override void OnEnable()
    {
        _image ??= GetComponent<Image>();
        RectTransform? rt = _image?.RectTransform;
        if (rt == null) return;
        QvTween.DestroyTweens(rt);
        QvTween.TweenScale(rt, scale, EaseType.EaseInOut, timer, true, 0f, looping: true);
    }
}
