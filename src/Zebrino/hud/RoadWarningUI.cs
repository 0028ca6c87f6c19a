/*
 * Animates one billboard by easing its colour and scale toward targets in Update, which does
 * nothing while visual is inactive. A timer flips between two pairs of tint and size through
 * ToggleVisual. SetWarningIcon with reset starts the billboard from zero size; Dismiss sends it
 * back there and locks the scale. Visibility is separate: SetEnabled switches visual on or off, so
 * a dismissed billboard still counts as shown until it is disabled.
 */
using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The warning billboard at the mouth of one road: while lit it blinks between its two tints and
/// pulses, and its arrow shows whether the coming convoy goes straight on or turns. Dismissed, it
/// shrinks away and stays shrunk until it is reset.
/// </summary>
public sealed class RoadWarningUI : Component
{
    public MeshRenderer? backgroundRenderer;
    public SceneObject? visual;
    public Color defaultBackgroundTint = Color.White;
    public Color alternateBackgroundTint = new(1f, 0.2f, 0.15f);
    public float delayBetweenChanges = 0.3f;
    public Color targetCol;
    public Vector3 targetScale = Vector3.One;
    public SceneObject? straightArrow, leftArrow, rightArrow;
    public Transform? scalePoint;
    public bool _showingAlternate;
    public float _timer;
    public SceneObject?[] arrowObjects = Array.Empty<SceneObject?>();
    public bool canChangeScale = true;

    protected override void Awake()
    {
        // Must be filled before SetWarningIcon runs below, and in the order of WarningDirection's
        // values, which index it.
        arrowObjects = new[] { straightArrow, leftArrow, rightArrow };
        targetCol = defaultBackgroundTint;
        SetBackgroundColour(defaultBackgroundTint);
        SetWarningIcon(WarningDirection.Right, false);
        SetEnabled(false);
    }

    public void SetEnabled(bool on) => visual?.SetActive(on);

    public bool IsShown => visual is { ActiveSelf: true };

    public void SetWarningIcon(WarningDirection dir, bool reset)
    {
        for (int i = 0; i < arrowObjects.Length; i++) arrowObjects[i]?.SetActive(i == (int)dir);
        if (reset) Reset();
    }

    /// <summary>The arrow showing now.</summary>
    public WarningDirection ShownArrow
    {
        get
        {
            for (int i = 0; i < arrowObjects.Length; i++)
                if (arrowObjects[i] is { ActiveSelf: true }) return (WarningDirection)i;
            return WarningDirection.Straight;
        }
    }

    public void Reset()
    {
        // Unlocked first, because ToggleVisual ends in SetTargetScale, which would otherwise
        // ignore the new target of 1 and leave the billboard shrunk.
        canChangeScale = true;
        if (scalePoint != null) scalePoint.LocalScale = Vector3.Zero;
        _timer = 0f;
        ToggleVisual(false);
    }

    public void ToggleVisual(bool alt)
    {
        _showingAlternate = alt;
        SetTargetBackgroundColour(alt ? alternateBackgroundTint : defaultBackgroundTint);
        SetTargetScale(alt ? 1.1f : 1f);
    }

    public void SetTargetScale(float s)
    {
        if (canChangeScale) targetScale = new Vector3(s, s, s);
    }

    public void SetBackgroundColour(Color c)
    {
        if (backgroundRenderer != null) backgroundRenderer.Color = c;
    }

    public void SetTargetBackgroundColour(Color c) => targetCol = c;

    public void Dismiss()
    {
        // The zero target has to be set before the lock; after it the blink still changes the tint
        // but cannot grow the billboard back.
        SetTargetScale(0f);
        canChangeScale = false;
    }

    protected override void Update()
    {
        if (visual == null || !visual.ActiveSelf) return;
        float dt = Scene.Time.DeltaTime;
        _timer += dt;
        if (_timer > delayBetweenChanges)
        {
            _timer = 0f;
            ToggleVisual(!_showingAlternate);
        }
        // Each frame covers a share of the remaining gap: at 1/60 s k is 0.2, so a scale going
        // from 0 to 1 reads 0.2, then 0.36. A frame of 1/12 s or longer lands on the target at
        // once.
        float k = Mathx.Clamp01(12f * dt);
        if (backgroundRenderer != null) backgroundRenderer.Color = Color.Lerp(backgroundRenderer.Color, targetCol, k);
        if (scalePoint != null) scalePoint.LocalScale = Vector3.Lerp(scalePoint.LocalScale, targetScale, k);
    }
}
