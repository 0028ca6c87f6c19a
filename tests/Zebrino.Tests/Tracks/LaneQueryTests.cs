using System.Numerics;
using RovanTools;
using static RovanTools.CardinalDirection;

namespace Zebrino.Tests.Tracks;

/// <summary>The questions vehicles ask, answered on the authored lanes.</summary>
public class LaneQueryTests
{
    // Straight lanes are one curve with their handles at the thirds, so t runs evenly over the
    // 110 m: a vehicle z metres along the south arm's left lane is at t = (55 + z) / 110.
    // Turns are three curves (run in, arc, run out), each a third of t whatever its length.
    [Theory]
    [InlineData(CD_South, "lhs_straight", 1.55f, -11f, 0.4f, 0.4f, 0.4f)]            // waiting at the line
    [InlineData(CD_South, "lhs_straight", 1.8f, -30.06f, 0.22f, 0.23f, 0.227f)]      // each stage refines the last
    [InlineData(CD_North, "rhs_straight", -3.85f, -53.5f, 0.98f, 0.99f, 0.986f)]     // near the end: the coarse stage never samples 1
    [InlineData(CD_North, "lhs_left", 1.086f, 1.086f, 0.5f, 0.5f, 0.5f)]              // the apex of the left turn
    [InlineData(CD_North, "lhs_left", 2.2f, 2.2f, 0.5f, 0.5f, 0.5f)]                  // beside the apex, on the arc's normal
    [InlineData(CD_East, "center_straight_emergency", 55f, 0f, 0f, 0f, 0f)]
    public void Closest_point_search_on_the_real_lanes(CardinalDirection road, string lane, float x, float z, float rough, float middle, float fine)
    {
        CrossroadFixture.Boot();
        TrackLINE track = CrossroadFixture.Lane(road, lane);
        var position = new Vector3(x, 0.5f, z);
        Assert.Equal(rough, track.Zbr_GetClosestEfficientPointOnSpline(position, true, out _, out _), 4);
        Assert.Equal(middle, track.Zbr_GetClosestEfficientPointOnSpline(position, false, out _, out _), 4);
        float t = track.GetClosestEfficientPointOnSpline3(position, out Vector3 point, out Vector3 direction);
        Assert.Equal(fine, t, 4);
        CrossroadLaneTests.AssertNear(track.bezierSpline!.GetPoint(t), point, 1e-4f);
        Assert.Equal(1f, direction.Length(), 4);
    }

    [Fact]
    public void Asking_for_exactly_the_end_of_a_lane_gives_its_start()
    {
        CrossroadFixture.Boot();
        TrackLINE track = CrossroadFixture.Lane(CD_West, "rhs_right");
        track.GetPointOnSpline(1f, out Vector3 point, out Vector3 direction);
        CrossroadLaneTests.AssertNear(new Vector3(-55f, 0, -3.85f), point, 0.01f);
        CrossroadLaneTests.AssertNear(Vector3.UnitX, direction, 0.001f);
        track.GetPointOnSpline(1.5f, out Vector3 half, out _);
        CrossroadLaneTests.AssertNear(track.bezierSpline!.GetPoint(0.5f), half, 1e-4f);
    }

    [Fact]
    public void A_lane_without_a_spline_answers_neutral_values_and_logs()
    {
        CrossroadFixture.Boot();
        using var log = new Persistence.LogCapture();
        var lane = Zebrino.Engine.Scene.Current.CreateObject("Empty").AddComponent<TrackLINE>();
        Assert.Equal(0f, lane.GetClosestEfficientPointOnSpline3(Vector3.One, out Vector3 point, out Vector3 direction));
        Assert.Equal(Vector3.Zero, point);
        Assert.Equal(Vector3.UnitZ, direction);
        Assert.Contains(log.Lines, l => l.Message.Contains("TrackLINE"));
    }
}
