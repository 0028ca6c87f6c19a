using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace Zebrino.Bench;

/// <summary>Counts the sounds started: a frame that starts one makes an emitter, so it is an event, not steady play.</summary>
internal sealed class SoundTally : ISoundObserver
{
    public int Started { get; private set; }

    public void OnSoundStarted(AudioSource source, float delay) => Started++;
}
