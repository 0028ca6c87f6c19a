using System.Collections;
using System.Globalization;
using System.Numerics;
using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

// The prize screen: coin rewards and newly unlocked items arrive wrapped, are tapped open and
// collected; a coin reward then rains down as coins to tap, an item goes on to the costume screen.
public partial class CustomizationPanel
{
    public const float timeBeforeNextPrize = 5f;
    public const float AD_BANNER_DELAY = 0.65f;
    public const float DROP_DELAY = 2f;
    public const float screenshakeDuration = 0.35f;
    public const float timeUntilGiftZoom = 0.75f;
    public const float timeUntilRagdollTrigger = 2.4f;
    /// <summary>What a prize costs.</summary>
    public const int PrizeCost = 100;

    private static readonly SceneLocal<Action?[]> ExitSlot = new();

    public GiftExplodeSystem? _prizeExplodeSystem;
    public RectTransform? _prizeScreen, _prizeTitle;
    public Label? _prizeTitleText, _prizeText;
    /// <summary>The rays turning behind the prize (drawn with the gift, over the screen).</summary>
    public Transform? _prizeStripes;
    public MeshRenderer? stripesImage;
    public Image? _prizeBackground;
    public SFXGroup? _collectPrizeSFX, _prizeOpen, _prizeScreenOpen, coinCounterBlipSFX, doubledCoinSFX, doubledCoinCheerSFX;
    public SFXGroup? giftSpawnSFX, giftFallSFX, giftHitSFX, coinHitSFX, giftDismissSFX, uiBackSFX;
    public Color _backgroundColour = Color.White;
    public EquippableItem? coinItem;
    public Color defaultStripesColor = Color.White, doubledStripesColor = Color.White;
    public Vector3 giftRainSpawn = new(0f, 12f, 0f);
    public Template? giftDefault, giftVariant;
    public CoinRewardInfo _coinRewardInfo;
    public int _localCoinCounter;
    public bool forcedCoinUnlock, hasBeenDoubled, hasBeenRerolled, hasShownRate;
    public IInScreenBanner? doubleCoinBanner, rerollItemBanner;
    /// <summary>The costume screen the panel opens after a reveal; without one the panel closes back to the menu.</summary>
    public ICostumeScreen? _costumeScreen;
    public EquippableItem? unlockedItem, _delayedPrizeItem;
    public List<EquippableItem> unlockQueue = new();
    public bool itemRerollable;
    public PlayerLicenseDisplay? playerLicenseDisplay;
    /// <summary>Spins of the stripes behind the prize, degrees per second.</summary>
    public float stripesSpin = 25f;

    private GiftExplodeSystem.GiftExplodedEvent? _onExploded;
    private GiftExplodeSystem.GiftCollectedEvent? _onCollected;
    private bool _prizeShowing;

    /// <summary>Raised when the costume screen closes after new items were put on.</summary>
    public static event Action? CustomizationScreenExitDelegate
    {
        add => (ExitSlot.Value ??= new Action?[1])[0] += value;
        remove => (ExitSlot.Value ??= new Action?[1])[0] -= value;
    }

    /// <summary>The prize screen is up (a reward or a reveal).</summary>
    public bool PrizeScreenShowing => _prizeShowing;

    protected override void Start()
    {
        _onExploded ??= UnboxPrize;
        _onCollected ??= CollectPrize;
        GiftExplodeSystem.GiftExplodedDelegate += _onExploded;
        GiftExplodeSystem.GiftCollectedDelegate += _onCollected;
        if (_prizeBackground != null) _backgroundColour = _prizeBackground.Color;
        _prizeScreen?.SceneObject.SetActive(false);
        FillWhistleGrid();
    }

    protected override void OnDestroy()
    {
        if (_onExploded != null) GiftExplodeSystem.GiftExplodedDelegate -= _onExploded;
        if (_onCollected != null) GiftExplodeSystem.GiftCollectedDelegate -= _onCollected;
    }

    /// <summary>The next item an unlock would give; fails without one, or short of the price unless that is waived.</summary>
    public bool TryOpenNewItem(out EquippableItem? item, bool overrideCoinRequirement)
    {
        item = ItemManagement.Instance?.GetLockedItem();
        if (item == null) return false;
        if (!overrideCoinRequirement && Coins < PrizeCost)
        {
            item = null;
            return false;
        }
        return true;
    }

