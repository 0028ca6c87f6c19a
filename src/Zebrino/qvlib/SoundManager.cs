using Zebrino.Engine;
using Zebrino.Frontend;

namespace QvLib;

/// <summary>
/// The scene's sound singleton: owns the ambience, starts it before the first frame, and
/// restarts it when the audio setting changes so it takes the new level.
/// </summary>
public class SoundManager : Component
{
    private static readonly SceneSingleton<SoundManager> _instance = new();

    public static SoundManager? Instance =>
        _instance.Instance;

    public AmbientSound? ambientSound;

    protected override void Awake()
    {
        if (!_instance.Claim(this)) Destroy(SceneObject);
    }

    /// <summary>Starts the ambience; the run controller calls it before its first frame.</summary>
    public static void OnPreFirstUpdate()
    {
        AmbientSound? ambience = GetAmbience();
        if (ambience == null) EngineLog.Warn("SoundManager: no ambience to start");
        else ambience.Play();
    }

    public static AmbientSound? GetAmbience() => Instance?.ambientSound;

    /// <summary>Stops the ambience beds and starts them again, so the current volume multiplier applies to them.</summary>
    public static void RestartAmbience()
    {
        AmbientSound? ambience = GetAmbience();
        if (ambience != null)
        {
            ambience.Stop();
            ambience.Play();
        }
        WorldSoundManager.Instance?.Restart();
    }
}
