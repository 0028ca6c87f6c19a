using Zebrino.Engine;

namespace QvLib;

/// <summary>The scene's ambience bed: one looping group kept below this object while it plays.</summary>
public class AmbientSound : Component
{
    public const string InstanceName = "Current Ambient SFX";

    public SFXGroup? ambientSfx;
    private AudioSource? _ambientInstance;

    /// <summary>Replaces whatever ambience plays below this object with a fresh emitter (it takes the current volume multiplier).</summary>
    public void Play()
    {
        RemoveEmitters(Transform);
        if (ambientSfx == null)
        {
            EngineLog.Warn("AmbientSound: no ambience group");
            return;
        }
        _ambientInstance = ambientSfx.Play();
        if (_ambientInstance == null) return;
        _ambientInstance.Transform.SetParent(Transform, keepWorld: true);
        _ambientInstance.SceneObject.Name = InstanceName;
    }

    /// <summary>Stops the ambience; the emitter stays until the next <see cref="Play"/>.</summary>
    public void Stop() => _ambientInstance?.Stop();

    public AudioSource? GetAmbienceInstance() => _ambientInstance;

    /// <summary>Stops and destroys every emitter directly below <paramref name="owner"/>.</summary>
    internal static void RemoveEmitters(Transform owner)
    {
        for (int i = 0; i < owner.ChildCount; i++)
        {
            SceneObject child = owner.GetChild(i).SceneObject;
            AudioSource? source = child.GetComponent<AudioSource>();
            if (source == null) continue;
            // Silenced now; the object itself goes at the end of the frame.
            source.Stop();
            Destroy(child);
        }
    }
}
