using System.Numerics;

namespace Zebrino.Engine;

/// <summary>A directional light that belongs to one camera (a studio lit the same by day and night).</summary>
public readonly record struct CameraLight(Vector3 Direction, Color Color, Color Ambient);