    /// <summary>Shows a coin reward (a gift, a job, a rival, an ad) to be tapped open; it rains down when collected.</summary>
    public void ForceShowCoinUnlock(CoinRewardInfo info)
    {
        SceneObject.SetActive(true);
        GameMode_Zebrino.inputLocked = true;
        forcedCoinUnlock = true;
        hasBeenDoubled = false;
        hasBeenRerolled = false;
        _coinRewardInfo = info;
        HideHud();
        ShowPrizeScreen(coinItem, true);
    }

    /// <summary>Buys the next locked item for 100 coins: the item is saved as unlocked before the coins are taken.</summary>
    public void ForceBuyItemUnlock()
    {
        if (!TryOpenNewItem(out EquippableItem? item, false) || item == null) return;
        SceneObject.SetActive(true);
        GameMode_Zebrino.inputLocked = true;
        forcedCoinUnlock = false;
        hasBeenRerolled = false;
        UI.DismissGameOverUI();
        UI.DismissMenuItems(true);
        Purchase(item);
        _delayedPrizeItem = item;
        StartRoutine(GiftDrop());
    }

    /// <summary>
    /// Unlock, then charge, then flush. The unlock is written first and the charge's save
    /// flushes both together, so a process killed at any moment keeps either the coins (the
    /// unlock never reached the disk) or the item (and then the coins are gone as well).
    /// </summary>
    public static void Purchase(EquippableItem item, int cost = PrizeCost)
    {
        item.Unlock();
        RemoveCoin(cost);
        Save();
    }

    private IEnumerator GiftDrop()
    {
        yield return new WaitForSeconds(DROP_DELAY);
        giftSpawnSFX?.Play();
        giftFallSFX?.Play();
        giftHitSFX?.PlayWithDelay(0.6f);
        Template? model = _delayedPrizeItem != null && _delayedPrizeItem.IsClothing() ? giftVariant : giftDefault;
        if (model != null)
        {
            Vector3 at = giftRainSpawn + new Vector3(Rng.Range(-0.1f, 0.1f), 0f, Rng.Range(-0.1f, 0.1f));
            Destroy(model.Instantiate(Scene, at, Quaternion.Identity), 5f);
        }
        Conductor_Static? conductor = GameMode_Zebrino.Conductor;
        conductor?.ResetRagdoll();
        yield return new WaitForSeconds(timeUntilGiftZoom);
        ConductorVO.get_stuff?.Play();
        SmoothCamera.Instance?.TriggerLinearZoom(0.75f, 2f);
        yield return new WaitForSeconds(timeUntilRagdollTrigger - timeUntilGiftZoom);
        if (GameModeManager.Instance?.GetGameState() == GameState.GS_ENDING && conductor != null)
            conductor.TriggerRagdoll(conductor.Transform.Position, 10f);
        CameraShake.Add(screenshakeDuration, 0.25f);
        yield return new WaitForSeconds(3.5f - timeUntilRagdollTrigger);
        SmoothCamera.Instance?.ResetView();
        HideHud();
        itemRerollable = true;
        ShowPrizeScreen(_delayedPrizeItem, true);
    }

    private static void HideHud()
    {
        UI.DismissGameOverUI();
        UI.DismissMenuItems(true);
        InGameUI.Instance?.coinCounter?.TransitionOut();
        InGameUI.Instance?.gameOverTransition?.TransitionOut();
    }

    /// <summary>Reveals a list of items one after another (a purchase of several); then the costume screen opens.</summary>
    public void ShowPrizeScreen(List<EquippableItem> items, bool rerollable)
    {
        if (items.Count == 0) return;
        GameMode_Zebrino.inputLocked = true;
        itemRerollable = rerollable;
        unlockQueue = new List<EquippableItem>(items);
        EquippableItem first = unlockQueue[0];
        unlockQueue.RemoveAt(0);
        ShowPrizeScreen(first, true);
    }

    /// <summary>Shows the prize screen with the wrapped gift for <paramref name="item"/> (the coin for a coin reward).</summary>
    public void ShowPrizeScreen(EquippableItem? item, bool tweenBackground)
    {
        doubleCoinBanner?.Hide();
        rerollItemBanner?.Hide();
        if (_prizeBackground != null && tweenBackground)
        {
            _prizeBackground.Color = _backgroundColour.WithAlpha(0f);
            QvTween.TweenColor(_prizeBackground, _backgroundColour, EaseType.EaseIn, 0.25f);
        }
        _prizeScreen?.SceneObject.SetActive(true);
        _prizeShowing = true;
        UpdatePlayerLicense(null);
        ShowTexts(false, 0f);
        _prizeScreenOpen?.Play();
        if (forcedCoinUnlock)
        {
            SetTitle(_coinRewardInfo.amount);
            SetSubtitle(CoinSubtitle(_coinRewardInfo));
        }
        else
        {
            SetLabel(_prizeTitleText, LocMaster.GetText(item != null && item == whistleItem ? "UNBOX_TITLE_WHISTLE" : "UNBOX_TITLE_01"));
            SetSubtitle(item == null ? "" : LocMaster.GetText(item.displayName));
        }
        unlockedItem = item;
        _prizeExplodeSystem?.ShowGift(item);
    }

