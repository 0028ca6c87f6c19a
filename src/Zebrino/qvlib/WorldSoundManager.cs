using Zebrino.Engine;

namespace QvLib;

/// <summary>The world's background noise: one looping group started on the first frame and kept below this object.</summary>
public class WorldSoundManager : Component
{
    private static readonly SceneSingleton<WorldSoundManager> _instance = new();

    public static WorldSoundManager? Instance =>
        _instance.Instance;

    public SFXGroup? ambientNoise;
    private bool _started;

    protected override void Awake() => _instance.Claim(this);

    protected override void Start()
    {
        _started = true;
        PlayNoise();
    }

    /// <summary>
    /// Plays the noise afresh once it has started, so a new audio setting reaches it too
    /// (muting must not leave the street noise running at the old level).
    /// </summary>
    public void Restart()
    {
        if (!_started) return;
        AmbientSound.RemoveEmitters(Transform);
        PlayNoise();
    }

    private void PlayNoise()
    {
        AudioSource? noise = ambientNoise?.Play();
        noise?.Transform.SetParent(Transform, keepWorld: true);
    }
}
