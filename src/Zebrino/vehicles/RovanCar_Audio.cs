using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace RovanTools;

/// <summary>
/// A vehicle's horn: each vehicle keeps one clip of its horn group for its life, so the same
/// car always sounds the same; a new honk cuts the last one off.
/// </summary>
public class RovanCar_Audio : Component
{
    public RovanCar_Root? root;
    public SFXGroup? horn_sfx;
    public AudioClip? my_horn_sfx_clip;
    public AudioSource? myHornSource;

    public void InitializeComponent(RovanCar_Root newRoot)
    {
        root = newRoot;
        if (my_horn_sfx_clip == null && horn_sfx != null) my_horn_sfx_clip = horn_sfx.clip;
    }

    /// <summary>Honks from the vehicle (a tap on it, a lane change).</summary>
    public void TriggerHorn()
    {
        if (horn_sfx == null) return;
        StopHorn();
        myHornSource = QvAudio.PlayOn(horn_sfx, Transform, clip: my_horn_sfx_clip);
    }

    public void OnGameOver() => StopHorn();

    private void StopHorn() => QvAudio.StopAndDestroy(ref myHornSource);

    /// <summary>Every frame from the root: the horn source is let go once it has ended.</summary>
    public void UpdateOngoingSources()
    {
        if (myHornSource != null && !myHornSource.IsAlive) myHornSource = null;
    }
}
