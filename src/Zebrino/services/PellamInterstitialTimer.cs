using Zebrino.Engine;
using Zebrino.Persistence;

namespace Zebrino.Services;

/// <summary>
/// The pacing gate of interstitials, per kind: the first N points ever show nothing, after
/// that only every M-th point may show, and never within L seconds of game time of the last
/// ad's close. N, M and L are online parameters; the reach counts and first-show flags are kept.
/// </summary>
public sealed class PellamInterstitialTimer
{
    private static readonly SceneLocal<PellamInterstitialTimer> _instance = new();

    public int IV1Times;
    public int IV2Times;
    /// <summary>Scaled game time of the last ad's close (0 at start).</summary>
    public float startedTime;

    public static PellamInterstitialTimer Instance => _instance.Value ??= new PellamInterstitialTimer();

    /// <summary>An ad closed now: the minimum interval counts from here.</summary>
    public void StartTimer() => startedTime = GameClock();

    public float SecondsSinceLastAd => GameClock() - startedTime;

    public bool CanShow(IVADType ivType)
    {
        if (ivType is not (IVADType.IV1 or IVADType.IV2)) return false;
        bool first = ivType == IVADType.IV1;
        string reachKey = first ? PersistedKeys.Pellam.IV1ReachTimes : PersistedKeys.Pellam.IV2ReachTimes;
        string shownKey = first ? PersistedKeys.Pellam.HasFirstShowIV1 : PersistedKeys.Pellam.HasFirstShowIV2;
        int preTimes = Param(first ? PellamInnerParamKey.IV1_PreTimesN : PellamInnerParamKey.IV2_PreTimesN);
        int perM = Param(first ? PellamInnerParamKey.IV1_PerM : PellamInnerParamKey.IV2_PerM);
        float minTime = StaticOnlineParams.GetOnlineFloat((first ? PellamInnerParamKey.IV1_MinTimeL : PellamInnerParamKey.IV2_MinTimeL).ToString());

        int reached = PellamPrefs.GetSavedIntByKey(reachKey, 0);
        PellamPrefs.SaveIntByKeyValue(reachKey, Saturating.Add(reached, 1));
        if (reached < preTimes) return false;

        bool shownBefore = PellamPrefs.GetSavedIntByKey(shownKey, 0) != 0;
        PellamPrefs.SaveIntByKeyValue(shownKey, 1);
        if (shownBefore)
        {
            ref int times = ref first ? ref IV1Times : ref IV2Times;
            times++;
            if (times < perM) return false;
            times = 0;
        }

        if (!(minTime < SecondsSinceLastAd)) return false;
        if (first) IV1Times = 0;
        else IV2Times = 0;
        return true;
    }

    private static int Param(PellamInnerParamKey key) => StaticOnlineParams.GetOnlineInt(key.ToString());

    private static float GameClock() => Scene.HasCurrent ? Scene.Current.Time.Time : 0f;
}
