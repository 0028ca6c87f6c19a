using System.Globalization;
using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// The publisher SDK on the desktop. Remote configuration is "online-params.json" in the data
/// folder; events and level starts and ends go to "analytics.jsonl" there; ads are the
/// in-game <see cref="AdOverlay"/> card, switched off with "ads_simulated": 0 (then no ad is
/// ready and none shows, as without any SDK). The start answer comes from a worker thread after
/// a short delay, as a native SDK's would (or after a count of frames, headless).
/// </summary>
public sealed class DesktopPublisherSdk : IPLKNativeProxy, IPlatformAdAdapter
{
    public const string AdsSimulatedKey = "ads_simulated";
    /// <summary>Interstitials are off on the desktop unless this online parameter switches them on.</summary>
    public const string InterstitialsKey = "ads_interstitial";

    private readonly IReadOnlyDictionary<string, string> _remote;

    public DesktopPublisherSdk(string dataDir)
    {
        _remote = OnlineParamsFile.Load(Path.Combine(dataDir, OnlineParamsFile.FileName));
        Log = new AnalyticsLog(Path.Combine(dataDir, AnalyticsLog.FileName));
        AdsSimulated = !_remote.TryGetValue(AdsSimulatedKey, out string? on) || OnlineParamsFile.IsOn(on);
        InterstitialsOn = _remote.TryGetValue(InterstitialsKey, out string? iv) && OnlineParamsFile.IsOn(iv);
    }

    public AnalyticsLog Log { get; }

    /// <summary>
    /// Makes a desktop SDK for the data folder the game's publisher SDK, ad adapter and
    /// analytics log all at once.
    /// </summary>
    public static DesktopPublisherSdk Install(string dataDir, int? initAnswerFrames = null)
    {
        var sdk = new DesktopPublisherSdk(dataDir) { InitAnswerFrames = initAnswerFrames };
        PLKNativeInterface.Proxy = sdk;
        PellamAdManager.Adapter = sdk;
        AnalyticsSinks.Log = sdk.Log;
        return sdk;
    }

    /// <summary>No SDK, no ads, no analytics log.</summary>
    public static void Uninstall()
    {
        PLKNativeInterface.Proxy = null;
        PellamAdManager.Adapter = null;
        AnalyticsSinks.Log = null;
    }

    /// <summary>The remote configuration as loaded from the file.</summary>
    public IReadOnlyDictionary<string, string> RemoteConfig => _remote;

    public bool AdsSimulated { get; set; }

    /// <summary>
    /// A desktop player has no ad network to pay for the game, so a card between runs only gets
    /// in the way: interstitials stay off unless the online parameters ask for them.
    /// </summary>
    public bool InterstitialsOn { get; set; }

    /// <summary>How long the start takes before it answers.</summary>
    public TimeSpan InitDelay { get; set; } = TimeSpan.FromMilliseconds(400);

    /// <summary>About the wall-clock delay, in frames at 60 a second.</summary>
    public const int HeadlessInitFrames = 24;

    /// <summary>
    /// When set, the start answers after this many frames of the frame loop instead of after
    /// <see cref="InitDelay"/> on a worker thread: a wall-clock answer lands on a different frame
    /// every time, and a seeded headless run must come out the same.
    /// </summary>
    public int? InitAnswerFrames { get; set; }

