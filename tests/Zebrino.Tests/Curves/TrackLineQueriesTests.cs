using System.Numerics;
using RovanTools;

namespace Zebrino.Tests.Curves;

public class TrackLineQueriesTests
{
    // Evenly spaced handles on a line: the lane point at t is exactly (10 t, 0, 0).
    private static readonly Vector3[] Straight = [new(0, 0, 0), new(10f / 3f, 0, 0), new(20f / 3f, 0, 0), new(10, 0, 0)];

    // A teardrop lane whose end comes back to its start.
    private static readonly Vector3[] Loop = [new(0, 0, 0), new(10, 0, 10), new(-10, 0, 10), new(0, 0, 0)];

    [Theory]
    [InlineData(1f, 0f)]      // exactly the end of the lane gives its start
    [InlineData(2f, 0f)]
    [InlineData(1.25f, 2.5f)]
    [InlineData(0.4f, 4f)]
    [InlineData(-0.25f, 0f)]  // the remainder keeps the sign, and the curve clamps it
    public void Point_on_spline_reduces_time_by_the_remainder_of_1(float time, float expectedX)
    {
        var spline = new BezierSpline(Straight);
        TrackLineQueries.GetPointOnSpline(spline, time, out Vector3 point, out Vector3 direction);
        Assert.Equal(expectedX, point.X, 4);
        Assert.Equal(Vector3.UnitX, direction);
    }

    // Expected parameters of the three searches for a point (x, 0, z) beside the straight lane.
    // 3.148 shows the fine stage's window: it looks from 0.005 before the middle stage's 0.31 to
    // 0.004 after it, so the true nearest 0.3148 comes out as 0.314.
    [Theory]
    [InlineData(3.14159f, 0f, 0.32f, 0.31f, 0.314f)]
    [InlineData(3.148f, 2f, 0.32f, 0.31f, 0.314f)]
    [InlineData(6.02f, -3f, 0.6f, 0.6f, 0.602f)]
    [InlineData(5f, 1f, 0.5f, 0.5f, 0.5f)]
    [InlineData(8.87f, 0.5f, 0.88f, 0.89f, 0.887f)]
    [InlineData(-1f, 0f, 0f, 0f, 0f)]  // before the start: the wrapped samples near 1 are further
    public void Closest_point_search_refines_in_the_documented_steps(float x, float z, float rough, float middle, float fine)
    {
        var spline = new BezierSpline(Straight);
        var position = new Vector3(x, 0f, z);
        Assert.Equal(rough, TrackLineQueries.Zbr_GetClosestEfficientPointOnSpline(spline, position, true, out _, out _), 4);
        Assert.Equal(middle, TrackLineQueries.Zbr_GetClosestEfficientPointOnSpline(spline, position, false, out _, out _), 4);
        Assert.Equal(fine, TrackLineQueries.GetClosestEfficientPointOnSpline3(spline, position, out _, out _), 4);
    }

    [Fact]
    public void The_coarse_stage_never_samples_the_very_end()
    {
        var spline = new BezierSpline(Straight);
        Assert.Equal(0.98f, TrackLineQueries.Zbr_GetClosestEfficientPointOnSpline(spline, new Vector3(12f, 0f, 0f), true, out _, out _), 4);
    }

    [Fact]
    public void Search_works_in_the_lanes_own_frame_and_answers_in_the_world()
    {
        // A quarter turn about y sends the lane's +x to world −z; then moved to (100, 0, −50).
        Matrix4x4 placement = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(100f, 0f, -50f);
        var spline = new BezierSpline(Straight, placement);
        Vector3 world = Vector3.Transform(new Vector3(3.14159f, 0f, 2f), placement);

        float t = TrackLineQueries.GetClosestEfficientPointOnSpline3(spline, world, out Vector3 point, out Vector3 direction);

        Assert.Equal(0.314f, t, 4);
        Assert.True(Vector3.Distance(new Vector3(100f, 0f, -53.14f), point) < 1e-3f, $"point {point}");
        Assert.True(Vector3.Distance(-Vector3.UnitZ, direction) < 1e-5f, $"direction {direction}");
    }

    [Fact]
    public void Near_the_start_of_a_closed_lane_the_refining_stages_look_just_below_1()
    {
        var spline = new BezierSpline(Loop);
        Vector3 nearlyBack = spline.GetPoint(0.997f);

        // The coarse stage only sees t = 0 (0.98 is further away). The middle stage's steps of
        // 0.01 from 0.95 add up to a hair below 1, the same closed end a little closer.
        Assert.Equal(0f, TrackLineQueries.Zbr_GetClosestEfficientPointOnSpline(spline, nearlyBack, true, out _, out _));
        float middle = TrackLineQueries.Zbr_GetClosestEfficientPointOnSpline(spline, nearlyBack, false, out Vector3 end, out _);
        Assert.True(middle > 0.9999f, $"middle stage gave {middle}");
        Assert.True(end.Length() < 1e-4f);
        float t = TrackLineQueries.GetClosestEfficientPointOnSpline3(spline, nearlyBack, out Vector3 point, out _);
        Assert.Equal(0.997f, t, 4);
        Assert.True(Vector3.Distance(nearlyBack, point) < 1e-3f);
    }

    [Theory]
    [InlineData(0.013f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.771f)]
    public void Points_on_a_curved_lane_are_found_to_within_the_fine_step(float t)
    {
        var spline = new BezierSpline(
            [new(0, 0, 0), new(0, 0, 6), new(2, 0, 10), new(6, 0, 10), new(10, 0, 10), new(12, 0, 14), new(12, 0, 20)],
            Matrix4x4.CreateTranslation(-3f, 0f, 7f));
        float found = TrackLineQueries.GetClosestEfficientPointOnSpline3(spline, spline.GetPoint(t), out Vector3 point, out Vector3 direction);
        Assert.InRange(found, t - 0.0011f, t + 0.0011f);
        Assert.True(Vector3.Distance(spline.GetPoint(t), point) < 0.05f);
        Assert.Equal(1f, direction.Length(), 4);
    }

    [Fact]
    public void Lane_queries_do_not_allocate()
    {
        var spline = new BezierSpline(Loop, Matrix4x4.CreateTranslation(1f, 0f, 2f));
        var position = new Vector3(3f, 0f, 4f);
        TrackLineQueries.GetClosestEfficientPointOnSpline3(spline, position, out _, out _);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            TrackLineQueries.GetClosestEfficientPointOnSpline3(spline, position, out _, out _);
            TrackLineQueries.Zbr_GetClosestEfficientPointOnSpline(spline, position, false, out _, out _);
            TrackLineQueries.GetPointOnSpline(spline, i / 100f, out _, out _);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
