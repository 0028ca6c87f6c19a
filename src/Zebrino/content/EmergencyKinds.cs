using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The town's eight emergencies, each a convoy of its own look and sound: police after a
/// getaway car, a runaway herd with a patrol car behind, a flock of chickens, a big-rig convoy,
/// two street racers, ghosts chasing ghosts, a stomping giant and a UFO with a patrol car on
/// its tail. Each duration is how long its convoy takes from being sent to clearing the crossing, with a second
/// to spare: the road stays closed to ordinary traffic until then.
/// </summary>
public static class EmergencyKinds
{
    public static readonly string[] Names = { "police", "herd", "chickens", "convoy", "race", "ghosts", "giant", "ufo" };

    public static List<EmergencySettings> Build()
    {
        var kinds = new List<EmergencySettings>
        {
            Sounds(new CopsAndRobbers_EmergencySettings
            {
                name = "police", eventDuration = 8f, rovanCarCop = EmergencyVehicles.PoliceCar, rovanCarRobber = EmergencyVehicles.GetawayCar,
                distanceBetweencar = 10f, leadingCarOffset = 3f, limitSpeedToFirstSpawnedCar = true,
            }, "police"),
            Sounds(new ChasingHerd_EmergencySettings
            {
                name = "herd", eventDuration = 10f, chasee = CritterVehicles.Cow, chaser = EmergencyVehicles.PoliceCar, distanceBetweencar = 14f,
                limitSpeedToFirstSpawnedCar = true,
            }, "herd"),
            Sounds(new ChickenGroup_EmergencySettings
            {
                name = "chickens", eventDuration = 10f, rovanCarChicken = CritterVehicles.Chicken, rowCount = 2, distanceBetweenRows = 2.5f, leftRightOffset = 1f,
            }, "chickens"),
            Sounds(new Convoy_EmergencySettings
            {
                name = "convoy", eventDuration = 9f, rovanCarBigRig = EmergencyVehicles.BigRig, distanceBetweenConvoys = 12f, carCount = 4,
                limitSpeedToFirstSpawnedCar = true,
            }, "convoy"),
            Sounds(new QuarterMile_EmergencySettings
            {
                name = "race", eventDuration = 6f, rovanCarFurious = EmergencyVehicles.RacerFurious, rovanCarDrifter = EmergencyVehicles.RacerDrifter,
                secondCarOffset = 3f,
            }, "race"),
            Sounds(new GenericChase_EmergencySettings
            {
                name = "ghosts", eventDuration = 11f, chasee = CritterVehicles.Ghost, chaser = CritterVehicles.Ghost, chaserCount = 3,
                distanceBetweenChasers = 4f, distanceBetweenChaseeAndChaser = 6f,
            }, "ghost"),
            Sounds(new Generic_EmergencySettings
            {
                name = "giant", eventDuration = 9f, carToSpawn = { CritterVehicles.Giant }, useCenterLane = true,
            }, "giant"),
            Sounds(new GenericChaseV2_EmergencySettings
            {
                name = "ufo", eventDuration = 8f, chaseeVariants = new Template?[] { CritterVehicles.Ufo },
                chaserVariants = new Template?[] { EmergencyVehicles.PoliceCar }, distanceBetweenChaseeAndChaser = 10f, limitSpeedToFirstSpawnedCar = true,
                laneVariants = new[] { GenericChaseV2_EmergencySettings.LaneType.LT_RightLaneStraight, GenericChaseV2_EmergencySettings.LaneType.LT_LeftLaneStraight },
            }, "ufo"),
        };
        return kinds;
    }

    private static EmergencySettings Sounds(EmergencySettings s, string sound)
    {
        s.eventTriggerSFX = SoundGroups.Get($"emergency_{sound}_trigger");
        s.eventDurationSFX = SoundGroups.Get($"emergency_{sound}_loop");
        s.eventEndSFX = SoundGroups.Get($"emergency_{sound}_end");
        return s;
    }
}
