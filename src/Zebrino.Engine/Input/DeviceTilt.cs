using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// The device gyroscope stand-in. A desktop has none, so the rotation rate stays zero unless
/// the platform maps keys onto it; the tilt setting switches it on and off.
/// </summary>
public static class DeviceTilt
{
    public static bool Enabled { get; set; } = true;

    /// <summary>Rotation rate in radians per second (x pitch, y yaw, z roll).</summary>
    public static Vector3 RotationRate { get; set; }
}
