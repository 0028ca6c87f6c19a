/*
 * Selects the curve that FloatTween.Interpolate evaluates.
 */
namespace QvLib;

/// <summary>The easing equations of <see cref="FloatTween"/>.</summary>
public enum FloatTweenType
{
    Linear = 0,
    BackIn, BackOut, BackInOut, BackOutIn,
    BounceIn, BounceOut, BounceInOut, BounceOutIn,
    CircularIn, CircularOut, CircularInOut, CircularOutIn,
    CubicIn, CubicOut, CubicInOut, CubicOutIn,
    ElasticIn, ElasticOut, ElasticInOut, ElasticOutIn,
    ExponentialIn, ExponentialOut, ExponentialInOut, ExponentialOutIn,
    QuadraticIn, QuadraticOut, QuadraticInOut, QuadraticOutIn,
    QuarticIn, QuarticOut, QuarticInOut, QuarticOutIn,
    QuinticIn, QuinticOut, QuinticInOut, QuinticOutIn,
    SinusoidalIn, SinusoidalOut, SinusoidalInOut, SinusoidalOutIn,
    /// <summary>
    /// The ten families above fill 1 to 40. A value inserted among them would shift the later ones
    /// and make SinusoidalOutIn share 41 with Spring.
    /// </summary>
    Spring = 41,
}
