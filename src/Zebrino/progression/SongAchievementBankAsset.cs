namespace RovanTools;

/// <summary>Every whistle tune a player can find.</summary>
public sealed class SongAchievementBankAsset
{
    public List<SongAchievementAsset> achievements = new();

    public List<SongAchievementAsset> GetAchievements() => achievements;
}
