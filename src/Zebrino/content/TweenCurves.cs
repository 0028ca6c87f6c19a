using QvLib;
using Zebrino.Engine.Animation;

namespace Zebrino.Content;

/// <summary>
/// The fourteen authored tween curves, registered with the tween library under their ease
/// names. Each maps normalized time 0..1 to a blend factor that
/// starts at 0 and ends at 1; back and bounce shapes may leave 0..1 on the way.
/// </summary>
/// <remarks>
/// In this library "In" names the motion's arrival: panels slide in with EaseIn / EaseInBack and
/// out with EaseOut / EaseOutBack, and pop-ins use EaseInTightBack. So an In curve shows its
/// character at the end (it decelerates, overshoots or bounces onto the target) and an Out
/// curve at the start (it accelerates away, or pulls back before it leaves). Every Out curve is
/// its In twin turned about the centre of the unit square; EaseOutBounce therefore hops off
/// its start value before it leaves, like a ball dropped in reverse.
/// </remarks>
public static class TweenCurves
{
    private static readonly AnimationCurve?[] ByEase = BuildAll();

    /// <summary>Puts every authored curve into the tween library's registry.</summary>
    public static void Register()
    {
        for (int i = 0; i < ByEase.Length; i++)
            if (ByEase[i] is { } curve) TweenCurveRegistry.Register((EaseType)i, curve);
    }

    private static AnimationCurve?[] BuildAll()
    {
        AnimationCurve easeIn = new(new Keyframe(0f, 0f, 2f), new Keyframe(1f, 1f, 0f));
        AnimationCurve easeInBack = Overshoot(peakTime: 0.58f, peak: 1.1f, startSlope: 4.7f);
        AnimationCurve easeInBounce = DropOntoTarget(1f / 2.75f,
            (1f / 2.75f, 0.25f), (0.5f / 2.75f, 0.0625f), (0.25f / 2.75f, 0.015625f));

        var curves = new AnimationCurve?[(int)EaseType.EaseInShudder + 1];
        curves[(int)EaseType.Linear] = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curves[(int)EaseType.EaseIn] = easeIn;
        curves[(int)EaseType.EaseOut] = easeIn.MirroredInUnitSquare();
        curves[(int)EaseType.EaseInOut] = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        curves[(int)EaseType.EaseInBack] = easeInBack;
        curves[(int)EaseType.EaseInTightBack] = Overshoot(peakTime: 0.65f, peak: 1.04f, startSlope: 3.6f);
        curves[(int)EaseType.EaseInLargeBack] = Overshoot(peakTime: 0.55f, peak: 1.25f, startSlope: 6f);
        curves[(int)EaseType.EaseOutBack] = easeInBack.MirroredInUnitSquare();
        curves[(int)EaseType.EaseInOutBack] = new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.22f, -0.1f), new Keyframe(0.78f, 1.1f), new Keyframe(1f, 1f));
        curves[(int)EaseType.EaseInBounce] = easeInBounce;
        curves[(int)EaseType.EaseInSingleBounce] = DropOntoTarget(0.6f, (0.4f, 0.12f));
        curves[(int)EaseType.EaseOutBounce] = easeInBounce.MirroredInUnitSquare();
        curves[(int)EaseType.EaseInSmallBounce] = DropOntoTarget(0.5f, (0.25f, 0.1f), (0.15f, 0.035f), (0.1f, 0.01f));
        curves[(int)EaseType.EaseInShudder] = Shudder();
        return curves;
    }

    /// <summary>Leaves fast, sails past the target to <paramref name="peak"/>, then settles back onto it.</summary>
    private static AnimationCurve Overshoot(float peakTime, float peak, float startSlope) =>
        new(new Keyframe(0f, 0f, startSlope, startSlope), new Keyframe(peakTime, peak), new Keyframe(1f, 1f));

    /// <summary>
    /// A ball let go at rest that falls onto the target in <paramref name="fallTime"/> and
    /// bounces on it, each hop a parabola of the given width and height. Impacts are sharp keys
    /// (the ball reverses there); apexes are flat. Hermite segments with these slopes are exact
    /// parabolas, and the widths add up to 1.
    /// </summary>
    private static AnimationCurve DropOntoTarget(float fallTime, params (float Width, float Height)[] hops)
    {
        var keys = new Keyframe[2 + 2 * hops.Length];
        keys[0] = new Keyframe(0f, 0f);
        float impact = fallTime;
        float arrivalSlope = 2f / fallTime;
        int k = 1;
        foreach ((float width, float height) in hops)
        {
            float takeOffSlope = 4f * height / width;
            keys[k++] = new Keyframe(impact, 1f, arrivalSlope, -takeOffSlope);
            keys[k++] = new Keyframe(impact + width * 0.5f, 1f - height);
            impact += width;
            arrivalSlope = takeOffSlope;
        }
        keys[k] = new Keyframe(1f, 1f, arrivalSlope, 0f);
        return new AnimationCurve(keys);
    }

    /// <summary>Shakes back and forth across the straight line with a dying swing, then settles at 1.</summary>
    private static AnimationCurve Shudder()
    {
        ReadOnlySpan<float> swing = [0.18f, -0.15f, 0.12f, -0.09f, 0.06f, -0.03f];
        var keys = new Keyframe[swing.Length + 2];
        float firstTime = 0.125f;
        float firstValue = firstTime + swing[0];
        keys[0] = new Keyframe(0f, 0f, 1.5f * firstValue / firstTime, 1.5f * firstValue / firstTime);
        for (int i = 0; i < swing.Length; i++)
        {
            float time = (i + 1) * 0.125f;
            keys[i + 1] = new Keyframe(time, time + swing[i]);
        }
        keys[^1] = new Keyframe(1f, 1f);
        return new AnimationCurve(keys);
    }
}
