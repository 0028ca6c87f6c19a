/*
 * Checks which graphic the UI event system reports under the pointer, and when it reports none.
 * Most tests build overlapping elements on a UITestBed, run a frame with the pointer at a chosen
 * pixel, then read HoveredGraphic or the over-UI flags; after a change to the scene they run
 * another frame before asserting again. The RaycastAll test asks for the hits directly, with no
 * frame run. Each test disposes its bed, which puts back the global window size and input state.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.UI;

public class PointerHitTests
{
    /// <summary>
    /// On the default 1080x1920 bed the canvas scale is 1, so this serves both as a canvas position
    /// and as a screen pixel.
    /// </summary>
    private static readonly Vector2 Centre = new(500, 500);

    [Fact]
    public void The_topmost_target_wins_by_canvas_order_then_sibling_order_then_children()
    {
        using var bed = new UITestBed();
        Image back = bed.ImageAt("back", Centre, new Vector2(400, 400));
        // Siblings covering 300..700 and 400..600 on both axes, so Centre is inside both and only
        // their order decides: the later one wins.
        Image front = bed.ImageAt("front", Centre, new Vector2(200, 200));
        bed.Frame(Centre, false);
        Assert.Same(front, bed.Events.HoveredGraphic);

        // Elements are anchored to their parent's bottom-left corner. The corner of back is at
        // 300, so (200, 200) puts the child's middle at canvas 500, on Centre.
        Image child = bed.ImageAt("child", new Vector2(200, 200), new Vector2(50, 50), back.SceneObject);
        // As the later sibling, front would still cover the child. Taking it off the canvas leaves
        // the child competing only with its own parent.
        front.SceneObject.Transform.SetParent(null);
        bed.Frame(Centre, false);
        Assert.Same(child, bed.Events.HoveredGraphic);

        // A canvas made later but sorted below loses; sorted above, it wins.
        Canvas overlay = bed.Scene.CreateObject("overlay").AddComponent<Canvas>();
        overlay.SortOrder = -1;
        Image onOverlay = bed.ImageAt("on overlay", Centre, new Vector2(100, 100), overlay.SceneObject);
        bed.Frame(Centre, false);
        Assert.Same(child, bed.Events.HoveredGraphic);
        overlay.SortOrder = 1;
        bed.Frame(Centre, false);
        Assert.Same(onOverlay, bed.Events.HoveredGraphic);
    }

    /// <summary>
    /// Each value needs a case in the switch below; without one the image stays hittable and the
    /// assertions after it fail.
    /// </summary>
    public enum Hidden { Inactive, NotRaycastTarget, Disabled, GroupLetsThrough, OutsideMask }

    [Theory]
    [InlineData(Hidden.Inactive)]
    [InlineData(Hidden.NotRaycastTarget)]
    [InlineData(Hidden.Disabled)]
    [InlineData(Hidden.GroupLetsThrough)]
    [InlineData(Hidden.OutsideMask)]
    public void Targets_that_cannot_be_hit_let_the_pointer_through_to_the_world(Hidden how)
    {
        using var bed = new UITestBed();
        // Covers the whole canvas, so its corner is the canvas origin and the image's position
        // reads as a canvas position. It has no graphic of its own to be hit.
        RectTransform panel = bed.Element("panel", new Vector2(540, 960), new Vector2(1080, 1920));
        Image img = bed.ImageAt("img", Centre, new Vector2(200, 200), panel.SceneObject);
        bed.Frame(Centre, false);
        // Shows that the image is hit to begin with; otherwise the false results below would prove
        // nothing.
        Assert.True(bed.Events.IsPointerOverUI);

        switch (how)
        {
            case Hidden.Inactive: img.SceneObject.SetActive(false); break;
            case Hidden.NotRaycastTarget: img.RaycastTarget = false; break;
            case Hidden.Disabled: img.Enabled = false; break;
            // The group goes on the parent, so this row also needs the setting to reach elements
            // further down.
            case Hidden.GroupLetsThrough: panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Hidden.OutsideMask:
                panel.SizeDelta = new Vector2(100, 100);
                panel.SceneObject.AddComponent<RectMask>();
                break;
        }
        bed.Frame(Centre, true);
        Assert.False(bed.Events.IsPointerOverUI);
        Assert.False(bed.Events.PointerOverUIThisFrame);
        Assert.Null(bed.Events.HoveredGraphic);
    }

    [Fact]
    public void Labels_let_taps_through_unless_asked()
    {
        using var bed = new UITestBed();
        Label score = bed.Element("score", Centre, new Vector2(300, 100)).SceneObject.AddComponent<Label>();
        bed.Frame(Centre, false);
        // The label lies right under the pointer, so this passes only because a new Label has
        // RaycastTarget off, unlike a new Image.
        Assert.False(bed.Events.IsPointerOverUI);
        score.RaycastTarget = true;
        bed.Frame(Centre, false);
        Assert.Same(score, bed.Events.HoveredGraphic);
    }

    [Fact]
    public void RaycastAll_lists_every_target_topmost_first()
    {
        using var bed = new UITestBed();
        Image a = bed.ImageAt("a", Centre, new Vector2(400, 400));
        Image b = bed.ImageAt("b", new Vector2(200, 200), new Vector2(200, 200), a.SceneObject);
        // Spans 75..125, clear of Centre. The exact list comparison below fails if it is included.
        bed.ImageAt("elsewhere", new Vector2(100, 100), new Vector2(50, 50));
        var hits = new List<Graphic>();
        bed.Events.RaycastAll(Centre, hits);
        Assert.Equal(new Graphic[] { b, a }, hits);
    }

    [Fact]
    public void A_canvas_point_is_the_screen_pixel_over_the_scale_factor()
    {
        // 720x1280 shows the 1080x1920 canvas at 2/3: the element at canvas (540, 960) sits at pixel (360, 640).
        using var bed = new UITestBed(720, 1280);
        Image img = bed.ImageAt("img", new Vector2(540, 960), new Vector2(30, 30));
        bed.Frame(new Vector2(360, 640), false);
        Assert.Same(img, bed.Events.HoveredGraphic);
        // Pixel (540, 960) is canvas (810, 1440), far from the element's 525..555 by 945..975. If
        // the pixel were used unscaled, it would land on the element's middle.
        bed.Frame(new Vector2(540, 960), false);
        Assert.Null(bed.Events.HoveredGraphic);
    }
}
