using System.Collections.Concurrent;
using Zebrino.Engine.Animation;

namespace QvLib;

/// <summary>
/// Where tweens find their curves, like assets by resource path "Curves/Tweens/" + the ease
/// name. The tween library owns the registry; the scene builder fills it with the game's
/// authored curves before anything tweens.
/// </summary>
public static class TweenCurveRegistry
{
    public const string ResourceFolder = "Curves/Tweens/";

    // Tests build scenes on several threads at once; each of them registers the same curves.
    private static readonly ConcurrentDictionary<EaseType, AnimationCurve> ByEase = new();
    private static readonly ConcurrentDictionary<string, AnimationCurve> ByPath = new(StringComparer.Ordinal);

    /// <summary>Stores the curve of an ease type under its resource path; a later call replaces it.</summary>
    public static void Register(EaseType ease, AnimationCurve curve)
    {
        ByEase[ease] = curve;
        ByPath[ResourceFolder + ease.ToString()] = curve;
    }

    /// <summary>The curve of an ease type, or null for a value that names no registered curve.</summary>
    public static AnimationCurve? Get(EaseType ease) => ByEase.TryGetValue(ease, out AnimationCurve? curve) ? curve : null;

    /// <summary>The curve stored at a resource path such as "Curves/Tweens/EaseInBack", or null.</summary>
    public static AnimationCurve? Load(string resourcePath) =>
        ByPath.TryGetValue(resourcePath, out AnimationCurve? curve) ? curve : null;
}
