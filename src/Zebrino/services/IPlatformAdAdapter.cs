namespace Zebrino.Services;

/// <summary>
/// Where ads are actually shown. The adapter answers on the frame loop: SHOW when the ad is on
/// screen, then CLOSE (and, for a video, SUCCESS before it when it was watched to the end or
/// CANCEL when it was left early), or FAIL when it could not be shown.
/// </summary>
public interface IPlatformAdAdapter
{
    bool IsInterstitialReady { get; }
    bool IsVideoReady { get; }
    void ShowInterstitial(string adPos, Action<PellamIntersitialStatus> answer);
    void ShowVideo(string adPos, Action<PellamVideoStatus> answer);
}
