using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Content;

/// <summary>
/// The crossroad's traffic: four arms with five lanes each, their spawn, crossing and score
/// markers, and the crossing box. Traffic keeps right. Every arm is authored once in its own
/// frame (the arm runs along local +z, away from the crossing; its inbound half is local −x)
/// and turned onto its compass direction, so the four arms are the same by construction.
/// </summary>
public static class CrossroadLanes
{
    /// <summary>Lane centres measured from the road's centre line.</summary>
    public const float InnerLane = CrossroadGround.StripHalfWidth + CrossroadGround.LaneWidth / 2f;
    public const float OuterLane = CrossroadGround.StripHalfWidth + CrossroadGround.LaneWidth * 1.5f;

    /// <summary>Lanes start and end at the outer ends of the arms.</summary>
    public const float LaneEnd = CrossroadGround.HalfRoad + CrossroadGround.ArmLength;

    /// <summary>Half the crossing box: its edges are the stop lines.</summary>
    public const float BoxHalf = CrossroadGround.StopLine;

    /// <summary>Score markers sit on the outbound lanes a little past the crossing box.</summary>
    public const float ScoreDistance = 14f;

    /// <summary>Right turns bend round the rounded kerb, concentric with it.</summary>
    public const float RightTurnRadius = CrossroadGround.CornerRadius + CrossroadGround.HalfRoad - OuterLane;

    /// <summary>Left turns sweep wide through the middle of the crossing.</summary>
    public const float LeftTurnRadius = 9f;

    private const float BoxHeight = 6f;

    // Handle length that makes a cubic Bézier follow a quarter circle closely.
    private const float QuarterArcHandle = 0.5523f;

    public static CrossroadTrackGroup Build(Scene scene, Transform? parent = null)
    {
        SceneObject root = scene.CreateObject("Crossroad", parent);
        var group = root.AddComponent<CrossroadTrackGroup>();
        var roads = new Zebrino_Road[4];
        for (int d = 0; d < 4; d++) roads[d] = BuildRoad(scene, root, (CardinalDirection)d);
        group.NorthRoad = roads[0];
        group.EastRoad = roads[1];
        group.SouthRoad = roads[2];
        group.WestRoad = roads[3];

        SceneObject box = scene.CreateObject("RoadLogic", root);
        box.Layer = GameLayers.IgnoreRaycast;
        var collider = box.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(2f * BoxHalf, BoxHeight, 2f * BoxHalf);
        collider.Center = new Vector3(0f, BoxHeight / 2f - 1f, 0f);
        box.AddComponent<RoadLogic>().collider = collider;
        return group;
    }

    /// <summary>Yaw that turns an arm's local +z onto its compass direction (north is +z, east +x).</summary>
    public static float ArmYaw(CardinalDirection d) => 90f * (int)d;

    private static Zebrino_Road BuildRoad(Scene scene, SceneObject parent, CardinalDirection d)
    {
        SceneObject obj = scene.CreateObject(d.ToString().Substring(3) + "Road", parent);
        obj.Transform.LocalRotation = Quat.Euler(0f, ArmYaw(d), 0f);
        var road = obj.AddComponent<Zebrino_Road>();
        road.NESW = (int)d;

        Quaternion inbound = Quat.Euler(0f, 180f, 0f);
        road.spawn_point = Marker(scene, obj, "spawn_point", new Vector3(-InnerLane, 0f, LaneEnd), inbound);
        road.spawn_point_2 = Marker(scene, obj, "spawn_point_2", new Vector3(-OuterLane, 0f, LaneEnd), inbound);
        road.crossroad_point = Marker(scene, obj, "crossroad_point", new Vector3(-InnerLane, 0f, BoxHalf), inbound);
        road.crossroad_point_2 = Marker(scene, obj, "crossroad_point_2", new Vector3(-OuterLane, 0f, BoxHalf), inbound);
        road.score_point = Marker(scene, obj, "score_point", new Vector3(InnerLane, 0f, ScoreDistance), Quaternion.Identity);
        road.score_point_2 = Marker(scene, obj, "score_point_2", new Vector3(OuterLane, 0f, ScoreDistance), Quaternion.Identity);

        road.lhs_straight = Lane(scene, obj, "lhs_straight");
        road.rhs_straight = Lane(scene, obj, "rhs_straight");
        road.center_straight_emergency = Lane(scene, obj, "center_straight_emergency");
        road.lhs_left = Lane(scene, obj, "lhs_left");
        road.rhs_right = Lane(scene, obj, "rhs_right");
        SetInboundStart(road, LaneEnd);
        return road;
    }

