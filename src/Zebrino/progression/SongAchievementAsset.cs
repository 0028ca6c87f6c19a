namespace RovanTools;

/// <summary>One whistle tune: the note digits to play and the achievement it earns.</summary>
public sealed class SongAchievementAsset
{
    public string ID_IOS = "";
    public string ID_ANDROID = "";
    public string SONG_SEQUENCE = "000";

    public string GetAchievementID() => ID_ANDROID;
    public string GetSongSequence() => SONG_SEQUENCE;
}
