using System.Numerics;
using QvLib;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The scene's ears and ambience: the listener stands above the crossing where the conductor
/// works (the camera is too far back for the street sounds to carry to it), the sound manager
/// owns the town ambience and the world sound manager the steady street noise.
/// </summary>
public static class SceneAudio
{
    /// <summary>Height of the listener over the crossing: close sounds never sit inside its head.</summary>
    public const float ListenerHeight = 10f;

    /// <summary>Builds below the inactive managers object, ahead of the run frame, so the sound manager is awake when the settings apply the sound level.</summary>
    public static void Build(Scene scene, SceneObject parent)
    {
        SceneObject sound = scene.CreateObject("SoundManager", parent);
        var ambience = sound.AddComponent<AmbientSound>();
        ambience.ambientSfx = SoundGroups.Get("ambientSfx");
        sound.AddComponent<SoundManager>().ambientSound = ambience;

        SceneObject world = scene.CreateObject("WorldSoundManager", parent);
        world.AddComponent<WorldSoundManager>().ambientNoise = SoundGroups.Get("ambientNoise");

        SceneObject ears = scene.CreateObject("AudioListener", parent);
        ears.Transform.Position = new Vector3(0f, ListenerHeight, 0f);
        ears.AddComponent<AudioListener>();
        ears.AddComponent<FocusMute>();
    }
}
