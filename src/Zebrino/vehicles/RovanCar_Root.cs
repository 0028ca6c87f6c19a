using Zebrino.Engine;

namespace RovanTools;

/// <summary>The handle of every vehicle: its parts and its per-step physics snapshots.</summary>
public class RovanCar_Root : Component
{
}
