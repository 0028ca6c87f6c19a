using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// The publisher code's in-game ad manager: shows interstitials and rewarded videos through
/// the platform's ad adapter, reports each step of the ad flow to the analytics layer, counts
/// the new player's ads and holds the automatic-interstitial check while an ad is up.
/// </summary>
public static class PellamAdManager
{
    /// <summary>Where ads show; the host installs the desktop's. Unset, nothing is ever ready.</summary>
    public static IPlatformAdAdapter? Adapter { get; set; }

    public static void ShowInterstitial(string adPos, Action<PellamIntersitialStatus> answer)
    {
        IPlatformAdAdapter? adapter = Adapter;
        if (adapter == null || !adapter.IsInterstitialReady)
        {
            PellamAnalyticsManager.LogEventByUmeng("isready_iv_failure", adPos);
            answer(PellamIntersitialStatus.FAIL);
            LoadInterstitial();
            return;
        }
        PellamAnalyticsManager.LogEventByUmeng("isready_iv_success", adPos);
        adapter.ShowInterstitial(adPos, status =>
        {
            if (status == PellamIntersitialStatus.SHOW)
            {
                AutoIntersititialManager.PauseCheck(true);
                PellamAnalyticsManager.LogEventByUmeng("iv_ad_show", adPos);
                PellamAnalyticsManager.LogEventByUmeng("ivrv_ad_show");
                NewUserMilestones.OnAdShown(video: false);
                return;
            }
            AutoIntersititialManager.PauseCheck(false);
            if (status == PellamIntersitialStatus.FAIL) PellamAnalyticsManager.LogEventByUmeng("iv_ad_show_failed", adPos);
            answer(status);
            LoadInterstitial();
        });
    }

    public static void ShowVideo(string adPos, Action<PellamVideoStatus> answer)
    {
        PellamAnalyticsManager.LogEventByUmeng("ad_button_click", adPos);
        IPlatformAdAdapter? adapter = Adapter;
        if (adapter == null || !adapter.IsVideoReady)
        {
            PellamAnalyticsManager.LogEventByUmeng("isready_rv_failure", adPos);
            answer(PellamVideoStatus.FAIL);
            LoadVideo();
            return;
        }
        PellamAnalyticsManager.LogEventByUmeng("isready_rv_success", adPos);
        adapter.ShowVideo(adPos, status =>
        {
            // Held from the first answer, given back on any answer but the ad coming up.
            AutoIntersititialManager.PauseCheck(status == PellamVideoStatus.SHOW);
            switch (status)
            {
                case PellamVideoStatus.SHOW:
                    PellamAnalyticsManager.LogEventByUmeng("rv_ad_show", adPos);
                    PellamAnalyticsManager.LogEventByUmeng("ivrv_ad_show");
                    NewUserMilestones.OnAdShown(video: true);
                    break;
                case PellamVideoStatus.FAIL:
                    PellamAnalyticsManager.LogEventByUmeng("rv_ad_show_fail", adPos);
                    break;
                case PellamVideoStatus.CLOSE:
                    PellamInterstitialTimer.Instance.StartTimer();
                    LoadVideo();
                    break;
            }
            answer(status);
        });
    }

    // The desktop's card is always at hand; loading is only worth a line when there is none.
    private static void LoadInterstitial()
    {
        if (!(Adapter?.IsInterstitialReady ?? false)) EngineLog.Info("No interstitial to load");
    }

    private static void LoadVideo()
    {
        if (!(Adapter?.IsVideoReady ?? false)) EngineLog.Info("No rewarded video to load");
    }
}
