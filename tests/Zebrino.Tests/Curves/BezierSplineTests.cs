/*
 * Checks splines made of cubic Bezier curves joined end to end, where neighbouring curves share a
 * control point, so n curves have 3n + 1 points. Most tests use the same seven-point S-bend,
 * either bare or with a placement matrix that takes local points to world space. They compare
 * points, velocities, directions and control point lookups with values worked by hand. One
 * parameter t from 0 to 1 covers the whole spline, each curve taking an equal share whatever its
 * length.
 */
using System.Numerics;
using RovanTools;

namespace Zebrino.Tests.Curves;

public class BezierSplineTests
{
    // Two curves: an S-bend from the origin up to (0, 0, 16).
    private static readonly Vector3[] TwoCurves =
    [
        new(0, 0, 0), new(4, 0, 0), new(8, 0, 4), new(8, 0, 8),
        new(8, 0, 12), new(4, 0, 16), new(0, 0, 16),
    ];

    // Scale 2, a quarter turn about y ((x, y, z) → (z, y, −x)), then moved to (10, 0, 0).
    private static readonly Matrix4x4 Placement =
        Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

    /// <summary>
    /// A NaN in the actual point fails too, because a NaN distance is not less than the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// With two curves, t × 2 gives the curve in its whole part and the position on it in its
    /// fraction: 0.25 is halfway along the first, 0.75 halfway along the second. Values outside 0
    /// to 1 are clamped to the ends.
    /// </summary>
    public static TheoryData<float, Vector3> PointsOnTwoCurves => new()
    {
        { 0f, new Vector3(0, 0, 0) },
        { 0.25f, new Vector3(5.5f, 0, 2.5f) },    // first curve at 0.5: (p0 + 3p1 + 3p2 + p3) / 8
        { 0.5f, new Vector3(8, 0, 8) },           // the shared end point
        { 0.75f, new Vector3(5.5f, 0, 13.5f) },   // second curve at 0.5
        { 1f, new Vector3(0, 0, 16) },
        { 5f, new Vector3(0, 0, 16) },
        { -0.5f, new Vector3(0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(PointsOnTwoCurves))]
    public void Points_follow_the_cubic_of_the_curve_that_holds_t(float t, Vector3 expected)
    {
        Near(expected, new BezierSpline(TwoCurves).GetPoint(t));
        // The local query must ignore the placement, so it gives the same points as the spline
        // without one.
        Near(expected, new BezierSpline(TwoCurves, Placement).GetLocalSpacePoint(t));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 5.5f, 2.5f)]
    [InlineData(1f, 8f, 8f)]
    public void A_single_curve_spline_is_the_plain_cubic(float t, float x, float z)
    {
        Near(new Vector3(x, 0, z), new BezierSpline(TwoCurves[..4]).GetPoint(t));
    }

    [Fact]
    public void World_points_carry_the_full_placement()
    {
        // (5.5, 0, 2.5) × 2 = (11, 0, 5) → turned (5, 0, −11) → moved (15, 0, −11).
        var spline = new BezierSpline(TwoCurves, Placement);
        Near(new Vector3(15f, 0f, -11f), spline.GetPoint(0.25f));
        Near(new Vector3(15f, 0f, -11f), spline.ConvertPointToWorldSpace(new Vector3(5.5f, 0f, 2.5f)));
        // The way back undoes the steps in reverse order: (15, 0, −11) less the move is (5, 0,
        // −11), turned back (11, 0, 5), halved (5.5, 0, 2.5).
        Near(new Vector3(5.5f, 0f, 2.5f), spline.ConvertPointToLocalSpace(new Vector3(15f, 0f, -11f)));
    }

    [Fact]
    public void Velocity_is_the_curve_derivative_turned_and_scaled_but_not_moved()
    {
        // First curve at 0.5: 0.75 (p1 − p0) + 1.5 (p2 − p1) + 0.75 (p3 − p2) = (9, 0, 9);
        // × 2 and turned: (18, 0, −18).
        var spline = new BezierSpline(TwoCurves, Placement);
        // The velocity is per unit of the curve's own parameter, not of t. Since t covers two
        // curves, the rate per unit of t would be twice as large, (36, 0, −36).
        Near(new Vector3(18f, 0f, -18f), spline.GetVelocity(0.25f));
        Near(Vector3.Normalize(new Vector3(1f, 0f, -1f)), spline.GetDirection(0.25f));
    }

