/*
 * Turns an easing type and an elapsed time into a value. Interpolate works out the change once and
 * hands it to the method for the type; the power families go on to PowerIn, PowerOut or
 * PowerInOut, and several OutIn shapes are built by OutIn from two finished equations. All methods
 * are pure, so they can be called in any order and for any moment. Time is not clamped here and
 * duration is a divisor: callers keep time within 0 to duration and duration above zero, or the
 * curves run on past their ends or return NaN.
 */
namespace QvLib;

/// <summary>
/// Robert Penner's easing equations over scalars. Every shape takes (time, start, delta,
/// duration) with delta = to − from; "OutIn" shapes run the Out equation over the first half
/// and the In equation over the second. Worked in double so the ends land exactly.
/// </summary>
public static partial class FloatTween
{
    /// <summary>The eased value at <paramref name="time"/> of a change from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float Interpolate(FloatTweenType type, float from, float to, float time, float duration)
    {
        // Negative for a falling change, which the same formulas handle: from 10 to 4 gives -6.
        float delta = to - from;
        // Linear has no arm of its own: it and any number outside the enum reach the default. A
        // new enum value without an arm would therefore move linearly and raise no error.
        return type switch
        {
            FloatTweenType.BackIn => _BackIn(time, from, delta, duration),
            FloatTweenType.BackOut => _BackOut(time, from, delta, duration),
            FloatTweenType.BackInOut => _BackInOut(time, from, delta, duration),
            FloatTweenType.BackOutIn => _BackOutIn(time, from, delta, duration),
            FloatTweenType.BounceIn => _BounceIn(time, from, delta, duration),
            FloatTweenType.BounceOut => _BounceOut(time, from, delta, duration),
            FloatTweenType.BounceInOut => _BounceInOut(time, from, delta, duration),
            FloatTweenType.BounceOutIn => _BounceOutIn(time, from, delta, duration),
            FloatTweenType.CircularIn => _CircularIn(time, from, delta, duration),
            FloatTweenType.CircularOut => _CircularOut(time, from, delta, duration),
            FloatTweenType.CircularInOut => _CircularInOut(time, from, delta, duration),
            FloatTweenType.CircularOutIn => _CircularOutIn(time, from, delta, duration),
            FloatTweenType.CubicIn => _CubicIn(time, from, delta, duration),
            FloatTweenType.CubicOut => _CubicOut(time, from, delta, duration),
            FloatTweenType.CubicInOut => _CubicInOut(time, from, delta, duration),
            FloatTweenType.CubicOutIn => _CubicOutIn(time, from, delta, duration),
            FloatTweenType.ElasticIn => _ElasticIn(time, from, delta, duration),
            FloatTweenType.ElasticOut => _ElasticOut(time, from, delta, duration),
            FloatTweenType.ElasticInOut => _ElasticInOut(time, from, delta, duration),
            FloatTweenType.ElasticOutIn => _ElasticOutIn(time, from, delta, duration),
            FloatTweenType.ExponentialIn => _ExponentialIn(time, from, delta, duration),
            FloatTweenType.ExponentialOut => _ExponentialOut(time, from, delta, duration),
            FloatTweenType.ExponentialInOut => _ExponentialInOut(time, from, delta, duration),
            FloatTweenType.ExponentialOutIn => _ExponentialOutIn(time, from, delta, duration),
            FloatTweenType.QuadraticIn => _QuadraticIn(time, from, delta, duration),
            FloatTweenType.QuadraticOut => _QuadraticOut(time, from, delta, duration),
            FloatTweenType.QuadraticInOut => _QuadraticInOut(time, from, delta, duration),
            FloatTweenType.QuadraticOutIn => _QuadraticOutIn(time, from, delta, duration),
            FloatTweenType.QuarticIn => _QuarticIn(time, from, delta, duration),
            FloatTweenType.QuarticOut => _QuarticOut(time, from, delta, duration),
            FloatTweenType.QuarticInOut => _QuarticInOut(time, from, delta, duration),
            FloatTweenType.QuarticOutIn => _QuarticOutIn(time, from, delta, duration),
            FloatTweenType.QuinticIn => _QuinticIn(time, from, delta, duration),
            FloatTweenType.QuinticOut => _QuinticOut(time, from, delta, duration),
            FloatTweenType.QuinticInOut => _QuinticInOut(time, from, delta, duration),
            FloatTweenType.QuinticOutIn => _QuinticOutIn(time, from, delta, duration),
            FloatTweenType.SinusoidalIn => _SinusoidalIn(time, from, delta, duration),
            FloatTweenType.SinusoidalOut => _SinusoidalOut(time, from, delta, duration),
            FloatTweenType.SinusoidalInOut => _SinusoidalInOut(time, from, delta, duration),
            FloatTweenType.SinusoidalOutIn => _SinusoidalOutIn(time, from, delta, duration),
            FloatTweenType.Spring => _Spring(time, from, delta, duration),
            _ => _Linear(time, from, delta, duration),
        };
    }

