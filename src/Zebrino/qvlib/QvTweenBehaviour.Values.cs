/*
 * Holds the start and target of each animatable property and moves values between them and the
 * scene. ReadOriginals captures the start at setup and again when a delay runs out, Update calls
 * Apply with the curve's value, and End calls it once more for the exact target. Loop calls
 * SwapTargets to reverse direction. The tween type selects the property, and whichever component
 * fields were filled at the start select the object it lives on.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace QvLib;

// The animated values: what each kind of tween reads at the start and writes every frame.
public sealed partial class QvTweenBehaviour
{
    /// <summary>
    /// ReadOriginals and Apply must test these fields in the same order, or the start would come
    /// from one component and the result go to another.
    /// </summary>
    private RectTransform? _rectTransform;
    private Graphic? _graphic;
    private Label? _text;
    private Transform? _transform;
    private MeshRenderer? _renderer;

    /// <summary>
    /// The 2D pairs serve RectTransform targets and the Vector3 pairs serve plain Transforms.
    /// </summary>
    private Vector2 _targetPosition2D, _originalPosition2D;
    private Color _targetColor, _originalColor;
    private Vector2 _targetScale2D, _originalScale2D;
    private Vector2 _targetSize2D, _originalSize2D;
    private float _targetSizeText, _originalSizeText;
    /// <summary>
    /// Identity is set explicitly because a default Quaternion is all zeros, which is not a
    /// rotation.
    /// </summary>
    private Quaternion _targetRotation = Quaternion.Identity, _originalRotation = Quaternion.Identity;
    private Vector3 _targetPosition, _originalPosition;
    private Vector3 _targetScale, _originalScale;
    private string _targetText = "", _originalText = "";

    private Transform? RotatedTransform => _rectTransform?.Transform ?? _transform;

    /// <summary>
    /// Reading again after a delay means a value changed during the wait becomes the start. If no
    /// matching component is set, the stored start stays as it was.
    /// </summary>
    private void ReadOriginals()
    {
        switch (_tweenType)
        {
            case TweenType.Position:
                if (_rectTransform != null) _originalPosition2D = _rectTransform.AnchoredPosition;
                else if (_transform != null) _originalPosition = _transform.Position;
                break;
            case TweenType.Color:
                if (_graphic != null) _originalColor = _graphic.Color;
                else if (_renderer != null) _originalColor = _renderer.Color;
                break;
            case TweenType.Scale:
                if (_rectTransform != null)
                {
                    // Z is not kept, since Apply writes it as 1.
                    Vector3 s = _rectTransform.Transform.LocalScale;
                    _originalScale2D = new Vector2(s.X, s.Y);
                }
                else if (_transform != null) _originalScale = _transform.LocalScale;
                break;
            case TweenType.Size:
                // The label comes first because a label tween can have _rectTransform filled as
                // well.
                if (_text != null) _originalSizeText = _text.FontSize;
                else if (_rectTransform != null) _originalSize2D = _rectTransform.SizeDelta;
                break;
            case TweenType.Rotation:
                if (RotatedTransform != null) _originalRotation = RotatedTransform.Rotation;
                break;
            case TweenType.Text:
                if (_text != null) _originalText = _text.Text;
                break;
        }
    }

    /// <summary>Writes start + (target − start) · f, or the target itself when <paramref name="exact"/>.</summary>
    private void Apply(float f, bool exact)
    {
        // The exact form skips the arithmetic: float rounding can leave start + (target − start)
        // slightly off the target, and a curve need not finish on 1.
        switch (_tweenType)
        {
            case TweenType.Position:
                // The factor is not clamped, so from 10 to 30 a value of 1.1 gives 10 + 20 · 1.1 =
                // 32.
                if (_rectTransform != null)
                    _rectTransform.AnchoredPosition = exact ? _targetPosition2D : _originalPosition2D + (_targetPosition2D - _originalPosition2D) * f;
                else if (_transform != null)
                    _transform.Position = exact ? _targetPosition : _originalPosition + (_targetPosition - _originalPosition) * f;
                break;
            case TweenType.Color:
                // Colour blends are clamped: an overshooting curve must not push a channel past either colour.
                Color c = exact ? _targetColor : Color.Lerp(_originalColor, _targetColor, f);
                if (_graphic != null) _graphic.Color = c;
                else if (_renderer != null) _renderer.Color = c;
                break;
            case TweenType.Scale:
                if (_rectTransform != null)
                {
                    Vector2 s = exact ? _targetScale2D : _originalScale2D + (_targetScale2D - _originalScale2D) * f;
                    _rectTransform.Transform.LocalScale = new Vector3(s.X, s.Y, 1f);
                }
                else if (_transform != null)
                    _transform.LocalScale = exact ? _targetScale : _originalScale + (_targetScale - _originalScale) * f;
                break;
            case TweenType.Size:
                // From 12 to 20, a factor of 0.3 gives 14.4, written as 14. The stored pair stays
                // unrounded, so rounding does not build up over turns. The exact target is rounded
                // too.
                if (_text != null)
                    _text.FontSize = MathF.Round(exact ? _targetSizeText : _originalSizeText + (_targetSizeText - _originalSizeText) * f);
                else if (_rectTransform != null)
                    _rectTransform.SizeDelta = exact ? _targetSize2D : _originalSize2D + (_targetSize2D - _originalSize2D) * f;
                break;
            case TweenType.Rotation:
                // Slerp follows the shorter arc, so a target 270 degrees away is reached by
                // turning 90 degrees the other way.
                if (RotatedTransform != null)
                    RotatedTransform.Rotation = exact ? _targetRotation : Quaternion.Slerp(_originalRotation, _targetRotation, f);
                break;
            case TweenType.Text:
                // The text only changes at the end.
                if (exact && _text != null) _text.Text = _targetText;
                break;
        }
    }

    /// <summary>
    /// Swapping every pair avoids a switch on the type; pairs the tween does not use are never
    /// applied. Because the ends are swapped and not read again, a ping-pong does not drift. A move
    /// from 0 to 100 becomes 100 to 0, so ending after an odd number of turns writes the value the
    /// tween began with.
    /// </summary>
    private void SwapTargets()
    {
        (_targetPosition2D, _originalPosition2D) = (_originalPosition2D, _targetPosition2D);
        (_targetColor, _originalColor) = (_originalColor, _targetColor);
        (_targetScale2D, _originalScale2D) = (_originalScale2D, _targetScale2D);
        (_targetSize2D, _originalSize2D) = (_originalSize2D, _targetSize2D);
        (_targetSizeText, _originalSizeText) = (_originalSizeText, _targetSizeText);
        (_targetRotation, _originalRotation) = (_originalRotation, _targetRotation);
        (_targetPosition, _originalPosition) = (_originalPosition, _targetPosition);
        (_targetScale, _originalScale) = (_originalScale, _targetScale);
        (_targetText, _originalText) = (_originalText, _targetText);
    }
}