    private void SetTitle(int amount) => SetLabel(_prizeTitleText, amount.ToString(CultureInfo.InvariantCulture) + " <sprite=15>");

    private void SetSubtitle(string text) => SetLabel(_prizeText, text);

    private static void SetLabel(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private static string CoinSubtitle(CoinRewardInfo info)
    {
        if (!info.useSubtitle) return LocMaster.GetText("UNBOX_TUTORIAL");
        return info.source switch
        {
            CoinRewardSource.CR_GIFT => LocMaster.GetText("BANNER_FREE_TIME").Replace("<n>", NextGiftWait(), StringComparison.Ordinal),
            CoinRewardSource.CRS_JOB => info.job?.GetProgressString() ?? LocMaster.GetText("UNBOX_JOB_COMPLETE"),
            CoinRewardSource.CRS_RIVAL => LocMaster.GetText("UNBOX_JOB_COMPLETE"),
            CoinRewardSource.CRS_AD => LocMaster.GetText("UNBOX_SUB_01"),
            _ => "",
        };
    }

    /// <summary>Minutes between coin gifts, by how many were collected before: 0, 3, 6, 30, 60, then three hours.</summary>
    public static readonly int[] GiftIntervalMinutes = { 0, 3, 6, 30, 60, 180 };

    /// <summary>The wait for the gift after this one, as hours ("2h") or minutes ("30m").</summary>
    public static string NextGiftWait()
    {
        int next = Saturating.Add(SaveManager.GetInt(PersistedKeys.GiftCount, 0), 1);
        int minutes = GiftIntervalMinutes[Math.Clamp(next, 0, GiftIntervalMinutes.Length - 1)];
        return minutes >= 60
            ? (minutes / 60).ToString(CultureInfo.InvariantCulture) + "h"
            : minutes.ToString(CultureInfo.InvariantCulture) + "m";
    }

    private void ShowTexts(bool shown, float time)
    {
        Pop(_prizeText?.GetComponent<RectTransform>(), shown ? 0.9f : 0f, time);
        Pop(_prizeTitle, shown ? 0.9f : 0f, time);
        if (_prizeStripes != null)
        {
            _prizeStripes.LocalScale = new Vector3(shown ? 0f : 1f);
            QvTween.TweenScale(_prizeStripes, shown ? 1f : 0f, shown ? EaseType.EaseInTightBack : EaseType.EaseOutBack, MathF.Max(time, 0.01f));
        }
    }

    private static void Pop(RectTransform? rt, float to, float time)
    {
        if (rt == null) return;
        if (time <= 0f)
        {
            rt.Transform.LocalScale = new Vector3(to, to, 1f);
            return;
        }
        rt.Transform.LocalScale = new Vector3(to > 0f ? 0f : 1f, to > 0f ? 0f : 1f, 1f);
        QvTween.TweenScale(rt, to, to > 0f ? EaseType.EaseInTightBack : EaseType.EaseOutBack, time);
    }

    /// <summary>The gift burst open: the titles pop in; a coin reward may offer doubling, an item a reroll.</summary>
    private void UnboxPrize()
    {
        ConductorVO.unboxed_get?.Play();
        Save();
        _prizeOpen?.Play();
        // The rays flash white with the burst, light enough that the player card still reads through them.
        if (stripesImage != null) stripesImage.Color = Color.White.WithAlpha(0.45f);
        ShowTexts(true, 0.25f);
        // A whistle from a found gift is not the first prize the onboarding waits for.
        if (!forcedCoinUnlock && _revealedWhistle < 0) OnboardingGate.AdvanceFrom(OnboardingState.OS_1_UnlockItems);
        bool doubleable = forcedCoinUnlock && _coinRewardInfo.source is CoinRewardSource.CR_GIFT or CoinRewardSource.CRS_JOB or CoinRewardSource.CRS_RIVAL;
        if (doubleable && doubleCoinBanner != null && doubleCoinBanner.BannerCanBeEnabled())
        {
            Invoke(SlideInDoubleBanner, AD_BANNER_DELAY);
            return;
        }
        EngineLog.Info("Hiding coin banner");
        doubleCoinBanner?.Hide();
        if (ItemManagement.GetRemainingLockedItems() > 0 && !forcedCoinUnlock && unlockedItem != null && !unlockedItem.isDefaultItem
            && rerollItemBanner != null && rerollItemBanner.BannerCanBeEnabled() && !hasBeenRerolled && itemRerollable)
        {
            EngineLog.Info("Item Can Be Rerolled: " + unlockedItem.displayName);
            Invoke(SlideInRerollBanner, AD_BANNER_DELAY);
            return;
        }
        rerollItemBanner?.Hide();
    }

    private void SlideInDoubleBanner()
    {
        doubleCoinBanner?.ResetBannerColor();
        doubleCoinBanner?.TransitionIn();
    }

    private void SlideInRerollBanner() => rerollItemBanner?.TransitionIn();

    /// <summary>The double-coins ad paid off: the reward on screen doubles, counting up.</summary>
    public static void DoubleCurrentCoinPrize()
    {
        CustomizationPanel? p = Instance;
        if (p == null || !p.forcedCoinUnlock || p.hasBeenDoubled) return;
        p.doubledCoinSFX?.Play();
        p.doubledCoinCheerSFX?.Play();
        p.hasBeenDoubled = true;
        if (p._prizeExplodeSystem != null) p._prizeExplodeSystem.coinDoubled = 10f;
        if (p.stripesImage != null) p.stripesImage.Color = p.doubledStripesColor;
        p._localCoinCounter = p._coinRewardInfo.amount;
        p._coinRewardInfo.amount = Saturating.Add(p._coinRewardInfo.amount, p._coinRewardInfo.amount);
    }

    /// <summary>The reroll ad paid off: the item just revealed is locked again and another one is revealed, once.</summary>
    public static void RerollCurrentItem()
    {
        CustomizationPanel? p = Instance;
        if (p == null) return;
        EngineLog.Info("Attempting to Reroll..  " + (!p.forcedCoinUnlock).ToString(CultureInfo.InvariantCulture) + " " + (!p.hasBeenRerolled).ToString(CultureInfo.InvariantCulture));
        if (p.forcedCoinUnlock || p.hasBeenRerolled) return;
        p.hasBeenRerolled = true;
        EquippableItem? old = p.unlockedItem;
        EngineLog.Info("Old Item: " + old?.displayName);
        if (!p.TryOpenNewItem(out EquippableItem? item, true) || item == null) return;
        old?.Lock();
        p.SceneObject.SetActive(true);
        GameMode_Zebrino.inputLocked = true;
        p.forcedCoinUnlock = false;
        item.Unlock();
        Save();
        p.ShowPrizeScreen(item, false);
    }

    /// <summary>The revealed prize was tapped: the screen closes into the coin rain, the next reveal or the costume screen.</summary>
    private void CollectPrize()
    {
        _collectPrizeSFX?.Play();
        HidePrizeScreen();
    }

    private void HidePrizeScreen()
    {
        if (doubleCoinBanner is { IsIn: true }) doubleCoinBanner.TransitionOut(); else doubleCoinBanner?.Hide();
        if (rerollItemBanner is { IsIn: true }) rerollItemBanner.TransitionOut(); else rerollItemBanner?.Hide();
        ShowTexts(false, 0.25f);
        if (stripesImage != null) QvTween.TweenColor(stripesImage, stripesImage.Color.WithAlpha(0f), EaseType.Linear, 0.15f);
        giftDismissSFX?.Play();
        Invoke(AfterPrizeScreen, 0.25f);
    }

    private void AfterPrizeScreen()
    {
        ClosePrizeScreen();
        if (forcedCoinUnlock) FinishCoinReward();
        else if (unlockQueue.Count > 0)
        {
            EquippableItem next = unlockQueue[0];
            unlockQueue.RemoveAt(0);
            ShowPrizeScreen(next, true);
        }
        else if (_revealedWhistle >= 0) ShowNewWhistle();
        else ShowCostumeScreen();
    }

    private void ClosePrizeScreen()
    {
        _prizeExplodeSystem?.HideGift();
        _prizeScreen?.SceneObject.SetActive(false);
        _prizeShowing = false;
    }

    /// <summary>The coin reward is over: the conductor is knocked about and the coins rain down to be tapped.</summary>
    private void FinishCoinReward()
    {
        Conductor_Static? conductor = GameMode_Zebrino.Conductor;
        conductor?.ResetRagdoll();
        EngineLog.Info("Spawned a ragdoll for finishing forced unlock");
        CameraShake.Add(screenshakeDuration, 0.25f);
        coinHitSFX?.Play();
        EngineLog.Info("Finishing Forced Coins... " + _coinRewardInfo.amount.ToString(CultureInfo.InvariantCulture));
        forcedCoinUnlock = false;
        GameMode_Zebrino.Instance?.coinRainEvent?.TriggerRain(_coinRewardInfo.amount, true, Math.Max(1, _coinRewardInfo.multiplesOf));
        Dismiss();
    }

    /// <summary>Opens the costume screen on the item just revealed; without one, goes back to the menu.</summary>
    public void ShowCostumeScreen()
    {
        if (unlockedItem != null) EngineLog.Info("Showing item: " + unlockedItem.displayName);
        EquippableItem? item = unlockedItem;
        unlockedItem = null;
        if (_costumeScreen == null)
        {
            // With no costume screen to choose in, the new item goes straight on.
            if (item != null && item.IsClothing() && item.IsUnlocked()) ItemManagement.EquipItem(item);
            Dismiss();
            return;
        }
        _costumeScreen.Show(item);
    }

    /// <summary>The costume screen closed; a new outfit on tells whoever listens.</summary>
    public static void HideCostumeScreen(bool equippedNewItems, bool isPurchasingFromQueue)
    {
        CustomizationPanel? p = Instance;
        if (p == null) return;
        EngineLog.Info("Hiding costume screen, " + equippedNewItems.ToString(CultureInfo.InvariantCulture));
        if (equippedNewItems) ExitSlot.Value?[0]?.Invoke();
        p._costumeScreen?.Hide();
        if (isPurchasingFromQueue) return;
        SmoothCamera.Instance?.ForceSetOrthographicScaleMultiplier(0.75f);
        SmoothCamera.Instance?.TriggerLinearZoom(1f, 1f);
        p.Dismiss();
    }

    public void ButtonHideCostumeScreen() => HideCostumeScreen(false, false);

    /// <summary>Refreshes the player card (a new best, a new name or picture).</summary>
    public static void UpdatePlayerLicense(ProfilePicture? picture) => Instance?.playerLicenseDisplay?.UpdateInfo(picture);

    /// <summary>Back to where the player was: the world takes taps again, the menu (or the game-over card) returns.</summary>
    public void Dismiss()
    {
        StopAllRoutines();
        GameMode_Zebrino.inputLocked = false;
        ClosePrizeScreen();
        uiBackSFX?.Play();
        Invoke(ReturnToMenu, 0.21f);
    }

    private void ReturnToMenu()
    {
        GameState state = GameModeManager.Instance?.GetGameState() ?? GameState.GS_NONE;
        if (state != GameState.GS_IDLE && state != GameState.GS_ENDING) return;
        UI.ShowMenuItems(true);
        InGameUI.Instance?.coinCounter?.TransitionIn();
        if (state == GameState.GS_ENDING) InGameUI.Instance?.gameOverTransition?.TransitionIn();
        MenuBanners.ShowBanners();
    }

    protected override void Update()
    {
        if (!_prizeShowing) return;
        float dt = Scene.Time.UnscaledDeltaTime;
        _prizeStripes?.Rotate(new Vector3(0f, 0f, stripesSpin * dt));
        if (hasBeenDoubled)
        {
            int target = _coinRewardInfo.amount;
            if (_localCoinCounter < target)
            {
                if (_localCoinCounter % 5 == 0) coinCounterBlipSFX?.Play();
                int d = target - _localCoinCounter;
                _localCoinCounter += d > 2 || d < -2 ? d / 3 : _localCoinCounter < target ? 1 : -1;
                SetTitle(_localCoinCounter);
                if (_prizeTitleText != null) _prizeTitleText.Color = Color.Yellow;
            }
            else
            {
                SetTitle(target);
                hasBeenDoubled = false;
            }
        }
        if (_prizeTitleText != null) _prizeTitleText.Color = Color.Lerp(_prizeTitleText.Color, Color.White, Math.Clamp(dt * 10f, 0f, 1f));
        if (stripesImage != null) stripesImage.Color = Color.Lerp(stripesImage.Color, defaultStripesColor, Math.Clamp(dt * 1.5f, 0f, 1f));
    }
}
