namespace Zebrino.Frontend;

/// <summary>Where a coin reward comes from (the prize screen titles and records it by this).</summary>
public enum CoinRewardSource
{
    CR_GIFT = 0,
    CRS_JOB = 1,
    CRS_RIVAL = 2,
    CRS_AD = 3,
}
