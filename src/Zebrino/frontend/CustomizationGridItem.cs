using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Frontend;

/// <summary>
/// One cell of a customization grid. Its state is told by shapes as well as colour: a locked
/// cell shows a padlock over a dimmed picture, the chosen one a gold frame with a tick, and a
/// cell never chosen yet a "!" badge.
/// </summary>
public sealed class CustomizationGridItem : Component
{
    public enum CustomizatinoGridItemType { Color = 0, Image = 1 }

    public bool _unlocked = true;
    public bool _selected;
    public Button? _button;
    public Image? _image, _lockedImage, _selectedImage, _alertImage;
    public int _index;
    public CustomizationGrid? _parentGrid;
    /// <summary>Whether a tap reaches the grid's callback; the grid's filler cells take none.</summary>
    public bool _bound;

    private static readonly Color Dimmed = new(0.42f, 0.46f, 0.62f);
    private Color _tint = Color.White;
    private readonly Action _tap;

    public CustomizationGridItem() => _tap = Tap;

    protected override void OnEnable()
    {
        if (_button != null) _button.OnClick += _tap;
    }

    protected override void OnDisable()
    {
        if (_button != null) _button.OnClick -= _tap;
    }

    private void Tap()
    {
        if (_bound) _parentGrid?.Tapped(_index);
    }

    public void SetImage(Sprite sprite)
    {
        if (_image == null) return;
        _image.Sprite = sprite;
        _tint = Color.White;
        ApplyTint();
    }

    public void SetColor(Color colour)
    {
        if (_image == null) return;
        _image.Sprite = null;
        _tint = colour;
        ApplyTint();
    }

    public bool unlocked
    {
        get => _unlocked;
        set
        {
            _unlocked = value;
            _lockedImage?.SceneObject.SetActive(!value);
            ApplyTint();
        }
    }

    public bool selected
    {
        get => _selected;
        set
        {
            _selected = value;
            _selectedImage?.SceneObject.SetActive(value);
            if (value) alert = false;
        }
    }

    public bool alert
    {
        get => _alertImage != null && _alertImage.SceneObject.ActiveSelf;
        set => _alertImage?.SceneObject.SetActive(value);
    }

    // A locked picture stays visible but dimmed under its padlock.
    private void ApplyTint()
    {
        if (_image != null) _image.Color = _unlocked ? _tint : _tint * Dimmed;
    }
}
