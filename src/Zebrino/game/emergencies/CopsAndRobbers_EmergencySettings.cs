/*
 * Builds a fixed layout of three entries: the leader at offset 0 and two police cars behind it
 * that share one indicator state.
 */
using Zebrino.Engine;

namespace RovanTools;

/// <summary>A getaway car with two police cars on its tail, one in each lane.</summary>
public sealed class CopsAndRobbers_EmergencySettings : EmergencySettings
{
    public Template? rovanCarCop, rovanCarRobber;
    public float spawningUnitDistance;
    public float distanceBetweencar = 10f;
    public int carCount = 5;
    public bool UseIndicators = true;
    public bool leadingCarIsCentral;
    /// <summary>
    /// Added to the police car without lhs, not to the leader: with 2 here and a distance of 10
    /// that car gets offset 12 and the other 10, so the two are staggered.
    /// </summary>
    public float leadingCarOffset;

    public override List<EmergencyCar> GetEmergencyLayout()
    {
        IndicatorState cops = UseIndicators ? IndicatorState.IS_PoliceIndicator : IndicatorState.IS_NoIndicator;
        return new List<EmergencyCar>(3)
        {
            new() { car = rovanCarRobber, useCentralLane = leadingCarIsCentral, starting_distance = spawningUnitDistance },
            new() { car = rovanCarCop, starting_offset = distanceBetweencar + leadingCarOffset, indicatorState = cops, starting_distance = spawningUnitDistance },
            new() { car = rovanCarCop, lhs = true, starting_offset = distanceBetweencar, indicatorState = cops, starting_distance = spawningUnitDistance },
        };
    }
}
