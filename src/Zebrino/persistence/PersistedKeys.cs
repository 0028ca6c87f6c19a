using System.Globalization;

namespace Zebrino.Persistence;

/// <summary>
/// Every key the game keeps in the preference store, in one place so that owners never
/// retype a string. Indexed keys are built by the helpers; publisher-service keys are listed
/// as that code passes them (the store adds the "Pellam_" prefix).
/// </summary>
public static class PersistedKeys
{
    // Run scores.
    public const string BestScore = "Zbr_BestScore";
    public const string TotalScore = "Zbr_TotalScore";

    // Leaderboard.
    public const string LatestGCName = "Zbr_LatestGCName";

    // Items and costumes.
    public const string CurrentHat = "player_current_hat";
    public const string CurrentProp = "player_current_prop";
    public const string CurrentOutfit = "player_current_outfit";
    /// <summary>First part of an item's serialization string, which is also its unlock key.</summary>
    public const string ItemPrefix = "item_";
    /// <summary>Added to an item's unlock key: 1 while the gained item has not been picked on the costume screen.</summary>
    public const string ItemNewSuffix = "_new";

    // Jobs.
    public const string JobSyncedSeed = "JobManager_SyncedSeed";
    public const string JobsCompleted = "JobManager_JobsCompleted";
    public const string JobProgressStem = "job_progress";
    public const string JobRewardCollectedStem = "job_reward_collected";

    // Onboarding.
    public const string OnboardingStage = "_onboardingStage";
    public const string MostRecentOnboardingDay = "_mostRecentOnboardingDay";

    // Offer banners.
    public const string LastAdTime = "player_last_ad_time";
    public const string LastCoinGiftTime = "player_last_coin_gift_time";
    public const string GiftCount = "player_gift_count";

    // Coins, whistles and prizes.
    public const string PlayerCoins = "_playerCoins";
    public const string PlayerWhistle = "_playerWhistle";
    public const string UnopenedPrizes = "_unopenedPrizes";
    public const string UnlockedWhistlesStem = "_unlockedWhistles_";
    public const string UsedWhistlesStem = "_usedWhistles_";

    // Settings.
    public const string AudioSetting = "AUDIO_SETTING";
    public const string LangSetting = "LANG_SETTING";
    public const string TiltSetting = "TILT_SETTING";
    public const string NotificationSetting = "NOTIFICATION_SETTING";
    public const string BatterySavingSetting = "BATTERY_SAVING_SETTING";
    public const string RagdollSetting = "RAGDOLL_SETTING";
    /// <summary>Multisampling samples: 0 (off), 2 or 4; absent means the machine's default.</summary>
    public const string MultisamplingSetting = "MSAA_SETTING";
    /// <summary>1: the colour-vision-friendly palette (blue, yellow and vermilion instead of green, yellow and red).</summary>
    public const string ColourVisionSetting = "COLOUR_VISION_SETTING";
    /// <summary>0 = in a window, 1 = borderless over the monitor.</summary>
    public const string WindowModeSetting = "WINDOW_MODE_SETTING";
    /// <summary>The UI's size in percent (80 to 160).</summary>
    public const string UiScaleSetting = "UI_SCALE_SETTING";

    public static string JobProgress(int slot) => JobProgressStem + "_" + Decimal(slot);
    public static string JobRewardCollected(int slot) => JobRewardCollectedStem + "_" + Decimal(slot);
    public static string UnlockedWhistle(int index) => UnlockedWhistlesStem + Decimal(index);
    public static string UsedWhistle(int index) => UsedWhistlesStem + Decimal(index);

    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keys of the publisher-service code, without the "Pellam_" prefix the store adds.</summary>
    public static class Pellam
    {
        public const string Prefix = "Pellam_";

        public const string PassLevel = "passLevel";
        public const string IV1ReachTimes = "IV1ReachTimes";
        public const string IV2ReachTimes = "IV2ReachTimes";
        public const string HasFirstShowIV1 = "HasFirstShowIV1";
        public const string HasFirstShowIV2 = "HasFirstShowIV2";
        public const string VideoShowCount = "VideoShowCount";
        public const string IntersitialShowCount = "IntersitialShowCount";
        public const string HasTenjinUploadADSCount = "HasTenjinUploadADSCount";
        public const string Has24UploadToConversionValue = "Has24UploadToConversionValue";
        public const string FirstLoginFlag = "FirstLoginFlag";
        public const string FirstLoginTime = "FirstLoginTime";
        public const string PellamLoginCount = "PellamLoginCount";
        public const string PassLvLog = "PassLv_Log";
        public const string PassLvAndAdCountLog = "PassLv&AdCount_Log";
        public const string HasInitTenjinFirst = "HasInitTenjinFirst";
        public const string HasUploadEvent = "hasUploadEvent";

        /// <summary>The "started on this day" flag: the day of the year in decimal.</summary>
        public static string DayOfYear(int dayOfYear) => Decimal(dayOfYear);
    }
}
