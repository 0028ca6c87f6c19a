using System.Globalization;
using System.Numerics;
using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>
/// The costume screen: the mannequin under its own camera in the middle, dressed in what the
/// three carousels (hats, outfits, props) have picked, with the rest of each row lined up
/// beside it. It names the costume set of the last change and how much of it the player has,
/// offers the picked locked items for 250 coins each (or to try on for an ad), jumps from set
/// to set, spins at random, and takes a polaroid of the mannequin. Play puts the picks on.
/// </summary>
public sealed partial class CostumeScreen : Component, ICostumeScreen, IBackTarget
{
    /// <summary>What one locked item costs here.</summary>
    public const int ItemPrice = 250;
    public const float ItemYaw = 155f, FacingYaw = 180f;

    public Camera? costumeCamera;
    /// <summary>The studio's back wall: faded in over the town as the screen opens, out as it closes.</summary>
    public MeshRenderer? backdrop;
    public const float BackdropFade = 0.3f;
    public Transform? mannequin;
    public CostumeSetter? mannequinSetter;
    public ConductorAnimator? mannequinAnimator;
    public Transform? headLocator, bodyLocator, propLocator;
    /// <summary>The screen's canvas: shown while the screen is.</summary>
    public SceneObject? screenRoot;
    public Transitionable2DUI? topHalf, bottomHalf;
    public SceneObject? playButton, purchaseButton;
    public Label? purchaseLabel, setNameLabel, setCountLabel, collectedLabel;
    public PulseImage? purchasePulse;
    public Image? cameraBackground, cameraIcon, leftArrow, rightArrow;
    public OpportunityBanner_CostumeTry? tryBanner;
    public OpportunityBanner_CostumeShowOff? shareBanner;
    public OpportunityBanner_CostumeTimer? timerBanner;
    public CostumeScrollRect? hatScroll, outfitScroll, propScroll;
    public SFXGroup? tickSFX, negativeSFX, trySFX, rewardSFX, carouselSFX, carouselEndSFX;
    public float normalItemScale = 0.6f, inactiveItemScale = 0.5f;
    public Color coreButtonColour = Color.White, unavailableColour = new(0.5f, 0.5f, 0.5f);
    /// <summary>Where a locked item's model is dimmed to, as it waits in its row.</summary>
    public float lockedDimming = 0.8f;

    private readonly CostumeCarousel _hats = new(ItemType.IT_Hat, "Hats");
    private readonly CostumeCarousel _outfits = new(ItemType.IT_Outfit, "Outfits");
    private readonly CostumeCarousel _props = new(ItemType.IT_Prop, "Props");
    private readonly CostumeCarousel[] _rows;
    private readonly EquippableItem?[] _selection = new EquippableItem?[3];
    private readonly EquippableItem?[] _opened = new EquippableItem?[3];
    private readonly List<MeshRenderer> _renderers = new();
    private EquippableItem? _lastChanged;
    private bool _showing, _built, _allowChange, _photosAllowed;
    public bool forceStopChange;
    private float _setTimer;
    private float _forcedTimer, _forcedLength, _forcedSpeed;
    private bool _forcedUpdates;

    private readonly FontManager.OnLanguageChange _onLanguage;

    public CostumeScreen()
    {
        _rows = new[] { _hats, _outfits, _props };
        _onLanguage = OnLanguageChanged;
    }

    protected override void OnEnable() => FontManager.onLanguageChangeDelegate += _onLanguage;

    protected override void OnDisable() => FontManager.onLanguageChangeDelegate -= _onLanguage;

    // The settings can be opened from here: a new language shows at once on the set's name.
    private void OnLanguageChanged()
    {
        if (_showing) RefreshSetText();
    }

    /// <summary>The settings, opened over the costume screen (the gear under the close button).</summary>
    public void ShowSettings()
    {
        if (IsScreenshotting()) return;
        SettingsMenu.ShowFromCostumeScreen();
    }

    public bool IsShowing => _showing;
    public EquippableItem? SelectedHat => _hats.Current;
    public EquippableItem? SelectedOutfit => _outfits.Current;
    public EquippableItem? SelectedProp => _props.Current;
    public CostumeCarousel Hats => _hats;
    public CostumeCarousel Outfits => _outfits;
    public CostumeCarousel Props => _props;
    public bool PhotosAllowed => _photosAllowed;

