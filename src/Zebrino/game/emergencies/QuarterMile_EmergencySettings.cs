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
    /// <summary>
    /// Set (as authored), the leading racer keeps its turn to itself and only the one behind
    /// signals, so the pair reads as one racer chasing the other round the corner; cleared,
    /// both signal. Mind the name: it reads the other way round.
    /// </summary>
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
                indicatorState = firstCarShouldIndicate ? IndicatorState.IS_NoIndicator : turning,
            },
            new() { car = second, lhs = true, turns = turnCorner, starting_offset = secondCarOffset, starting_distance = eventInitSpawnPos, indicatorState = turning },
        };
    }
}
