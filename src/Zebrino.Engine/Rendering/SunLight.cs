/*
 * Holds the sunlight settings and publishes through Main the first light to wake, which keeps that
 * place until destroyed.
 */
namespace Zebrino.Engine;

/// <summary>The scene's directional light: it shines along its transform's forward axis.</summary>
public sealed class SunLight : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.45f, 0.48f, 0.55f);

    private static readonly SceneLocal<SunLight> Current = new();
    public static SunLight? Main => Current.Value;

    protected override void Awake() => Current.Value ??= this;

    protected override void OnDestroy()
    {
        // Only the holder empties the slot, so destroying a later light leaves Main set.
        if (Current.Value == this) Current.Value = null;
    }
}
