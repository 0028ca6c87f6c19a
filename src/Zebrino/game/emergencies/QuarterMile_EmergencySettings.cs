using Zebrino.Engine;

namespace RovanTools;

/// <summary>Two street racers side by side in the left lane, taking the corner together.</summary>
public sealed class QuarterMile_EmergencySettings : EmergencySettings
{
    public Template? rovanCarFurious, rovanCarDrifter;
    public float eventInitSpawnPos;
    public float secondCarOffset = -1f;
    public bool turnCorner = true;
    public bool randomizeOrder = true;
    /// <summary>Whether the leading racer signals its turn too (the second one always does when they turn).</summary>
    public bool firstCarShouldIndicate = true;

    public override List<EmergencyCar> GetEmergencyLayout()
    {
        Template? first = rovanCarDrifter, second = rovanCarFurious;
        if (randomizeOrder && Rng.Value < 0.5f) (first, second) = (second, first);
        IndicatorState turning = turnCorner ? IndicatorState.IS_LeftIndicator : IndicatorState.IS_NoIndicator;
        return new List<EmergencyCar>(2)
        {
            new()
            {
                car = first, lhs = true, turns = turnCorner, starting_distance = eventInitSpawnPos,
                indicatorState = firstCarShouldIndicate ? turning : IndicatorState.IS_NoIndicator,
            },
            new() { car = second, lhs = true, turns = turnCorner, starting_offset = secondCarOffset, starting_distance = eventInitSpawnPos, indicatorState = turning },
        };
    }
}