    protected override void Awake()
    {
        _hats.Locator = headLocator;
        _outfits.Locator = bodyLocator;
        _props.Locator = propLocator;
        _hats.Scroll = hatScroll;
        _outfits.Scroll = outfitScroll;
        _props.Scroll = propScroll;
        _props.Multiplier = 1.15f;
        foreach (CostumeCarousel row in _rows)
            if (row.Scroll != null) { row.Scroll.row = row; row.Scroll.screen = this; }
        if (costumeCamera != null) costumeCamera.Enabled = false;
        screenRoot?.SetActive(false);
        polaroid?.HidePolaroid();
    }

    /// <summary>Opens on <paramref name="unlockedItem"/> (just revealed) or on what the conductor wears.</summary>
    public void Show(EquippableItem? unlockedItem)
    {
        CancelInvoke();
        _showing = true;
        _allowChange = false;
        screenshotState = ScreenshotState.SS_NONE;
        _doScreenshot = false;
        forceStopChange = false;
        if (!_built) BuildCarousels();
        screenRoot?.SetActive(true);
        if (costumeCamera != null) costumeCamera.Enabled = true;
        if (unlockedItem != null)
        {
            CostumeCarousel? row = RowOf(unlockedItem.type);
            int i = row?.IndexOf(unlockedItem) ?? -1;
            if (row != null && i >= 0)
            {
                row.Index = i;
                row.SnapToIndex();
                _lastChanged = unlockedItem;
            }
        }
        foreach (CostumeCarousel row in _rows) row.SnapToIndex();
        LayOutModels(snap: true);
        StartForcedMove(0.25f, 25f, false);
        _setTimer = 0f;
        Array.Clear(_selection);
        // Each offer slides in afresh when the picks call for it.
        foreach (OpportunityBanner? b in new OpportunityBanner?[] { shareBanner, tryBanner })
        {
            if (b == null) continue;
            b.HideAndReset();
            b._in = false;
        }
        UpdateSelection(false);
        Array.Copy(_selection, _opened, 3);
        topHalf?.TransitionIn();
        bottomHalf?.TransitionIn();
        FadeBackdrop(true);
        InGameUI.Instance?.coinCounter?.TransitionIn();
        BackStack.Push(this);
        ConductorVO.shop_enter?.Play();
    }

    public void Hide()
    {
        BackStack.Remove(this);
        StopAllRoutines();
        CancelInvoke();
        if (!_showing) return;
        topHalf?.TransitionOut();
        bottomHalf?.TransitionOut();
        FadeBackdrop(false);
        if (tryBanner != null && tryBanner.IsIn()) tryBanner.TransitionOut();
        if (shareBanner != null && shareBanner.IsIn()) shareBanner.TransitionOut();
        Invoke(FinishHide, topHalf?.duration ?? 0.3f);
        _showing = false;
    }

    private void FinishHide()
    {
        if (_showing) return;
        if (costumeCamera != null) costumeCamera.Enabled = false;
        screenRoot?.SetActive(false);
        polaroid?.HidePolaroid();
        DestroyCarousels();
    }

    private void FadeBackdrop(bool openIt)
    {
        if (backdrop == null) return;
        Color core = ColourPalette.GetColour(Palette.P_CORE_BACKGROUND_UI);
        if (openIt) backdrop.Color = core.WithAlpha(0f);
        QvTween.TweenColor(backdrop, core.WithAlpha(openIt ? 1f : 0f), EaseType.Linear, BackdropFade);
    }

    /// <summary>Esc closes the screen as its close button does.</summary>
    public void Back()
    {
        if (IsScreenshotting()) return;
        CustomizationPanel.HideCostumeScreen(false, false);
    }

    private CostumeCarousel? RowOf(ItemType type) => type switch
    {
        ItemType.IT_Hat => _hats,
        ItemType.IT_Outfit => _outfits,
        ItemType.IT_Prop => _props,
        _ => null,
    };

    private void BuildCarousels()
    {
        ItemManagement? items = ItemManagement.Instance;
        if (items == null) return;
        _built = true;
        _hats.DefaultItem = items.defaultHat;
        _outfits.DefaultItem = items.defaultOutfit;
        _props.DefaultItem = items.defaultProp;
        foreach (CostumeCarousel row in _rows)
        {
            row.Items.Clear();
            foreach (EquippableItem item in items.availableItems)
                if (item.type == row.Type) row.Items.Add(item);
            foreach (EquippableItem item in row.Items) row.Models.Add(MakeModel(item));
            MakeMarks(row);
            row.Index = Math.Max(0, row.IndexOf(row.Type switch
            {
                ItemType.IT_Hat => items.currentHat,
                ItemType.IT_Outfit => items.currentOutfit,
                _ => items.currentProp,
            }));
            row.SnapToIndex();
            row.Scroll?.Layout();
        }
        _lastChanged = _outfits.Current;
    }

