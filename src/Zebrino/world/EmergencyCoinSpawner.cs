using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Marks the emergency bank's object as the place emergencies' coins come from. It holds no
/// state and does nothing by itself: an emergency's coins are thrown by its crashes and near
/// misses like any other.
/// </summary>
public sealed class EmergencyCoinSpawner : Component
{
}
