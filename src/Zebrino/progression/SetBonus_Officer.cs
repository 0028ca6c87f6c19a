using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The officer's costume bonus: while the whole officer set is worn, the silver whistle swells
/// to twice its size at every point and shrinks back after it.
/// </summary>
public sealed class SetBonus_Officer : Component
{
    public Transform? whistleTransform;
    public float _maxAdditionalScale = 2f;
    public float _originalScale = 1f;
    public float _scaleSpeed = 6f;
    public Conductor_Static? _conductor;
    /// <summary>The prop whose piece on the conductor is the whistle (the piece is made when the prop is first worn).</summary>
    public EquippableItem? whistleItem;

    protected override void Start()
    {
        _conductor ??= GameMode_Zebrino.Conductor;
        if (whistleTransform != null) _originalScale = whistleTransform.LocalScale.X;
    }

    protected override void Update()
    {
        if (whistleTransform == null && ItemManagement.IsUsingCostume(CostumeFlag.OFFICER)) FindWhistle();
        if (whistleTransform == null) return;
        if (ItemManagement.IsUsingCostume(CostumeFlag.OFFICER))
        {
            if (_conductor != null && _conductor.IsPointing()) whistleTransform.LocalScale = new Vector3(_maxAdditionalScale);
            whistleTransform.LocalScale = Vector3.Lerp(whistleTransform.LocalScale, new Vector3(_originalScale),
                Math.Clamp(Scene.Time.DeltaTime * _scaleSpeed, 0f, 1f));
        }
        else
        {
            whistleTransform.LocalScale = Vector3.One;
        }
    }

    private void FindWhistle()
    {
        _conductor ??= GameMode_Zebrino.Conductor;
        if (whistleItem == null || _conductor?.costumeSetter == null) return;
        whistleTransform = _conductor.costumeSetter.FindReference(whistleItem)?.Transform;
        if (whistleTransform != null) _originalScale = whistleTransform.LocalScale.X;
    }
}