    [Fact]
    public void Direction_where_the_handle_sits_on_its_point_is_zero_not_nan()
    {
        var spline = new BezierSpline([new(0, 0, 0), new(0, 0, 0), new(5, 0, 5), new(10, 0, 10)]);
        // The velocity here is 3 (p1 − p0) = 0, and normalising a zero vector gives NaN, so this
        // case needs its own result.
        Assert.Equal(Vector3.Zero, spline.GetDirection(0f));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), spline.GetDirection(0.5f));
    }

    /// <summary>
    /// The index is 3 × the curve's number. At t = 1 that would be 6, the last point, where no
    /// curve starts, so the last curve's 3 is kept from there on.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.49f, 0)]
    [InlineData(0.5f, 3)]
    [InlineData(0.99f, 3)]
    [InlineData(1f, 3)]
    [InlineData(5f, 3)]
    public void Point_index_is_the_first_control_point_of_the_curve_holding_t(float t, int expected)
    {
        var spline = new BezierSpline(TwoCurves);
        Assert.Equal(2, spline.CurveCount);
        Assert.Equal(7, spline.ControlPointCount);
        Assert.Equal(expected, spline.GetPointIndex(t));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_one_curve_lane_always_has_point_index_0(float t)
    {
        var spline = new BezierSpline(TwoCurves[..4]);
        Assert.Equal(1, spline.CurveCount);
        Assert.Equal(0, spline.GetPointIndex(t));
    }

    /// <summary>
    /// The parameter is the wrapped index over 6, the last index: 9 wraps to 2, giving 2 / 6. It is
    /// spaced by index, so for a handle the direction is the curve's at that t, not one measured at
    /// the handle.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0.5f)]
    [InlineData(6, 6, 1f)]
    [InlineData(9, 2, 2f / 6f)]   // wraps over the 7 points
    public void Next_point_gives_the_local_control_point_and_its_parameter(int index, int expectedIndex, float expectedT)
    {
        var spline = new BezierSpline(TwoCurves, Placement);
        float t = spline.GetNextPoint(index, out Vector3 point, out Vector3 direction);
        Assert.Equal(expectedT, t, 5);
        // The point comes back without the placement, while the direction below is compared with
        // GetDirection, which includes it.
        Assert.Equal(TwoCurves[expectedIndex], point);
        Near(spline.GetDirection(expectedT), direction);
    }

    [Fact]
    public void Time_multipliers_share_the_lane_by_chord_length()
    {
        // Chords: p0→p3 √128, p3→p6 √128, and the last point's chord wraps back to p2: √208.
        // Each entry is (1 / (7 / 3)) / (L / T).
        float l0 = MathF.Sqrt(128f), l2 = MathF.Sqrt(208f), total = l0 + l0 + l2;
        var spline = new BezierSpline(TwoCurves);
        // In numbers, the total is about 37.05, so the two chords of 11.31 get about 1.403 and the
        // longer one of 14.42 about 1.101. The average is 7 / 3 with its fraction kept, not the
        // count of three chords.
        Assert.Equal(3f / 7f * total / l0, spline.GetPointTimeMultiplier(0), 4);
        Assert.Equal(3f / 7f * total / l0, spline.GetPointTimeMultiplier(3), 4);
        Assert.Equal(3f / 7f * total / l2, spline.GetPointTimeMultiplier(6), 4);
        foreach (int between in new[] { 1, 2, 4, 5 }) Assert.Equal(0f, spline.GetPointTimeMultiplier(between));
    }

    public static TheoryData<Vector3[], float[]> ZeroChords => new()
    {
        // A teardrop whose curve ends where it starts: the first chord is zero, and the closing
        // chord p3→p2 is the whole length, so it gets (1 / (4 / 3)) / 1.
        { [new(0, 0, 0), new(10, 0, 10), new(-10, 0, 10), new(0, 0, 0)], [1f, 0.75f] },
        // A lane collapsed onto one point: no length at all.
        { [new(2, 0, 2), new(2, 0, 2), new(2, 0, 2), new(2, 0, 2)], [1f, 1f] },
    };

    /// <summary>
    /// Unguarded, the first row would divide by a zero share and give infinity, and the second
    /// would give NaN from 0 / 0. A multiplier of 1 stands in for both.
    /// </summary>
    [Theory]
    [MemberData(nameof(ZeroChords))]
    public void A_zero_chord_steps_like_an_average_curve_instead_of_dividing_by_zero(Vector3[] points, float[] expected)
    {
        var spline = new BezierSpline(points);
        Assert.Equal(expected[0], spline.GetPointTimeMultiplier(0), 5);
        Assert.Equal(expected[1], spline.GetPointTimeMultiplier(3), 5);
    }

    [Fact]
    public void A_spline_needs_a_whole_curve()
    {
        // Assert.Throws accepts only this exact type, so throwing a class derived from
        // ArgumentException would fail here.
        Assert.Throws<ArgumentException>(() => new BezierSpline([Vector3.Zero, Vector3.One, Vector3.UnitX]));
    }

    [Fact]
    public void Adjusted_marks_are_kept_per_point()
    {
        var spline = new BezierSpline(TwoCurves);
        spline.SetHasBeenAdjusted(4, true);
        Assert.True(spline.IsPointAjusted(4));
        Assert.False(spline.IsPointAjusted(3));
    }
}
