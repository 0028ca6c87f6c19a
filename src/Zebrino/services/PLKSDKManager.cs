using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// The game's only way to the publisher SDK: ads, level and custom events, remote
/// configuration, the run counter and the store and policy pages. It makes its own hidden
/// object on first use. SDK answers come back through the main-thread queue, so every stored
/// callback runs on the frame loop.
/// </summary>
public sealed partial class PLKSDKManager : Component
{
    public const string ObjectName = "[PLKSDKManager]";

    private static readonly SceneLocal<PLKSDKManager> _instance = new();

    private Action? _initCallback;
    private Action<bool>? _focusListener;
    private Action? _interstitialCallback;
    private Action<bool>? _rewardCallback;
    private Action? _rewardFailedCallback;
    private bool _interstitialPending;
    private bool _rewardPending;

    /// <summary>The scene's manager, made with its own object (and the answer queue's pump) on first use.</summary>
    public static PLKSDKManager Instance
    {
        get
        {
            PLKSDKManager? m = _instance.Value;
            if (m != null && m.IsAlive && !m.IsDestroying) return m;
            m = Scene.Current.FindObjectOfType<PLKSDKManager>(includeInactive: true);
            if (m != null && !m.IsDestroying) return _instance.Value = m;
            SceneObject obj = Scene.Current.CreateObject(ObjectName);
            obj.AddComponent<MainThreadDispatcher>();
            return obj.AddComponent<PLKSDKManager>();
        }
    }

    /// <summary>True once the SDK reported a successful start.</summary>
    public bool IsInitialized { get; private set; }

    protected override void Awake()
    {
        PLKSDKManager? current = _instance.Value;
        if (current != null && current != this && current.IsAlive && !current.IsDestroying)
        {
            Destroy(SceneObject);
            return;
        }
        _instance.Value = this;
    }

    // ---- start and focus ---------------------------------------------------------------------

    /// <summary>Starts the SDK; <paramref name="initCallback"/> runs once it reports success or failure.</summary>
    public void InitSDK(Action? initCallback)
    {
        _initCallback = initCallback;
        PLKNativeInterface.Init();
    }

    /// <summary>The SDK's pause and resume of the game reach <paramref name="listener"/> as false and true.</summary>
    public void SetGameFocusListener(Action<bool>? listener) => _focusListener = listener;

    // ---- ads ---------------------------------------------------------------------------------

    /// <summary>Shows an interstitial; <paramref name="callback"/> runs after it closed or failed to show.</summary>
    public void PlayInterstitialAd(string adPos, Action? callback, IVADType type)
    {
        if (_interstitialPending)
        {
            // One interstitial at a time: the one showing keeps its callback.
            if (callback != null) MainThreadDispatcher.Post(callback);
            return;
        }
        _interstitialPending = true;
        _interstitialCallback = callback;
        PLKNativeInterface.ShowInterstitialAd(adPos, type);
    }

    /// <summary>
    /// Shows a rewarded video; <paramref name="rewardCallback"/> learns whether the reward was
    /// earned, <paramref name="playFailedCallback"/> runs when no video could be shown.
    /// </summary>
    public void PlayRewardAd(string adPos, Action<bool>? rewardCallback, Action? playFailedCallback)
    {
        if (_rewardPending)
        {
            if (playFailedCallback != null) MainThreadDispatcher.Post(playFailedCallback);
            return;
        }
        _rewardPending = true;
        _rewardCallback = rewardCallback;
        _rewardFailedCallback = playFailedCallback;
        PLKNativeInterface.ShowRewardAd(adPos);
    }

    public bool IsReadyInterstitialAd() => PLKNativeInterface.IsInterstitialAdReady();

    public bool IsReadyRewardAd() => PLKNativeInterface.IsRewardAdReady();

    // ---- configuration -------------------------------------------------------------------------

    /// <summary>The remote value, else <paramref name="defaultValue"/>.</summary>
    public int GetConfigInt(string key, int defaultValue) => PLKNativeInterface.GetConfigInt(key, defaultValue);

    public string GetConfigStr(string key, string defaultValue) => PLKNativeInterface.GetConfigString(key, defaultValue);

    public bool GetConfigBool(string key, bool defaultValue) => PLKNativeInterface.GetConfigBool(key, defaultValue);

    // ---- the run counter -----------------------------------------------------------------------

    /// <summary>The number of the next level to report: 1 plus the runs ended so far.</summary>
    public int level => PellamPrefs.GetSavedIntByKey(Persistence.PersistedKeys.Pellam.PassLevel, 1);

    /// <summary>Counts an ended run: stores <see cref="level"/> + 1 (on disk at once).</summary>
    public void setLevel() => PellamPrefs.SaveIntByKeyValue(Persistence.PersistedKeys.Pellam.PassLevel, Saturating.Add(level, 1));

    public void NotifyGameStart(int level) => PLKNativeInterface.LevelStart(level);

    public void NotifyGameEnd(int level, bool win) => PLKNativeInterface.LevelEnd(level, win);

    // ---- pages ---------------------------------------------------------------------------------

    public void Review() => PLKNativeInterface.Review();
    public void OpenPrivacyURL() => PLKNativeInterface.OpenPrivacy();
    public void OpenUserTermURL() => PLKNativeInterface.OpenAgreement();
    public void OpenPolicyPop() => PLKNativeInterface.OpenPrivacyDialog();
    public void OpenMoreGame() => PLKNativeInterface.MoreGames();
    public void OpenUrlByBrowser(string url) => PLKNativeInterface.OpenUrlBrowser(url);
}
