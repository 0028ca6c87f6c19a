using Zebrino.Engine;

namespace RovanTools;

/// <summary>Stand-in for a coin (nothing is ever within reach), until the coins arrive.</summary>
public class CoinObject : Component
{
    public bool IsWithinTapBound() => false;
    public bool IsWithinBounds() => false;
}
