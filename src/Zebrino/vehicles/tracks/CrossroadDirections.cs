namespace RovanTools;

/// <summary>
/// Compass arithmetic of the crossroad's arms. Arms are numbered clockwise from north, so for
/// traffic entering from an arm its left turn leads to the next arm and its right turn to the
/// previous one.
/// </summary>
public static class CrossroadDirections
{
    /// <summary>(dir + offset) remainder 4, with the sign of the sum as integer remainder gives it.</summary>
    public static int GetDirectionWithOffset(int dir, int offset) => (dir + offset) % 4;

    public static CardinalDirection GetOppositeDirection(CardinalDirection d) => Offset(d, 2);

    public static CardinalDirection GetLeftDirection(CardinalDirection d) => Offset(d, 1);

    public static CardinalDirection GetRightDirection(CardinalDirection d) => Offset(d, 3);

    private static CardinalDirection Offset(CardinalDirection d, int offset) =>
        (CardinalDirection)GetDirectionWithOffset((int)d, offset);
}
