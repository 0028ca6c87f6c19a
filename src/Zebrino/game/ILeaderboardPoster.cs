namespace RovanTools;

/// <summary>Takes the score of every finished run (the platform leaderboard).</summary>
public interface ILeaderboardPoster
{
    void PostScore(int score);
}
