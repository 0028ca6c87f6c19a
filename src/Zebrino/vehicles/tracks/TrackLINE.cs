using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// One lane of the crossroad. Its centre line is a <see cref="BezierSpline"/> whose control
/// points live in this object's local frame; the direction of travel is the direction of
/// increasing t, from the outer end of the lane's own arm (t = 0) to the outer end of the arm it
/// leads to (t = 1).
/// </summary>
public sealed class TrackLINE : Component
{
    private BezierSpline? _spline;
    private int _placedVersion = -1;

    /// <summary>The lane's centre line, kept in step with this object's placement.</summary>
    public BezierSpline? bezierSpline
    {
        get
        {
            if (_spline != null && _placedVersion != Transform.Version)
            {
                _spline.LocalToWorld = Transform.LocalToWorld;
                _placedVersion = Transform.Version;
            }
            return _spline;
        }
        set
        {
            _spline = value;
            _placedVersion = -1;
        }
    }

    /// <summary>Authors the lane from control points in this object's local frame.</summary>
    public void SetPoints(Vector3[] points) => bezierSpline = new BezierSpline(points, Transform.LocalToWorld);

    /// <summary>Point and heading at <paramref name="time"/>; exactly 1 wraps to the lane's start.</summary>
    public void GetPointOnSpline(float time, out Vector3 point, out Vector3 direction)
    {
        BezierSpline? spline = Spline();
        if (spline == null)
        {
            point = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        TrackLineQueries.GetPointOnSpline(spline, time, out point, out direction);
    }

    /// <summary>The parameter of the lane point nearest <paramref name="worldPosition"/>, found in three refining stages.</summary>
    public float GetClosestEfficientPointOnSpline3(Vector3 worldPosition, out Vector3 point, out Vector3 direction)
    {
        BezierSpline? spline = Spline();
        if (spline == null)
        {
            point = Vector3.Zero;
            direction = Vector3.UnitZ;
            return 0f;
        }
        return TrackLineQueries.GetClosestEfficientPointOnSpline3(spline, worldPosition, out point, out direction);
    }

    /// <summary>The coarse search, refined once unless a rough estimate is enough (straight lanes).</summary>
    public float Zbr_GetClosestEfficientPointOnSpline(Vector3 worldPosition, bool roughEstimate, out Vector3 point, out Vector3 direction)
    {
        BezierSpline? spline = Spline();
        if (spline == null)
        {
            point = Vector3.Zero;
            direction = Vector3.UnitZ;
            return 0f;
        }
        return TrackLineQueries.Zbr_GetClosestEfficientPointOnSpline(spline, worldPosition, roughEstimate, out point, out direction);
    }

    // A lane the scene forgot to author answers with the neutral values instead of failing a vehicle's frame.
    private BezierSpline? Spline()
    {
        BezierSpline? spline = bezierSpline;
        if (spline == null) EngineLog.Warn("TrackLINE without a spline: " + Name);
        return spline;
    }
}
