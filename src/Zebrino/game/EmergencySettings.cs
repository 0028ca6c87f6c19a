using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace RovanTools;

/// <summary>
/// One kind of emergency: how long it lasts, its three sounds and the convoy it sends. Each
/// kind builds a fresh convoy layout every time it is asked.
/// </summary>
public abstract class EmergencySettings
{
    /// <summary>The kind's name, as the debug choice and the developer flag name it.</summary>
    public string name = "";
    public SFXGroup? eventTriggerSFX, eventDurationSFX, eventEndSFX;
    /// <summary>Seconds the emergency lasts once its convoy is sent.</summary>
    public float eventDuration = 8f;
    /// <summary>Every later vehicle of the convoy keeps to the speed of the first one placed.</summary>
    public bool limitSpeedToFirstSpawnedCar;

    public abstract List<EmergencyCar> GetEmergencyLayout();

    public AudioClip? GetRandomTriggerSFX()
    {
        AudioClip[]? clips = eventTriggerSFX?.Clips;
        return clips == null || clips.Length == 0 ? null : clips[Rng.Range(0, clips.Length)];
    }

    public AudioClip? GetDurationSFX() => First(eventDurationSFX);

    public AudioClip? GetRandomEndSFX() => First(eventEndSFX);

    private static AudioClip? First(SFXGroup? g) => g?.Clips is { Length: > 0 } c ? c[0] : null;

    public override string ToString() => name;
}
