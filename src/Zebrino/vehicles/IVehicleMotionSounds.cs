namespace RovanTools;

/// <summary>
/// The engine, rev and skid sounds of one vehicle, as the motion drives them. The sound work
/// implements it; a vehicle without one is silent. Each Has… flag says the sound exists at all.
/// </summary>
public interface IVehicleMotionSounds
{
    bool HasEngine { get; }
    bool HasRev { get; }
    bool HasSkid { get; }

    /// <summary>Length of the skid clip, seconds: how long a forced skid leaves marks.</summary>
    float SkidLength { get; }

    void StartEngine(float volumeMultiplier);
    void StopEngine();
    /// <summary>Every frame while the engine runs: 0.2 standing, 1.2 driving straight.</summary>
    void SetEnginePitch(float pitch);
    void PlayRev(float volumeMultiplier);
    void StartSkid(float volumeMultiplier);
    void StopSkid();
}
