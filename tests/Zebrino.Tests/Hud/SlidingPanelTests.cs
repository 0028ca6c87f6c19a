/*
 * Checks Transitionable2DUI, which slides a panel between its anchored place and a spot beyond a
 * screen edge. Each test starts from a 400 by 200 panel that is switched off under a canvas, calls
 * TransitionIn or TransitionOut, steps the scene by hand and reads the anchored position and the
 * active flag.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Tests.Hud;

/// <summary>Panels that slide in from a screen edge and out again.</summary>
public class SlidingPanelTests
{
    private const float Frame = 0.125f;

    private readonly Scene _scene = new();
    private readonly Transitionable2DUI _panel;
    private readonly RectTransform _rect;

    public SlidingPanelTests()
    {
        SceneObject canvas = _scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject obj = _scene.CreateObject("Panel", canvas);
        // Starts switched off, so a test can see that TransitionIn itself switches the panel on.
        obj.SetActive(false);
        _rect = obj.AddComponent<RectTransform>();
        _rect.SizeDelta = new Vector2(400, 200);
        _panel = obj.AddComponent<Transitionable2DUI>();
    }

    private void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) _scene.RunFrame(Frame);
    }

    [Theory]
    [InlineData(true, false, 0f, 220f)]
    [InlineData(true, true, 0f, -220f)]
    [InlineData(false, false, 440f, 0f)]
    [InlineData(false, true, -440f, 0f)]
    public void It_waits_a_tenth_of_its_size_beyond_the_edge_it_comes_from(bool top, bool invert, float x, float y)
    {
        // The distance is the panel's size plus a tenth along the chosen axis: 200 + 20 = 220
        // vertically when top is set, otherwise 400 + 40 = 440 horizontally. Setting invert flips
        // the sign.
        _panel.top = top;
        _panel.invert = invert;
        Assert.Equal(new Vector2(x, y), _panel.OffScreenPosition(_rect));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sliding_in_lands_on_the_anchors_and_sliding_out_ends_off_screen_and_switched_off(bool postInertia)
    {
        _panel.postInertia = postInertia;
        _panel.TransitionIn();
        Assert.True(_panel.SceneObject.ActiveSelf);
        // The panel jumps to its off-screen start inside the call, before any frame has run, so it
        // is never drawn at its resting place first.
        Assert.Equal(new Vector2(0f, 220f), _rect.AnchoredPosition);
        // One frame more than the duration makes sure that the slide has ended.
        Run(_panel.duration + Frame);
        Assert.Equal(Vector2.Zero, _rect.AnchoredPosition);
        Assert.True(_panel.SceneObject.ActiveSelf);

        _panel.TransitionOut();
        Run(_panel.duration + Frame);
        Assert.Equal(new Vector2(0f, 220f), _rect.AnchoredPosition);
        Assert.False(_panel.SceneObject.ActiveSelf);
        Assert.False(_panel.IsVisible);
    }

    [Fact]
    public void A_panel_already_in_ignores_another_slide_in()
    {
        _panel.TransitionIn();
        Run(_panel.duration + Frame);
        _panel.TransitionIn();
        // A slide that restarted would have thrown the panel back to (0, 220) within the call, so
        // the position and the absence of tweens are checked without running a frame.
        Assert.Equal(Vector2.Zero, _rect.AnchoredPosition);
        Assert.False(global::QvLib.QvTween.HasActiveTweens(_panel));
    }

    [Fact]
    public void An_instant_slide_in_lands_on_the_next_frame()
    {
        _panel.TransitionIn(0f, instantly: true);
        _scene.RunFrame(Frame);
        Assert.Equal(Vector2.Zero, _rect.AnchoredPosition);
        Assert.True(_panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Sliding_out_also_runs_on_a_hidden_panel_and_waits_for_its_delay()
    {
        _rect.AnchoredPosition = new Vector2(5f, 5f);
        _panel.TransitionOut(delay: 0.5f, instantly: true);
        // The instant flag shortens the slide but not the delay: after 0.25 s nothing has moved,
        // and after 0.625 s in all the 0.5 s delay is over and the panel is away.
        Run(0.25f);
        Assert.Equal(new Vector2(5f, 5f), _rect.AnchoredPosition);
        Run(0.375f);
        Assert.Equal(new Vector2(0f, 220f), _rect.AnchoredPosition);
        Assert.False(_panel.SceneObject.ActiveSelf);
    }
}
