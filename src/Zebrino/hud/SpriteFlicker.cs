using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// A UI image that alternates between two sprites on a fixed period of game time (a finger
/// pressing and lifting), starting with the unpressed one.
/// </summary>
public class SpriteFlicker : Component
{
    public Sprite? pressedSprite;
    public Sprite? unpressedSprite;
    public float maxTimer = 1f;
    protected float _timer;
    protected bool _pressedShown;
    public Image? _image;

    public bool PressedShown => _pressedShown;

    protected override void Awake()
    {
        _image ??= GetComponent<Image>();
        ShowPressed(false);
    }

    protected override void Update()
    {
        _timer += Scene.Time.DeltaTime;
        if (_timer <= maxTimer) return;
        _timer = 0f;
        ShowPressed(!_pressedShown);
    }

    /// <summary>Shows one of the two frames and restarts nothing.</summary>
    protected virtual void ShowPressed(bool pressed)
    {
        _pressedShown = pressed;
        if (_image != null) _image.Sprite = pressed ? pressedSprite : unpressedSprite;
    }
}
