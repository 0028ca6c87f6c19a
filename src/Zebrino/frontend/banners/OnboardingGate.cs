using RovanTools;

namespace Zebrino.Frontend;

/// <summary>
/// The new player's stage as the banners read it: the onboarding manager's stage. The item
/// stage is about winning a prize; while the game has no prize to win, a player there is
/// treated as past it, so the job, rival and ad offers are not held back by a step that
/// cannot be taken.
/// </summary>
public static class OnboardingGate
{
    /// <summary>Whether a prize can be won: the prize banner is in the scene and something is left to win.</summary>
    public static bool PrizesExist => MenuBanners.Instance?.banner_prize is { } prize && prize.BannerCanBeEnabled();

    public static OnboardingState Stored => OnboardingManager.OnBoardingState;

    public static OnboardingState Stage =>
        Stored == OnboardingState.OS_1_UnlockItems && !PrizesExist ? OnboardingState.OS_2_AdRewards : Stored;

    public static bool Allows(OnboardingState feature) => OnboardingManager.StageAllows(Stage, feature);

    public static void AdvanceFrom(OnboardingState stage) => OnboardingManager.ProgressState(stage);
}
