/*
 * Checks how UIEffectHandler swells and tints a score label, on a bare scene with one object
 * carrying both. The constructor gives the label its rest colour and runs a first frame; tests
 * then trigger pulses or resets, step the scene with Run and read the scale, the target colour and
 * the label's colour.
 */
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Tests.Hud;

/// <summary>The score text's pulse and tint.</summary>
public class ScorePulseTests
{
    /// <summary>
    /// A power of two is exact in binary, so times add up without rounding: 0.125 s is 8 frames.
    /// </summary>
    private const float Frame = 1f / 64f;
    private static readonly Color Rest = new(0.2f, 0.4f, 0.9f);

    private readonly Scene _scene = new();
    private readonly UIEffectHandler _fx;
    private readonly Label _text;

    public ScorePulseTests()
    {
        SceneObject obj = _scene.CreateObject("Score");
        obj.AddComponent<RectTransform>();
        _text = obj.AddComponent<Label>();
        // Set before the handler's first frame, because later resets are expected to return to
        // this colour.
        _text.Color = Rest;
        _fx = obj.AddComponent<UIEffectHandler>();
        _fx.elements = new[] { _text };
        _scene.RunFrame(Frame);
    }

    private void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) _scene.RunFrame(Frame);
    }

    private float Scale => _fx.Transform.LocalScale.X;

    [Fact]
    public void A_pulse_swells_to_its_peak_half_way_and_returns_to_rest_scale_and_colour()
    {
        _fx.TriggerPulse(Color.Red);
        Run(0.125f);
        Assert.Equal(1.05f, Scale, 3);
        Assert.True(_text.Color.R > Rest.R);
        // The scale is back at rest after 0.625 s in all, while the label's own colour gets
        // another second to fade back.
        Run(0.5f);
        Assert.False(_fx.IsPulsing);
        Assert.Equal(1f, Scale);
        Assert.Equal(Rest, _fx.TargetColor);
        Run(1f);
        Assert.Equal(Rest.R, _text.Color.R, 3);
        Assert.Equal(Rest.B, _text.Color.B, 3);
    }

    [Fact]
    public void A_second_pulse_restarts_from_rest_scale()
    {
        _fx.TriggerPulse(Color.White);
        Run(0.125f);
        _fx.TriggerPulse(Color.White);
        Run(Frame);
        // One frame after the restart the scale is barely above 1; a pulse that simply carried on
        // would still be near its peak of 1.05.
        Assert.True(Scale < 1.01f, $"scale {Scale}");
        Assert.True(_fx.IsPulsing);
    }

    [Fact]
    public void A_white_pulse_keeps_the_current_tint()
    {
        _fx.TriggerPulse(Color.Green);
        _fx.TriggerPulse(Color.White);
        Assert.Equal(Color.Green, _fx.TargetColor);
    }

    [Fact]
    public void An_instant_reset_sets_every_text_to_the_rest_colour_at_once()
    {
        _text.Color = Color.Red;
        _fx.ResetColour(instantly: true, gameOverVersion: false);
        Assert.Equal(Rest, _text.Color);
        // The game-over variant also makes white the current default colour, which
        // GetCurrentDefaultColor then reports.
        _fx.ResetColour(instantly: true, gameOverVersion: true);
        Assert.Equal(Color.White, _text.Color);
        Assert.Equal(Color.White, _fx.GetCurrentDefaultColor());
    }
}
