using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Frontend;

/// <summary>
/// A menu offer to try a costume the player does not own for a rewarded ad: after the ad the
/// road is cleared, the conductor wears the costume (locked pieces only for the try, never
/// saved) and the costume screen opens on it. Each test picks a costume anew, weighted by how
/// many of its pieces are still locked, never the one being worn.
/// </summary>
public sealed class OpportunityBanner_AdTryCostume : OpportunityBanner
{
    public const string Placement = "get_suit";

    /// <summary>The offer, and the offered costume's name under it.</summary>
    public Label? _textField, _nameField;
    /// <summary>The picture slot: shows <see cref="preview"/>'s live picture of the offered costume.</summary>
    public RawImage? _previewImage;
    public CostumeOfferPicture? preview;
    public CostumeFlag displayedCostume;
    public Costume? costumeInfo;

    private readonly GameRandom _draws = new(0x7C05);
    private readonly List<CostumeFlag> _flags = new();
    private Action<bool>? _onReward;

    public override bool BannerCanBeEnabled()
    {
        costumeInfo = null;
        displayedCostume = CostumeFlag.NONE;
        if (!OnboardingGate.Allows(OnboardingState.OS_2_AdRewards)) return false;
        CostumeFlag current = ItemManagement.GetCurrentCostumeFlag();
        EngineLog.Info("Current Costume: " + current);
        _flags.Clear();
        foreach (Costume c in ItemManagement.AvailableCostumes)
            foreach (EquippableItem item in c.requiredItems)
                if (!item.IsUnlocked()) _flags.Add(c.costumeFlag);
        if (_flags.Count == 0) return false;
        _flags.Remove(current);
        if (_flags.Count == 0) return false;
        CostumeFlag pick = _flags[_draws.Range(0, _flags.Count)];
        _flags.Clear();
        EngineLog.Info("Attempting to show costume: " + pick);
        if (pick == CostumeFlag.NONE) return false;
        Costume? costume = ItemManagement.Instance?.CostumeFromFlag(pick);
        if (costume == null) return false;
        costumeInfo = costume;
        displayedCostume = pick;
        UpdateDisplayedCostume(pick);
        return true;
    }

    /// <summary>Shows the offered costume on the strip.</summary>
    public void UpdateDisplayedCostume(CostumeFlag flag)
    {
        Costume? c = costumeInfo ?? ItemManagement.Instance?.CostumeFromFlag(flag);
        if (_textField != null) _textField.Text = LocMaster.GetText("BANNER_TRY");
        if (_nameField != null) _nameField.Text = c == null ? "" : LocMaster.GetText(c.displayName);
        if (c != null) preview?.Dress(c);
    }

    // The picture is drawn only while the strip is on screen.
    protected override void OnEnable() => preview?.SetLive(true);

    protected override void OnDisable() => preview?.SetLive(false);

    public override void TransitionIn()
    {
        base.TransitionIn();
        if (costumeInfo == null) return;
        foreach (EquippableItem item in costumeInfo.requiredItems)
            if (item.type == ItemType.IT_Prop) item.onSelectSFX?.Play();
    }

    public void Interact()
    {
        if (costumeInfo == null) return;
        AnalyticsReporter.RecordEvent(CustomEvent.Banner_Try);
        UIFeedback.SFX(true, false);
        _onReward ??= OnAdFinished;
        PLKSDKManager.Instance.PlayRewardAd(Placement, _onReward, null);
    }

    private void OnAdFinished(bool rewarded)
    {
        if (!rewarded) return;
        if (IsIn()) TransitionOut();
        Costume? costume = costumeInfo;
        if (costume == null) return;
        GameMode_Zebrino.Instance?.ClearRoad();
        foreach (EquippableItem item in costume.requiredItems) ItemManagement.EquipItem(item);
        MenuBanners.HideBanners();
        CustomizationPanel.Instance?.ShowCostumeScreenFromTryAd();
        EngineLog.Info("Trying a costume");
    }
}
