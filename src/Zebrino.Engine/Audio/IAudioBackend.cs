namespace Zebrino.Engine.Audio;

/// <summary>
/// What the engine's sources ask of the platform's sound output. A voice is one playing clip,
/// named by the handle <see cref="Start"/> returns (0 is never a voice). Handles of voices that
/// ended simply report not playing, so sources never need to know when a voice went away.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when a sound card is open and voices are heard; a silent backend still keeps time.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> after <paramref name="delaySeconds"/> of audio time.</summary>
    int Start(AudioClip clip, bool loop, float pitch, float gainLeft, float gainRight, double delaySeconds);

    /// <summary>New gains and pitch for a voice; the change is ramped so it never clicks.</summary>
    void Set(int voice, float gainLeft, float gainRight, float pitch, bool paused);

    /// <summary>Fades a voice out over a few milliseconds and frees it.</summary>
    void Stop(int voice);

    /// <summary>Fades every voice out (a scene being thrown away).</summary>
    void StopAll();

    /// <summary>True from <see cref="Start"/> (start delay included) until the clip ends or is stopped.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip (0 while the start delay runs).</summary>
    float GetTime(int voice);

    /// <summary>The listener's pause: every voice holds its place, silent, until it is lifted.</summary>
    bool Paused { get; set; }

    /// <summary>
    /// Called once per frame with the real frame time. A backend without a sound card moves its
    /// voices' clocks here; one that plays through a device is clocked by the device and ignores it.
    /// </summary>
    void Advance(float realSeconds);
}
