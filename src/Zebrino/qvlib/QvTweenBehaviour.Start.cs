/*
 * Starts a tween on this behaviour by storing the end value, and for graphics and renderers the
 * component to write to, before handing over to SetupTween. That call records the RectTransform or
 * Transform, loads the curve, captures the present value as the start and arms the end timer, or
 * locks to the game clock when syncTime is set. The order matters because the capture looks at the
 * stored component to know what to read. Each method returns the behaviour itself, so a caller can
 * keep it to stop or end the tween later.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace QvLib;

// The start operations on an existing behaviour: fill the target, set the tween up and hand
// the behaviour back. QvTween's static forms attach a fresh behaviour and call these.
public sealed partial class QvTweenBehaviour
{
    /// <summary>
    /// The target must not be null, because SetupTween reads its SceneObject; QvTween's static
    /// forms screen null out when attaching. Positions follow the curve unclamped, so a curve value
    /// of 1.1 carries a move from 0 to 100 as far as 110 before the end writes exactly 100.
    /// </summary>
    public QvTweenBehaviour pTweenPosition(RectTransform target, Vector2 position, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f)
    {
        _targetPosition2D = position;
        SetupTween(target, TweenType.Position, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
        return this;
    }

    /// <summary>
    /// The compiler picks the SetupTween overload from the target's type. This one fills _transform
    /// and leaves _rectTransform alone, which makes the value code use the 3D position pair.
    /// </summary>
    public QvTweenBehaviour pTweenPosition(Transform target, Vector3 position, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f)
    {
        _targetPosition = position;
        SetupTween(target, TweenType.Position, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
        return this;
    }

    /// <summary>Colour of an image, raw image or label.</summary>
    public QvTweenBehaviour pTweenColor(Graphic target, Color color, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f)
    {
        // Stored before SetupOn, which captures the start colour at once through this field. With
        // it still null, nothing would be read and the blend would begin from the default colour.
        _graphic = target;
        _targetColor = color;
        SetupOn(target, TweenType.Color, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
        return this;
    }

    public QvTweenBehaviour pTweenColor(MeshRenderer target, Color color, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f)
    {
        // The renderer has to be known before SetupTween runs: the Transform passed there supplies
        // the scene object, but the colour is read from and written to the renderer.
        _renderer = target;
        _targetColor = color;
        SetupTween(target.Transform, TweenType.Color, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
        return this;
    }

    /// <summary>
    /// The number is the final scale on both axes, not a factor on the present one: 1.5 ends at
    /// (1.5, 1.5) whatever the start was.
    /// </summary>
    public QvTweenBehaviour pTweenScale(RectTransform target, float scale, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        pTweenScale(target, new Vector2(scale, scale), ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    /// <summary>
    /// Only X and Y are animated; the value code writes Z as 1 each time it sets the scale.
    /// </summary>
    public QvTweenBehaviour pTweenScale(RectTransform target, Vector2 scale, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f)
    {
        _targetScale2D = scale;
        SetupTween(target, TweenType.Scale, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
        return this;
    }

    /// <summary>
    /// Here the single number covers three axes, so 2 ends at (2, 2, 2), unlike the RectTransform
    /// form, which fixes Z.
    /// </summary>
    public QvTweenBehaviour pTweenScale(Transform target, float scale, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        pTweenScale(target, new Vector3(scale), ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public QvTweenBehaviour pTweenScale(Transform target, Vector3 scale, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f)
    {
        _targetScale = scale;
        SetupTween(target, TweenType.Scale, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
        return this;
    }

    /// <summary>
    /// One number serves both axes, so 40 ends at a size delta of (40, 40).
    /// </summary>
    public QvTweenBehaviour pTweenSize(RectTransform target, float size, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        pTweenSize(target, new Vector2(size, size), ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    /// <summary>The rectangle's size delta (its size relative to its anchors).</summary>
    public QvTweenBehaviour pTweenSize(RectTransform target, Vector2 size, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f)
    {
        _targetSize2D = size;
        SetupTween(target, TweenType.Size, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
        return this;
    }

    /// <summary>A label's font size, written rounded to whole points.</summary>
    public QvTweenBehaviour pTweenSize(Label target, float fontSize, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f)
    {
        // Size tweens look at _text before _rectTransform. SetupOn may fill _rectTransform for the
        // same label, so without this field the label's rectangle would be resized instead of its
        // font.
        _text = target;
        _targetSizeText = fontSize;
        SetupOn(target, TweenType.Size, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
        return this;
    }

    /// <summary>
    /// The rotation is the orientation to end in, not an amount to turn by. The blend is a Slerp,
    /// which takes the shorter way round.
    /// </summary>
    public QvTweenBehaviour pTweenRotation(RectTransform target, Quaternion rotation, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f)
    {
        _targetRotation = rotation;
        SetupTween(target, TweenType.Rotation, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
        return this;
    }

    public QvTweenBehaviour pTweenRotation(Transform target, Quaternion rotation, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f)
    {
        // Both rotation forms share this field; RotatedTransform later decides which target's
        // transform receives it.
        _targetRotation = rotation;
        SetupTween(target, TweenType.Rotation, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
        return this;
    }

    /// <summary>Sets a label's text when the tween ends; nothing changes on the way.</summary>
    public QvTweenBehaviour pTweenText(Label target, string text, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f)
    {
        // Set first so that the label's present text is captured as the start, which a ping-pong
        // needs when start and target trade places.
        _text = target;
        _targetText = text ?? "";
        // The ease has no visible effect here, as no text is written between start and end.
        // Without looping or syncTime, a time of 2, a delay of 1 and a loopDelay of 0.5 put the
        // end timer at 3.5 seconds.
        SetupOn(target, TweenType.Text, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
        return this;
    }

    // Graphics are tweened through their UI element when they have one, else through their object.
    private void SetupOn(Component graphic, TweenType type, EaseType ease, float time, bool setActive,
        float delay, bool looping, float loopTime, bool syncTime, float loopDelay)
    {
        // The choice settles which SetupTween overload runs. It does not change what is written:
        // colour, font size and text tweens check _graphic or _text first, and those are filled
        // before this call.
        RectTransform? rt = graphic.SceneObject.GetComponent<RectTransform>();
        if (rt != null) SetupTween(rt, type, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
        else SetupTween(graphic.Transform, type, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);
    }
}
