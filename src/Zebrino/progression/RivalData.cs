namespace RovanTools;

/// <summary>The current rival and how far the player is with them: found, beaten, reward taken. Kept in memory only.</summary>
public sealed class RivalData
{
    public const int Reward = 10;

    public Rival currentRival;
    public bool hasRival;
    public bool hasBeatRival;
    public bool hasCollectedReward;

    public RivalData() { }

    public RivalData(RivalData other)
    {
        currentRival = other.currentRival;
        hasRival = other.hasRival;
        hasBeatRival = other.hasBeatRival;
        hasCollectedReward = other.hasCollectedReward;
    }

    public void Reset()
    {
        hasRival = false;
        hasBeatRival = false;
        hasCollectedReward = false;
    }

    /// <summary>A new rival may be sought: there is none, or the last one's reward was taken.</summary>
    public bool CanRerollRival() => !hasRival || hasCollectedReward;

    public bool IsComplete() => hasBeatRival;
    public void SetCompleted() => hasBeatRival = true;
    public bool HasRewarded() => hasCollectedReward;

    public bool SetRewarded()
    {
        hasCollectedReward = true;
        return true;
    }

    public int GetReward() => Reward;
}
