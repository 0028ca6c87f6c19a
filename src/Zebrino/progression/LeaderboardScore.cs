namespace RovanTools;

/// <summary>One entry of a leaderboard answer: the score, its rank (1 is best; -1 when unranked) and whose it is.</summary>
public readonly record struct LeaderboardScore(int value, int rank, string userID)
{
    public static LeaderboardScore Unranked(string userID) => new(0, -1, userID);
}
