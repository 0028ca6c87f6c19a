/*
 * Checks the rectangles that the column, row and grid layouts give to their children. Each test
 * builds a panel of known size, adds children and applies the layout, either by calling Rebuild or
 * by running a frame. Results are canvas rectangles given as lower left corner and size, with y
 * growing upwards.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.UI;

public class LayoutGroupTests
{
    private static List<RectTransform> Children(UITestBed bed, RectTransform parent, params Vector2[] sizes)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < sizes.Length; i++) list.Add(bed.Element("c" + i, Vector2.Zero, sizes[i], parent.SceneObject));
        return list;
    }

    [Fact]
    public void A_column_stacks_children_from_the_top_inside_the_padding()
    {
        using var bed = new UITestBed();
        RectTransform panel = bed.Element("panel", new Vector2(300, 500), new Vector2(400, 600)); // 100..500 x 200..800
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 10, 20, 0);
        group.Spacing = 5;
        group.ChildControlWidth = true;
        List<RectTransform> c = Children(bed, panel, new(50, 100), new(50, 40), new(50, 60));
        // An inactive child takes neither room nor spacing, so the third child moves up into its
        // place.
        c[1].SceneObject.SetActive(false);
        group.Rebuild();

        // The panel's top at 800 less 20 of padding is 780, so a child 100 high starts at 680. The
        // next top is 680 - 5 = 675, which puts the child of 60 at 615. The width is 400 - 10 - 10
        // = 380.
        Assert.Equal(new Rect(new Vector2(110, 680), new Vector2(380, 100)), c[0].GetCanvasRect());
        Assert.Equal(new Rect(new Vector2(110, 615), new Vector2(380, 60)), c[2].GetCanvasRect());
    }

    [Fact]
    public void A_row_shares_its_width_when_it_controls_the_size_and_centres_otherwise()
    {
        using var bed = new UITestBed();
        RectTransform bar = bed.Element("bar", new Vector2(500, 100), new Vector2(620, 100)); // 190..810 x 50..150
        var group = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        List<RectTransform> c = Children(bed, bar, new(10, 10), new(10, 10), new(10, 10));
        bed.Frame(Vector2.Zero, false); // applied in LateUpdate

        // Two gaps of 10 leave 600 for three children, 200 each. The third starts at 190 + 2 * 210
        // = 610.
        Assert.Equal(new Rect(new Vector2(190, 50), new Vector2(200, 100)), c[0].GetCanvasRect());
        Assert.Equal(new Rect(new Vector2(610, 50), new Vector2(200, 100)), c[2].GetCanvasRect());

        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildAlignment = ChildAlignment.MiddleCenter;
        // The controlled layout has overwritten the children's sizes, so they must be set back
        // before the group can place them at their own size.
        foreach (RectTransform child in c) child.SizeDelta = new Vector2(10, 10);
        group.Rebuild();
        // Three 10-wide children and two gaps: 50 wide, centred in 620.
        Assert.Equal(new Rect(new Vector2(475, 95), new Vector2(10, 10)), c[0].GetCanvasRect());
    }

    [Fact]
    public void A_grid_fills_rows_of_as_many_cells_as_fit_and_can_grow_to_fit()
    {
        using var bed = new UITestBed();
        RectTransform panel = bed.Element("panel", new Vector2(175, 500), new Vector2(350, 100)); // 0..350 x 450..550
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 20);
        grid.FitHeight = true;
        // With the pivot on the top edge the panel grows downwards. The position is then set to
        // 550 to keep the top where it was.
        panel.Pivot = new Vector2(0.5f, 1f);
        panel.AnchoredPosition = new Vector2(175, 550);
        List<RectTransform> c = Children(bed, panel, new(1, 1), new(1, 1), new(1, 1), new(1, 1));
        grid.Rebuild();

        // Three cells and two gaps need 320 of the 350, and a fourth would need 430, so four cells
        // make two rows: 100 + 20 + 100 = 220. The second row starts at 550 - 220 = 330.
        Assert.Equal(220f, panel.GetCanvasRect().Size.Y);
        Assert.Equal(new Rect(new Vector2(0, 450), new Vector2(100, 100)), c[0].GetCanvasRect());
        Assert.Equal(new Rect(new Vector2(220, 450), new Vector2(100, 100)), c[2].GetCanvasRect());
        Assert.Equal(new Rect(new Vector2(0, 330), new Vector2(100, 100)), c[3].GetCanvasRect());
    }
}
