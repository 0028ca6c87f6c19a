/*
 * Checks the easing shapes that carry a value from a start to an end over a duration. Interpolate
 * picks a shape by its type and takes the end value, while the underscore methods are the shapes
 * themselves and take time, start, change and duration. Expected values are worked by hand, mostly
 * for a run from 0 to 1, and further tests cover scaling, both ends, optional shape settings and
 * memory use. Types that Interpolate does not know fall back to linear.
 */
using QvLib;

namespace Zebrino.Tests.Curves;

public class FloatTweenTests
{
    // From 0 to 1 over one second unless the case says otherwise; expected values worked by hand.
    [Theory]
    [InlineData(FloatTweenType.QuadraticIn, 0.5f, 0.25f)]
    [InlineData(FloatTweenType.QuadraticOut, 0.5f, 0.75f)]
    [InlineData(FloatTweenType.QuadraticInOut, 0.25f, 0.125f)]
    [InlineData(FloatTweenType.QuadraticInOut, 0.75f, 0.875f)]
    [InlineData(FloatTweenType.QuadraticOutIn, 0.25f, 0.375f)]
    [InlineData(FloatTweenType.QuadraticOutIn, 0.75f, 0.625f)]
    [InlineData(FloatTweenType.CubicIn, 0.5f, 0.125f)]
    [InlineData(FloatTweenType.CubicOut, 0.5f, 0.875f)]
    [InlineData(FloatTweenType.CubicInOut, 0.25f, 0.0625f)]
    [InlineData(FloatTweenType.QuarticIn, 0.5f, 0.0625f)]
    [InlineData(FloatTweenType.QuarticOut, 0.5f, 0.9375f)]
    [InlineData(FloatTweenType.QuinticIn, 0.5f, 0.03125f)]
    [InlineData(FloatTweenType.QuinticOut, 0.5f, 0.96875f)]
    [InlineData(FloatTweenType.QuinticInOut, 0.75f, 0.984375f)]
    [InlineData(FloatTweenType.SinusoidalIn, 0.5f, 0.29289322f)]   // 1 − cos(π/4)
    [InlineData(FloatTweenType.SinusoidalOut, 0.5f, 0.70710678f)]
    [InlineData(FloatTweenType.SinusoidalInOut, 0.25f, 0.14644661f)]
    [InlineData(FloatTweenType.ExponentialIn, 0f, 0.0009765625f)]    // no special case: 1/1024
    [InlineData(FloatTweenType.ExponentialIn, 0.5f, 0.03125f)]
    [InlineData(FloatTweenType.ExponentialOut, 1f, 0.9990234375f)]   // 1 − 1/1024
    [InlineData(FloatTweenType.ExponentialInOut, 0.25f, 0.015625f)]
    [InlineData(FloatTweenType.CircularIn, 0.5f, 0.13397460f)]     // 1 − √0.75
    [InlineData(FloatTweenType.CircularOut, 0.5f, 0.86602540f)]
    [InlineData(FloatTweenType.CircularInOut, 0.25f, 0.06698730f)]
    [InlineData(FloatTweenType.BackIn, 0.1f, -0.01431422f)]         // negative for small t
    [InlineData(FloatTweenType.BackIn, 0.5f, -0.0876975f)]
    [InlineData(FloatTweenType.BackOut, 0.5f, 1.0876975f)]
    [InlineData(FloatTweenType.BackInOut, 0.25f, -0.09968184f)]     // s × 1.525
    [InlineData(FloatTweenType.BounceOut, 1f, 1f)]
    [InlineData(FloatTweenType.BounceOut, 0.54545455f, 0.75f)]      // apex of the first hop, 1.5/2.75
    [InlineData(FloatTweenType.BounceIn, 0f, 0f)]
    [InlineData(FloatTweenType.BounceInOut, 0.5f, 0.5f)]
    [InlineData(FloatTweenType.ElasticOut, 0.5f, 1.015625f)]        // 1 + 2^−5 · sin(5π/6)
    [InlineData(FloatTweenType.ElasticIn, 0.5f, -0.015625f)]        // −2^−5 · sin(π/6)
    [InlineData(FloatTweenType.ElasticInOut, 0.25f, 0.01196944f)]   // period 0.45
    [InlineData(FloatTweenType.Spring, 0.5f, 1.05101580f)]
    [InlineData(FloatTweenType.Linear, 0.3f, 0.3f)]
    [InlineData((FloatTweenType)99, 0.3f, 0.3f)]                    // unknown types are linear
    public void Interpolate_matches_hand_worked_values(FloatTweenType type, float time, float expected)
    {
        // The two-part shapes run one half at double speed over half the change. QuadraticOutIn at
        // 0.25 is the Out shape at 0.5, halved: 0.75 / 2 = 0.375. At 0.75 it is 0.5 + 0.25 / 2 =
        // 0.625.
        Assert.Equal(expected, FloatTween.Interpolate(type, 0f, 1f, time, 1f), 1e-5f);
    }

    [Fact]
    public void Linear_from_0_to_10_over_10_seconds_is_5_at_5_seconds()
    {
        Assert.Equal(5f, FloatTween.Interpolate(FloatTweenType.Linear, 0f, 10f, 5f, 10f));
    }

