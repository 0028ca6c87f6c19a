/*
 * Checks the tween curves that TweenCurves.Register puts into TweenCurveRegistry, by evaluating
 * them and asserting on their shape. The static constructor registers them before any test body
 * runs, and the tests then fetch curves by EaseType through Curve or by path through Load. Some
 * theories take the whole enum from AllEases; the others pick the eases that share a trait, such
 * as overshoot or bounce. Shape tests sample a curve densely over 0 to 1, so their extremes are
 * those of the samples, not exact peaks.
 */
using QvLib;
using Zebrino.Content;
using Zebrino.Engine.Animation;

namespace Zebrino.Tests.Curves;

public class TweenCurvesTests
{
    private const int Samples = 20000;

    /// <summary>
    /// Built from the enum itself, so a newly added ease is put through the general tests without
    /// editing a list here.
    /// </summary>
    public static TheoryData<EaseType> AllEases()
    {
        var data = new TheoryData<EaseType>();
        foreach (EaseType ease in Enum.GetValues<EaseType>()) data.Add(ease);
        return data;
    }

    static TweenCurvesTests() => TweenCurves.Register();

    /// <summary>
    /// The null-forgiving mark means an ease without a curve shows up as a null reference at the
    /// first Evaluate, not as a failed assertion.
    /// </summary>
    private static AnimationCurve Curve(EaseType ease) => TweenCurveRegistry.Get(ease)!;

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_0_to_1_and_holds_1_beyond_the_end(EaseType ease)
    {
        AnimationCurve curve = Curve(ease);
        Assert.Equal(0f, curve.Evaluate(0f), 6);
        Assert.Equal(1f, curve.Evaluate(1f), 6);
        Assert.Equal(1f, curve.Evaluate(1.3f), 6);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_is_found_at_its_resource_path(EaseType ease)
    {
        // Same demands the identical object, so lookup by path and lookup by value must share one
        // instance per ease.
        Assert.Same(Curve(ease), TweenCurveRegistry.Load("Curves/Tweens/" + ease));
    }

    /// <summary>
    /// The four misses are a name that does not exist, a wrong letter case, a number in place of a
    /// name, and a name without its folder. The number matters because .NET enum parsing accepts
    /// numeric text.
    /// </summary>
    [Theory]
    [InlineData("Curves/Tweens/EaseInWobble")]
    [InlineData("Curves/Tweens/easeinback")]
    [InlineData("Curves/Tweens/4")]
    [InlineData("EaseInBack")]
    public void Unknown_paths_find_nothing(string path)
    {
        Assert.Null(TweenCurveRegistry.Load(path));
    }

    [Fact]
    public void A_value_outside_the_names_has_no_curve()
    {
        // A cast to an enum is not range-checked, so such values can reach Get and must yield
        // null.
        Assert.Null(TweenCurveRegistry.Get((EaseType)14));
        Assert.Null(TweenCurveRegistry.Get((EaseType)(-1)));
    }

    [Fact]
    public void Linear_is_the_straight_line()
    {
        for (int i = 0; i <= 100; i++) Assert.Equal(i / 100f, Curve(EaseType.Linear).Evaluate(i / 100f), 5);
    }

    // Arrivals run ahead of the straight line and come to rest on the target; departures lag
    // behind it and leave at speed.
    [Theory]
    [InlineData(EaseType.EaseIn, +1)]
    [InlineData(EaseType.EaseOut, -1)]
    public void Plain_eases_stay_on_one_side_of_the_line(EaseType ease, int side)
    {
        // The ends are left out because curve and line meet there, and the strict comparison would
        // fail on a difference of zero. Side flips the sign: a departure at 0.3 when t is 0.5
        // gives -1 * -0.2 = 0.2, which passes.
        for (int i = 1; i < 100; i++)
        {
            float t = i / 100f;
            Assert.True(side * (Curve(ease).Evaluate(t) - t) > 0f, $"{ease} at {t}");
        }
    }

    [Fact]
    public void EaseInOut_starts_and_ends_at_rest_and_is_symmetric()
    {
        AnimationCurve curve = Curve(EaseType.EaseInOut);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // A straight line would give 0.01 here, so staying under 0.001 shows that the curve sets
        // off at less than a tenth of that pace.
        Assert.True(curve.Evaluate(0.01f) < 0.001f);
        Assert.True(curve.Evaluate(0.99f) > 0.999f);
        Assert.Equal(1f - curve.Evaluate(0.3f), curve.Evaluate(0.7f), 5);
    }

    [Theory]
    [InlineData(EaseType.EaseInTightBack, false, true, 1.02f, 1.06f)]
    [InlineData(EaseType.EaseInBack, false, true, 1.07f, 1.13f)]
    [InlineData(EaseType.EaseInLargeBack, false, true, 1.2f, 1.3f)]
    [InlineData(EaseType.EaseOutBack, true, false, 1f, 1f)]
    [InlineData(EaseType.EaseInOutBack, true, true, 1.07f, 1.13f)]
    public void Back_curves_overshoot_where_their_name_says(EaseType ease, bool dipsBelow0, bool passes1, float peakAtLeast, float peakAtMost)
    {
        (float min, float max) = Range(Curve(ease));
        // Comparing with the flag tests both ways: a curve marked false must not dip below -0.01,
        // just as one marked true must.
        Assert.Equal(dipsBelow0, min < -0.01f);
        Assert.Equal(passes1, max > 1.01f);
        Assert.InRange(max, peakAtLeast - 1e-5f, peakAtMost + 1e-5f);
        Assert.True(min > -0.2f, $"{ease} dips too far: {min}");
    }

    [Fact]
    public void EaseOutBack_pulls_back_at_the_start_as_far_as_EaseInBack_overshoots_at_the_end()
    {
        (float min, _) = Range(Curve(EaseType.EaseOutBack));
        (_, float max) = Range(Curve(EaseType.EaseInBack));
        // The two curves mirror each other: if one peaks at 1.1, the other must bottom out at
        // -0.1.
        Assert.Equal(max - 1f, -min, 4);
        Assert.True(Curve(EaseType.EaseOutBack).Evaluate(0.2f) < 0f);
        Assert.True(Curve(EaseType.EaseInBack).Evaluate(0.8f) > 1f);
    }

    // In-bounces drop onto the target and bounce on it; the Out twin hops off its start first.
    [Theory]
    [InlineData(EaseType.EaseInBounce, 1f, 4, 0.25f)]
    [InlineData(EaseType.EaseInSmallBounce, 1f, 4, 0.1f)]
    [InlineData(EaseType.EaseInSingleBounce, 1f, 2, 0.12f)]
    [InlineData(EaseType.EaseOutBounce, 0f, 4, 0.25f)]
    public void Bounce_curves_touch_their_resting_value_several_times_and_never_pass_it(EaseType ease, float rest, int touches, float largestHop)
    {
        AnimationCurve curve = Curve(ease);
        // A contact is a run of neighbouring samples near the resting value, counted when the run
        // begins, so lingering there still counts once. EaseInBounce gives four: the first
        // landing, the ends of two hops, and the end of the third at t = 1.
        int contacts = 0, firstContact = -1, lastContact = -1;
        bool inContact = false;
        for (int i = 0; i <= Samples; i++)
        {
            float value = curve.Evaluate(i / (float)Samples);
            bool touching = Math.Abs(value - rest) < 2e-3f;
            if (touching && !inContact) contacts++;
            if (touching && firstContact < 0) firstContact = i;
            if (touching) lastContact = i;
            inContact = touching;
            // Positive when the value is on the forbidden side: above 1 for curves resting at 1,
            // below 0 for the one resting at 0.
            float beyond = rest == 1f ? value - 1f : -value;
            Assert.True(beyond < 1e-5f, $"{ease} passes its resting value at {i / (float)Samples}");
        }
        // Hops are measured between the first and last contact. Outside that span lies the long
        // fall from 0 or the final climb to 1, whose distance of 1 would hide them.
        float highest = 0f;
        for (int i = firstContact; i <= lastContact; i++)
        {
            highest = Math.Max(highest, Math.Abs(curve.Evaluate(i / (float)Samples) - rest));
        }
        Assert.Equal(touches, contacts);
        Assert.Equal(largestHop, highest, 3);
    }

    [Fact]
    public void Bounce_hops_get_smaller()
    {
        AnimationCurve curve = Curve(EaseType.EaseInBounce);
        // Apexes of the three hops after the first contact at 1/2.75.
        float[] apexTimes = [1.5f / 2.75f, 2.25f / 2.75f, 2.625f / 2.75f];
        // Starts at the maximum so that the first apex has nothing to beat.
        float previous = float.MaxValue;
        foreach (float t in apexTimes)
        {
            float height = 1f - curve.Evaluate(t);
            Assert.True(height > 0f && height < previous);
            previous = height;
        }
    }

    [Fact]
    public void Shudder_shakes_across_the_line_with_a_dying_swing_and_settles_at_1()
    {
        AnimationCurve curve = Curve(EaseType.EaseInShudder);
        int crossings = 0;
        int lastSign = 0;
        float earlySwing = 0f, lateSwing = 0f;
        for (int i = 1; i < Samples; i++)
        {
            float t = i / (float)Samples;
            float offset = curve.Evaluate(t) - t;
            int sign = Math.Sign(offset);
            // Samples exactly on the line have sign 0 and are skipped while lastSign is kept, so
            // touching the line and turning back is no crossing, but passing through it is.
            if (sign != 0 && lastSign != 0 && sign != lastSign) crossings++;
            if (sign != 0) lastSign = sign;
            if (t < 0.3f) earlySwing = Math.Max(earlySwing, Math.Abs(offset));
            if (t > 0.6f) lateSwing = Math.Max(lateSwing, Math.Abs(offset));
            Assert.InRange(curve.Evaluate(t), 0f, 1f);
        }
        Assert.True(crossings >= 4, $"only {crossings} crossings");
        Assert.True(lateSwing < earlySwing / 2f, $"swing does not die: {earlySwing} then {lateSwing}");
        // The straight line would still be 0.01 short at this point; the curve must be within half
        // of that.
        Assert.InRange(1f - curve.Evaluate(0.99f), 0f, 0.005f);
    }

    private static (float Min, float Max) Range(AnimationCurve curve)
    {
        // Both start at the opposite extreme, so the first sample replaces them.
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i <= Samples; i++)
        {
            float v = curve.Evaluate(i / (float)Samples);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        return (min, max);
    }
}
