namespace RovanTools;

/// <summary>Which scores a leaderboard query covers: today's, or every score ever.</summary>
public enum LeaderboardTimeScope
{
    Today = 0,
    AllTime = 1,
}
