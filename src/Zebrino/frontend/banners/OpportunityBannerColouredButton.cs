/*
 * Drives a two-second pulse from one timer: Start records the image's sprite and each direct
 * child's resting height, and Update derives offset, sprite and colour from IsPressed. Positions
 * are computed from the recorded heights, so the movement never accumulates.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Frontend;

/// <summary>
/// The button on a banner that breathes: one second raised in the core button colour, one
/// second pressed down in the banner's colour, its contents dipping with it, so the eye finds
/// what to tap.
/// </summary>
public sealed class OpportunityBannerColouredButton : Component
{
    public const float SWITCH_DURATION = 2f;

    public OpportunityBanner? opportunityBanner;
    public float _pressedSpriteYOffset = 4f;
    public readonly List<RectTransform> directChildRects = new();
    public Image? bgImage;
    public Sprite? _defaultSprite;
    public Sprite? pressedSprite;
    public float _timer;
    public bool onlyUseBannerColour;
    public bool enableDepress = true;
    public bool overrideColours;
    public Color pressedOverrideColour = Color.White, depressedOverrideColour = Color.White;
    public bool _enableColourChange = true;

    /// <summary>
    /// Resting heights, index for index with directChildRects; both lists must be filled and
    /// cleared together.
    /// </summary>
    private readonly List<float> _restY = new();

    protected override void Start()
    {
        bgImage ??= GetComponent<Image>();
        _defaultSprite = bgImage?.Sprite;
        directChildRects.Clear();
        _restY.Clear();
        foreach (Transform child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<RectTransform>() is { } rt)
            {
                directChildRects.Add(rt);
                _restY.Add(rt.AnchoredPosition.Y);
            }
        }
    }

    /// <summary>
    /// Each enabling restarts the cycle in its raised half.
    /// </summary>
    protected override void OnEnable() => _timer = 0f;

    /// <summary>Stops the pulse (the button stays raised) and keeps the flag.</summary>
    public void SetColourChange(bool on)
    {
        // Happens whatever the argument is; on only decides whether Update goes on setting the
        // colour.
        enableDepress = false;
        _enableColourChange = on;
    }

    /// <summary>
    /// The timer wraps every 2 seconds: 2.5 leaves 0.5, raised; 3.5 leaves 1.5, pressed.
    /// </summary>
    public bool IsPressed => enableDepress && _timer % SWITCH_DURATION > 1f;

    protected override void Update()
    {
        if (bgImage == null) return;
        _timer += Scene.Time.DeltaTime;
        bool pressed = IsPressed;
        for (int i = 0; i < directChildRects.Count; i++)
        {
            RectTransform rt = directChildRects[i];
            // A child resting at 10 sits at 11 while raised and, with the default offset of 4, at
            // 6 while pressed.
            float y = _restY[i] + (pressed ? -_pressedSpriteYOffset : 1f);
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
        }
        if (pressedSprite != null) bgImage.Sprite = pressed ? pressedSprite : _defaultSprite;
        // Leaves the image in its last colour; movement and sprite are already done.
        if (!_enableColourChange) return;
        Color colour = bgImage.Color;
        if (opportunityBanner != null)
            colour = pressed ? opportunityBanner.BannerColour : ColourPalette.GetColour(Palette.P_CORE_BUTTON_UI);
        if (onlyUseBannerColour && opportunityBanner != null) colour = opportunityBanner.BannerColour;
        // The last assignment wins: overrides beat onlyUseBannerColour, which beats the pulse.
        // depressedOverrideColour belongs to the pressed half, pressedOverrideColour to the raised
        // one.
        if (overrideColours) colour = pressed ? depressedOverrideColour : pressedOverrideColour;
        bgImage.Color = colour;
    }
}
