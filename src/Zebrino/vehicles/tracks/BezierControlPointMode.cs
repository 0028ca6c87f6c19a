namespace RovanTools;

/// <summary>How a curve's handles are kept in line while the lanes are authored.</summary>
public enum BezierControlPointMode
{
    Free = 0,
    Aligned = 1,
    Mirrored = 2,
}
