namespace QvLib;

/// <summary>The studio library's static sound player. Its global volume multiplier follows the audio setting.</summary>
public static partial class QvAudio
{
    /// <summary>Multiplies the volume of every sound group played from now on (running sounds keep theirs).</summary>
    public static float AUDIO_MULTIPLIER = 1f;
}
