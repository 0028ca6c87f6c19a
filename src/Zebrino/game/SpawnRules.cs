namespace RovanTools;

/// <summary>One lane that may take a new vehicle: an arm and which of its two inbound lanes.</summary>
public struct SpawnRules
{
    public CardinalDirection Direction;
    public bool leftLane;

    public SpawnRules(CardinalDirection direction, bool leftLane)
    {
        Direction = direction;
        this.leftLane = leftLane;
    }
}
