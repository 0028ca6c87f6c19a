using RovanTools;
using Zebrino.Engine;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>
/// The new player's stage as the banners read it: the stored stage (0 to 2). The item
/// stage is about winning a prize; while the game has no prize to win, a player there is
/// treated as past it, so the job, rival and ad offers are not held back by a step that
/// cannot be taken.
/// </summary>
public static class OnboardingGate
{
    /// <summary>Whether a prize can be won: the prize banner is in the scene and something is left to win.</summary>
    public static bool PrizesExist => MenuBanners.Instance?.banner_prize is { } prize && prize.BannerCanBeEnabled();

    public static OnboardingState Stored =>
        (OnboardingState)Math.Clamp(SaveManager.GetInt(PersistedKeys.OnboardingStage, 0), 0, 2);

    public static OnboardingState Stage =>
        Stored == OnboardingState.OS_1_UnlockItems && !PrizesExist ? OnboardingState.OS_2_AdRewards : Stored;

    /// <summary>Stage 0 allows only itself, stage 1 only itself, stage 2 the item stage and itself.</summary>
    public static bool Allows(OnboardingState feature) => Stage switch
    {
        OnboardingState.OS_0_ForcedCoins => feature == OnboardingState.OS_0_ForcedCoins,
        OnboardingState.OS_1_UnlockItems => feature == OnboardingState.OS_1_UnlockItems,
        _ => feature != OnboardingState.OS_0_ForcedCoins,
    };

    public static void AdvanceFrom(OnboardingState stage)
    {
        if (Stored != stage) return;
        OnboardingState next = stage + 1;
        SaveManager.SetInt(PersistedKeys.OnboardingStage, (int)next);
        EngineLog.Info("[ Onboarding ] State changed to: " + next);
    }
}
