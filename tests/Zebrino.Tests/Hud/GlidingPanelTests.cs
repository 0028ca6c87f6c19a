/*
 * Checks how a TransitionableUI moves between locator anchors and passes text and colour to its
 * label. The constructor builds a canvas with a centre and a left anchor and one panel, and the
 * test runner makes a new instance for each test, so no position carries over. RunFrame supplies
 * the frame time, and the test then calls OnUpdate itself to make the step.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Tests.Hud;

/// <summary>HUD text panels gliding between the screen anchors.</summary>
public class GlidingPanelTests
{
    private readonly Scene _scene = new();
    private readonly TransitionableUI _panel;
    private readonly RectTransform _rect;

    public GlidingPanelTests()
    {
        SceneObject canvas = _scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var locators = _scene.CreateObject("Locators", canvas).AddComponent<CentralUILocators>();
        locators.centerLocator = Anchor(canvas, new Vector2(500, 900));
        locators.leftLocator = Anchor(canvas, new Vector2(-700, 900));
        SceneObject obj = _scene.CreateObject("Title", canvas);
        _rect = obj.AddComponent<RectTransform>();
        // Anchoring to the canvas corner makes anchored positions equal canvas positions, so the
        // numbers given to the locators can be compared directly.
        _rect.AnchorMin = _rect.AnchorMax = Vector2.Zero;
        _panel = obj.AddComponent<TransitionableUI>();
        _panel.text = obj.AddComponent<Label>();
    }

    private Transform Anchor(SceneObject canvas, Vector2 at)
    {
        SceneObject a = _scene.CreateObject("Anchor", canvas);
        var rt = a.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = at;
        return a.Transform;
    }

    [Fact]
    public void A_glide_step_closes_its_share_of_the_distance_and_a_full_share_lands()
    {
        // SetPosition places the panel at once and leaves its target at the centre, which is what
        // gives the next steps a distance to close.
        _panel.SetPosition(MainUILocator.Left);
        Assert.Equal(new Vector2(-700, 900), _rect.PivotCanvasPosition);
        Assert.Equal(MainUILocator.Center, _panel.GetTarget());

        _scene.RunFrame(0.125f);
        _panel.OnUpdate();
        // A step of 0.125 seconds closes half of the 1200 units, from -700 to -100. At that rate
        // 0.5 seconds would be a share of two, so the share must be capped for the panel to land
        // on 500 and not overshoot.
        Assert.Equal(-700f + 1200f * 0.5f, _rect.PivotCanvasPosition.X, 3);

        _scene.RunFrame(0.5f);
        _panel.OnUpdate();
        Assert.Equal(new Vector2(500, 900), _rect.PivotCanvasPosition);
    }

    [Fact]
    public void Text_and_colour_pass_through_and_a_panel_without_text_reads_white()
    {
        _panel.SetText("12");
        _panel.SetColor(Color.Red);
        Assert.Equal("12", _panel.text!.Text);
        Assert.Equal(Color.Red, _panel.GetColor());
        _panel.text = null;
        _panel.SetText("13");
        Assert.Equal(Color.White, _panel.GetColor());
    }
}
