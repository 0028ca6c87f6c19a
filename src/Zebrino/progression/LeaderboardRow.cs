namespace RovanTools;

/// <summary>One line of the leaderboard as the player sees it: rank, name, picture and score, and whether it is the player.</summary>
public readonly record struct LeaderboardRow(int Rank, string Name, ProfilePicture? Picture, int Score, bool IsPlayer);
