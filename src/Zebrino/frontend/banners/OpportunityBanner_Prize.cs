using System.Globalization;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>
/// The prize: "N coins to go" until the balance reaches 100, then (with a slide out and back
/// in) "Win a prize!" — a tap buys the next locked item for 100 coins on the prize screen.
/// </summary>
public sealed class OpportunityBanner_Prize : OpportunityBanner
{
    public SceneObject? unlockUI, progressUI, tapIndicator;
    /// <summary>The unlock display's button, that opens the prize.</summary>
    public Button? winButton;
    public Label? _textField, _unlockedField;
    public int targetCoins = CustomizationPanel.PrizeCost;
    public int prevCoins;
    public bool _showProgress = true;

    private readonly Action _slideBackIn;
    private int _shownLeft = -1;

    public OpportunityBanner_Prize() => _slideBackIn = () => { SetDisplay(true); TransitionIn(); };

    /// <summary>Only while something is left to win.</summary>
    public override bool BannerCanBeEnabled() => ItemManagement.GetRemainingLockedItems() > 0;

    public override bool CanPlayTransitionInSFX() => PlayerCanUnlockPrize();

    public static bool PlayerCanUnlockPrize() =>
        CustomizationPanel.Instance is { } panel && panel.TryOpenNewItem(out _, false);

    protected override void OnEnable()
    {
        prevCoins = targetCoins;
        SetDisplay(PlayerCanUnlockPrize());
    }

    private void SetDisplay(bool unlock)
    {
        _showProgress = !unlock;
        unlockUI?.SetActive(unlock);
        progressUI?.SetActive(!unlock);
        if (_unlockedField != null) _unlockedField.Text = LocMaster.GetText("BANNER_WIN_A_PRIZE");
        _shownLeft = -1;
    }

    public override void TransitionIn()
    {
        base.TransitionIn();
        tapIndicator?.SetActive(OnboardingGate.Stage == OnboardingState.OS_1_UnlockItems && PlayerCanUnlockPrize());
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
        int left = Math.Clamp(targetCoins - CoinRewards.Balance, 0, targetCoins);
        if (left == 0 && prevCoins != 0 && PlayerCanUnlockPrize())
        {
            _showProgress = false;
            TransitionOutOpposite();
            Invoke(_slideBackIn, 3f * transitionTargetTime);
        }
        prevCoins = left;
        if (left == _shownLeft || _textField == null) return;
        _shownLeft = left;
        _textField.Text = LocMaster.GetText("BANNER_PROGRESS").Replace("<n>", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The progress display's button: not yet.</summary>
    public void LockedInteract() => Zebrino.Hud.UIFeedback.SFX(false, true);

    public void Interact()
    {
        if (!PlayerCanUnlockPrize())
        {
            LockedInteract();
            return;
        }
        Zebrino.Services.AnalyticsReporter.RecordEvent(Zebrino.Services.CustomEvent.Banner_Prize);
        MenuBanners.HideBanners();
        // Opening the bought item moves a new player past the item stage (the prize screen does it).
        CustomizationPanel.Instance!.ForceBuyItemUnlock();
        MenuBanners.SetLatestInteractedBanner(this);
    }
}
