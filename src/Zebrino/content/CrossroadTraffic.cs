using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The traffic's managers in the scene: the live-vehicle registry with its folder, the spawner
/// with the civilian looks,, wired to the run controller and the crossroad.
/// </summary>
public static class CrossroadTraffic
{
    public static void Build(Scene scene, SceneObject managers, GameMode_Zebrino mode, CrossroadTrackGroup crossroad)
    {
        SceneObject folder = scene.CreateObject("Vehicles");
        var registry = scene.CreateObject("VehicleManager", managers).AddComponent<VehicleManager>();
        registry.vehicleFolder = folder.Transform;
        registry.VehiclePrefab = CivilianVehicles.Sedan;

        var spawner = scene.CreateObject("SpawnManager", managers).AddComponent<SpawnManager>();
        spawner.crossroad = crossroad;
        spawner.vehicleVariants.AddRange(CivilianVehicles.All);

        SceneObject bankObject = scene.CreateObject("EmergencyBank", managers);
        bankObject.AddComponent<EmergencyCoinSpawner>();
        var bank = bankObject.AddComponent<EmergencyBank>();
        bank.bank.AddRange(EmergencyKinds.Build());

        mode.crossroad = crossroad;
        mode.spawnManager = spawner;
        mode.emergencyBank = bank;
    }
}
