using Zebrino.Engine;

namespace RovanTools;

/// <summary>Throws collectables off a vehicle. The vehicle root only finds it; its behaviour belongs to the collectables.</summary>
public class Zebrino_ObjectEmitter : Component
{
}
