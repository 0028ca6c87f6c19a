namespace Zebrino.Content.Sound;

/// <summary>
/// How loud a group sits in the mix. Effects, UI and voice share one loudness so nothing jumps
/// out; the music and ambience beds sit well under them.
/// </summary>
public enum SoundLevel { Effect, Ui, Voice, Music, Ambience }
