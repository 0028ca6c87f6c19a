using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>
/// A full-width offer strip: it slides in from the left edge to its place, and out to the
/// right (or back to the left), in a fixed time; its background takes the colour of what it
/// offers. The kinds add what the strip shows and what a tap on it does.
/// </summary>
public class OpportunityBanner : Component
{
    public const string SERIALIZE_PLAYER_GIFT_COUNT = PersistedKeys.GiftCount;
    public const string SERIALIZE_PLAYER_LAST_COIN_GIFT_TIME = PersistedKeys.LastCoinGiftTime;
    public const string SERIALIZE_PLAYER_LAST_AD_TIME = PersistedKeys.LastAdTime;

    /// <summary>The colour of banners of no particular kind (102, 111, 124).</summary>
    public static readonly Color OtherColour = new(0.4f, 0.4352942f, 0.4862745f);

    public OpportunityType opportunityType;
    public float bannerOpacity = 0.9f;
    public SFXGroup? _transitionInSFX;
    public float transitionTargetTime = 0.65f;
    public float _transitionTimer;
    public int _initialXPos, _targetXPos;
    public RectTransform? _rectTransform;
    public Color _thisBannerColor = new(0.5f, 0.5f, 0.5f);
    public bool _transitioning;
    public bool _in;
    public bool startOffscreen = true;
    public bool overrideBannerColours;
    /// <summary>The strip's background, coloured by the kind.</summary>
    public Image? background;

    private readonly Action _hide;

    public OpportunityBanner() => _hide = Hide;

    public virtual bool BannerCanBeEnabled() => false;

    public virtual bool CanPlayTransitionInSFX() => true;

    protected override void Awake()
    {
        if (_rectTransform != null) return;
        if (overrideBannerColours && background != null) _thisBannerColor = background.Color;
        FindRect();
        _transitionTimer = 0f;
        ResetBannerColor();
        if (startOffscreen)
        {
            Move(_rectTransform, -ScreenWidth);
            SceneObject.SetActive(false);
        }
        _transitioning = false;
    }

    protected override void Update() => UpdateTransitions();

    private void FindRect() => _rectTransform ??= GetComponent<RectTransform>();

    /// <summary>The width of the canvas the strip lives on, in its units.</summary>
    protected float ScreenWidth
    {
        get
        {
            Canvas? canvas = _rectTransform?.Canvas;
            return canvas != null ? canvas.Size.X : 1080f;
        }
    }

    public void ResetBannerColor()
    {
        if (!overrideBannerColours)
        {
            _thisBannerColor = opportunityType switch
            {
                OpportunityType.OT_ThingToDo => ColourPalette.GetColour(Palette.P_DO_BANNER_UI),
                OpportunityType.OT_ThingToGet => ColourPalette.GetColour(Palette.P_GET_BANNER_UI),
                OpportunityType.OT_Ads => ColourPalette.GetColour(Palette.P_AD_BANNER_UI),
                _ => OtherColour,
            };
        }
        if (background != null) background.Color = _thisBannerColor.WithAlpha(bannerOpacity);
    }

    public Color BannerColour => _thisBannerColor;

    public virtual void UpdateTransitions()
    {
        if (!_transitioning || _rectTransform == null) return;
        _transitionTimer += Scene.Time.DeltaTime;
        float t = Mathx.Clamp01(_transitionTimer / transitionTargetTime);
        Move(_rectTransform, Mathx.LerpUnclamped(_initialXPos, _targetXPos, t));
        if (_transitionTimer > transitionTargetTime)
        {
            Move(_rectTransform, _targetXPos);
            _transitioning = false;
            _transitionTimer = transitionTargetTime;
        }
    }

    public virtual void TransitionIn()
    {
        FindRect();
        Reset();
        CancelInvoke();
        Move(_rectTransform, -ScreenWidth);
        SceneObject.SetActive(true);
        StartSlide(0);
        _in = true;
        if (CanPlayTransitionInSFX()) _transitionInSFX?.Play();
    }

    public virtual void TransitionOut()
    {
        StartSlide((int)ScreenWidth);
        _in = false;
        Invoke(_hide, transitionTargetTime);
    }

    public void TransitionOutOpposite()
    {
        StartSlide((int)-ScreenWidth);
        _in = false;
    }

    private void StartSlide(int target)
    {
        _initialXPos = (int)(_rectTransform?.AnchoredPosition.X ?? 0f);
        _targetXPos = target;
        _transitionTimer = 0f;
        _transitioning = true;
    }

    public void Hide() => SceneObject.SetActive(false);

    public virtual void Reset()
    {
        if (_rectTransform != null) return;
        HideAndReset();
    }

    public void HideAndReset()
    {
        FindRect();
        _transitionTimer = 0f;
        ResetBannerColor();
        Move(_rectTransform, -ScreenWidth);
        SceneObject.SetActive(false);
        _transitioning = false;
    }

    public bool IsIn() => _in;

    public bool IsTransitioning => _transitioning;

    /// <summary>Slides the whole strip sideways: 0 is its place, ± the screen width just off either edge.</summary>
    public static void Move(RectTransform? rect, float x)
    {
        if (rect == null) return;
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }
}
