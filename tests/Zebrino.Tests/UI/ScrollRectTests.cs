/*
 * Checks dragging, gliding, springing back and normalized positions of a horizontal ScrollRect.
 * Carousel builds the shared setup, and the tests then feed pointer frames of 1/60 second through
 * UITestBed, or set the position directly. On the default bed one pixel is one canvas unit, so
 * pointer movement can be compared with the content's AnchoredPosition as it is.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.UI;

public class ScrollRectTests
{
    // A 400x200 view at canvas (100..500, 100..300) over content four times as wide.
    private static (ScrollRect scroll, RectTransform content) Carousel(UITestBed bed)
    {
        RectTransform view = bed.Element("view", new Vector2(300, 200), new Vector2(400, 200));
        // In the tests that add no item, this is the only graphic under the pointer, so it is what
        // a press lands on.
        view.SceneObject.AddComponent<Image>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        RectTransform content = bed.Scene.CreateObject("content", view.SceneObject).AddComponent<RectTransform>();
        // With anchors and pivot in the corner, position 0 lines up the left edges of content and
        // view. Scrolling on makes x negative, down to 400 - 1600 = -1200.
        content.AnchorMin = content.AnchorMax = content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(1600, 200);
        scroll.Content = content;
        return (scroll, content);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_cancels_a_button_press()
    {
        using var bed = new UITestBed();
        (ScrollRect scroll, RectTransform content) = Carousel(bed);
        Button item = bed.ImageAt("item", new Vector2(200, 100), new Vector2(100, 100), content.SceneObject).SceneObject.AddComponent<Button>();
        int clicks = 0;
        item.OnClick += () => clicks++;

        bed.Frame(new Vector2(400, 200), true);
        // The first frame only presses; this one moves 50 left. The content follows by the full
        // 50, so no distance is lost in starting the drag.
        bed.Frame(new Vector2(350, 200), true);
        Assert.True(scroll.IsDragging);
        Assert.Equal(-50f, content.AnchoredPosition.X, 3);
        bed.Frame(new Vector2(300, 205), true);
        Assert.Equal(-100f, content.AnchoredPosition.X, 3);
        // The pointer also rose by 5, but Vertical is off, so y must stay at exactly 0.
        Assert.Equal(0f, content.AnchoredPosition.Y);
        bed.Frame(new Vector2(300, 205), false);
        Assert.False(scroll.IsDragging);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void After_release_the_content_glides_on_and_slows_down()
    {
        using var bed = new UITestBed();
        (ScrollRect scroll, RectTransform content) = Carousel(bed);
        float x = 400;
        bed.Frame(new Vector2(x, 200), true);
        // Ten units a frame is 600 a second. The test asks only for more than 100 after release,
        // which leaves room for smoothing of the measured speed.
        for (int i = 0; i < 10; i++) bed.Frame(new Vector2(x -= 10, 200), true);
        bed.Frame(new Vector2(x, 200), false);
        float speed = MathF.Abs(scroll.Velocity.X);
        Assert.True(speed > 100f, $"glide speed {speed}");

        float before = content.AnchoredPosition.X;
        // The pointer is up and still, so any movement from here on comes from the stored
        // velocity.
        bed.Frame(new Vector2(x, 200), false);
        Assert.True(content.AnchoredPosition.X < before);
        for (int i = 0; i < 30; i++) bed.Frame(new Vector2(x, 200), false);
        Assert.True(MathF.Abs(scroll.Velocity.X) < speed * 0.5f);
        for (int i = 0; i < 600; i++) bed.Frame(new Vector2(x, 200), false);
        // After ten more seconds the speed must be exactly 0, so the slowing has to come to a stop
        // and not just approach it.
        Assert.Equal(0f, scroll.Velocity.X);
    }

    [Fact]
    public void Pulled_past_an_end_the_content_lags_behind_and_springs_back()
    {
        using var bed = new UITestBed();
        (ScrollRect scroll, RectTransform content) = Carousel(bed);
        bed.Frame(new Vector2(200, 200), true);
        bed.Frame(new Vector2(400, 200), true);
        float stretched = content.AnchoredPosition.X;
        // The pointer went 200 past the first edge. The content must follow, but by less than
        // that.
        Assert.InRange(stretched, 1f, 199f);
        // The position is not clamped while stretched, so content to the right of its start reads
        // below 0.
        Assert.True(scroll.HorizontalNormalizedPosition < 0f);
        bed.Frame(new Vector2(400, 200), false);
        for (int i = 0; i < 120; i++) bed.Frame(new Vector2(400, 200), false);
        Assert.Equal(0f, content.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// The travel is content width less view width, 1600 - 400 = 1200, and x runs backwards, so 0.5
    /// is -600.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -600f)]
    [InlineData(1f, -1200f)]
    public void Normalized_position_runs_from_the_first_to_the_last_edge(float normalized, float contentX)
    {
        using var bed = new UITestBed();
        (ScrollRect scroll, RectTransform content) = Carousel(bed);
        // The setter moves the content at once; no frame is run before the checks.
        scroll.HorizontalNormalizedPosition = normalized;
        Assert.Equal(contentX, content.AnchoredPosition.X, 3);
        Assert.Equal(normalized, scroll.HorizontalNormalizedPosition, 4);
    }
}
