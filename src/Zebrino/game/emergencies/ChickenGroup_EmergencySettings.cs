/*
 * Lays out an optional lead vehicle and then the chickens row by row, registering any special
 * handling per template in EmergencyHandling rather than in the entries.
 */
using Zebrino.Engine;

namespace RovanTools;

/// <summary>Rows of three chickens across the road, optionally chasing a vehicle that leads them.</summary>
public sealed class ChickenGroup_EmergencySettings : EmergencySettings
{
    public Template? rovanCarChicken;
    public bool isAnimalCloudChasingCar;
    public float chaseeDistance = 10f;
    public Template? chasee;
    public int rowCount = 2;
    public float distanceBetweenRows = 2.5f;
    public float leftRightOffset = 1f;
    public MotionSettings? handlingOverride;

    public override List<EmergencyCar> GetEmergencyLayout()
    {
        var layout = new List<EmergencyCar>(rowCount * 3 + 1);
        float a = 0f;
        // Without a chasee template the flag has no effect: a stays 0 and the first row starts at
        // offset 0.
        if (isAnimalCloudChasingCar && chasee != null)
        {
            if (handlingOverride != null) EmergencyHandling.Override(chasee, handlingOverride);
            layout.Add(new EmergencyCar { car = chasee, useCentralLane = true });
            a = chaseeDistance;
        }
        // The override outlives this layout and stays with the template until another call for the
        // same template replaces it.
        if (handlingOverride != null && rovanCarChicken != null) EmergencyHandling.Override(rovanCarChicken, handlingOverride);
        for (int i = 0; i < rowCount; i++)
        {
            float o = a + distanceBetweenRows * (i * rowCount);
            layout.Add(new EmergencyCar { car = rovanCarChicken, useCentralLane = true, starting_offset = o });
            // The outer two trail the middle chicken by leftRightOffset: 10, 11 and 11 for the
            // first row behind a vehicle.
            layout.Add(new EmergencyCar { car = rovanCarChicken, lhs = true, starting_offset = o + leftRightOffset });
            layout.Add(new EmergencyCar { car = rovanCarChicken, starting_offset = o + leftRightOffset });
        }
        return layout;
    }
}
