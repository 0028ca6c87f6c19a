/*
 * Checks the markers, trigger box and compass lookups of the built crossroad against the splines
 * that vehicles drive on, so a marker that drifts away from its lane is caught. Every test first
 * calls CrossroadFixture.Boot, because the fixture's lookups go through the current scene and the
 * track group's static instance. Boot also switches the lane fitter off before it runs one frame,
 * so lanes begin at their authored 55 m. The tests then compare positions from GetPoint and marker
 * transforms with the fixture's outward vectors and with CrossroadGround's constants.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using static RovanTools.CardinalDirection;

namespace Zebrino.Tests.Tracks;

/// <summary>Spawn and score markers, the crossing box, and the arms' compass arithmetic.</summary>
public class RoadMarkerTests
{
    [Theory]
    [InlineData(CD_North)]
    [InlineData(CD_East)]
    [InlineData(CD_South)]
    [InlineData(CD_West)]
    public void Spawn_points_stand_at_the_lane_starts_facing_the_crossing(CardinalDirection d)
    {
        CrossroadFixture.Boot();
        Zebrino_Road road = CrossroadFixture.Road(d);
        // The left-lane spawn serves both left-lane tracks, the right-lane one both right-lane tracks.
        foreach ((Transform spawn, TrackLINE a, TrackLINE b) in new[]
                 {
                     (road.spawn_point!, road.lhs_straight!, road.lhs_left!),
                     (road.spawn_point_2!, road.rhs_straight!, road.rhs_right!),
                 })
        {
            // Both tracks of a pair must share their first point, since one spawn transform serves
            // the two.
            CrossroadLaneTests.AssertNear(a.bezierSpline!.GetPoint(0f), spawn.Position, 0.01f);
            CrossroadLaneTests.AssertNear(b.bezierSpline!.GetPoint(0f), spawn.Position, 0.01f);
            // Forward is the outward vector negated: on the north arm, outward (0, 0, 1) gives a
            // spawn facing (0, 0, -1).
            CrossroadLaneTests.AssertNear(-CrossroadFixture.Outward(d), spawn.Forward, 0.001f);
        }
        // The road object itself faces away from the crossing.
        CrossroadLaneTests.AssertNear(CrossroadFixture.Outward(d), road.Transform.Forward, 0.001f);
    }

    [Fact]
    public void Every_lane_passes_its_destinations_score_point_after_leaving_the_box()
    {
        CrossroadFixture.Boot();
        CrossroadTrackGroup group = CrossroadFixture.Group;
        foreach (CardinalDirection d in Enum.GetValues<CardinalDirection>())
        {
            Zebrino_Road road = CrossroadFixture.Road(d);
            // Left and right are those of a driver heading in, so from the north the left turn
            // leaves by the east arm and the right turn by the west arm.
            var destinations = new (TrackLINE lane, Zebrino_Road target)[]
            {
                (road.lhs_straight!, group.GetOppositeRoadFromDirection(d)!),
                (road.rhs_straight!, group.GetOppositeRoadFromDirection(d)!),
                (road.center_straight_emergency!, group.GetOppositeRoadFromDirection(d)!),
                (road.lhs_left!, group.GetLeftRoadFromDirection(d)!),
                (road.rhs_right!, group.GetRightRoadFromDirection(d)!),
            };
            foreach ((TrackLINE lane, Zebrino_Road target) in destinations)
            {
                float? scoredAt = null;
                // Stops at the first sample in range, so scoredAt is the earliest scoring moment.
                // On a 110 m straight lane the samples are 0.11 m apart, far too close to step
                // over a 3-unit radius.
                for (int i = 0; i <= 1000 && scoredAt == null; i++)
                {
                    Vector3 p = lane.bezierSpline!.GetPoint(i / 1000f);
                    // A released vehicle scores when the nearer marker is within 3 units.
                    float near = MathF.Min(Vector3.Distance(p, target.score_point!.Position), Vector3.Distance(p, target.score_point_2!.Position));
                    if (near - 1f < 2f) scoredAt = i / 1000f;
                }
                // Has to come before the reads of scoredAt.Value below, which would throw on null
                // without naming the lane.
                Assert.True(scoredAt != null, $"{d} {lane.Name} never reaches {target.Name}'s score points");
                Vector3 at = lane.bezierSpline!.GetPoint(scoredAt!.Value);
                // Lane points lie at y = 0, so the point is raised to 0.5, a height the box is
                // known to contain. On a straight lane the box ends 9 m past the centre, at t = 64
                // / 110, about 0.58.
                Assert.False(CrossroadFixture.RoadLogic.IsVehicleWithinCenter(at with { Y = 0.5f }), $"{d} {lane.Name} scores inside the box at {at}");
                // ...and well before the vehicle is removed near the end of its lane.
                Assert.InRange(scoredAt.Value, 0.5f, 0.9f);
            }
        }
    }

    /// <summary>
    /// Points on a face count as inside, and 0.01 beyond it they do not. The corner cases lie over
    /// 12 units from the centre yet are inside, so the area is a square and not a circle.
    /// </summary>
    [Theory]
    [InlineData(9f, 0.5f, 0f, true)]       // faces are inside
    [InlineData(9.01f, 0.5f, 0f, false)]
    [InlineData(-9f, 0.5f, -9f, true)]
    [InlineData(0f, 0.5f, 9.01f, false)]
    [InlineData(-8.9f, 2f, 8.9f, true)]
    [InlineData(0f, -1.5f, 0f, false)]      // below the road
    [InlineData(0f, 6f, 0f, false)]         // high above it
    public void The_crossing_box_is_bounded_by_the_stop_lines(float x, float y, float z, bool inside)
    {
        CrossroadFixture.Boot();
        Assert.Equal(inside, CrossroadFixture.RoadLogic.IsVehicleWithinCenter(new Vector3(x, y, z)));
    }

    [Fact]
    public void Vehicles_stop_before_the_zebra_crossing()
    {
        CrossroadFixture.Boot();
        RoadLogic box = CrossroadFixture.RoadLogic;
        box.GetWorldBounds(out Vector3 min, out Vector3 max);
        Assert.Equal(-CrossroadGround.StopLine, min.X, 4);
        Assert.Equal(CrossroadGround.StopLine, max.X, 4);
        Assert.Equal(-CrossroadGround.StopLine, min.Z, 4);
        Assert.Equal(CrossroadGround.StopLine, max.Z, 4);
        Assert.True(box.collider!.IsTrigger);
        // The probe one unit ahead of the front bumper enters the box at the stop line, so the
        // bumper halts a unit short of it, clear of the zebra stripes.
        const float probe = 1f;
        // With the probe at 1, this holds exactly when ZebraFar is less than StopLine.
        Assert.True(CrossroadGround.StopLine + probe - CrossroadGround.ZebraFar > 1f);
    }

    [Theory]
    [InlineData(CD_North, CD_South, CD_East, CD_West)]
    [InlineData(CD_East, CD_West, CD_South, CD_North)]
    [InlineData(CD_South, CD_North, CD_West, CD_East)]
    [InlineData(CD_West, CD_East, CD_North, CD_South)]
    public void Road_list_follows_the_compass(CardinalDirection d, CardinalDirection opposite, CardinalDirection left, CardinalDirection right)
    {
        CrossroadFixture.Boot();
        CrossroadTrackGroup group = CrossroadFixture.Group;
        // The enum's integer value doubles as the road's index, so reordering the enum or the road
        // list alone would break this lookup.
        Zebrino_Road road = group.GetRoad((int)d)!;
        Assert.Equal((int)d, road.NESW);
        Assert.Equal(d, road.direction);
        Assert.Equal(opposite, group.GetOppositeRoadFromDirection(d)!.direction);
        Assert.Equal(left, group.GetLeftRoadFromDirection(d)!.direction);
        Assert.Equal(right, group.GetRightRoadFromDirection(d)!.direction);
        // The arithmetic agrees with where the turning lanes really go.
        Vector3 leftEnd = road.lhs_left!.bezierSpline!.GetPoint(1f), rightEnd = road.rhs_right!.bezierSpline!.GetPoint(1f);
        // A lane that ends on the expected arm gives a dot product of 55; one on the opposite arm
        // would give -55, and one on a perpendicular arm only a few metres either way.
        Assert.True(Vector3.Dot(leftEnd, CrossroadFixture.Outward(left)) > 50f);
        Assert.True(Vector3.Dot(rightEnd, CrossroadFixture.Outward(right)) > 50f);
    }

    [Fact]
    public void A_road_index_outside_the_compass_fails_like_a_list()
    {
        CrossroadFixture.Boot();
        // Assert.Throws accepts this exact exception type only, so returning null or throwing a
        // different exception fails the test.
        Assert.Throws<ArgumentOutOfRangeException>(() => CrossroadFixture.Group.GetRoad(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => CrossroadFixture.Group.GetRoad(-1));
    }
}