    private SceneObject MakeModel(EquippableItem item)
    {
        Transform parent = costumeCamera?.Transform.Parent ?? Transform;
        SceneObject model = item.visualObject != null
            ? item.visualObject.Instantiate(Scene, parent.Position, Quaternion.Identity, parent)
            : Scene.CreateObject(item.uniqueID, parent.SceneObject);
        SetLayer(model.Transform, GameLayers.Costume);
        _renderers.Clear();
        model.GetComponentsInChildren(_renderers, includeInactive: true);
        bool locked = !item.IsUnlocked();
        foreach (MeshRenderer r in _renderers)
        {
            r.CastsBlobShadow = false;
            // A locked item waits in grey until it is bought.
            if (!locked) continue;
            r.Desaturation = 1f;
            r.Color = new Color(lockedDimming, lockedDimming, lockedDimming, r.Color.A);
        }
        _renderers.Clear();
        return model;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    private void DestroyCarousels()
    {
        foreach (CostumeCarousel row in _rows)
        {
            foreach (SceneObject m in row.Models) Destroy(m);
            row.Models.Clear();
            DestroyMarks(row);
        }
        _built = false;
    }

    /// <summary>The three picks, hat, outfit and prop, as the mannequin wears them.</summary>
    private EquippableItem?[] Selection
    {
        get
        {
            _selection[0] = _hats.Current;
            _selection[1] = _outfits.Current;
            _selection[2] = _props.Current;
            return _selection;
        }
    }

    /// <summary>A picked item that has to be paid for: locked, and not being worn on a try.</summary>
    public static bool Chargeable(EquippableItem? item) => item != null && !item.IsUnlocked() && !ItemManagement.IsCurrentlyEquipped(item);

    /// <summary>How many of the picks would be charged for; the price shown and the price taken are both this × 250.</summary>
    public int ChargeableCount()
    {
        int k = 0;
        foreach (CostumeCarousel row in _rows)
            if (Chargeable(row.Current)) k++;
        return k;
    }

    public int Price => ChargeableCount() * ItemPrice;

    protected override void Update()
    {
        if (!_showing) return;
        float dt = Scene.Time.UnscaledDeltaTime;
        UpdateNotice(dt);
        if (IsScreenshotting())
        {
            UpdateScreenshot(dt);
            return;
        }
        _setTimer += dt;
        if (purchasePulse != null) purchasePulse.Enabled = CoinRewards.Balance >= Price && Price > 0;
        UpdateLabels();
        if (_forcedLength > 0f)
        {
            _forcedTimer += dt;
            if (_forcedTimer > _forcedLength) EndForcedMove();
        }
        UpdateCarousels(dt);
        UpdateCameraButton();
        UpdateArrows();
    }

    private void UpdateLabels()
    {
        if (collectedLabel == null) return;
        int owned = 0, all = 0;
        foreach (CostumeCarousel row in _rows)
            foreach (EquippableItem item in row.Items)
            {
                all++;
                if (item.IsUnlocked()) owned++;
            }
        // Written only when the count moves, so a steady screen makes no garbage.
        if (owned == _shownOwned && all == _shownAll) return;
        _shownOwned = owned;
        _shownAll = all;
        collectedLabel.Text = "<sprite=13> " + owned.ToString(CultureInfo.InvariantCulture) + "/" + all.ToString(CultureInfo.InvariantCulture);
    }

    private int _shownOwned = -1, _shownAll = -1;

    private void UpdateCameraButton()
    {
        if (cameraIcon == null) return;
        // The camera winks once a second while a photo can be taken.
        bool wink = _photosAllowed && ((int)_setTimer % 2 == 0);
        float s = wink ? 1.08f : 1f;
        cameraIcon.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void UpdateArrows()
    {
        bool allFirst = true, allLast = true;
        foreach (CostumeCarousel row in _rows)
        {
            if (row.Index > 0) allFirst = false;
            if (row.Index < row.Count - 1) allLast = false;
        }
        if (leftArrow != null) leftArrow.Color = (allFirst ? unavailableColour : coreButtonColour).WithAlpha(0.9f);
        if (rightArrow != null) rightArrow.Color = (allLast ? unavailableColour : coreButtonColour).WithAlpha(0.9f);
    }
}
