/*
 * Runs a blinking prompt from a frame timer. While enabled, Update adds up game time, flips
 * showing_alternate when the period has passed and hands the new state to ApplyLook, which changes
 * just the aspects whose flags are set. SetEnabled leaves the timer, look and flip count as they
 * were, so a caller wanting a fresh prompt calls Reset first, as TutorialTapIndicator does.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// A prompt over the world that invites a tap: it flips between a default and an alternate
/// look (sprite, sprite colour, mesh material) every <see cref="max_timer"/> seconds and, when
/// asked, hops to another of its places after a few flips.
/// </summary>
public sealed class TapIndicator : Component
{
    public Image? my_renderer;
    public Sprite? default_sprite;
    public Sprite? alternate_sprite;
    public SceneObject? my_finger;
    public MeshRenderer? my_mesh_renderer;
    public MaterialLook default_material = new(Color.White);
    public MaterialLook alternate_material = new(Color.White);
    public Color default_color = Color.White;
    public Color alternate_color = Color.White;
    public bool is_enabled;
    public bool showing_alternate;
    public float timer;
    public float max_timer = 1f;
    public bool randomizePosition;
    public int timesBeforePositionChange = 4;
    public int currentTimesShown;
    public Vector3[] randomPositions = Array.Empty<Vector3>();
    public bool should_alternate_materials;
    public bool should_alternate_sprites;
    public bool should_alternate_colours;

    protected override void Start() => SetEnabled(false);

    public void SetEnabled(bool on)
    {
        EngineLog.Info("tap ui enable ::" + (on ? "True" : "False"));
        is_enabled = on;
        if (my_renderer != null) my_renderer.Enabled = on;
        if (my_mesh_renderer != null) my_mesh_renderer.Enabled = on;
        // The finger is switched off whichever way the prompt is set.
        my_finger?.SetActive(false);
    }

    public bool IsEnabled() => is_enabled;

    /// <summary>
    /// Puts back the default sprite, colour and material whatever the should_alternate flags say;
    /// position and enabled state stay.
    /// </summary>
    public void Reset()
    {
        timer = 0f;
        showing_alternate = false;
        SetRenderSprite(default_sprite);
        SetRenderSpriteColour(default_color);
        SetRenderMaterial(default_material);
        currentTimesShown = 0;
    }

    public void SetRenderSprite(Sprite? sprite)
    {
        if (my_renderer != null) my_renderer.Sprite = sprite;
    }

    /// <summary>Changes the hue and keeps the sprite's own alpha.</summary>
    public void SetRenderSpriteColour(Color colour)
    {
        if (my_renderer != null) my_renderer.Color = colour.WithAlpha(my_renderer.Color.A);
    }

    public void SetRenderMaterial(MaterialLook material)
    {
        if (my_mesh_renderer != null) material.ApplyTo(my_mesh_renderer);
    }

    protected override void Update()
    {
        if (!is_enabled) return;
        timer += Scene.Time.DeltaTime;
        if (timer <= max_timer) return;
        // Time past the period is dropped, so one long frame causes a single flip.
        timer = 0f;
        showing_alternate = !showing_alternate;
        ApplyLook(showing_alternate);

        if (!randomizePosition) return;
        currentTimesShown++;
        // With the limit at 4, flips 1 to 4 stop here and the fifth goes on to hop.
        if (currentTimesShown <= timesBeforePositionChange) return;
        // Restarts the count and the look, so the alternate look just applied by the fifth flip
        // gives way to the default in the same frame.
        Reset();
        // The draw ignores the current place, so the same one can come up again; with no places
        // listed the prompt stays put.
        if (randomPositions.Length > 0) Transform.Position = randomPositions[Rng.Range(0, randomPositions.Length)];
    }

    private void ApplyLook(bool alternate)
    {
        if (should_alternate_sprites) SetRenderSprite(alternate ? alternate_sprite : default_sprite);
        if (should_alternate_colours) SetRenderSpriteColour(alternate ? alternate_color : default_color);
        if (should_alternate_materials) SetRenderMaterial(alternate ? alternate_material : default_material);
    }
}
