namespace RovanTools;

/// <summary>The four arms of the crossroad; the value is also the arm's index in the road list.</summary>
public enum CardinalDirection
{
    CD_North = 0,
    CD_East = 1,
    CD_South = 2,
    CD_West = 3,
}
