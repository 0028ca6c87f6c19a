/*
 * Plays voice lines through PlayFlat at the caller's volume and pitch, and holds the mute flags
 * the players and UpdateMusic read.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace QvLib;

// Voice playback and the mute switches.
public static partial class QvAudio
{
    public static bool _muteEffects;
    /// <summary>
    /// UpdateMusic holds a playing track at volume 0 while this is set, then eases it back up.
    /// </summary>
    public static bool _muteMusic;
    public static bool _muteVO;

    public static void MuteEffects(bool value) => _muteEffects = value;
    public static void MuteMusic(bool value) => _muteMusic = value;
    public static void MuteVO(bool value) => _muteVO = value;

    /// <summary>A voice line from the group at the main camera, with explicit volume and pitch.</summary>
    public static AudioSource? PlayVO(SFXGroup? sfx, float volume, float pitch, float delay, bool looping) =>
        PlayVO(sfx, CameraPosition(), volume, pitch, delay, looping);

    /// <summary>
    /// Muting is tested before sfx.clip, so a muted line draws nothing from the group's random
    /// generator.
    /// </summary>
    public static AudioSource? PlayVO(SFXGroup? sfx, Vector3 position, float volume, float pitch, float delay, bool looping) =>
        sfx == null || _muteVO ? null : PlayFlat(s_voiceNames, sfx.name, sfx.clip, position, volume, pitch, delay, looping);

    public static AudioSource? PlayVO(AudioClip? clip, Vector3 position, float volume, float pitch, float delay, bool looping) =>
        _muteVO ? null : PlayFlat(s_voiceNames, null, clip, position, volume, pitch, delay, looping);

    /// <summary>
    /// Without a main camera, lines play at the world origin.
    /// </summary>
    private static Vector3 CameraPosition() => Camera.Main?.Transform.Position ?? Vector3.Zero;
}
