using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>The publisher code's own interstitial request: the pacing gate first, then the in-game ad manager.</summary>
public static class PellamSDKManager
{
    /// <summary><paramref name="callback"/> runs once, when the ad closed, failed or was not allowed.</summary>
    public static void PlayInterstitialAd(string adPos, Action? callback, IVADType ivType)
    {
        if (!PellamInterstitialTimer.Instance.CanShow(ivType))
        {
            EngineLog.Info("time too short, can't show iv");
            callback?.Invoke();
            return;
        }
        EngineLog.Info("PlayInterstitialAd");
        PellamAdManager.ShowInterstitial(adPos, status =>
        {
            if (status == PellamIntersitialStatus.CLOSE)
            {
                EngineLog.Info("close iv");
                AutoIntersititialManager.CountClosed();
                callback?.Invoke();
                PellamInterstitialTimer.Instance.StartTimer();
            }
            else if (status == PellamIntersitialStatus.FAIL)
            {
                EngineLog.Info("iv show fail");
                callback?.Invoke();
            }
        });
    }
}
