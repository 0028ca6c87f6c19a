using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;

namespace Zebrino.Tests.Tracks;

/// <summary>The real crossroad scene, built headless and run for one frame so every first-frame step has happened.</summary>
internal static class CrossroadFixture
{
    public static Scene Boot(int seed = 1)
    {
        Prefs.UseInMemory();
        var scene = new Scene(seed);
        Zebrino.Tests.Shipped.ReturningPlayer.Mark();
        CrossroadScene.Build(scene);
        // The lanes as authored, full arm length: the fitting to the view has its own tests.
        Group.GetComponent<InboundLaneFitter>()!.Enabled = false;
        scene.RunFrame(1 / 60f);
        return scene;
    }

    public static CrossroadTrackGroup Group => CrossroadTrackGroup.Instance!;

    public static RoadLogic RoadLogic => Scene.Current.FindObjectOfType<RoadLogic>()!;

    public static Zebrino_Road Road(CardinalDirection d) => Group.GetRoad(d)!;

    public static TrackLINE Lane(CardinalDirection d, string lane)
    {
        Zebrino_Road road = Road(d);
        return lane switch
        {
            "lhs_straight" => road.lhs_straight!,
            "lhs_left" => road.lhs_left!,
            "rhs_straight" => road.rhs_straight!,
            "rhs_right" => road.rhs_right!,
            "center_straight_emergency" => road.center_straight_emergency!,
            _ => throw new ArgumentException(lane),
        };
    }

    /// <summary>Unit vector from the centre out along an arm.</summary>
    public static Vector3 Outward(CardinalDirection d) => d switch
    {
        CardinalDirection.CD_North => Vector3.UnitZ,
        CardinalDirection.CD_East => Vector3.UnitX,
        CardinalDirection.CD_South => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    public static readonly string[] LaneNames = ["rhs_straight", "rhs_right", "lhs_straight", "lhs_left", "center_straight_emergency"];
}