    /// <summary>
    /// Lays the arm's lanes out again with the inbound lanes (and their spawn points) starting
    /// <paramref name="start"/> metres out from the crossing; the outbound ends stay at the arm's end.
    /// </summary>
    public static void SetInboundStart(Zebrino_Road road, float start)
    {
        road.lhs_straight!.SetPoints(Straight(-InnerLane, start));
        road.rhs_straight!.SetPoints(Straight(-OuterLane, start));
        road.center_straight_emergency!.SetPoints(Straight(0f, start));
        road.lhs_left!.SetPoints(LeftTurn(start));
        road.rhs_right!.SetPoints(RightTurn(start));
        road.spawn_point!.LocalPosition = new Vector3(-InnerLane, 0f, start);
        road.spawn_point_2!.LocalPosition = new Vector3(-OuterLane, 0f, start);
    }

    /// <summary>How far out from the crossing the arm's inbound lanes start now.</summary>
    public static float InboundStart(Zebrino_Road road) => road.spawn_point!.LocalPosition.Z;

    private static Transform Marker(Scene scene, SceneObject parent, string name, Vector3 position, Quaternion rotation)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        return o.Transform;
    }

    private static TrackLINE Lane(Scene scene, SceneObject parent, string name) =>
        scene.CreateObject(name, parent).AddComponent<TrackLINE>();

    /// <summary>Straight across at <paramref name="x"/>: one curve with its handles at the thirds, so t runs evenly in metres.</summary>
    public static Vector3[] Straight(float x, float start = LaneEnd)
    {
        var from = new Vector3(x, 0f, start);
        var to = new Vector3(x, 0f, -LaneEnd);
        return [from, Vector3.Lerp(from, to, 1f / 3f), Vector3.Lerp(from, to, 2f / 3f), to];
    }

    /// <summary>
    /// From the inner inbound lane to the inner outbound lane of the next arm clockwise, which
    /// lies on the driver's left (local +x): approach, a wide quarter circle tangent to both
    /// lanes, and the run out.
    /// </summary>
    public static Vector3[] LeftTurn(float start = LaneEnd)
    {
        // Inbound at x = −InnerLane heading −z; outbound at z = −InnerLane heading +x. The lane
        // lines meet at (−InnerLane, −InnerLane); the arc's centre sits r along both from there.
        float r = LeftTurnRadius;
        return ThreeCurves(new Vector3(-InnerLane, 0f, start), new Vector3(-InnerLane, 0f, -InnerLane + r),
            new Vector3(-InnerLane + r, 0f, -InnerLane), new Vector3(LaneEnd, 0f, -InnerLane), r);
    }

    /// <summary>From the outer inbound lane round the kerb to the outer outbound lane of the previous arm, on the driver's right (local −x).</summary>
    public static Vector3[] RightTurn(float start = LaneEnd)
    {
        // Inbound at x = −OuterLane heading −z; outbound at z = +OuterLane heading −x.
        float r = RightTurnRadius;
        return ThreeCurves(new Vector3(-OuterLane, 0f, start), new Vector3(-OuterLane, 0f, OuterLane + r),
            new Vector3(-OuterLane - r, 0f, OuterLane), new Vector3(-LaneEnd, 0f, OuterLane), r);
    }

    /// <summary>A straight run in, a quarter circle of radius <paramref name="r"/> from a to b, a straight run out.</summary>
    private static Vector3[] ThreeCurves(Vector3 start, Vector3 a, Vector3 b, Vector3 end, float r)
    {
        Vector3 inDir = Vector3.Normalize(a - start);
        Vector3 outDir = Vector3.Normalize(end - b);
        float k = QuarterArcHandle * r;
        return
        [
            start, Vector3.Lerp(start, a, 1f / 3f), Vector3.Lerp(start, a, 2f / 3f),
            a, a + inDir * k, b - outDir * k,
            b, Vector3.Lerp(b, end, 1f / 3f), Vector3.Lerp(b, end, 2f / 3f), end,
        ];
    }
}
