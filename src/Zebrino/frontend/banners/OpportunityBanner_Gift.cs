using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>
/// The free coin gift on a real-time timer: due at once on the first start, then 3, 6, 30
/// and 60 minutes after each gift and every 3 hours after that. While it waits the strip
/// counts down; when it is due it slides out and back in as the gift to open.
/// </summary>
public sealed class OpportunityBanner_Gift : OpportunityBanner
{
    public static readonly int[] GiftIntervalMinutes = { 0, 3, 6, 30, 60, 180 };
    public static readonly int[] GiftAmounts = { 100, 75, 50 };
    public const int MaxElapsedMinutes = 180;

    public SceneObject? tapIndicator, unlockUI, progressUI;
    /// <summary>The button that takes the gift once it is due.</summary>
    public Zebrino.Engine.UI.Button? openButton;
    public Label? _textField, _unlockField;
    public bool _showProgress = true;
    public DateTime _lastCoinGiftTime;
    public int _totalCoinGiftsRecieved;

    private readonly Action _slideBackIn;
    private int _shownMinutes = -1;

    public OpportunityBanner_Gift() => _slideBackIn = () => { HideAndReset(); TransitionIn(); };

    protected override void Awake()
    {
        base.Awake();
        LoadGiftState();
    }

    public void LoadGiftState()
    {
        DateTime now = SystemClock.LocalNow();
        _lastCoinGiftTime = TickDate.Decode(SaveManager.GetString(SERIALIZE_PLAYER_LAST_COIN_GIFT_TIME, ""), now);
        _totalCoinGiftsRecieved = Math.Max(0, SaveManager.GetInt(SERIALIZE_PLAYER_GIFT_COUNT, 0));
        // A clock turned back leaves the last gift in the future: the wait starts again from now,
        // so it is never longer than one interval and turning the clock back never pays.
        if (_lastCoinGiftTime > now) _lastCoinGiftTime = now;
    }

    public override bool BannerCanBeEnabled() => true;

    public override bool CanPlayTransitionInSFX() => CanShowCoinGift(out _, out _);

    /// <summary>The minutes until the next gift, <paramref name="offset"/> gifts from now.</summary>
    public int GetNextGiftTimeInMins(int offset)
    {
        int index = _totalCoinGiftsRecieved + offset;
        return index >= 0 && index < GiftIntervalMinutes.Length - 1 ? GiftIntervalMinutes[index] : GiftIntervalMinutes[^1];
    }

    public int NextGiftAmount => GiftAmounts[Math.Min(_totalCoinGiftsRecieved, GiftAmounts.Length - 1)];

    /// <summary>Whether a gift is due; also the minutes since the last one (whole, 0..180) and the interval.</summary>
    public bool CanShowCoinGift(out int minutesElapsed, out int targetMinutes)
    {
        DateTime now = SystemClock.LocalNow();
        if (_lastCoinGiftTime > now) _lastCoinGiftTime = now;
        double elapsed = (now - _lastCoinGiftTime).TotalMinutes;
        targetMinutes = GetNextGiftTimeInMins(0);
        minutesElapsed = (int)Math.Clamp(Math.Floor(elapsed), 0, MaxElapsedMinutes);
        return elapsed >= targetMinutes;
    }

    protected override void OnEnable() => SetDisplay(CanShowCoinGift(out _, out _));

    private void SetDisplay(bool due)
    {
        _showProgress = !due;
        unlockUI?.SetActive(due);
        progressUI?.SetActive(!due);
        if (_unlockField != null) _unlockField.Text = LocMaster.GetText("BANNER_FREE_GIFT");
        _shownMinutes = -1;
    }

    public override void TransitionIn()
    {
        base.TransitionIn();
        tapIndicator?.SetActive(OnboardingGate.Stage == RovanTools.OnboardingState.OS_0_ForcedCoins);
    }

    public override void TransitionOut()
    {
        base.TransitionOut();
        tapIndicator?.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        if (!_showProgress) return;
        if (CanShowCoinGift(out int elapsed, out int target))
        {
            _showProgress = false;
            TransitionOutOpposite();
            Invoke(_slideBackIn, 3f * transitionTargetTime);
            return;
        }
        int left = Math.Max(0, target - elapsed);
        if (left == _shownMinutes || _textField == null) return;
        _shownMinutes = left;
        _textField.Text = LocMaster.GetText("BANNER_FREE_TIME").Replace("<n>", BannerTime.HoursMinutes(left), StringComparison.Ordinal);
    }

    public void Interact()
    {
        if (!CanShowCoinGift(out _, out _))
        {
            Zebrino.Hud.UIFeedback.SFX(false, true);
            return;
        }
        Zebrino.Services.AnalyticsReporter.RecordEvent(Zebrino.Services.CustomEvent.Banner_Gift);
        CoinRewards.Pay(CoinRewardSource.CR_GIFT, NextGiftAmount);
        OnboardingGate.AdvanceFrom(RovanTools.OnboardingState.OS_0_ForcedCoins);
        _lastCoinGiftTime = SystemClock.LocalNow();
        if (_totalCoinGiftsRecieved < int.MaxValue) _totalCoinGiftsRecieved++;
        EngineLog.Info("[Banner Gift] Gifts Recieved: " + _totalCoinGiftsRecieved);
        SaveManager.SetString(SERIALIZE_PLAYER_LAST_COIN_GIFT_TIME, TickDate.Encode(_lastCoinGiftTime));
        SaveManager.SetInt(SERIALIZE_PLAYER_GIFT_COUNT, _totalCoinGiftsRecieved);
        SaveManager.Save();
        MenuBanners.SetLatestInteractedBanner(this);
        Zebrino.Hud.UIFeedback.SFX(true, false);
        SetDisplay(false);
    }

}
