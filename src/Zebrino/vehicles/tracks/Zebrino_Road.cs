using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// One arm of the crossroad: where its vehicles spawn and score, its five lanes, and the live
/// vehicles that entered from it. The object faces away from the crossing.
/// </summary>
public sealed class Zebrino_Road : Component
{
    /// <summary>The arm's compass index, copied into <see cref="direction"/> on the first frame.</summary>
    public int NESW;
    public CardinalDirection direction;

    /// <summary>Spawn markers of the left and the right lane; they face the crossing.</summary>
    public Transform? spawn_point, spawn_point_2;

    /// <summary>The arm's edge of the crossing on the two inbound lanes.</summary>
    public Transform? crossroad_point, crossroad_point_2;

    /// <summary>Exit markers on the two outbound lanes: a vehicle bound here has crossed once it passes near one.</summary>
    public Transform? score_point, score_point_2;

    public bool is_blocking_traffic = true;

    /// <summary>Live vehicles that entered from this arm.</summary>
    public List<RovanCar_Root> cars_on_road = new();

    public Zebrino_Road? target_road;

    public TrackLINE? rhs_straight, rhs_right, lhs_straight, lhs_left, center_straight_emergency;

    protected override void Start() => direction = (CardinalDirection)NESW;
}
