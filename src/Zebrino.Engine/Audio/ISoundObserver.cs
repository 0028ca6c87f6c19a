namespace Zebrino.Engine.Audio;

/// <summary>
/// Told about every sound the moment a source starts it (after the voice exists), whatever
/// backend plays it: the developer sound log and the tests' ears. Runs on the game thread.
/// </summary>
public interface ISoundObserver
{
    /// <param name="source">The source that started; its clip, volume, pitch and position are the ones heard.</param>
    /// <param name="delay">Seconds of real time before the clip is heard.</param>
    void OnSoundStarted(AudioSource source, float delay);
}
