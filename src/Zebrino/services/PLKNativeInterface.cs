using System.Globalization;
using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// The bridge to the publisher's native SDK: each operation calls the native proxy's method of
/// that name with positional arguments. Without a proxy it answers the caller's defaults,
/// reports no ad ready and shows nothing; a show request then fails at once, so no caller waits
/// for an ad that never comes. Answers are posted to the main thread and reach
/// <see cref="PLKSDKManager"/> on the frame loop.
/// </summary>
public static class PLKNativeInterface
{
    private static readonly object?[] NoArgs = Array.Empty<object?>();

    /// <summary>The native SDK, or none (the game then runs without ads and remote values).</summary>
    public static IPLKNativeProxy? Proxy { get; set; }

    /// <summary>Called by the native side, on any thread, to answer the game.</summary>
    public static void Answer(string name, string arg = "") =>
        MainThreadDispatcher.Post(() => PLKSDKManager.Deliver(name, arg));

    public static void Init()
    {
        if (!TryCall("init", NoArgs, out _)) Answer(PLKSDKAnswer.InitFailed);
    }

    public static void ShowInterstitialAd(string adPos, IVADType type)
    {
        if (!TryCall("showInterstitialAd", new object?[] { adPos, (int)type }, out _))
            Answer(PLKSDKAnswer.InterstitialShowFailed, adPos);
    }

    public static void ShowRewardAd(string adPos)
    {
        if (!TryCall("showRewardAd", new object?[] { adPos, -1 }, out _)) Answer(PLKSDKAnswer.RewardShowFailed, adPos);
    }

    public static bool IsInterstitialAdReady() => Call("isInterstitialAdReady", NoArgs) is true;

    public static bool IsRewardAdReady() => Call("isRewardAdReady", NoArgs) is true;

    public static void OnEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Call("onEvent", new object?[] { name, parameters });

    public static void LevelStart(int level) => Call("levelStart", new object?[] { LevelText(level) });

    public static void LevelEnd(int level, bool win) => Call("levelEnd", new object?[] { LevelText(level), win });

    public static int GetConfigInt(string key, int defaultValue) =>
        Call("getConfigInt", new object?[] { key, defaultValue }) is int v ? v : defaultValue;

    public static string GetConfigString(string key, string defaultValue) =>
        Call("getConfigString", new object?[] { key, defaultValue }) as string ?? defaultValue;

    public static bool GetConfigBool(string key, bool defaultValue) =>
        Call("getConfigBool", new object?[] { key, defaultValue }) is bool v ? v : defaultValue;

    public static void Review() => Call("review", NoArgs);
    public static void OpenPrivacy() => Call("openPrivacy", NoArgs);
    public static void OpenAgreement() => Call("openAgreement", NoArgs);
    public static void OpenPrivacyDialog() => Call("openPrivacyDialog", NoArgs);
    public static void MoreGames() => Call("moreGames", NoArgs);
    public static void OpenUrlBrowser(string url) => Call("openUrlBrowser", new object?[] { url });

    /// <summary>The level as the SDK expects it: decimal text.</summary>
    public static string LevelText(int level) => level.ToString(CultureInfo.InvariantCulture);

    private static object? Call(string method, object?[] args) => TryCall(method, args, out object? result) ? result : null;

    /// <summary>False when there is no SDK or the call threw (it is then logged).</summary>
    private static bool TryCall(string method, object?[] args, out object? result)
    {
        result = null;
        IPLKNativeProxy? proxy = Proxy;
        if (proxy == null) return false;
        try
        {
            result = proxy.Call(method, args);
            return true;
        }
        catch (Exception e)
        {
            // The SDK failing is never the game's end: the call counts as unanswered.
            EngineLog.Error($"Native SDK call {method} failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }
}