    /// <summary>
    /// Widening delta first makes the product of two floats exact in double, so at time = duration
    /// the division gives back delta itself.
    /// </summary>
    public static float _Linear(float time, float start, float delta, float duration) =>
        (float)(start + (double)delta * time / duration);

    // Power families: t^k on the way in, 1 − (1 − t)^k on the way out; InOut halves the change.
    public static float _QuadraticIn(float time, float start, float delta, float duration) => PowerIn(2, time, start, delta, duration);
    /// <summary>
    /// Quick at first: at half time 1 - 0.5² = 0.75 of the change is done, against 0.25 for the In
    /// shape.
    /// </summary>
    public static float _QuadraticOut(float time, float start, float delta, float duration) => PowerOut(2, time, start, delta, duration);
    public static float _QuadraticInOut(float time, float start, float delta, float duration) => PowerInOut(2, time, start, delta, duration);
    /// <summary>
    /// Slows to a stop at the midpoint, then speeds up again. From 0 to 8 it gives 3 at a quarter
    /// of the time and 5 at three quarters.
    /// </summary>
    public static float _QuadraticOutIn(float time, float start, float delta, float duration) => OutIn(_QuadraticOut, _QuadraticIn, time, start, delta, duration);
    public static float _CubicIn(float time, float start, float delta, float duration) => PowerIn(3, time, start, delta, duration);
    public static float _CubicOut(float time, float start, float delta, float duration) => PowerOut(3, time, start, delta, duration);
    /// <summary>
    /// The two halves mirror each other around the midpoint: 0.0625 of the change at a quarter of
    /// the time, 0.9375 at three quarters.
    /// </summary>
    public static float _CubicInOut(float time, float start, float delta, float duration) => PowerInOut(3, time, start, delta, duration);
    public static float _CubicOutIn(float time, float start, float delta, float duration) => OutIn(_CubicOut, _CubicIn, time, start, delta, duration);
    /// <summary>
    /// A higher power holds the value near the start for longer: at half time this has covered 1/16
    /// of the change, the quintic only 1/32.
    /// </summary>
    public static float _QuarticIn(float time, float start, float delta, float duration) => PowerIn(4, time, start, delta, duration);
    public static float _QuarticOut(float time, float start, float delta, float duration) => PowerOut(4, time, start, delta, duration);
    public static float _QuarticInOut(float time, float start, float delta, float duration) => PowerInOut(4, time, start, delta, duration);
    public static float _QuarticOutIn(float time, float start, float delta, float duration) => OutIn(_QuarticOut, _QuarticIn, time, start, delta, duration);
    public static float _QuinticIn(float time, float start, float delta, float duration) => PowerIn(5, time, start, delta, duration);
    public static float _QuinticOut(float time, float start, float delta, float duration) => PowerOut(5, time, start, delta, duration);
    public static float _QuinticInOut(float time, float start, float delta, float duration) => PowerInOut(5, time, start, delta, duration);
    public static float _QuinticOutIn(float time, float start, float delta, float duration) => OutIn(_QuinticOut, _QuinticIn, time, start, delta, duration);

    /// <summary>
    /// A quarter cosine falling from 1 to 0 is taken away from the end value; at half time about
    /// 0.293 of the change is done.
    /// </summary>
    public static float _SinusoidalIn(float time, float start, float delta, float duration) =>
        (float)(start + (double)delta - delta * Math.Cos(time / (double)duration * (Math.PI / 2)));
    /// <summary>
    /// A quarter sine, the mirror of the In shape: about 0.707 of the change at half time.
    /// </summary>
    public static float _SinusoidalOut(float time, float start, float delta, float duration) =>
        (float)(start + delta * Math.Sin(time / (double)duration * (Math.PI / 2)));
    /// <summary>
    /// Half a cosine wave: the bracket runs from 0 to -2, so delta is halved and subtracted. A
    /// quarter of the way in, about 0.146 of the change is done.
    /// </summary>
    public static float _SinusoidalInOut(float time, float start, float delta, float duration) =>
        (float)(start - delta / 2.0 * (Math.Cos(Math.PI * time / duration) - 1));
    public static float _SinusoidalOutIn(float time, float start, float delta, float duration) => OutIn(_SinusoidalOut, _SinusoidalIn, time, start, delta, duration);

