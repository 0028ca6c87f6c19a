/*
 * Enabling tints the image from the palette, remembers its current sprite and subscribes to the
 * button beside it. Press and release then swap between the two sprites until disabling
 * unsubscribes. The colour is read only on enabling, so a later palette change shows at the next
 * enable.
 */
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// Tints an image with a palette colour and swaps it to a pressed-in sprite while its button
/// is held.
/// </summary>
public sealed class ColourImageUsingPalette : Component
{
    public Image? _img;
    public Palette colour;
    public Sprite? _defaultSprite;
    public Sprite? _depressedSprite;

    private Button? _button;
    private readonly Action _depress;
    private readonly Action _release;

    public ColourImageUsingPalette()
    {
        _depress = Depress;
        _release = Release;
    }

    protected override void OnEnable()
    {
        // An image assigned beforehand is kept; otherwise the one on this object is used.
        _img ??= GetComponent<Image>();
        if (_img != null)
        {
            _img.Color = ColourPalette.GetColour(colour);
            _defaultSprite = _img.Sprite;
        }
        _button = GetComponent<Button>();
        if (_button != null)
        {
            _button.OnPress += _depress;
            _button.OnRelease += _release;
        }
    }

    protected override void OnDisable()
    {
        if (_button == null) return;
        _button.OnPress -= _depress;
        _button.OnRelease -= _release;
        // Dropped so a repeated disable does nothing; OnEnable looks the button up again.
        _button = null;
    }

    public void Depress()
    {
        if (_img != null) _img.Sprite = _depressedSprite;
    }

    public void Release()
    {
        if (_img != null) _img.Sprite = _defaultSprite;
    }
}
