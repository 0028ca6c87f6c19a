/*
 * Drives buttons through simulated pointer frames and checks their events, tint and hold on the
 * pointer. Each call to the bed's Frame gives a pointer position and whether it is down, and the
 * event system turns the change from the frame before into presses and releases. The order of the
 * frames therefore matters: a click needs a down frame followed by an up frame. The last two tests
 * cover canvas group alpha and the single event system.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 On = new(500, 500), Off = new(900, 1500);

    /// <summary>
    /// The button covers 400 to 600 by 450 to 550, so On is its centre and Off lies well outside.
    /// Each event adds a word to the list, which shows the order as well as the count.
    /// </summary>
    private static (Button button, List<string> events) MakeButton(UITestBed bed)
    {
        Image img = bed.ImageAt("button", On, new Vector2(200, 100));
        Button button = img.SceneObject.AddComponent<Button>();
        var events = new List<string>();
        button.OnPress += () => events.Add("press");
        button.OnRelease += () => events.Add("release");
        button.OnClick += () => events.Add("click");
        // A label on the button does not steal its clicks.
        bed.Element("caption", new Vector2(100, 50), new Vector2(150, 60), img.SceneObject).SceneObject.AddComponent<Label>();
        return (button, events);
    }

    [Theory]
    [InlineData(true, true, "press release click")]
    [InlineData(true, false, "press release")]
    [InlineData(false, true, "")]
    public void A_click_is_a_press_and_a_release_both_over_the_button(bool pressOver, bool releaseOver, string expected)
    {
        using var bed = new UITestBed();
        (_, List<string> events) = MakeButton(bed);
        bed.Frame(pressOver ? On : Off, true);
        // The pointer moves while still down, so the release can happen somewhere other than the
        // press. In the second case the button still gets its release, but no click.
        bed.Frame(releaseOver ? On : Off, true);
        bed.Frame(releaseOver ? On : Off, false);
        Assert.Equal(expected, string.Join(" ", events));
    }

    [Fact]
    public void A_button_shows_its_state_through_the_tint_of_its_graphic()
    {
        using var bed = new UITestBed();
        (Button button, _) = MakeButton(bed);
        Graphic g = button.TargetGraphic!;
        bed.Frame(Off, false);
        Assert.Equal(ButtonState.Normal, button.State);
        bed.Frame(On, false);
        Assert.Equal(ButtonState.Highlighted, button.State);
        bed.Frame(On, true);
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Equal(button.PressedColor, g.StateTint);
        // Disabling takes effect although the pointer is still down on the button: Disabled wins
        // over Pressed.
        button.Interactable = false;
        bed.Frame(On, true);
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal(button.DisabledColor.A, g.DrawColor.A, 5);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void A_disabled_button_gets_no_click_but_still_holds_the_pointer(string disabledBy)
    {
        using var bed = new UITestBed();
        (Button button, List<string> events) = MakeButton(bed);
        // A canvas group on the button's own object disables it just as its own switch does.
        if (disabledBy == "button") button.Interactable = false;
        else button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        bed.Frame(On, true);
        // A disabled button must still block the pointer, or the tap would reach the game world
        // behind it.
        Assert.True(bed.Events.IsPointerOverUI);
        bed.Frame(On, false);
        Assert.Empty(events);
        // Calling Click from code is refused too, so the check is not only in the pointer path.
        button.Click();
        Assert.Empty(events);
    }

    [Fact]
    public void The_release_frame_still_belongs_to_the_ui()
    {
        using var bed = new UITestBed();
        MakeButton(bed);
        bed.Frame(On, true);
        bed.Frame(Off, true);
        // The two properties differ here: the first follows the pointer's present place, the
        // second stays true for the whole gesture that began on the button. It is cleared only in
        // the frame after the release, so that letting go does not count as a tap on the world.
        Assert.False(bed.Events.IsPointerOverUI);
        Assert.True(bed.Events.PointerOverUIThisFrame);
        bed.Frame(Off, false);
        Assert.True(bed.Events.PointerOverUIThisFrame);
        bed.Frame(Off, false);
        Assert.False(bed.Events.PointerOverUIThisFrame);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_every_graphic_below_it()
    {
        using var bed = new UITestBed();
        RectTransform panel = bed.Element("panel", On, new Vector2(400, 400));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        RectTransform inner = bed.Element("inner", On, new Vector2(200, 200), panel.SceneObject);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image img = bed.ImageAt("img", On, new Vector2(50, 50), inner.SceneObject);
        img.Color = new Color(1, 0, 0, 0.8f);
        // Nested groups multiply with the image's own alpha: 0.8 * 0.5 * 0.5 = 0.2. The colour
        // channels are left alone.
        Assert.Equal(0.2f, img.DrawColor.A, 5);
        Assert.Equal(1f, img.DrawColor.R);
    }

    [Fact]
    public void A_button_brings_the_event_system_and_a_second_event_system_removes_itself()
    {
        var scene = new Scene();
        scene.CreateObject("button").AddComponent<Button>();
        UIEventSystem first = UIEventSystem.Current!;
        Assert.NotNull(first);
        SceneObject extra = scene.CreateObject("extra");
        extra.AddComponent<UIEventSystem>();
        // The extra system is only gone after a frame has run, so the check cannot come right
        // after adding it.
        scene.RunFrame(0.1f);
        Assert.True(extra.IsDestroyed);
        Assert.Same(first, UIEventSystem.Current);
    }
}
