using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace RovanTools;

/// <summary>
/// The floating icon over one vehicle: a round badge with a picture (a face, a thumbs-up) and a
/// small pointer under it toward the vehicle. Shown parts fade in to their own alpha, a pulse
/// pops the badge up and lets it settle back.
/// </summary>
public sealed class IndicatorImage : Component
{
    public Image? arrow, icon, badge;
    /// <summary>A leaderboard player's picture, shown instead of the face when a driver has one.</summary>
    public Zebrino.Frontend.ProfilePhotoView? profilePicture;
    public RectTransform? rectTransform;
    public bool _arrowIsVisible = true, _iconIsVisible = true;
    public bool _triggeredPulse;
    public Vector3 _initialScale = Vector3.One, _targetScale = Vector3.One;
    public Vector2 overrideLocalPos;
    public Vector3 overrideLocalScale = Vector3.One;
    private float _pulseBackAt = -1f;

    protected override void Awake()
    {
        rectTransform ??= GetComponent<RectTransform>();
        _initialScale = _targetScale = Transform.LocalScale;
    }

    public void ArrowVisible(bool on)
    {
        if (on == _arrowIsVisible) return;
        _arrowIsVisible = on;
        if (arrow != null) arrow.Color = arrow.Color.WithAlpha(on ? 0.9f : 0f);
    }

    public void IconVisible(bool on)
    {
        if (on == _iconIsVisible) return;
        _iconIsVisible = on;
        if (icon != null) icon.Color = Color.White.WithAlpha(on ? 1f : 0f);
        if (badge != null) badge.Color = badge.Color.WithAlpha(on ? 0.95f : 0f);
    }

    public bool Shown => _iconIsVisible;

    /// <summary>Tints the badge ring and the pointer; the face itself keeps its own colours.</summary>
    public void SetColour(Color colour, bool override_alpha)
    {
        if (badge != null) badge.Color = override_alpha ? colour : colour.WithAlpha(badge.Color.A);
        if (arrow != null) arrow.Color = override_alpha ? colour : colour.WithAlpha(arrow.Color.A);
    }

    public Color Colour => badge?.Color ?? Color.White;

    public void SetPicture(Sprite? sprite)
    {
        if (icon != null) icon.Sprite = sprite;
    }

    public Sprite? Picture => icon?.Sprite;

    /// <summary>Shows a player's picture in the badge instead of the face; none brings the face back.</summary>
    public void SetPhoto(ProfilePicture? photo)
    {
        if (profilePicture == null) return;
        bool on = photo != null && _iconIsVisible;
        if (profilePicture.SceneObject.ActiveSelf != on) profilePicture.SceneObject.SetActive(on);
        if (on && ShownPhoto != photo) profilePicture.Show(photo);
        ShownPhoto = on ? photo : null;
        if (icon != null) icon.Color = Color.White.WithAlpha(_iconIsVisible && !on ? 1f : 0f);
    }

    public ProfilePicture? ShownPhoto { get; private set; }

    public void SetBaseScale(float s)
    {
        _initialScale = _targetScale = new Vector3(s, s, s);
        Transform.LocalScale = _initialScale;
    }

    public void TriggerPulse(float timer, float scale)
    {
        _targetScale = _initialScale * scale;
        _triggeredPulse = true;
        _pulseBackAt = Scene.Time.Time + timer;
    }

    public float GetHeight() => rectTransform?.SizeDelta.Y ?? 0f;

    protected override void Update()
    {
        if (!_triggeredPulse) return;
        if (_pulseBackAt >= 0f && Scene.Time.Time >= _pulseBackAt)
        {
            _targetScale = _initialScale;
            _pulseBackAt = -1f;
        }
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, _targetScale, Mathx.Clamp01(10f * Scene.Time.DeltaTime));
    }
}
