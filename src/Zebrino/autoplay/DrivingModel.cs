namespace Zebrino.Autoplay;

/// <summary>
/// How the autoplayer expects a vehicle to move: it speeds up from where it is at a steady
/// rate up to a cruising speed. Rough on purpose — a person guesses too — and the safety gaps
/// of <see cref="ConflictPredictor"/> cover the error.
/// </summary>
public readonly record struct DrivingModel(float Acceleration, float CruiseSpeed, float StartDelay)
{
    /// <summary>What a traffic vehicle does after a release, as seen on the crossroad.</summary>
    public static readonly DrivingModel Traffic = new(9f, 9.5f, 0.1f);

    /// <summary>Seconds to cover <paramref name="distance"/> metres starting at <paramref name="speed"/>.</summary>
    public float TimeToCover(float distance, float speed)
    {
        if (distance <= 0f) return 0f;
        float vmax = MathF.Max(CruiseSpeed, speed);
        if (speed >= vmax) return distance / vmax;
        float tAcc = (vmax - speed) / Acceleration;
        float sAcc = speed * tAcc + 0.5f * Acceleration * tAcc * tAcc;
        if (distance >= sAcc) return tAcc + (distance - sAcc) / vmax;
        return (-speed + MathF.Sqrt(speed * speed + 2f * Acceleration * distance)) / Acceleration;
    }
}
