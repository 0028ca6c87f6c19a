namespace Zebrino.Engine.Animation;

/// <summary>
/// A keyframed float curve: cubic Hermite segments between keys, holding the first key's value
/// before the first key and the last key's value after the last. The keys are fixed once the
/// curve is built, so one curve can be shared by every user of an authored asset.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>Builds a curve from keys in any order (sorted by time; equal times keep their order).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = (Keyframe[])keys.Clone();
        // Insertion sort: stable, and authored key lists are short and usually already in order.
        for (int i = 1; i < _keys.Length; i++)
        {
            Keyframe key = _keys[i];
            int j = i - 1;
            while (j >= 0 && _keys[j].Time > key.Time)
            {
                _keys[j + 1] = _keys[j];
                j--;
            }
            _keys[j + 1] = key;
        }
    }

    public ReadOnlySpan<Keyframe> Keys => _keys;

    public int Length => _keys.Length;

    /// <summary>Time of the first key (0 for an empty curve).</summary>
    public float StartTime => _keys.Length == 0 ? 0f : _keys[0].Time;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        Keyframe[] keys = _keys;
        if (keys.Length == 0) return 0f;
        // Written so that a NaN time lands on the first key instead of spreading.
        if (!(time > keys[0].Time)) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;

        // Largest index whose key time is <= time; the first key is below time here.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >>> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        return Hermite(keys[lo], keys[hi], time);
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        float slope = endTime > startTime ? (endValue - startValue) / (endTime - startTime) : 0f;
        return new AnimationCurve(new Keyframe(startTime, startValue, slope), new Keyframe(endTime, endValue, slope));
    }

    /// <summary>Starts and ends at rest: an S-shaped move between two keys.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>
    /// A smooth curve through (time, value) points, which must be in time order. Inner points get
    /// the slope between their neighbours; the end points the slope towards their only
    /// neighbour, so two points give a straight line.
    /// </summary>
    public static AnimationCurve FromPoints(ReadOnlySpan<(float Time, float Value)> points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            int before = i == 0 ? i : i - 1;
            int after = i == points.Length - 1 ? i : i + 1;
            float dt = points[after].Time - points[before].Time;
            float slope = dt > 0f ? (points[after].Value - points[before].Value) / dt : 0f;
            keys[i] = new Keyframe(points[i].Time, points[i].Value, slope);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>
    /// The curve turned half a turn about the centre of the unit square: f(t) becomes
    /// 1 − f(1 − t). An arrival shape becomes the matching departure shape.
    /// </summary>
    public AnimationCurve MirroredInUnitSquare()
    {
        var keys = new Keyframe[_keys.Length];
        for (int i = 0; i < _keys.Length; i++)
        {
            Keyframe k = _keys[_keys.Length - 1 - i];
            // Walking the time axis backwards swaps which side of the key each slope belongs to.
            keys[i] = new Keyframe(1f - k.Time, 1f - k.Value, k.OutTangent, k.InTangent);
        }
        return new AnimationCurve(keys);
    }
}
