using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// One key hour of the day: where the sun aims (Euler degrees) and how the light looks while
/// it is there.
/// </summary>
public sealed class Timeframe
{
    public int hour;
    public Vector3 lightAngle;

    /// <summary>The sun's colour; multiplied by <see cref="intensity"/> when lit.</summary>
    public Color lightColor = Color.White;
    public float intensity = 1f;
    public Color ambient = new(0.45f, 0.48f, 0.55f);

    public Timeframe() { }

    public Timeframe(int hour, Vector3 lightAngle)
    {
        this.hour = hour;
        this.lightAngle = lightAngle;
    }
}