    public float RewardedSeconds { get; set; } = 3f;
    public float InterstitialSeconds { get; set; } = 2f;

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "init": Init(); return null;
            case "showInterstitialAd": RequestInterstitial(Text(args, 0), args.Length > 1 && args[1] is int kind ? (IVADType)kind : IVADType.IV1); return null;
            case "showRewardAd": RequestRewarded(Text(args, 0)); return null;
            case "isInterstitialAdReady": return IsInterstitialReady;
            case "isRewardAdReady": return IsVideoReady;
            case "onEvent": Log.Write(Text(args, 0), args.Length > 1 ? args[1] as IReadOnlyList<KeyValuePair<string, string>> : null); return null;
            case "levelStart": Log.Write("levelStart", new KeyValuePair<string, string>[] { new("level", Text(args, 0)) }); return null;
            case "levelEnd":
                bool win = args.Length > 1 && args[1] is true;
                Log.Write("levelEnd", new KeyValuePair<string, string>[] { new("level", Text(args, 0)), new("win", win ? "true" : "false") });
                return null;
            case "getConfigInt": return ConfigInt(Text(args, 0), args.Length > 1 && args[1] is int d ? d : 0);
            case "getConfigString": return _remote.TryGetValue(Text(args, 0), out string? s) ? s : args.Length > 1 ? args[1] as string : null;
            case "getConfigBool": return ConfigBool(Text(args, 0), args.Length > 1 && args[1] is true);
            case "review": EngineLog.Info("Review asked for (no store page on the desktop)"); return null;
            case "openPrivacy": OpenConfiguredPage("privacy_url", "privacy policy"); return null;
            case "openAgreement": OpenConfiguredPage("agreement_url", "user agreement"); return null;
            case "openPrivacyDialog": OpenConfiguredPage("privacy_url", "privacy notice"); return null;
            case "moreGames": OpenConfiguredPage("more_games_url", "more games"); return null;
            case "openUrlBrowser": UrlOpener.Open(Text(args, 0)); return null;
            default:
                EngineLog.Warn("The desktop SDK has no method " + method);
                return null;
        }
    }

    /// <summary>The window gained or lost focus: the game hears it as the SDK's resume or pause.</summary>
    public static void ReportFocus(bool focused) =>
        PLKNativeInterface.Answer(focused ? PLKSDKAnswer.GameResume : PLKSDKAnswer.GamePause);

    private void Init()
    {
        string config = OnlineParamsFile.ToJson(_remote);
        if (InitAnswerFrames is int frames)
        {
            AnswerAfterFrames(frames, config);
            return;
        }
        TimeSpan delay = InitDelay;
        Task.Run(async () =>
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
            // Let go of meanwhile (the game closing, another SDK put in its place): nobody is
            // waiting for this start any more, and its answers would reach the game that follows.
            if (PLKNativeInterface.Proxy != this) return;
            PLKNativeInterface.Answer(PLKSDKAnswer.InitSuccess);
            PLKNativeInterface.Answer(PLKSDKAnswer.ConfigRefreshed, config);
            PLKNativeInterface.Answer(PLKSDKAnswer.GameResume);
        });
    }

    // Work posted while the dispatcher drains waits for its next drain, one frame later.
    private static void AnswerAfterFrames(int frames, string config)
    {
        if (frames > 0)
        {
            MainThreadDispatcher.Post(() => AnswerAfterFrames(frames - 1, config));
            return;
        }
        PLKNativeInterface.Answer(PLKSDKAnswer.InitSuccess);
        PLKNativeInterface.Answer(PLKSDKAnswer.ConfigRefreshed, config);
        PLKNativeInterface.Answer(PLKSDKAnswer.GameResume);
    }

    public bool IsInterstitialReady => InterstitialsOn && IsVideoReady;

    public bool IsVideoReady => AdsSimulated && !AdOverlay.IsShowing && Scene.HasCurrent;

    // The desktop paces its interstitials with the publisher code's own gate and ad manager.
    private static void RequestInterstitial(string adPos, IVADType kind) =>
        PellamSDKManager.PlayInterstitialAd(adPos, () => PLKNativeInterface.Answer(PLKSDKAnswer.InterstitialClosed, adPos), kind);

    // Only a card watched to its end pays; one left early answers "not earned".
    private static void RequestRewarded(string adPos) =>
        PellamAdManager.ShowVideo(adPos, status =>
        {
            switch (status)
            {
                case PellamVideoStatus.SUCCESS: PLKNativeInterface.Answer(PLKSDKAnswer.RewardResult, "true"); break;
                case PellamVideoStatus.CANCEL: PLKNativeInterface.Answer(PLKSDKAnswer.RewardResult, "false"); break;
                case PellamVideoStatus.FAIL: PLKNativeInterface.Answer(PLKSDKAnswer.RewardShowFailed, adPos); break;
            }
        });

    public void ShowInterstitial(string adPos, Action<PellamIntersitialStatus> answer)
    {
        if (!IsInterstitialReady)
        {
            answer(PellamIntersitialStatus.FAIL);
            return;
        }
        EngineLog.Info("Simulated ad at " + adPos);
        AdOverlay.Show(AdOverlayKind.Interstitial, InterstitialSeconds, _ => answer(PellamIntersitialStatus.CLOSE));
        answer(PellamIntersitialStatus.SHOW);
    }

    public void ShowVideo(string adPos, Action<PellamVideoStatus> answer)
    {
        if (!IsVideoReady)
        {
            answer(PellamVideoStatus.FAIL);
            return;
        }
        EngineLog.Info("Simulated ad at " + adPos);
        AdOverlay.Show(AdOverlayKind.Rewarded, RewardedSeconds, outcome =>
        {
            answer(outcome == AdOverlayOutcome.RewardEarned ? PellamVideoStatus.SUCCESS : PellamVideoStatus.CANCEL);
            answer(PellamVideoStatus.CLOSE);
        });
        answer(PellamVideoStatus.SHOW);
    }

    private int ConfigInt(string key, int defaultValue) =>
        _remote.TryGetValue(key, out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;

    private bool ConfigBool(string key, bool defaultValue)
    {
        if (!_remote.TryGetValue(key, out string? s)) return defaultValue;
        if (s == "1" || s.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
        if (s == "0" || s.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
        return defaultValue;
    }

    private void OpenConfiguredPage(string key, string what)
    {
        if (_remote.TryGetValue(key, out string? url)) UrlOpener.Open(url);
        else EngineLog.Info($"The {what} page has no address on the desktop (set {key} in {OnlineParamsFile.FileName})");
    }

    private static string Text(object?[] args, int index) =>
        index < args.Length ? Convert.ToString(args[index], CultureInfo.InvariantCulture) ?? "" : "";
}
