using System.Numerics;
using RovanTools;
using Zebrino.Content;
using static RovanTools.CardinalDirection;

namespace Zebrino.Tests.Tracks;

/// <summary>Where the authored lanes run: keep right, turns to the right arms, on the asphalt.</summary>
public class CrossroadLaneTests
{
    // Start and end (x, z) of all twenty lanes. North is +z, east +x; traffic keeps right, so a
    // lane into the crossing from the north is on the west half of the north arm, and the lane it
    // leaves by is on the right-hand half of its destination arm. Left lanes are 1.55 m from the
    // centre line, right lanes 3.85 m.
    [Theory]
    [InlineData(CD_North, "lhs_straight", -1.55f, 55f, -1.55f, -55f)]
    [InlineData(CD_North, "rhs_straight", -3.85f, 55f, -3.85f, -55f)]
    [InlineData(CD_North, "lhs_left", -1.55f, 55f, 55f, -1.55f)]
    [InlineData(CD_North, "rhs_right", -3.85f, 55f, -55f, 3.85f)]
    [InlineData(CD_North, "center_straight_emergency", 0f, 55f, 0f, -55f)]
    [InlineData(CD_East, "lhs_straight", 55f, 1.55f, -55f, 1.55f)]
    [InlineData(CD_East, "rhs_straight", 55f, 3.85f, -55f, 3.85f)]
    [InlineData(CD_East, "lhs_left", 55f, 1.55f, -1.55f, -55f)]
    [InlineData(CD_East, "rhs_right", 55f, 3.85f, 3.85f, 55f)]
    [InlineData(CD_East, "center_straight_emergency", 55f, 0f, -55f, 0f)]
    [InlineData(CD_South, "lhs_straight", 1.55f, -55f, 1.55f, 55f)]
    [InlineData(CD_South, "rhs_straight", 3.85f, -55f, 3.85f, 55f)]
    [InlineData(CD_South, "lhs_left", 1.55f, -55f, -55f, 1.55f)]
    [InlineData(CD_South, "rhs_right", 3.85f, -55f, 55f, -3.85f)]
    [InlineData(CD_South, "center_straight_emergency", 0f, -55f, 0f, 55f)]
    [InlineData(CD_West, "lhs_straight", -55f, -1.55f, 55f, -1.55f)]
    [InlineData(CD_West, "rhs_straight", -55f, -3.85f, 55f, -3.85f)]
    [InlineData(CD_West, "lhs_left", -55f, -1.55f, 1.55f, 55f)]
    [InlineData(CD_West, "rhs_right", -55f, -3.85f, -3.85f, -55f)]
    [InlineData(CD_West, "center_straight_emergency", -55f, 0f, 55f, 0f)]
    public void Every_lane_runs_from_its_own_arm_to_its_destination_keeping_right(CardinalDirection road, string lane, float sx, float sz, float ex, float ez)
    {
        CrossroadFixture.Boot();
        BezierSpline spline = CrossroadFixture.Lane(road, lane).bezierSpline!;
        AssertNear(new Vector3(sx, 0, sz), spline.GetPoint(0f), 0.01f);
        AssertNear(new Vector3(ex, 0, ez), spline.GetPoint(1f), 0.01f);
        // It sets off toward the crossing and leaves along the destination arm.
        AssertNear(-CrossroadFixture.Outward(road), spline.GetDirection(0f), 0.001f);
        Vector3 exitArm = Vector3.Normalize(new Vector3(ex, 0, ez) - new Vector3(MathF.Abs(ex) < 5 ? ex : 0, 0, MathF.Abs(ez) < 5 ? ez : 0));
        AssertNear(exitArm, spline.GetDirection(1f), 0.001f);
    }

    [Fact]
    public void Lanes_stay_on_the_asphalt_with_room_for_half_a_car()
    {
        CrossroadFixture.Boot();
        const float halfCar = 1.05f;
        foreach (CardinalDirection d in Enum.GetValues<CardinalDirection>())
            foreach (string name in CrossroadFixture.LaneNames)
            {
                BezierSpline spline = CrossroadFixture.Lane(d, name).bezierSpline!;
                for (int i = 0; i <= 400; i++)
                {
                    Vector3 p = spline.GetPoint(i / 400f);
                    Assert.True(KerbClearance(p) >= halfCar, $"{d} {name} at t={i / 400f}: {p} is {KerbClearance(p):0.00} m from a kerb");
                }
            }
    }

    [Fact]
    public void Right_turns_hug_the_kerb_and_left_turns_sweep_through_the_middle()
    {
        CrossroadFixture.Boot();
        BezierSpline right = CrossroadFixture.Lane(CD_South, "rhs_right").bezierSpline!;
        BezierSpline left = CrossroadFixture.Lane(CD_South, "lhs_left").bezierSpline!;
        Vector3 rightMid = right.GetPoint(0.5f), leftMid = left.GetPoint(0.5f);
        Assert.True(KerbClearance(rightMid) < 1.3f, $"right turn apex {rightMid}");
        Assert.True(new Vector2(leftMid.X, leftMid.Z).Length() < 2f, $"left turn apex {leftMid}");
        // The south arm's left turn passes west of the middle, so it never meets the north arm's.
        Assert.True(leftMid.X < 0 && leftMid.Z < 0);
    }

    [Fact]
    public void Lanes_follow_their_road_when_it_moves()
    {
        CrossroadFixture.Boot();
        TrackLINE lane = CrossroadFixture.Lane(CD_North, "lhs_straight");
        CrossroadFixture.Road(CD_North).Transform.Position = new Vector3(100, 0, 0);
        AssertNear(new Vector3(98.45f, 0, 55f), lane.bezierSpline!.GetPoint(0f), 0.01f);
    }

    /// <summary>Distance on the ground from p to the nearest pavement block (blocks are rounded squares at each corner).</summary>
    private static float KerbClearance(Vector3 p)
    {
        float inner = CrossroadGround.HalfRoad + CrossroadGround.CornerRadius;
        float dx = MathF.Max(inner - MathF.Abs(p.X), 0f), dz = MathF.Max(inner - MathF.Abs(p.Z), 0f);
        return MathF.Sqrt(dx * dx + dz * dz) - CrossroadGround.CornerRadius;
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
