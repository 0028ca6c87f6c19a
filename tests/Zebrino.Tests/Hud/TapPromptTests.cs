/*
 * Checks two kinds of tap prompt: TapIndicator2D, which swaps a sprite and dims a label, and the
 * world prompt TapIndicator, which TutorialTapIndicator shows and hides. Tests step a bare scene
 * in frames of an eighth of a second and look at the state just before and just after a beat, so
 * they pin down the exact frame of each flip.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Tests.Hud;

/// <summary>Blinking and flickering tap prompts.</summary>
public class TapPromptTests
{
    private const float Frame = 0.125f;
    private static readonly Sprite Up = new("finger_up"), Down = new("finger_down");

    private readonly Scene _scene = new();

    private void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) _scene.RunFrame(Frame);
    }

    /// <summary>
    /// Builds a prompt that is switched off and has its sprites and period set; nothing blinks
    /// until the test calls Show.
    /// </summary>
    private TapIndicator2D Prompt(float period)
    {
        SceneObject obj = _scene.CreateObject("Prompt");
        obj.SetActive(false);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        var label = obj.AddComponent<Label>();
        var prompt = obj.AddComponent<TapIndicator2D>();
        prompt._image = image;
        prompt._label = label;
        prompt.unpressedSprite = Up;
        prompt.pressedSprite = Down;
        prompt.maxTimer = period;
        return prompt;
    }

    [Fact]
    public void The_prompt_toggles_once_per_period_starting_unpressed()
    {
        TapIndicator2D prompt = Prompt(0.5f);
        prompt.Show();
        Assert.True(prompt.SceneObject.ActiveSelf);
        Assert.Same(Up, prompt._image!.Sprite);

        // The flip comes only once the timer has passed the period: after 4 frames, exactly 0.5 s,
        // nothing has changed, and the fifth frame flips. The timer then starts from zero, so the
        // next flip takes five frames again.
        Run(0.5f);
        Assert.False(prompt.PressedShown);
        Run(Frame);
        Assert.True(prompt.PressedShown);
        Assert.Same(Down, prompt._image.Sprite);
        Run(0.5f);
        Assert.True(prompt.PressedShown);
        Run(Frame);
        Assert.False(prompt.PressedShown);
        Assert.Same(Up, prompt._image.Sprite);
    }

    [Fact]
    public void The_text_dims_on_the_pressed_beat_and_a_hidden_prompt_stands_still()
    {
        TapIndicator2D prompt = Prompt(0.5f);
        prompt.Show();
        // Five frames reach the first flip, then the text gets its fade time and one spare frame
        // to arrive at the pressed alpha.
        Run(0.5f + Frame + prompt.textFadeTime + Frame);
        Assert.Equal(prompt.pressedTextAlpha, prompt._label!.Color.A, 3);

        prompt.Hide();
        // Two seconds would cover several flips if a hidden prompt kept counting. Show then starts
        // over, unpressed and with full alpha.
        Run(2f);
        Assert.True(prompt.PressedShown);
        prompt.Show();
        Assert.False(prompt.PressedShown);
        Assert.Equal(1f, prompt._label.Color.A);
    }

    [Fact]
    public void The_world_prompt_flips_every_second_and_hops_after_every_fifth_flip()
    {
        SceneObject obj = _scene.CreateObject("Tap");
        var image = obj.AddComponent<Image>();
        var tap = obj.AddComponent<TapIndicator>();
        tap.my_renderer = image;
        tap.default_color = Color.White;
        tap.alternate_color = Color.Red;
        tap.should_alternate_colours = true;
        tap.randomizePosition = true;
        // With a single candidate the random hop has a known target.
        tap.randomPositions = new[] { new Vector3(3f, 0f, 3f) };
        var tutorial = obj.AddComponent<TutorialTapIndicator>();
        tutorial.tapIndicator = tap;
        // Lets the components start; the prompt is expected to begin hidden.
        _scene.RunFrame(Frame);
        Assert.False(tutorial.IsEnabled());
        Assert.False(image.Enabled);

        tutorial.Show();
        Assert.True(image.Enabled);
        Run(1f);
        Assert.False(tap.showing_alternate);
        Run(Frame);
        Assert.True(tap.showing_alternate);
        Assert.Equal(Color.Red, image.Color);

        // Four more flips stay put; the fifth resets the look and moves the prompt.
        Run(4 * (1f + Frame) - Frame);
        // A flip takes 9 frames, as the one-second timer has to be passed. The 35 frames since the
        // first flip stop one short of the fifth, so the prompt has not moved yet.
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        Run(Frame);
        Assert.Equal(new Vector3(3f, 0f, 3f), obj.Transform.Position);
        Assert.False(tap.showing_alternate);
        // The counter starts over, so the next hop again needs a full set of flips.
        Assert.Equal(0, tap.currentTimesShown);

        tutorial.Hide();
        Assert.False(image.Enabled);
    }

    [Fact]
    public void A_sprite_colour_change_keeps_the_sprite_alpha()
    {
        SceneObject obj = _scene.CreateObject("Tap");
        var image = obj.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0.4f);
        var tap = obj.AddComponent<TapIndicator>();
        tap.my_renderer = image;
        tap.SetRenderSpriteColour(Color.Blue);
        // Red, green and blue come from the new colour, while the 0.4 already on the image stays.
        Assert.Equal(Color.Blue.WithAlpha(0.4f), image.Color);
    }
}
