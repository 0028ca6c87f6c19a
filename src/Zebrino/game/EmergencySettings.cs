namespace RovanTools;

/// <summary>
/// One kind of emergency: how long it lasts and the convoy it sends. Each kind builds a fresh
/// convoy layout every time it is asked.
/// </summary>
public abstract class EmergencySettings
{
    /// <summary>Seconds the emergency lasts once its convoy is sent.</summary>
    public float eventDuration = 8f;
    /// <summary>Every later vehicle of the convoy keeps to the speed of the first one placed.</summary>
    public bool limitSpeedToFirstSpawnedCar;

    public abstract List<EmergencyCar> GetEmergencyLayout();
}
