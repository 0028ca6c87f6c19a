using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace RovanTools;

/// <summary>
/// A vehicle's horn: each vehicle picks one clip of its horn group when it is set up and keeps
/// it, so the same car always sounds the same. A new honk cuts the last one short.
/// </summary>
public class RovanCar_Audio : Component
{
    public SFXGroup? horn_sfx;
    public AudioClip? my_horn_sfx_clip;
    public AudioSource? myHornSource;
    public RovanCar_Root? root;

    /// <summary>Raised each time the horn sounds.</summary>
    public event Action<RovanCar_Audio>? HornSounded;

    public void InitializeComponent(RovanCar_Root newRoot)
    {
        root = newRoot;
        if (my_horn_sfx_clip == null && horn_sfx?.Clips is { Length: > 0 } clips) my_horn_sfx_clip = clips[Rng.Range(0, clips.Length)];
    }

    public void TriggerHorn()
    {
        if (horn_sfx == null) return;
        StopHorn();
        myHornSource = QvAudio.PlayAtPosition(horn_sfx, my_horn_sfx_clip ?? horn_sfx.clip, Transform.Position, null, 0f);
        HornSounded?.Invoke(this);
    }

    public void OnGameOver() => StopHorn();

    private void StopHorn()
    {
        if (myHornSource != null && myHornSource.IsAlive)
        {
            myHornSource.Stop();
            Destroy(myHornSource.SceneObject);
        }
        myHornSource = null;
    }

    /// <summary>Every frame from the root; this vehicle keeps no other sources of its own.</summary>
    public void UpdateOngoingSources() { }
}
