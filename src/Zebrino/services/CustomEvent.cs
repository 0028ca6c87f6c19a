namespace Zebrino.Services;

/// <summary>The game's named events; each member's name is the event's name.</summary>
public enum CustomEvent
{
    Round_Length = 5,
    Round_Score = 6,
    Round_Amount = 7,
    Banner_Gift = 8,
    Banner_Job = 9,
    /// <summary>Kept for the catalogue; nothing sends it.</summary>
    Banner_Coins = 10,
    Banner_Try = 11,
    Banner_Share = 12,
    Banner_Prize = 13,
    Banner_Rival = 14,
    Banner_Costume = 15,
    Banner_DoubleCoins = 17,
    Banner_Continue = 18,
    Banner_ReRoll = 19,
}
