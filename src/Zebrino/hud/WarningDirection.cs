namespace RovanTools;

/// <summary>Which way a convoy will leave the crossing; the index of the billboard's arrow.</summary>
public enum WarningDirection
{
    Straight = 0,
    Left = 1,
    Right = 2,
}