    [Fact]
    public void Start_and_delta_scale_the_unit_shape()
    {
        // BackIn from 2 to 6 over 4 s at 2 s: 2 + 4 × (−0.0876975).
        Assert.Equal(1.64921f, FloatTween.Interpolate(FloatTweenType.BackIn, 2f, 6f, 2f, 4f), 4);
        // The third argument is the change, 4, where the call above passes the end value, 6.
        Assert.Equal(1.64921f, FloatTween._BackIn(2f, 2f, 4f, 4f), 4);
    }

    /// <summary>
    /// The list is read from the enum, so a type added later is tested without a new row. If its
    /// shape misses an end, it also needs an entry in the switches below.
    /// </summary>
    public static TheoryData<FloatTweenType> AllTypes()
    {
        var data = new TheoryData<FloatTweenType>();
        foreach (FloatTweenType type in Enum.GetValues<FloatTweenType>()) data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_shape_starts_at_from_and_ends_at_to(FloatTweenType type)
    {
        // The exponential shapes have no special cases at their ends and miss by 1/1024 (half
        // that for InOut, which halves the change).
        float startMiss = type switch
        {
            FloatTweenType.ExponentialIn => 4f / 1024f,
            FloatTweenType.ExponentialInOut => 2f / 1024f,
            _ => 0f,
        };
        // The signs differ from the start's because the shape begins slightly past the start and
        // stops slightly short of the end. With a change of 4, the miss is 4 / 1024, about 0.0039,
        // far more than the five decimals compared.
        float endMiss = type switch
        {
            FloatTweenType.ExponentialOut => -4f / 1024f,
            FloatTweenType.ExponentialInOut => -2f / 1024f,
            _ => 0f,
        };
        Assert.Equal(3f + startMiss, FloatTween.Interpolate(type, 3f, 7f, 0f, 2f), 5);
        Assert.Equal(7f + endMiss, FloatTween.Interpolate(type, 3f, 7f, 2f, 2f), 5);
    }

    /// <summary>
    /// Times past the duration hold the end value, 3 + 4 = 7, and the comparison has no tolerance,
    /// so a nearly settled oscillation would fail.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(100f)]
    public void Spring_is_exactly_at_the_end_from_t_1_on(float time)
    {
        Assert.Equal(7f, FloatTween._Spring(time, 3f, 4f, 1f));
    }

    /// <summary>
    /// The phase uses asin(change / amplitude), and the amplitude defaults to the change. With no
    /// change that is 0 / 0, so NaN would come out unless the start is returned first.
    /// </summary>
    [Fact]
    public void Elastic_returns_start_exactly_when_there_is_no_change()
    {
        Assert.Equal(3f, FloatTween._ElasticOut(0.4f, 3f, 0f, 1f));
        Assert.Equal(3f, FloatTween._ElasticIn(0.4f, 3f, 0f, 1f));
        Assert.Equal(3f, FloatTween._ElasticInOut(0.4f, 3f, 0f, 1f));
    }

    /// <summary>
    /// The last two arguments are amplitude and period. With the default amplitude the phase would
    /// be 0.075 and the result 1.015625.
    /// </summary>
    [Fact]
    public void Elastic_with_an_amplitude_larger_than_the_change_uses_it()
    {
        // a = 2, p = 0.3: phase = p/2π · asin(1/2) = 0.025; 1 + 2 · 2^−5 · sin(7π/6).
        Assert.Equal(0.96875f, FloatTween._ElasticOut(0.5f, 0f, 1f, 1f, 2f, 0.3f), 5);
    }

    /// <summary>
    /// With the default overshoot, the same call would give −0.0876975.
    /// </summary>
    [Fact]
    public void Back_with_an_explicit_overshoot_uses_it()
    {
        // s = 0 turns BackIn into the cubic t³.
        Assert.Equal(0.125f, FloatTween._BackIn(0.5f, 0f, 1f, 1f, 0f), 6);
    }

    /// <summary>
    /// The shape is amplitude × 2^(−10 value) × sin(2π value / 0.3). At 1 that formula still leaves
    /// about 0.0017, so the exact 0 expected there has to be a case of its own.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, 0.8660254f)]   // 2 × 2^−1 × sin(2π/3)
    public void Punch(float value, float expected)
    {
        Assert.Equal(expected, FloatTween._Punch(2f, value), 5);
    }

    [Fact]
    public void Interpolate_does_not_allocate()
    {
        // Running each type once first keeps one-time start-up work out of the count.
        foreach (FloatTweenType type in AllTypeValues) FloatTween.Interpolate(type, 0f, 1f, 0.3f, 1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0f;
        foreach (FloatTweenType type in AllTypeValues) sum += FloatTween.Interpolate(type, 0f, 1f, 0.3f, 1f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // One NaN from any shape would make the whole sum NaN, so this single check covers them
        // all.
        Assert.False(float.IsNaN(sum));
    }

    /// <summary>
    /// Enum.GetValues allocates an array, so it is called once here and not inside the measured
    /// loop.
    /// </summary>
    private static readonly FloatTweenType[] AllTypeValues = Enum.GetValues<FloatTweenType>();
}
