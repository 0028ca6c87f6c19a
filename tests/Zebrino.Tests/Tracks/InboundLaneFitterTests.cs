using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Tests.Run;
using static RovanTools.CardinalDirection;

namespace Zebrino.Tests.Tracks;

/// <summary>Inbound lanes start just out of the picture, in a portrait window and in a landscape one.</summary>
public class InboundLaneFitterTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void Every_arm_starts_out_of_sight_and_close_to_the_edge(int width, int height)
    {
        int w = Screen.Width, h = Screen.Height;
        try
        {
            using var bed = new RunBed();
            Screen.Width = width;
            Screen.Height = height;
            bed.Scene.RunFrame(1f / 60f);
            foreach (CardinalDirection d in new[] { CD_North, CD_East, CD_South, CD_West })
            {
                Zebrino_Road road = CrossroadFixture.Road(d);
                float start = CrossroadLanes.InboundStart(road);
                Assert.InRange(start, InboundLaneFitter.MinimumStart, CrossroadLanes.LaneEnd);
                Assert.False(OnScreen(road.spawn_point!.Position), $"{d}: spawn at {start} m is in view");
                // ...but not far out: a few metres nearer the crossing the lane is in view,
                // unless the arm is at its full length or the queue's minimum.
                if (start > InboundLaneFitter.MinimumStart && start < CrossroadLanes.LaneEnd)
                    Assert.True(OnScreen(road.Transform.TransformPoint(new Vector3(-CrossroadLanes.InnerLane, 0f,
                        start - InboundLaneFitter.OffScreenMargin - 1f))), $"{d}: {start} m is far out of view");
                // The lanes themselves moved with the spawn points.
                CrossroadLaneTests.AssertNear(road.spawn_point.Position, road.lhs_left!.bezierSpline!.GetPoint(0f), 0.01f);
            }
            bool landscape = width > height;
            float eastWest = CrossroadLanes.InboundStart(CrossroadFixture.Road(CD_East));
            float northSouth = CrossroadLanes.InboundStart(CrossroadFixture.Road(CD_North));
            Assert.True(landscape ? eastWest > northSouth : eastWest < northSouth, $"east-west {eastWest}, north-south {northSouth}");
        }
        finally
        {
            Screen.Width = w;
            Screen.Height = h;
        }
    }

    private static bool OnScreen(Vector3 world) => Camera.Main!.IsInView(world);
}
