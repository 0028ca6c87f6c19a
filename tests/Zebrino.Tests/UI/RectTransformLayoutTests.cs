/*
 * Checks the rectangles that RectTransform derives from anchors, pivot, position, size and scale.
 * Values are in canvas units measured from the bottom-left corner, and the window size given to
 * UITestBed decides how large the canvas is. The tests set properties and read the rectangles back
 * with no frame run in between, so the results must follow from the current values without waiting
 * for a layout pass.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.UI;

public class RectTransformLayoutTests
{
    // Reference 1080x1920 matched half way: a 720x1280 portrait window scales by 2/3 and keeps
    // the 1080x1920 canvas; a 1920x1080 landscape window scales by 1 and gives a 1920x1080 canvas.
    public static TheoryData<int, int, float[], float[]> Cases() => new()
    {
        // window, [anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta], expected [min, size]
        { 720, 1280, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [440, 910, 200, 100] },
        { 1920, 1080, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [860, 490, 200, 100] },
        // Top-right corner, pivot at the element's top-right, pulled in by 20.
        { 720, 1280, [1, 1, 1, 1, 1, 1, -20, -20, 300, 150], [760, 1750, 300, 150] },
        { 1920, 1080, [1, 1, 1, 1, 1, 1, -20, -20, 300, 150], [1600, 910, 300, 150] },
        // Bottom bar stretched across the width, 120 tall.
        { 720, 1280, [0, 0, 1, 0, 0.5f, 0, 0, 0, 0, 120], [0, 0, 1080, 120] },
        { 1920, 1080, [0, 0, 1, 0, 0.5f, 0, 0, 0, 0, 120], [0, 0, 1920, 120] },
    };

    /// <summary>
    /// On each axis the size is the anchor span times the parent size, plus sizeDelta; the minimum
    /// is the anchor point plus the position, less pivot times size. For the corner row in
    /// portrait, x is 1080 - 20 - 300 = 760 and y is 1920 - 20 - 150 = 1750.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_portrait_and_landscape(int w, int h, float[] rt, float[] expected)
    {
        using var bed = new UITestBed(w, h);
        var e = bed.Scene.CreateObject("e", bed.Canvas.SceneObject).AddComponent<RectTransform>();
        // The array holds five x, y pairs in the order given above the rows, so a row must have
        // all ten numbers.
        e.AnchorMin = new(rt[0], rt[1]);
        e.AnchorMax = new(rt[2], rt[3]);
        e.Pivot = new(rt[4], rt[5]);
        e.AnchoredPosition = new(rt[6], rt[7]);
        e.SizeDelta = new(rt[8], rt[9]);

        Rect r = e.GetCanvasRect();
        // Compared to two decimals, as the 2/3 scale of the portrait window has no exact float
        // value.
        Assert.Equal(expected[0], r.Min.X, 2);
        Assert.Equal(expected[1], r.Min.Y, 2);
        Assert.Equal(expected[2], r.Size.X, 2);
        Assert.Equal(expected[3], r.Size.Y, 2);
    }

    [Fact]
    public void Stretch_with_margins_follows_the_parent_and_nests()
    {
        using var bed = new UITestBed(1920, 1080);
        var panel = bed.Scene.CreateObject("panel", bed.Canvas.SceneObject).AddComponent<RectTransform>();
        // Margins come off the 1920x1080 canvas: the width is 1920 - 100 - 50 = 1770 and the
        // height 1080 - 10 - 30 = 1040. The inner element then loses 10 on each side of the panel,
        // not of the canvas.
        panel.Stretch(left: 100, right: 50, bottom: 10, top: 30);
        var inner = bed.Scene.CreateObject("inner", panel.SceneObject).AddComponent<RectTransform>();
        inner.Stretch(10, 10, 10, 10);

        Assert.Equal(new Rect(new Vector2(100, 10), new Vector2(1770, 1040)), panel.GetCanvasRect());
        Assert.Equal(new Rect(new Vector2(110, 20), new Vector2(1750, 1020)), inner.GetCanvasRect());
    }

    [Fact]
    public void Drawn_rectangle_scales_about_the_pivots_of_the_element_and_its_parents()
    {
        using var bed = new UITestBed();
        RectTransform parent = bed.Element("parent", new Vector2(500, 500), new Vector2(400, 400));
        RectTransform child = bed.Element("child", new Vector2(300, 200), new Vector2(100, 100), parent.SceneObject);
        child.Transform.LocalScale = new Vector3(2, 2, 1);
        // The child's layout rectangle is 250..350 x 150..250 inside the parent's 300..700.
        Assert.Equal(new Rect(new Vector2(550, 450), new Vector2(100, 100)), child.GetCanvasRect());
        // Local scale leaves the layout rectangle alone. The drawn one doubles about the child's
        // pivot at (600, 500), so it reaches 100 each way and starts at (500, 400).
        Assert.Equal(new Rect(new Vector2(500, 400), new Vector2(200, 200)), child.GetDrawnRect());

        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Halving about the parent's pivot at (500, 500) moves the drawn minimum from (500, 400)
        // to (500, 450) and brings the size back to 100.
        Assert.Equal(new Rect(new Vector2(500, 450), new Vector2(100, 100)), child.GetDrawnRect());
    }

    [Fact]
    public void Pivot_canvas_position_moves_the_element_there()
    {
        using var bed = new UITestBed(1920, 1080);
        var e = bed.Scene.CreateObject("e", bed.Canvas.SceneObject).AddComponent<RectTransform>();
        e.AnchorMin = e.AnchorMax = new Vector2(1, 1);
        // The anchor is the top-right corner, so the setter has to turn this into an offset from
        // (1920, 1080), which is (-1820, -880).
        e.PivotCanvasPosition = new Vector2(100, 200);
        // The centre matches because the pivot is left at its default, the middle of the element.
        Assert.Equal(new Vector2(100, 200), e.GetCanvasRect().Center);
        Assert.Equal(new Vector2(100, 200), e.PivotCanvasPosition);
    }
}
