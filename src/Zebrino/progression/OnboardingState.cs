namespace RovanTools;

/// <summary>The new player's stage: first the free coins, then unlocking items, then everything.</summary>
public enum OnboardingState
{
    OS_0_ForcedCoins = 0,
    OS_1_UnlockItems = 1,
    OS_2_AdRewards = 2,
}
