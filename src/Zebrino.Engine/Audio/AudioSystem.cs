namespace Zebrino.Engine.Audio;

/// <summary>
/// The audio backend the sources play through (the window's sound card, or a silent mixer that
/// keeps time), and the once-a-frame tick that moves a silent backend's clocks.
/// </summary>
public static class AudioSystem
{
    private static IAudioBackend _backend = new VoiceMixer();
    private static int _tickFrame = -1, _tickGeneration = -1, _voicesGeneration = -1;

    public static IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? new VoiceMixer();
            _backend.Paused = AudioListener.Pause;
        }
    }

    /// <summary>Hears every start (the sound log); null when nobody listens.</summary>
    public static ISoundObserver? Observer { get; set; }

    /// <summary>Goes back to a fresh silent backend (tests, and after the window closes).</summary>
    public static void UseSilent() => Backend = new VoiceMixer();

    /// <summary>Starts a voice for the current scene; the first voice of a new scene ends the old scene's.</summary>
    internal static int Start(AudioClip clip, bool loop, float pitch, float gainLeft, float gainRight, double delay)
    {
        if (_voicesGeneration != Scene.Generation)
        {
            _backend.StopAll();
            _voicesGeneration = Scene.Generation;
        }
        return _backend.Start(clip, loop, pitch, gainLeft, gainRight, delay);
    }

    /// <summary>Advances the backend by the frame's real time, once per frame however many sources ask.</summary>
    internal static void Tick(Scene scene)
    {
        int frame = scene.Time.FrameCount;
        if (frame == _tickFrame && _tickGeneration == Scene.Generation) return;
        _tickFrame = frame;
        _tickGeneration = Scene.Generation;
        _backend.Advance(scene.Time.UnscaledDeltaTime);
    }
}
