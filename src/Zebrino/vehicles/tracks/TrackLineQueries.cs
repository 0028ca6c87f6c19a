using System.Numerics;

namespace RovanTools;

/// <summary>
/// The questions a vehicle asks its lane: the point and heading at a parameter, and the
/// parameter of the lane point nearest to the vehicle. The closest-point search samples the
/// lane coarsely and then refines around the best sample; the refining stages wrap around the
/// lane's ends, so near t = 0 they also look just below 1 and near the end just above 0.
/// </summary>
public static class TrackLineQueries
{
    private const int CoarseSamples = 50;
    private const float CoarseStep = 0.02f;
    private const int RefineSamples = 10;
    private const float MiddleBack = 0.05f;
    private const float MiddleStep = 0.01f;
    private const float FineBack = 0.005f;
    private const float FineStep = 0.001f;

    /// <summary>
    /// Point and heading at <paramref name="time"/>, reduced by the remainder of 1 first (sign
    /// kept, 1.25 → 0.25). Exactly 1 therefore gives the lane's start, not its end.
    /// </summary>
    public static void GetPointOnSpline(BezierSpline spline, float time, out Vector3 point, out Vector3 direction)
    {
        time %= 1f;
        point = spline.GetPoint(time);
        direction = spline.GetDirection(time);
    }

    /// <summary>Nearest lane parameter by the coarse, middle and fine stages.</summary>
    public static float GetClosestEfficientPointOnSpline3(BezierSpline spline, Vector3 worldPosition, out Vector3 point, out Vector3 direction) =>
        Search(spline, worldPosition, middle: true, fine: true, out point, out direction);

    /// <summary>Nearest lane parameter by the coarse stage, refined by the middle stage unless only a rough estimate is wanted.</summary>
    public static float Zbr_GetClosestEfficientPointOnSpline(BezierSpline spline, Vector3 worldPosition, bool roughEstimate, out Vector3 point, out Vector3 direction) =>
        Search(spline, worldPosition, middle: !roughEstimate, fine: false, out point, out direction);

    private static float Search(BezierSpline spline, Vector3 worldPosition, bool middle, bool fine, out Vector3 point, out Vector3 direction)
    {
        Vector3 p = spline.ConvertPointToLocalSpace(worldPosition);
        point = Vector3.Zero;
        direction = Vector3.UnitZ;
        var best = new Best { DistanceSquared = float.MaxValue };

        for (int i = 0; i < CoarseSamples; i++)
        {
            Consider(spline, p, i * CoarseStep, ref best);
        }
        if (middle) Refine(spline, p, MiddleBack, MiddleStep, ref best);
        if (fine) Refine(spline, p, FineBack, FineStep, ref best);

        point = spline.ConvertPointToWorldSpace(best.Point);
        direction = spline.GetDirection(best.T);
        return best.T;
    }

    /// <summary>Ten samples from a little before the best so far, wrapping into [0, 1).</summary>
    private static void Refine(BezierSpline spline, Vector3 p, float back, float step, ref Best best)
    {
        float s = best.T - back;
        if (s < 0f) s += 1f;
        for (int i = 0; i < RefineSamples; i++)
        {
            Consider(spline, p, s % 1f, ref best);
            s += step;
        }
    }

    private static void Consider(BezierSpline spline, Vector3 p, float t, ref Best best)
    {
        Vector3 q = spline.GetLocalSpacePoint(t);
        float distanceSquared = Vector3.DistanceSquared(p, q);
        // Strictly closer only: on a tie the earlier sample stays.
        if (distanceSquared < best.DistanceSquared)
        {
            best.DistanceSquared = distanceSquared;
            best.T = t;
            best.Point = q;
        }
    }

    private struct Best
    {
        public float DistanceSquared;
        public float T;
        public Vector3 Point;
    }
}
