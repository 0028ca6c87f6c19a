using System.Numerics;

namespace RovanTools;

/// <summary>
/// A lane's centre line: a chain of cubic Bézier curves whose control points live in the
/// spline's local frame. A spline of c curves has 3c + 1 points; curve k uses points 3k … 3k + 3,
/// so neighbouring curves share an end point. The parameter t runs 0..1 over the whole chain,
/// each curve taking an equal share of it whatever its length.
/// </summary>
public sealed class BezierSpline
{
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;

    /// <summary>Builds the spline and its curve-time multipliers from its control points.</summary>
    public BezierSpline(Vector3[] points, Matrix4x4 localToWorld)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 4) throw new ArgumentException("A spline needs at least one full curve (4 points).", nameof(points));
        this.points = points;
        modes = new BezierControlPointMode[points.Length];
        adjusted = new bool[points.Length];
        pointTimeMultipliers = new float[points.Length];
        LocalToWorld = localToWorld;
        ComputePointTimeMultipliers();
    }

    public BezierSpline(Vector3[] points) : this(points, Matrix4x4.Identity) { }

    /// <summary>Control points in the local frame.</summary>
    public Vector3[] points { get; private set; }

    /// <summary>Per-curve factors (at indices 0, 3, 6, …) that even out parameter steps per metre.</summary>
    public float[] pointTimeMultipliers { get; }

    public BezierControlPointMode[] modes { get; private set; }

    public bool[] adjusted { get; private set; }

    /// <summary>The spline object's placement (position, rotation, scale) in the world.</summary>
    public Matrix4x4 LocalToWorld
    {
        get => _localToWorld;
        set
        {
            _localToWorld = value;
            Matrix4x4.Invert(value, out _worldToLocal);
        }
    }

    public int CurveCount => (points.Length - 1) / 3;

    public int ControlPointCount => points.Length;

    public Vector3 GetPoint(float t) => ConvertPointToWorldSpace(GetLocalSpacePoint(t));

    public Vector3 GetLocalSpacePoint(float t)
    {
        int i = SelectCurve(ref t);
        return Bezier.GetPoint(points[i], points[i + 1], points[i + 2], points[i + 3], t);
    }

    /// <summary>The derivative along t in world space: rotation and scale apply, the position does not.</summary>
    public Vector3 GetVelocity(float t)
    {
        int i = SelectCurve(ref t);
        Vector3 derivative = Bezier.GetFirstDerivative(points[i], points[i + 1], points[i + 2], points[i + 3], t);
        return ConvertPointToWorldSpace(derivative) - _localToWorld.Translation;
    }

    public Vector3 GetDirection(float t) => SafeNormalize(GetVelocity(t));

    /// <summary>Index of the first control point of the curve that holds t.</summary>
    public int GetPointIndex(float t) => SelectCurve(ref t);

    /// <summary>
    /// The control point at <paramref name="index"/> (wrapped over the point count, local frame)
    /// with the lane direction there; returns that point's curve parameter k / (n − 1).
    /// </summary>
    public float GetNextPoint(int index, out Vector3 point, out Vector3 direction)
    {
        point = Vector3.Zero;
        direction = Vector3.UnitZ;
        int k = index % points.Length;
        float t = k / (float)(points.Length - 1);
        point = points[k];
        direction = GetDirection(t);
        return t;
    }

    public float GetPointTimeMultiplier(int idx) => pointTimeMultipliers[idx];

    public Vector3 ConvertPointToLocalSpace(Vector3 worldPoint) => Vector3.Transform(worldPoint, _worldToLocal);

    public Vector3 ConvertPointToWorldSpace(Vector3 localPoint) => Vector3.Transform(localPoint, _localToWorld);

    /// <summary>Replaces the points for editing; the curve-time multipliers are left as they were.</summary>
    public void SetPoints(Vector3[] newPoints)
    {
        ArgumentNullException.ThrowIfNull(newPoints);
        points = newPoints;
        modes = new BezierControlPointMode[newPoints.Length];
        adjusted = new bool[newPoints.Length];
    }

    public void SetHasBeenAdjusted(int index, bool isAdjusted) => adjusted[index] = isAdjusted;

    public bool IsPointAjusted(int index) => adjusted[index];

    /// <summary>
    /// Picks the curve for t and turns t into that curve's own parameter. Anything at or past 1
    /// is the end of the last curve; the clamp keeps every other value on the chain.
    /// </summary>
    private int SelectCurve(ref float t)
    {
        if (t >= 1f)
        {
            t = 1f;
            return points.Length - 4;
        }
        t = Math.Clamp(t, 0f, 1f) * CurveCount;
        int curve = (int)t;
        t -= curve;
        return curve * 3;
    }

    /// <summary>
    /// Each curve's share of the lane is measured by its chord (the last point's chord wraps
    /// back to point 2). A curve with a share of s gets (1 / (n / 3)) / s, so a step of the
    /// parameter scaled by it covers about the same distance on short and long curves.
    /// </summary>
    private void ComputePointTimeMultipliers()
    {
        int n = points.Length;
        float total = 0f;
        for (int i = 0; i < n; i += 3)
        {
            float chord = Vector3.Distance(points[i], points[(i + 3) % n]);
            pointTimeMultipliers[i] = chord;
            total += chord;
        }
        float evenShare = 1f / (n / 3f);
        for (int i = 0; i < n; i += 3)
        {
            float chord = pointTimeMultipliers[i];
            // A curve whose ends meet (or a lane collapsed to a point) has no share to divide by;
            // it steps like an average curve instead of an infinite jump.
            pointTimeMultipliers[i] = chord > 0f && total > 0f ? evenShare / (chord / total) : 1f;
        }
    }

    /// <summary>Unit vector along v, or zero when v is too short to have a direction.</summary>
    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