    // No special cases at the ends: In starts at start + delta / 1024, Out ends 1/1024 short.
    public static float _ExponentialIn(float time, float start, float delta, float duration) =>
        (float)(start + delta * Math.Pow(2, 10 * (time / (double)duration - 1)));
    /// <summary>
    /// Begins exactly at start, because 2 to the power 0 is 1. A caller that needs the exact end
    /// value has to set it itself.
    /// </summary>
    public static float _ExponentialOut(float time, float start, float delta, float duration) =>
        (float)(start + delta * (1 - Math.Pow(2, -10 * (time / (double)duration))));
    /// <summary>
    /// Begins delta / 2048 past start and ends as far short of the end, since each half scales only
    /// half the change.
    /// </summary>
    public static float _ExponentialInOut(float time, float start, float delta, float duration)
    {
        // Counts in half durations, 0 to 2; at u = 1 both branches give start + delta / 2.
        double u = time / (duration / 2.0);
        return u < 1
            ? (float)(start + delta / 2.0 * Math.Pow(2, 10 * (u - 1)))
            : (float)(start + delta / 2.0 * (2 - Math.Pow(2, -10 * (u - 1))));
    }
    /// <summary>
    /// The first half stops just short of the midpoint and the second begins just past it, so the
    /// value steps by delta / 1024 there; the end is exact.
    /// </summary>
    public static float _ExponentialOutIn(float time, float start, float delta, float duration) => OutIn(_ExponentialOut, _ExponentialIn, time, start, delta, duration);

    public static float _CircularIn(float time, float start, float delta, float duration)
    {
        double t = time / (double)duration;
        // A quarter circle: t = 0.6 gives a root of 0.8 and so 0.2 of the change. Once time passes
        // duration the root's argument is negative and the result is NaN.
        return (float)(start - delta * (Math.Sqrt(1 - t * t) - 1));
    }
    public static float _CircularOut(float time, float start, float delta, float duration)
    {
        // Runs from -1 to 0, so here it is a time below 0 that gives NaN; at 0.4 of the duration t
        // is -0.6 and 0.8 of the change is done.
        double t = time / (double)duration - 1;
        return (float)(start + delta * Math.Sqrt(1 - t * t));
    }
    public static float _CircularInOut(float time, float start, float delta, float duration)
    {
        double u = time / (duration / 2.0);
        if (u < 1) return (float)(start - delta / 2.0 * (Math.Sqrt(1 - u * u) - 1));
        // Moves the second half to -1 to 0, keeping the root's argument from going negative. At
        // 0.7 of the duration u goes from 1.4 to -0.6, giving (0.8 + 1) / 2 = 0.9.
        u -= 2;
        return (float)(start + delta / 2.0 * (Math.Sqrt(1 - u * u) + 1));
    }
    /// <summary>
    /// OutIn hands both equations a time between 0 and duration, so their roots stay real as long
    /// as the time given here is in range.
    /// </summary>
    public static float _CircularOutIn(float time, float start, float delta, float duration) => OutIn(_CircularOut, _CircularIn, time, start, delta, duration);

    /// <summary>
    /// The ratio is exactly 1 at time = duration, so the power adds no error there.
    /// </summary>
    private static float PowerIn(int power, float time, float start, float delta, float duration) =>
        (float)(start + delta * Math.Pow(time / (double)duration, power));

    /// <summary>
    /// The In curve reversed in time and value: a cubic at half time gives 1 - 0.125 = 0.875.
    /// </summary>
    private static float PowerOut(int power, float time, float start, float delta, float duration) =>
        (float)(start + delta * (1 - Math.Pow(1 - time / (double)duration, power)));

    private static float PowerInOut(int power, float time, float start, float delta, float duration)
    {
        // Measured in half durations so that each half can use the plain power over a full 0 to 1.
        double u = time / (duration / 2.0);
        if (u < 1) return (float)(start + delta / 2.0 * Math.Pow(u, power));
        // 2 - u falls from 1 to 0, replaying the first half backwards: a cubic at u = 1.5 gives (2
        // - 0.125) / 2 = 0.9375.
        return (float)(start + delta / 2.0 * (2 - Math.Pow(2 - u, power)));
    }

    /// <summary>
    /// Runs two whole curves one after the other, each at double speed over half the change. The
    /// exact midpoint belongs to the second curve, which gets time 0 and starts from start + delta
    /// / 2. The delegates take only the four common arguments, so a shape with more settings cannot
    /// pass them through here.
    /// </summary>
    private static float OutIn(Func<float, float, float, float, float> outEquation, Func<float, float, float, float, float> inEquation,
        float time, float start, float delta, float duration) =>
        time < duration / 2
            ? outEquation(time * 2, start, delta / 2, duration)
            : inEquation(time * 2 - duration, start + delta / 2, delta / 2, duration);
}
