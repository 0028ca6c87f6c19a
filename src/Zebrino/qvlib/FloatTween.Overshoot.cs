/*
 * Evaluates the easing curves that need more than a plain power, sine or root. The short overloads
 * are the ones Interpolate calls; for back and elastic they fill in a default overshoot or period
 * and pass on to the long ones. Nothing is stored between calls, so a value depends only on the
 * arguments. Only _Spring limits time to the duration; elsewhere the caller must keep time between
 * 0 and a non-zero duration. Bounce borrows the shared OutIn helper, while back and elastic split
 * the halves themselves because they carry extra arguments.
 */
namespace QvLib;

// The shapes that leave the range between start and end: back, bounce, elastic, spring, punch.
public static partial class FloatTween
{
    /// <summary>
    /// With this value BackIn dips to about 10% of delta below the start, near t = 0.42, before it
    /// climbs.
    /// </summary>
    private const double BackOvershoot = 1.70158;
    /// <summary>
    /// InOut works on half the change, which would halve the visible dip too; the larger s (about
    /// 2.59) brings it back to about 10% of the full change.
    /// </summary>
    private const double BackInOutScale = 1.525;
    private const double TwoPi = Math.PI * 2;

    public static float _BackIn(float time, float start, float delta, float duration) =>
        _BackIn(time, start, delta, duration, (float)BackOvershoot);
    public static float _BackOut(float time, float start, float delta, float duration) =>
        _BackOut(time, start, delta, duration, (float)BackOvershoot);
    public static float _BackInOut(float time, float start, float delta, float duration) =>
        _BackInOut(time, start, delta, duration, (float)BackOvershoot);
    public static float _BackOutIn(float time, float start, float delta, float duration) =>
        _BackOutIn(time, start, delta, duration, (float)BackOvershoot);

    public static float _BackIn(float time, float start, float delta, float duration, float overshootAmt)
    {
        double t = time / (double)duration, s = overshootAmt;
        return (float)(start + delta * t * t * ((s + 1) * t - s));
    }

    public static float _BackOut(float time, float start, float delta, float duration, float overshootAmt)
    {
        // Shifted to run from -1 to 0, so the cubic gives -1 + 1 = 0 at the beginning and 0 + 1 =
        // 1 at the end.
        double t = time / (double)duration - 1, s = overshootAmt;
        return (float)(start + delta * (t * t * ((s + 1) * t + s) + 1));
    }

    public static float _BackInOut(float time, float start, float delta, float duration, float overshootAmt)
    {
        double s = overshootAmt * BackInOutScale;
        double u = time / (duration / 2.0);
        if (u < 1) return (float)(start + delta / 2.0 * (u * u * ((s + 1) * u - s)));
        // The second half also runs from -1 to 0; at the joint both formulas give start + delta /
        // 2.
        u -= 2;
        return (float)(start + delta / 2.0 * (u * u * ((s + 1) * u + s) + 2));
    }

    /// <summary>
    /// Goes past the midpoint, settles on it, dips back and leaves. With half the change per part,
    /// the default swing is about 5% of the full delta.
    /// </summary>
    public static float _BackOutIn(float time, float start, float delta, float duration, float overshootAmt) =>
        time < duration / 2
            ? _BackOut(time * 2, start, delta / 2, duration, overshootAmt)
            : _BackIn(time * 2 - duration, start + delta / 2, delta / 2, duration, overshootAmt);

    public static float _BounceOut(float time, float start, float delta, float duration) =>
        (float)(start + delta * BounceOutUnit(time / (double)duration));
    /// <summary>
    /// BounceOut reversed in both time and value, so the small hops come first.
    /// </summary>
    public static float _BounceIn(float time, float start, float delta, float duration) =>
        (float)(start + delta * (1 - BounceOutUnit(1 - time / (double)duration)));

    public static float _BounceInOut(float time, float start, float delta, float duration)
    {
        double t = time / (double)duration;
        // The first half plays the bounce backwards: at t = 0.25 it reads BounceOutUnit(0.5) =
        // 0.765625, giving 0.5 * 0.234375, about 0.117 of delta.
        return t < 0.5
            ? (float)(start + delta * 0.5 * (1 - BounceOutUnit(1 - 2 * t)))
            : (float)(start + delta * 0.5 + delta * 0.5 * BounceOutUnit(2 * t - 1));
    }

    public static float _BounceOutIn(float time, float start, float delta, float duration) => OutIn(_BounceOut, _BounceIn, time, start, delta, duration);

    /// <summary>A ball dropped onto 1: a fall and three ever smaller hops.</summary>
    private static double BounceOutUnit(double t)
    {
        // k is w squared, so the fall reaches exactly 1 at t = 1 / w. The hops bottom out at 0.75,
        // 0.9375 and 0.984375 and return to 1 where the next begins; changing one constant breaks
        // the joins.
        const double k = 7.5625, w = 2.75;
        if (t < 1 / w) return k * t * t;
        if (t < 2 / w) { t -= 1.5 / w; return k * t * t + 0.75; }
        if (t < 2.5 / w) { t -= 2.25 / w; return k * t * t + 0.9375; }
        t -= 2.625 / w;
        return k * t * t + 0.984375;
    }

