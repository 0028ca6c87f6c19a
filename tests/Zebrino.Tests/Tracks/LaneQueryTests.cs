using System.Numerics;
using RovanTools;
using Zebrino.Content;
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

    [Fact]
    public void The_look_ahead_step_covers_a_few_metres_on_every_curve()
    {
        // A driver looks 0.04 × the curve's multiplier ahead in t; on long run-ins and short
        // arcs alike that should be a few metres, or turns would be cut or steered late.
        CrossroadFixture.Boot();
        foreach (CardinalDirection d in Enum.GetValues<CardinalDirection>())
            foreach (string name in CrossroadFixture.LaneNames)
            {
                BezierSpline spline = CrossroadFixture.Lane(d, name).bezierSpline!;
                for (int curve = 0; curve < spline.CurveCount; curve++)
                {
                    // Metres per unit of t on this curve, from its sampled length.
                    float length = 0f, t0 = curve / (float)spline.CurveCount;
                    for (int i = 0; i < 20; i++)
                        length += Vector3.Distance(spline.GetPoint(t0 + i / 20f / spline.CurveCount), spline.GetPoint(t0 + (i + 1) / 20f / spline.CurveCount));
                    float metres = spline.GetPointTimeMultiplier(curve * 3) * 0.04f * spline.CurveCount * length;
                    Assert.InRange(metres, 3f, 9f);
                }
            }
    }

    [Theory]
    [InlineData(0f)]      // an ordinary spawn
    [InlineData(0.03f)]   // the first vehicle of a run, and rush hours
    [InlineData(0.15f)]   // the first vehicle after a continue
    [InlineData(0.25f)]   // the very first tutorial vehicle
    public void Vehicles_start_before_the_line_and_wait_past_a_fifth_of_their_lane(float start)
    {
        CrossroadFixture.Boot();
        RoadLogic box = CrossroadFixture.RoadLogic;
        foreach (CardinalDirection d in Enum.GetValues<CardinalDirection>())
            foreach (string name in CrossroadFixture.LaneNames)
            {
                TrackLINE lane = CrossroadFixture.Lane(d, name);
                Vector3 spawn = lane.bezierSpline!.GetPoint(start);
                Assert.False(box.IsVehicleWithinCenter(spawn with { Y = 0.5f }), $"{d} {name} starts inside the box");
                // A vehicle waiting with its bumper a unit short of the line has its middle about 3 m behind it.
                Vector3 outward = CrossroadFixture.Outward(d);
                Vector3 waiting = spawn - outward * Vector3.Dot(spawn, outward) + outward * (CrossroadGround.StopLine + 3f);
                float t = lane.GetClosestEfficientPointOnSpline3(waiting, out _, out _);
                Assert.True(t > 0.2f && t > start, $"{d} {name} waits at t = {t}");
            }
    }
}
