/*
 * Evaluates position and derivative on a single cubic or quadratic segment and keeps no state;
 * BezierSpline picks the segment and passes its four points in the local frame.
 */
using System.Numerics;

namespace RovanTools;

/// <summary>Bézier curve formulas; the parameter is clamped to [0, 1].</summary>
public static class Bezier
{
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        // The weights sum to 1 (t = 0.5 gives 1/8, 3/8, 3/8, 1/8), and t = 0 or 1 yields p0 or p3,
        // so chained curves meet.
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        // Not unit length: t = 0 gives 3 * (p1 - p0), which is zero when those two points
        // coincide.
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Halfway, at t = 0.5, this reduces to p2 - p0.
        return 2f * (1f - t) * (p1 - p0) + 2f * t * (p2 - p1);
    }

    public static Vector3 Vector3Multiply(float constant, Vector3 v1) => constant * v1;

    public static Vector3 Vector3Multiply(Vector3 v1, float constant) => v1 * constant;

    public static Vector3 Vector3Add4(Vector3 v1, Vector3 v2, Vector3 v3, Vector3 v4) => v1 + v2 + v3 + v4;
}
