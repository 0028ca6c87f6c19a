using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The crossroad's four arms. From the first frame on, <see cref="roads"/> is indexed by
/// <see cref="CardinalDirection"/>, and the turn arithmetic names the arm a vehicle leaves by.
/// </summary>
public sealed class CrossroadTrackGroup : Component
{
    private static readonly SceneLocal<CrossroadTrackGroup> Slot = new();

    public Zebrino_Road? NorthRoad, EastRoad, SouthRoad, WestRoad;

    /// <summary>[North, East, South, West], built on the first frame.</summary>
    public List<Zebrino_Road?> roads = new();

    /// <summary>The scene's crossroad, found on first use.</summary>
    public static CrossroadTrackGroup? Instance
    {
        get
        {
            if (Slot.Value == null && Scene.HasCurrent) Slot.Value = Scene.Current.FindObjectOfType<CrossroadTrackGroup>();
            return Slot.Value;
        }
    }

    protected override void Awake()
    {
        if (Slot.Value != null && Slot.Value != this)
        {
            Destroy(SceneObject);
            return;
        }
        Slot.Value = this;
    }

    protected override void Start() => roads = new List<Zebrino_Road?> { NorthRoad, EastRoad, SouthRoad, WestRoad };

    /// <summary>The arm at <paramref name="direction"/>; outside 0–3 the list's range check fails.</summary>
    public Zebrino_Road? GetRoad(int direction) => roads[direction];

    public Zebrino_Road? GetRoad(CardinalDirection direction) => GetRoad((int)direction);

    public int GetDirectionWithOffset(int dir, int offset) => CrossroadDirections.GetDirectionWithOffset(dir, offset);

    public Zebrino_Road? GetOppositeRoadFromDirection(CardinalDirection d) => GetRoad(CrossroadDirections.GetOppositeDirection(d));

    /// <summary>Where a left turn from arm <paramref name="d"/> leads.</summary>
    public Zebrino_Road? GetLeftRoadFromDirection(CardinalDirection d) => GetRoad(CrossroadDirections.GetLeftDirection(d));

    /// <summary>Where a right turn from arm <paramref name="d"/> leads.</summary>
    public Zebrino_Road? GetRightRoadFromDirection(CardinalDirection d) => GetRoad(CrossroadDirections.GetRightDirection(d));

    protected override void OnDestroy()
    {
        if (Slot.Value == this) Slot.Value = null;
    }
}