    public static float _ElasticIn(float time, float start, float delta, float duration) =>
        _ElasticIn(time, start, delta, duration, 0f, duration * 0.3f);
    public static float _ElasticOut(float time, float start, float delta, float duration) =>
        _ElasticOut(time, start, delta, duration, 0f, duration * 0.3f);
    public static float _ElasticInOut(float time, float start, float delta, float duration) =>
        _ElasticInOut(time, start, delta, duration, 0f, duration * 0.45f);
    public static float _ElasticOutIn(float time, float start, float delta, float duration) =>
        _ElasticOutIn(time, start, delta, duration, 0f, duration * 0.3f);

    public static float _ElasticIn(float time, float start, float delta, float duration, float amplitude, float period)
    {
        // The decaying wave is still 1/1024 of its size here, so the first and last moments are
        // returned directly.
        if (time == 0 || delta == 0) return start;
        double t = time / (double)duration;
        if (t == 1) return start + delta;
        (double a, double s) = ElasticShape(delta, amplitude, period);
        t -= 1;
        return (float)(start - a * Math.Pow(2, 10 * t) * Math.Sin((t * duration - s) * TwoPi / period));
    }

    public static float _ElasticOut(float time, float start, float delta, float duration, float amplitude, float period)
    {
        if (time == 0 || delta == 0) return start;
        double t = time / (double)duration;
        if (t == 1) return start + delta;
        (double a, double s) = ElasticShape(delta, amplitude, period);
        return (float)(start + delta + a * Math.Pow(2, -10 * t) * Math.Sin((t * duration - s) * TwoPi / period));
    }

    public static float _ElasticInOut(float time, float start, float delta, float duration, float amplitude, float period)
    {
        if (time == 0 || delta == 0) return start;
        double u = time / (duration / 2.0);
        if (u == 2) return start + delta;
        (double a, double s) = ElasticShape(delta, amplitude, period);
        // Now -1 to 1 with the midpoint at 0, where both branches give start + delta / 2.
        u -= 1;
        double wave = Math.Sin((u * duration - s) * TwoPi / period);
        return u < 0
            ? (float)(start - 0.5 * a * Math.Pow(2, 10 * u) * wave)
            : (float)(start + delta + 0.5 * a * Math.Pow(2, -10 * u) * wave);
    }

    /// <summary>
    /// Amplitude is compared with half the change, and period is measured on the doubled time, so a
    /// wave lasts half as long as its period says.
    /// </summary>
    public static float _ElasticOutIn(float time, float start, float delta, float duration, float amplitude, float period) =>
        time < duration / 2
            ? _ElasticOut(time * 2, start, delta / 2, duration, amplitude, period)
            : _ElasticIn(time * 2 - duration, start + delta / 2, delta / 2, duration, amplitude, period);

    /// <summary>
    /// Amplitude and phase of the wave. An amplitude below the size of the change (0 included)
    /// becomes the change itself, which puts the wave's phase at a quarter period.
    /// </summary>
    private static (double Amplitude, double Phase) ElasticShape(float delta, float amplitude, float period)
    {
        // The signed delta is kept, so a falling change swings the right way.
        if (amplitude == 0 || amplitude < Math.Abs(delta)) return (delta, period / 4.0);
        // The phase makes amplitude * sin(phase * 2π / period) equal delta, which joins the wave
        // to the ends. Delta 10 with amplitude 20 gives asin(0.5), a phase of period / 12.
        return (amplitude, period / TwoPi * Math.Asin(delta / (double)amplitude));
    }

    /// <summary>Overshoots and wobbles into place; exactly at the end from t = 1 on.</summary>
    public static float _Spring(float time, float start, float delta, float duration)
    {
        // The clamp is required: past t = 1 the fractional power below would take a negative base
        // and yield NaN.
        double t = Math.Clamp(time / (double)duration, 0, 1);
        // At t = 0.5 this is (0.721 * 0.218 + 0.5) * 1.6, about 1.05, so the value is already past
        // the end at half time.
        double f = (Math.Sin(t * Math.PI * (0.2 + 2.5 * t * t * t)) * Math.Pow(1 - t, 2.2) + t) * (1 + 1.2 * (1 - t));
        return (float)(start + delta * f);
    }

    /// <summary>A decaying shake of the given amplitude, still at both ends.</summary>
    public static float _Punch(float amplitude, float value)
    {
        // At 1 the wave would still be just under a thousandth of the amplitude; this cuts it to
        // rest.
        if (value == 0 || value == 1) return 0;
        return (float)(amplitude * Math.Pow(2, -10 * value) * Math.Sin(value * TwoPi / 0.3));
    }
}
