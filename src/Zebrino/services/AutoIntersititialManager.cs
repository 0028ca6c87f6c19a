using System.Globalization;
using Zebrino.Engine;
using Zebrino.Persistence;

namespace Zebrino.Services;

/// <summary>
/// Interstitials that come by themselves: every 3 s of game time it asks the online
/// parameters whether they are on, how many interstitials must have closed first and how long
/// to leave between them, and asks for one when it is due. It makes its own object on first
/// use and starts switched off (<see cref="PLKUtils.ActiveAutoIV"/>).
/// </summary>
public sealed class AutoIntersititialManager : Component
{
    public const string ObjectName = "[AutoIntersititialManager]";
    public const float CheckSeconds = 3f;
    private const int EventSentMark = 10000;

    private static readonly SceneLocal<AutoIntersititialManager> _instance = new();

    /// <summary>Interstitials closed through the publisher code's own requests in this process.</summary>
    public int InterstitialShowCount;
    public TimerCounter? t;
    public bool mIsActive;
    private bool _heldForAd;
    // The three online values, read again only after the configuration changed (a read
    // through the bridge allocates, and the check runs all game long).
    private int _readVersion = -1;
    private int _on, _counts, _minTime;
    private bool _configurationSent;

    public static AutoIntersititialManager Instance
    {
        get
        {
            AutoIntersititialManager? m = _instance.Value;
            if (m != null && m.IsAlive) return m;
            SceneObject obj = Scene.Current.CreateObject(ObjectName);
            return obj.AddComponent<AutoIntersititialManager>();
        }
    }

    /// <summary>The manager if it was ever made in this scene.</summary>
    public static AutoIntersititialManager? Existing
    {
        get
        {
            AutoIntersititialManager? m = _instance.Value;
            return m != null && m.IsAlive ? m : null;
        }
    }

    protected override void Awake()
    {
        _instance.Value = this;
        t = SceneObject.AddComponent<TimerCounter>();
        t.StartTimer(Check, CheckSeconds, -1, false);
        Refresh();
    }

    public void SetActive(bool active)
    {
        mIsActive = active;
        Refresh();
    }

    /// <summary>While an ad is up the check waits.</summary>
    public static void PauseCheck(bool paused)
    {
        AutoIntersititialManager? m = Existing;
        if (m == null) return;
        m._heldForAd = paused;
        m.Refresh();
    }

    internal static void CountClosed()
    {
        AutoIntersititialManager m = Instance;
        m.InterstitialShowCount = Saturating.Add(m.InterstitialShowCount, 1);
    }

    private void Refresh() => t?.PauseTimer(!mIsActive || _heldForAd);

    private void Check()
    {
        PLKSDKManager sdk = PLKSDKManager.Instance;
        if (_readVersion != sdk.ConfigVersion)
        {
            _readVersion = sdk.ConfigVersion;
            _on = sdk.GetConfigInt(nameof(PellamInnerParamKey.Auto_Show_IVSwitch_OnlineParam), 1);
            _counts = sdk.GetConfigInt(nameof(PellamInnerParamKey.Auto_Show_IV_Counts_OnlineParam), 1);
            _minTime = sdk.GetConfigInt(nameof(PellamInnerParamKey.Auto_Show_IV_MinTime_OnlineParam), 30);
        }
        int on = _on, counts = _counts, minTime = _minTime;
        SendConfigurationOnce(on, counts, minTime);
        if (on == 0)
        {
            t?.CancelTimer();
            return;
        }
        if (counts != 0 && InterstitialShowCount < counts) return;
        if (PellamInterstitialTimer.Instance.SecondsSinceLastAd <= minTime) return;
        if (t != null) t.mIsRunning = false;
        PellamSDKManager.PlayInterstitialAd("auto_show", null, IVADType.IV1);
    }

    private void SendConfigurationOnce(int on, int counts, int minTime)
    {
        // Marked as sent only when the analytics layer could send it.
        if (_configurationSent || !PellamAnalyticsManager.Running) return;
        _configurationSent = true;
        if (PellamPrefs.GetSavedIntByKey(PersistedKeys.Pellam.HasUploadEvent, 0) == EventSentMark) return;
        PellamAnalyticsManager.LogEventByUmeng("AUTO_" + Text(on) + "_" + Text(counts) + "_" + Text(minTime));
        PellamPrefs.SaveIntByKeyValue(PersistedKeys.Pellam.HasUploadEvent, EventSentMark);
    }

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
