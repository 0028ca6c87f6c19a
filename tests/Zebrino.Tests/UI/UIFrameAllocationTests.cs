/*
 * Checks that a busy UI frame makes no managed allocations once it has settled. The scene combines
 * a scroll view, a layout group, eight buttons with running tweens and a rich text label. Warm-up
 * frames come first, then 120 measured frames that press, drag and release over and over.
 */
using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.UI;

public class UIFrameAllocationTests
{
    [Fact]
    public void A_steady_ui_frame_allocates_nothing()
    {
        using var bed = new UITestBed();
        RectTransform view = bed.Element("view", new Vector2(540, 960), new Vector2(800, 400));
        view.SceneObject.AddComponent<Image>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        RectTransform content = bed.Element("content", Vector2.Zero, new Vector2(100, 400), view.SceneObject);
        content.SceneObject.AddComponent<HorizontalLayoutGroup>().FitWidth = true;
        scroll.Content = content;
        for (int i = 0; i < 8; i++)
        {
            Image item = bed.ImageAt("item" + i, Vector2.Zero, new Vector2(150, 150), content.SceneObject);
            item.SceneObject.AddComponent<Button>();
            // Looping keeps the tweens running, so their updates are part of the measured frames.
            QvTween.TweenScale(item.RectTransform!, 0.8f, EaseType.EaseInOut, 0.4f, looping: true);
        }
        Label label = bed.Element("label", new Vector2(540, 1500), new Vector2(400, 100)).SceneObject.AddComponent<Label>();
        label.Text = "<sprite=15> 250";

        // Warm up: lists grow to their working size, the drag starts and the glide begins.
        float x = 700;
        for (int i = 0; i < 30; i++) bed.Frame(new Vector2(x -= 5, 960), true);
        for (int i = 0; i < 150; i++) bed.Frame(new Vector2(x + i, 960), i % 20 < 10);

        _ = label.Runs;
        bool dragged = false;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Each cycle of 20 frames holds the pointer for ten, moving 72 units left, then
            // releases it for ten.
            bed.Frame(new Vector2(x - i % 20 * 8, 960), i % 20 < 10);
            // Collected over the loop because the last frame is a released one.
            dragged |= scroll.IsDragging;
            _ = label.Runs;
            _ = bed.Events.IsPointerOverUI;
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(dragged);
    }
}
