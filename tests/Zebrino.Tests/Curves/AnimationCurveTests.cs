/*
 * Checks keyframed curves made from keys, from bare points and by mirroring. The tests build a
 * curve, or share the static three-key one, and compare Evaluate at chosen times with values
 * worked by hand from the cubic Hermite formula. A keyframe holds time, value, slope in and slope
 * out, and both slopes are flat when left out. The last test checks that evaluating takes no heap
 * memory.
 */
using Zebrino.Engine.Animation;

namespace Zebrino.Tests.Curves;

public class AnimationCurveTests
{
    private static readonly AnimationCurve ThreeKeys = new(
        new Keyframe(0f, 0f, 0f, 0f),
        new Keyframe(1f, 2f, 1f, 1f),
        new Keyframe(3f, -1f, 0f, 0f));

    /// <summary>
    /// NaN compares false with any key time, so its result has to be pinned down: the first key's
    /// value. Positive infinity counts as after the last key.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 2f)]
    [InlineData(3f, -1f)]
    [InlineData(-5f, 0f)]    // before the first key: held
    [InlineData(3.5f, -1f)]  // after the last key: held
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, -1f)]
    public void Holds_the_key_values_at_and_outside_the_keys(float time, float expected)
    {
        Assert.Equal(expected, ThreeKeys.Evaluate(time), 6);
    }

    /// <summary>
    /// The last two rows are the same segment shifted by 10, so s must come from the time since the
    /// left key, (11 − 10) / 2 = 0.5, and not from the time itself.
    /// </summary>
    public static TheoryData<Keyframe, Keyframe, float, float> Segments => new()
    {
        // Equal slopes matching the chord: a straight line.
        { new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f), 0.3f, 0.3f },
        // Flat both ends: smoothstep, 3s² − 2s³ of the change; s = 0.25 gives 0.15625 × 4.
        { new Keyframe(0f, 0f), new Keyframe(2f, 4f), 0.5f, 0.625f },
        { new Keyframe(0f, 0f), new Keyframe(2f, 4f), 1f, 2f },
        // Slope 2 out, flat in: exactly 1 − (1 − s)².
        { new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f), 0.25f, 0.4375f },
        // Tangents are per unit of time: over a segment 2 long, slope 2 lifts the middle by
        // h10(0.5) × 2 × 2 = 0.5.
        { new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 0f), 1f, 0.5f },
        { new Keyframe(10f, 0f, 0f, 2f), new Keyframe(12f, 0f), 11f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void Interpolates_between_keys_with_cubic_hermite(Keyframe a, Keyframe b, float time, float expected)
    {
        Assert.Equal(expected, new AnimationCurve(a, b).Evaluate(time), 5);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted()
    {
        var curve = new AnimationCurve(new Keyframe(3f, -1f), new Keyframe(0f, 0f), new Keyframe(1f, 2f, 1f));
        Assert.Equal(2f, curve.Evaluate(1f), 6);
        Assert.Equal(0f, curve.StartTime);
        Assert.Equal(3f, curve.EndTime);
    }

    [Fact]
    public void Empty_and_single_key_curves_are_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        // The slopes of 5 would show if the curve ran on past its key: 7 + 5 × 7 = 42 at time 9.
        var single = new AnimationCurve(new Keyframe(2f, 7f, 5f, 5f));
        Assert.Equal(7f, single.Evaluate(-1f));
        Assert.Equal(7f, single.Evaluate(2f));
        Assert.Equal(7f, single.Evaluate(9f));
    }

    /// <summary>
    /// The inner slope is (0 − 0) / (2 − 0) = 0, and an end point takes the slope of its only
    /// chord, here 1. Halfway that gives 0.5 + 0.125 × 1 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.625f)]  // Hermite from (0, 0, slope 1) to (1, 1, slope 0) at s = 0.5
    [InlineData(1.5f, 0.625f)]  // mirror image
    [InlineData(1f, 1f)]
    public void FromPoints_gives_inner_points_the_slope_between_their_neighbours(float time, float expected)
    {
        var curve = AnimationCurve.FromPoints([(0f, 0f), (1f, 1f), (2f, 0f)]);
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void FromPoints_with_two_points_is_a_straight_line()
    {
        var curve = AnimationCurve.FromPoints([(1f, 3f), (3f, 7f)]);
        Assert.Equal(4f, curve.Evaluate(1.5f), 5);
        Assert.Equal(6f, curve.Evaluate(2.5f), 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(0.55f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    public void Mirroring_turns_the_curve_about_the_centre_of_the_unit_square(float t)
    {
        // The middle key has a different slope on each side, −1 in and 0.5 out, so mirroring must
        // swap them as well as move the key to (0.6, −0.2).
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.4f, 1.2f, -1f, 0.5f), new Keyframe(1f, 1f, 0.2f, 0f));
        Assert.Equal(1f - curve.Evaluate(1f - t), curve.MirroredInUnitSquare().Evaluate(t), 5);
    }

    [Fact]
    public void Evaluate_does_not_allocate()
    {
        var curve = AnimationCurve.FromPoints([(0f, 0f), (0.3f, 0.8f), (0.6f, 0.4f), (1f, 1f)]);
        // A first call gets one-time start-up work out of the way before the byte count is read.
        curve.Evaluate(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0f;
        for (int i = 0; i <= 1000; i++) sum += curve.Evaluate(i / 1000f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(sum > 0f);
    }
}
