using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// The ears of the scene: positional sources are rolled off by their distance to the active
/// listener and panned by where they lie along its right axis. Without a listener the main
/// camera stands in. The static <see cref="Pause"/> silences every source in place and
/// <see cref="Volume"/> is the master volume.
/// </summary>
public sealed class AudioListener : Component
{
    private static readonly SceneLocal<AudioListener> Slot = new();
    private static bool _pause;
    private static SceneLookupMiss _miss;

    public static bool Pause
    {
        get => _pause;
        set
        {
            _pause = value;
            Audio.AudioSystem.Backend.Paused = value;
        }
    }

    public static float Volume { get; set; } = 1f;

    /// <summary>The first active listener of the current scene, or null.</summary>
    public static AudioListener? Current
    {
        get
        {
            AudioListener? cached = Slot.Value;
            if (cached != null && cached.IsAlive && !cached.IsDestroying && cached.IsActiveAndEnabled) return cached;
            if (!Scene.HasCurrent) return null;
            Scene scene = Scene.Current;
            if (_miss.Holds(scene)) return null;
            AudioListener? found = scene.FindObjectOfType<AudioListener>();
            if (found != null) Slot.Value = found;
            else _miss.Remember(scene);
            return found;
        }
    }

    protected override void OnEnable() => _miss.Forget();

    /// <summary>Where the scene hears from and which way is right for it.</summary>
    public static void GetEar(out Vector3 position, out Vector3 right)
    {
        Transform? t = Current?.Transform ?? Camera.Main?.Transform;
        position = t?.Position ?? Vector3.Zero;
        right = t?.Right ?? Vector3.UnitX;
    }
}
