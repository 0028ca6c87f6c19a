/*
 * Builds carCount entries that differ only in their offset along the road.
 */
using Zebrino.Engine;

namespace RovanTools;

/// <summary>A line of big rigs, all in one lane, straight on.</summary>
public sealed class Convoy_EmergencySettings : EmergencySettings
{
    public Template? rovanCarBigRig;
    public float spawningUnitDistance;
    public float distanceBetweenConvoys = 10f;
    public int carCount = 5;

    public override List<EmergencyCar> GetEmergencyLayout()
    {
        // Drawn once before the loop, so the whole convoy shares one lane; a draw per rig would
        // split it.
        bool left = Rng.Value >= 0.5f;
        var layout = new List<EmergencyCar>(carCount);
        // Five rigs 10 apart get offsets 0, 10, 20, 30 and 40.
        for (int i = 0; i < carCount; i++)
        {
            layout.Add(new EmergencyCar
            {
                car = rovanCarBigRig, lhs = left, starting_distance = spawningUnitDistance,
                starting_offset = distanceBetweenConvoys * i,
            });
        }
        return layout;
    }
}
