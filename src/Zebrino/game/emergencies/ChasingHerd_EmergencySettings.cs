/*
 * Builds a fixed layout of four entries, in which one base offset decides whether the three
 * animals or the vehicle go first.
 */
using Zebrino.Engine;

namespace RovanTools;

/// <summary>Three animals across the road and one vehicle with them: chasing them, or with the herd on its heels.</summary>
public sealed class ChasingHerd_EmergencySettings : EmergencySettings
{
    public Template? chasee, chaser;
    public float spawningUnitDistance;
    public float distanceBetweencar = 18f;
    public bool UseIndicators = true;
    public bool chaseeChases;

    public override List<EmergencyCar> GetEmergencyLayout()
    {
        // The side with the smaller offset leads. With a distance of 18, chaseeChases puts the
        // vehicle at 0 and the animals at 18, 21 and 22; otherwise the animals get 0, 3 and 4 and
        // the vehicle 18.
        float b = chaseeChases ? distanceBetweencar : 0f;
        return new List<EmergencyCar>(4)
        {
            new() { car = chasee, useCentralLane = true, starting_offset = b },
            new() { car = chasee, lhs = true, starting_offset = b + 3f },
            new() { car = chasee, starting_offset = b + 4f },
            new()
            {
                car = chaser, starting_offset = chaseeChases ? 0f : distanceBetweencar,
                indicatorState = UseIndicators ? IndicatorState.IS_PoliceIndicator : IndicatorState.IS_NoIndicator,
            },
        };
    }
}
