/*
 * Builds one leader at offset 0 and chaserCount followers behind it, all in the central lane and
 * with the same starting distance.
 */
using Zebrino.Engine;

namespace RovanTools;

/// <summary>One vehicle down the middle of the road with a pack of chasers behind it.</summary>
public sealed class GenericChase_EmergencySettings : EmergencySettings
{
    public Template? chasee, chaser;
    public int chaserCount = 4;
    public float spawningUnitDistance;
    public float distanceBetweenChasers = 5f;
    public float distanceBetweenChaseeAndChaser = 12f;

    public override List<EmergencyCar> GetEmergencyLayout()
    {
        var layout = new List<EmergencyCar>(chaserCount + 1)
        {
            new() { car = chasee, useCentralLane = true, starting_distance = spawningUnitDistance },
        };
        for (int i = 0; i < chaserCount; i++)
        {
            // The gap to the leader is separate from the spacing within the pack: the defaults
            // give offsets 12, 17, 22 and 27.
            layout.Add(new EmergencyCar
            {
                car = chaser,
                useCentralLane = true,
                starting_distance = spawningUnitDistance,
                starting_offset = distanceBetweenChaseeAndChaser + distanceBetweenChasers * i,
            });
        }
        return layout;
    }
}
