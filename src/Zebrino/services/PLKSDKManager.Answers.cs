/*
 * Turns answers of the native SDK into state changes and callbacks on the game's side.
 * PLKNativeInterface posts each answer to the main-thread queue, Deliver passes it to the scene's
 * manager, and OnNativeAnswer picks the case by name. Init and ad callbacks run once and are then
 * forgotten, while the focus listener stays for further pauses and resumes. A configuration answer
 * goes on to the online parameters instead.
 */
using Zebrino.Engine;

namespace Zebrino.Services;

// The SDK's answers, taken off the main-thread queue and handed to the callbacks the game left.
public sealed partial class PLKSDKManager
{
    /// <summary>Hands one answer to the scene's manager (on the main thread, from the queue).</summary>
    internal static void Deliver(string name, string arg)
    {
        // Instance needs a current scene to find or create the manager, so an answer arriving
        // without one is dropped.
        if (!Scene.HasCurrent) return;
        Instance.OnNativeAnswer(name, arg);
    }

    /// <summary>Grows with every configuration refresh, so readers of remote values know when to read again.</summary>
    public int ConfigVersion { get; private set; }

    internal void OnNativeAnswer(string name, string arg)
    {
        switch (name)
        {
            case PLKSDKAnswer.InitSuccess:
            case PLKSDKAnswer.InitFailed:
                IsInitialized = name == PLKSDKAnswer.InitSuccess;
                EngineLog.Info(IsInitialized ? "Publisher SDK ready" : "Publisher SDK did not start");
                // The analytics layer discards events until started, so it starts before the init
                // callback, which may already log some.
                if (IsInitialized) PellamAnalyticsManager.Start();
                Action? init = _initCallback;
                _initCallback = null;
                init?.Invoke();
                break;
            case PLKSDKAnswer.GamePause:
                _focusListener?.Invoke(false);
                break;
            case PLKSDKAnswer.GameResume:
                _focusListener?.Invoke(true);
                break;
            case PLKSDKAnswer.InterstitialClosed:
            case PLKSDKAnswer.InterstitialShowFailed:
                // Flag and field are cleared before the callback runs, so it can request the next
                // interstitial; clearing afterwards would wipe that request's callback.
                _interstitialPending = false;
                Action? after = _interstitialCallback;
                _interstitialCallback = null;
                after?.Invoke();
                break;
            case PLKSDKAnswer.RewardResult:
                _rewardPending = false;
                Action<bool>? reward = _rewardCallback;
                _rewardCallback = null;
                // One show has one outcome, so both callbacks go together.
                _rewardFailedCallback = null;
                // Only the exact text "true" earns the reward; "True" or an empty argument gives
                // false.
                reward?.Invoke(arg == "true");
                break;
            case PLKSDKAnswer.RewardShowFailed:
                _rewardPending = false;
                Action? failed = _rewardFailedCallback;
                _rewardCallback = null;
                _rewardFailedCallback = null;
                failed?.Invoke();
                break;
            case PLKSDKAnswer.ConfigRefreshed:
                RefreshOnlineParams(arg);
                break;
            default:
                EngineLog.Warn("Unknown SDK answer: " + name);
                break;
        }
    }

    private void RefreshOnlineParams(string json)
    {
        IReadOnlyDictionary<string, string>? remote = OnlineParamsFile.Parse(json, out string? problem);
        if (remote == null)
        {
            EngineLog.Warn("Remote configuration ignored: " + problem);
            return;
        }
        // Reached only after a successful parse, and counted even when no parameter is applied.
        ConfigVersion++;
        int applied = StaticOnlineParams.Refresh(remote, (key, value) => LogEvent(key, "value", value));
        if (applied > 0) EngineLog.Info($"Online parameters refreshed: {applied}");
    }
}
