using Zebrino.Engine;

namespace QvLib;

/// <summary>
/// While the window is in the background (focus lost or minimised) the game goes quiet down to
/// its ambience: every sound but the town ambience and the street noise is muted, including
/// any that starts meanwhile, and each is given its voice back when the player returns.
/// </summary>
public sealed class FocusMute : Component
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioSource> _muted = new();

    public bool Muting { get; private set; }

    protected override void Update()
    {
        InputState input = Input.State;
        if (input.FocusGained) Unmute();
        if (!input.Focused) MuteAllButAmbience();
    }

    private void MuteAllButAmbience()
    {
        Muting = true;
        _sources.Clear();
        Scene.FindObjectsOfType(_sources);
        for (int i = 0; i < _sources.Count; i++)
        {
            AudioSource source = _sources[i];
            if (source.Mute || IsAmbience(source)) continue;
            source.Mute = true;
            _muted.Add(source);
        }
        _sources.Clear();
    }

    private void Unmute()
    {
        Muting = false;
        for (int i = 0; i < _muted.Count; i++)
            if (_muted[i].IsAlive) _muted[i].Mute = false;
        _muted.Clear();
    }

    private static bool IsAmbience(AudioSource source)
    {
        for (Transform? t = source.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<AmbientSound>() != null || t.SceneObject.GetComponent<WorldSoundManager>() != null)
                return true;
        return false;
    }
}
