/*
 * Forwards the lane measurements and a road's inbound start to the static CrossroadLanes, so the
 * lane fitter can reach them through an interface. It holds no state of its own, so one shared
 * Instance is enough.
 */
using RovanTools;

namespace Zebrino.Content;

/// <summary>The crossroad's authored lane geometry, handed to the lane fitter.</summary>
public sealed class CrossroadLaneLayout : IInboundLaneLayout
{
    public static readonly CrossroadLaneLayout Instance = new();

    private CrossroadLaneLayout() { }

    public float InnerLane => CrossroadLanes.InnerLane;
    public float OuterLane => CrossroadLanes.OuterLane;
    public float BoxHalf => CrossroadLanes.BoxHalf;
    public float LaneEnd => CrossroadLanes.LaneEnd;

    public float InboundStart(Zebrino_Road road) => CrossroadLanes.InboundStart(road);

    public void SetInboundStart(Zebrino_Road road, float start) => CrossroadLanes.SetInboundStart(road, start);
}
