namespace Zebrino.Services;

/// <summary>The names of the native SDK's answers to the game.</summary>
public static class PLKSDKAnswer
{
    public const string InitSuccess = "onInitSuccess";
    public const string InitFailed = "onInitFailed";
    public const string GamePause = "onGamePause";
    public const string GameResume = "onGameResume";
    public const string InterstitialClosed = "onInterstitialClosed";
    public const string InterstitialShowFailed = "onInterstitialShowFailed";
    /// <summary>Argument "true" when the video earned its reward, "false" otherwise.</summary>
    public const string RewardResult = "onRewardResult";
    public const string RewardShowFailed = "onRewardShowFailed";
    /// <summary>Argument: the remote configuration as a flat JSON object.</summary>
    public const string ConfigRefreshed = "onConfigRefreshed";
}
