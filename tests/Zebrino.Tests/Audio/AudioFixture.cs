using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace Zebrino.Tests.Audio;

/// <summary>
/// A fresh silent backend and the sound library's switches back at their defaults, so one
/// test's pause or mute never leaks into the next.
/// </summary>
public abstract class AudioFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    protected AudioFixture()
    {
        Reset();
        Scene.ThrowOnComponentErrors = true;
    }

    public virtual void Dispose()
    {
        Reset();
        Scene.ThrowOnComponentErrors = false;
    }

    private static void Reset()
    {
        AudioSystem.UseSilent();
        AudioListener.Pause = false;
        AudioListener.Volume = 1f;
        QvAudio.AUDIO_MULTIPLIER = 1f;
        QvAudio.MuteEffects(false);
        QvAudio.MuteMusic(false);
        QvAudio.MuteVO(false);
        QvAudio.musicDuckTime = 0f;
        QvAudio.MUSIC_VOLUME = QvAudio.DEFAULT_MUSIC_VOLVUME;
    }

    protected static VoiceMixer Mixer => (VoiceMixer)AudioSystem.Backend;

    /// <summary>A silent clip of the given length (the silent backend only needs its length).</summary>
    protected static AudioClip Clip(float seconds, string name = "clip") =>
        new(name, new float[(int)MathF.Round(seconds * AudioClip.DefaultSampleRate)]);

    protected static void Frames(Scene scene, float seconds)
    {
        int n = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < n; i++) scene.RunFrame(Frame);
    }

    protected static int CountObjects(Scene scene, string prefix) =>
        scene.Objects.Count(o => !o.IsDestroyed && o.Name.StartsWith(prefix, StringComparison.Ordinal));
}
