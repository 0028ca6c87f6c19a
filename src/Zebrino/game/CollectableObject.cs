using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>Stand-in for a collectable on the coin layer, until the coins and collectables arrive.</summary>
public class CollectableObject : Component
{
    public virtual void Collect(Vector3 point) { }
}
