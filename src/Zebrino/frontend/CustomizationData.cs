namespace Zebrino.Frontend;

/// <summary>The player's customization state: whistle choice, unopened prizes, whistle slots and the coin balance.</summary>
public struct CustomizationData
{
    public int PlayerWhistle;
    public int UnopenedPrizes;
    public bool[] UnlockedWhistles;
    public bool[] UsedWhistles;
    public int sessionPrizes;
    /// <summary>The coin balance, never negative.</summary>
    public int Coins;
}
