using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace QvLib;

/// <summary>
/// Starts tweens: each call attaches a new <see cref="QvTweenBehaviour"/> to the target's
/// object that animates one property to the given value over <c>time</c> real seconds.
/// Optional tail: <c>setActive</c> (the object's active state at the end; true activates it
/// at the start too), <c>delay</c>, <c>looping</c> (ping-pong), <c>loopTime</c> (real seconds
/// of ping-pong, ≤ 0 for ever), <c>syncTime</c> (lock the legs to the game clock so many
/// tweens pulse in step) and <c>loopDelay</c> (a hold at the end of each leg).
/// </summary>
/// <remarks>The curves are named by the library's top-level <see cref="EaseType"/> (write <c>EaseType.EaseIn</c>).</remarks>
public static class QvTween
{
    public static void TweenPosition(RectTransform target, Vector2 position, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target)?.pTweenPosition(target, position, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public static void TweenPosition(Transform target, Vector3 position, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target?.SceneObject)?.pTweenPosition(target!, position, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    /// <summary>Colour of an image, raw image or label.</summary>
    public static void TweenColor(Graphic target, Color color, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target)?.pTweenColor(target, color, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public static void TweenColor(MeshRenderer target, Color color, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target)?.pTweenColor(target, color, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public static void TweenScale(RectTransform target, float scale, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target)?.pTweenScale(target, scale, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public static void TweenScale(RectTransform target, Vector2 scale, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target)?.pTweenScale(target, scale, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public static void TweenScale(Transform target, float scale, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target?.SceneObject)?.pTweenScale(target!, scale, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public static void TweenScale(Transform target, Vector3 scale, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target?.SceneObject)?.pTweenScale(target!, scale, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public static void TweenSize(RectTransform target, float size, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target)?.pTweenSize(target, size, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public static void TweenSize(RectTransform target, Vector2 size, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target)?.pTweenSize(target, size, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public static void TweenSize(Label target, float fontSize, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target)?.pTweenSize(target, fontSize, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public static void TweenRotation(RectTransform target, Quaternion rotation, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target)?.pTweenRotation(target, rotation, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public static void TweenRotation(Transform target, Quaternion rotation, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target?.SceneObject)?.pTweenRotation(target!, rotation, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    public static void TweenText(Label target, string text, EaseType ease, float time, bool setActive = true,
        float delay = 0f, bool looping = false, float loopTime = -1f, bool syncTime = false, float loopDelay = 0f) =>
        Attach(target)?.pTweenText(target, text, ease, time, setActive, delay, looping, loopTime, syncTime, loopDelay);

    // ---- tweens of an object -------------------------------------------------------------

    /// <summary>True when the object carries a tween that has not been ended, stopped or removed.</summary>
    public static bool HasActiveTweens(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is QvTweenBehaviour { IsDestroying: false }) return true;
        return false;
    }

    public static bool HasActiveTweens(Component component) => HasActiveTweens(component.SceneObject);

    /// <summary>Stops every tween of the object where it stands.</summary>
    public static void StopTweens(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is QvTweenBehaviour { IsDestroying: false } tween) tween.Stop();
    }

    public static void StopTweens(Component component) => StopTweens(component.SceneObject);

    /// <summary>
    /// Removes every tween of the object at once, without writing final values, so a tween
    /// started next is the property's only writer.
    /// </summary>
    public static void DestroyTweens(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not QvTweenBehaviour { IsDestroying: false } tween) continue;
            // Its timers go too: the end timer could otherwise still fire before the removal.
            tween.CancelInvoke();
            tween.Enabled = false;
            Component.Destroy(tween);
        }
    }

    public static void DestroyTweens(Component component) => DestroyTweens(component.SceneObject);

    /// <summary>Does nothing: starting a tween leaves the object's other tweens running.</summary>
    public static void EndTweens(SceneObject obj, QvTweenBehaviour? compareTween) { }

    public static void EndTweens(Component component, QvTweenBehaviour? compareTween) { }

    private static QvTweenBehaviour? Attach(Component? target) => Attach(target?.SceneObject);

    private static QvTweenBehaviour? Attach(SceneObject? obj)
    {
        if (obj == null)
        {
            EngineLog.Warn("Tween target missing");
            return null;
        }
        return obj.AddComponent<QvTweenBehaviour>();
    }
}
