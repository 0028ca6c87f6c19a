/*
 * Ties a leaderboard score to the name, ID and picture shown with it, all fixed at construction.
 */
namespace RovanTools;

/// <summary>A rival: the leaderboard entry of the player to beat, with their picture.</summary>
public readonly struct Rival
{
    public readonly LeaderboardScore _score;
    public readonly string _userID;
    public readonly ProfilePicture? _sprite;
    public readonly string _name;

    /// <summary>
    /// A default Rival, as RivalData holds before one is found, skips this constructor, leaving
    /// name and ID null.
    /// </summary>
    public Rival(LeaderboardScore score, string userID, ProfilePicture? sprite, string name)
    {
        _score = score;
        _userID = userID;
        _sprite = sprite;
        _name = name;
    }

    public LeaderboardScore GetScore() => _score;
    public string GetID() => _userID;
    public ProfilePicture? GetSprite() => _sprite;
    public string GetName() => _name;

    public override string ToString() => _name + " (" + _score.value + ", #" + _score.rank + ")";
}
