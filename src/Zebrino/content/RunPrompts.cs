using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// The prompt that tells a new player where to tap: a golden arrow that bobs over the first
/// vehicle of a run (or a coin after the crash), flashing white and gold.
/// </summary>
public static class RunPrompts
{
    public static readonly Vector2 ArrowSize = new(150f, 150f);

    public static TutorialTapIndicator BuildTapPrompt(Scene scene, UI ui)
    {
        SceneObject parent = ui.gameplayCanvas ?? ui.SceneObject;
        TapIndicator tap = Arrow(scene, parent, "CarTapPrompt", Vector2.Zero);
        RectTransform rt = tap.GetComponent<RectTransform>()!;
        // The arrow's tip is its bottom edge: that is the point that sits over the vehicle.
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SceneObject.AddComponent<WorldSpaceFollower>();

        TutorialTapIndicator prompt = rt.SceneObject.AddComponent<TutorialTapIndicator>();
        prompt.tapIndicator = tap;
        ui.carTapUI = prompt;
        return prompt;
    }

    /// <summary>The golden arrow, flashing white and gold and bobbing, at a point of its parent; hidden until enabled.</summary>
    public static TapIndicator Arrow(Scene scene, SceneObject parent, string name, Vector2 anchor)
    {
        RectTransform rt = HudStyle.Element(scene, parent, name, anchor, ArrowSize);
        Image arrow = HudStyle.Icon(rt.SceneObject, IconIds.ArrowDown, "tap_arrow");
        arrow.Color = HudStyle.Gold;
        arrow.Enabled = false;

        PulseImage pulse = rt.SceneObject.AddComponent<PulseImage>();
        pulse._image = arrow;
        pulse.timer = 0.3f;
        pulse.scale = 0.75f;

        TapIndicator tap = rt.SceneObject.AddComponent<TapIndicator>();
        tap.my_renderer = arrow;
        tap.default_sprite = tap.alternate_sprite = arrow.Sprite;
        tap.default_color = HudStyle.Gold;
        tap.alternate_color = Color.White;
        tap.should_alternate_colours = true;
        tap.max_timer = 0.3f;
        return tap;
    }
}
