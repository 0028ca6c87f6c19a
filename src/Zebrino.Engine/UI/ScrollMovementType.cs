namespace Zebrino.Engine.UI;

/// <summary>What a scroll view does when its content is pulled past an end.</summary>
public enum ScrollMovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,
    /// <summary>The content stretches past the end with growing resistance and springs back on release.</summary>
    Elastic,
    /// <summary>The content stops at the ends.</summary>
    Clamped,
}
