/*
 * Builds a fixed sample of the UI pieces in one pass; nothing here updates it afterwards, so
 * window shape and language are read once, at build time. Build registers the icons, splits a
 * panel into two areas, and hands one to BuildWidgets and the other to BuildIconGrid. BuildWidgets
 * stacks its strips through a running offset that Row advances, so the order of calls is the order
 * on screen. Box, Area, Row and Cell make the rectangles, and Text puts a label on an object that
 * already has one. Shadows are created before the faces they sit behind.
 */
using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Text;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.DevTools;

/// <summary>
/// A developer view of the UI pieces (<c>--ui-showcase</c>): a canvas over the crossroad with a
/// rounded panel, buttons in their three looks, a scroll view of icon cards, rich text with
/// inline icons, a wrapped paragraph in the current language, fill bars and every icon of
/// the set. Wide windows get two columns.
/// </summary>
public static class UiShowcase
{
    /// <summary>
    /// DeveloperFlags.Apply tests this with Has, so the switch acts by being present and its value
    /// is not read.
    /// </summary>
    public const string Flag = "ui-showcase";

    private static readonly Color Panel = Color.FromHex("#2B2F4A");
    private static readonly Color PanelEdge = Color.FromHex("#15172A");
    /// <summary>
    /// Shared by the sunken backgrounds: paragraph, scroll view, bar track, dial and icon grid. A
    /// change here shifts them together.
    /// </summary>
    private static readonly Color Well = Color.FromHex("#1D2036");
    private static readonly Color ButtonGreen = Color.FromHex("#4CC765");
    private static readonly Color Gold = Color.FromHex("#FFC53A");
    private static readonly Color Outline = Color.FromHex("#15172A");

    /// <summary>Builds the showcase canvas in <paramref name="scene"/>, above the game's own UI.</summary>
    public static SceneObject Build(Scene scene)
    {
        // Comes before anything that shows an icon, since both the sprite tags in the labels and
        // the icon images depend on the icon set.
        GameIcons.Register();
        SceneObject root = scene.CreateObject("UiShowcase");
        Canvas canvas = root.AddComponent<Canvas>();
        // Lower than PrizeScreenUI.SortOrder (60), so the prize screen still sorts above the
        // showcase.
        canvas.SortOrder = 50;
        // A square window counts as tall, because the comparison is strict.
        bool wide = Screen.Width > Screen.Height;

        // The edge colour goes down first, with slightly different insets from the panel, so a rim
        // of it shows around the panel as a shadow.
        SceneObject shadow = Box(scene, root, PanelEdge, 56f);
        shadow.GetComponent<RectTransform>()!.Stretch(34, 26, 26, 34);
        SceneObject panel = Box(scene, root, Panel, 56f);
        panel.GetComponent<RectTransform>()!.Stretch(30, 30, 36, 30);

        // Both areas start out covering the whole panel. The branches below then move one anchor
        // of each, so the two must use the same split value or they would overlap or leave a gap.
        SceneObject widgets = Area(scene, panel, Vector2.Zero, Vector2.One);
        SceneObject grid = Area(scene, panel, Vector2.Zero, Vector2.One);
        RectTransform w = widgets.GetComponent<RectTransform>()!, g = grid.GetComponent<RectTransform>()!;
        if (wide)
        {
            // Wide: widgets take the left 55% at full height, icons the right 45%.
            w.AnchorMax = new Vector2(0.55f, 1f);
            g.AnchorMin = new Vector2(0.55f, 0f);
        }
        else
        {
            // Tall: icons take the bottom 36%, widgets the 64% above, since anchor y grows
            // upwards.
            w.AnchorMin = new Vector2(0f, 0.36f);
            g.AnchorMax = new Vector2(1f, 0.36f);
        }
        BuildWidgets(scene, widgets, compact: wide);
        BuildIconGrid(scene, grid, wide);
        return root;
    }

    // A wide window is short: the compact column trades paragraph and scroll height for room.
    private static void BuildWidgets(Scene scene, SceneObject column, bool compact)
    {
        // Distance from the column's top edge to the next row. With the heights and the 22-unit
        // gaps below, the last row ends at 1000 in compact form and at 1110 otherwise; a new row
        // adds its height plus 22.
        float top = 30f;
        Label title = Text(Row(scene, column, ref top, compact ? 100f : 120f), LocMaster.GetText("SETTINGS_LANGUAGE"), 96f, Gold);
        title.OutlineWidth = 8f;
        Text(Row(scene, column, ref top, 100f), "<sprite=15> 250  <sprite=14> 3:59  <sprite=7> <s>500</s>  <sprite=9>", 72f, Color.White);

        SceneObject buttons = Row(scene, column, ref top, 150f);
        string play = LocMaster.GetText("UI_PLAY");
        ShowButton(scene, buttons, 0, play);
        // ShowButton returns the face, not its shadow. The shadow is a sibling in the row, so it
        // keeps its size and colour when the face is tinted and scaled.
        SceneObject hovered = ShowButton(scene, buttons, 1, LocMaster.GetText("UI_RESUME")).SceneObject;
        // Looks hovered without a pointer: the highlight tint and the small grow a hover gives.
        hovered.GetComponent<Image>()!.Color = Color.FromHex("#6EE385");
        hovered.Transform.LocalScale = new Vector3(1.08f, 1.08f, 1f);
        ShowButton(scene, buttons, 2, LocMaster.GetText("UI_CONTINUE")).Interactable = false;

        BuildScrollView(scene, Row(scene, column, ref top, compact ? 180f : 210f));

        SceneObject paragraph = Row(scene, column, ref top, compact ? 240f : 300f);
        Image well = paragraph.AddComponent<Image>();
        well.Color = Well;
        well.CornerRadius = 28f;
        SceneObject body = scene.CreateObject("Paragraph", paragraph);
        body.AddComponent<RectTransform>().Stretch(28, 28, 16, 16);
        Label p = Text(body, Paragraph(), 50f, Color.White);
        // Direction is judged from the opening sentence alone, without the tags and numbers that
        // Paragraph mixes in.
        p.Alignment = RtlText.IsRtl(LocMaster.GetText("UNBOX_TUTORIAL")) ? TextAlignment.Right : TextAlignment.Left;
        p.OutlineWidth = 4f;

        SceneObject bars = Row(scene, column, ref top, 90f);
        FillBar(scene, bars, 0.65f);
    }

    /// <summary>
    /// Makes two cells in the same slot of three: a dark one lowered by 10 units, then the green
    /// face over it, which carries the Button and the caption. Index must be 0 to 2 to stay inside
    /// the row.
    /// </summary>
    private static Button ShowButton(Scene scene, SceneObject row, int index, string text)
    {
        SceneObject shadowObj = Cell(scene, row, index, 3, 12f);
        Image shadow = shadowObj.AddComponent<Image>();
        shadow.Color = Color.FromHex("#2E8A45");
        shadow.CornerRadius = 40f;
        shadowObj.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(0, -10);
        SceneObject obj = Cell(scene, row, index, 3, 12f);
        Image img = obj.AddComponent<Image>();
        img.Color = ButtonGreen;
        img.CornerRadius = 40f;
        Button b = obj.AddComponent<Button>();
        SceneObject label = scene.CreateObject("Text", obj);
        label.AddComponent<RectTransform>().Stretch(10, 10, 6, 6);
        Text(label, text, 52f, Color.White).OutlineWidth = 5f;
        return b;
    }

    /// <summary>
    /// The row holds the background, an inset viewport clips, and the content strip inside it
    /// slides sideways.
    /// </summary>
    private static void BuildScrollView(Scene scene, SceneObject row)
    {
        Image back = row.AddComponent<Image>();
        back.Color = Well;
        back.CornerRadius = 32f;
        SceneObject view = scene.CreateObject("Viewport", row);
        view.AddComponent<RectTransform>().Stretch(14, 14, 14, 14);
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;

        SceneObject content = scene.CreateObject("Content", view);
        RectTransform crt = content.AddComponent<RectTransform>();
        // Pinned to the viewport's left edge at full height, with the pivot on that edge so the
        // strip grows rightwards. The width of 100 is a starting value, as FitWidth sizes the
        // strip to its cards: ten of 150 with nine gaps of 18 make 1662 units before padding.
        crt.AnchorMin = new Vector2(0f, 0f);
        crt.AnchorMax = new Vector2(0f, 1f);
        crt.Pivot = new Vector2(0f, 0.5f);
        crt.SizeDelta = new Vector2(100, 0);
        HorizontalLayoutGroup layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 18f;
        layout.Padding = new Padding(12, 12, 10, 10);
        layout.FitWidth = true;
        layout.ChildAlignment = ChildAlignment.MiddleLeft;
        scroll.Content = crt;

        int[] cards = { IconIds.Coin, IconIds.Gift, IconIds.Hat, IconIds.Shirt, IconIds.Whistle, IconIds.Star, IconIds.Rank, IconIds.Lock, IconIds.Note, IconIds.Poop };
        foreach (int id in cards)
        {
            SceneObject card = scene.CreateObject("Card", content);
            card.AddComponent<RectTransform>().SizeDelta = new Vector2(150, 160);
            Image face = card.AddComponent<Image>();
            // The lock card gets a grey face to look unavailable beside the pale ones.
            face.Color = id == IconIds.Lock ? Color.FromHex("#6B7088") : Color.FromHex("#F4F1FF");
            face.CornerRadius = 30f;
            SceneObject iconObj = scene.CreateObject("Icon", card);
            iconObj.AddComponent<RectTransform>().Stretch(22, 22, 22, 22);
            iconObj.AddComponent<Image>().Sprite = new Sprite(Name(id), id);
        }
    }

    /// <summary>
    /// Shows one amount, a fraction from 0 to 1, as a bar with a percentage and as a dial.
    /// </summary>
    private static void FillBar(Scene scene, SceneObject row, float amount)
    {
        SceneObject track = Cell(scene, row, 0, 1, 0f);
        RectTransform trt = track.GetComponent<RectTransform>()!;
        // The single cell spans the whole row, so its right anchor is pulled in to 80%; the dial
        // is centred at 90%, in the part left free.
        trt.AnchorMax = new Vector2(0.8f, 1f);
        Image back = track.AddComponent<Image>();
        back.Color = Well;
        back.CornerRadius = 40f;
        SceneObject fillObj = scene.CreateObject("Fill", track);
        fillObj.AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
        Image fill = fillObj.AddComponent<Image>();
        fill.Color = Gold;
        fill.CornerRadius = 30f;
        fill.FillAmount = amount;
        SceneObject text = scene.CreateObject("Percent", track);
        text.AddComponent<RectTransform>().Stretch();
        // The cast drops the fraction instead of rounding: 0.657 would read 65%.
        Text(text, "<sprite=14> " + (int)(amount * 100f) + "%", 50f, Color.White).OutlineWidth = 5f;

        SceneObject dialBack = scene.CreateObject("DialBack", row);
        RectTransform brt = dialBack.AddComponent<RectTransform>();
        brt.AnchorMin = brt.AnchorMax = new Vector2(0.9f, 0.5f);
        brt.SizeDelta = new Vector2(90, 90);
        Image disc = dialBack.AddComponent<Image>();
        disc.Color = Well;
        // Half of the 90-unit side, which turns the square into a disc.
        disc.CornerRadius = 45f;
        SceneObject dial = scene.CreateObject("Dial", dialBack);
        dial.AddComponent<RectTransform>().Stretch(8, 8, 8, 8);
        Image pie = dial.AddComponent<Image>();
        pie.CornerRadius = 40f;
        pie.Color = Color.FromHex("#47A6F2");
        // The fill sweeps round the centre, so an amount of 0.65 covers 234 of 360 degrees.
        pie.FillMethod = ImageFillMethod.Radial360;
        pie.FillOrigin = 2;
        pie.FillAmount = amount;
    }

    /// <summary>
    /// The cells get no size of their own; the grid layout sets it. A tall window uses 96-unit
    /// cells instead of 104.
    /// </summary>
    private static void BuildIconGrid(Scene scene, SceneObject area, bool wide)
    {
        SceneObject well = scene.CreateObject("IconWell", area);
        well.AddComponent<RectTransform>().Stretch(30, 30, 30, wide ? 30 : 10);
        Image back = well.AddComponent<Image>();
        back.Color = Well;
        back.CornerRadius = 36f;
        GridLayoutGroup grid = well.AddComponent<GridLayoutGroup>();
        grid.CellSize = wide ? new Vector2(104, 104) : new Vector2(96, 96);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = Padding.All(20);
        grid.ChildAlignment = ChildAlignment.MiddleCenter;
        foreach ((int id, string name) in IconIds.All)
        {
            SceneObject cell = scene.CreateObject(name, well);
            cell.AddComponent<RectTransform>();
            cell.AddComponent<Image>().Sprite = new Sprite(name, id);
        }
    }

    // A localized paragraph long enough to wrap, with coloured, bold, italic and struck-through spans.
    private static string Paragraph()
    {
        // The localized texts carry n1 and n2 placeholders for numbers. Replace leaves a text
        // unchanged if a translation lacks one.
        string jobs = LocMaster.GetText("JOBS_01").Replace("<n1>", "3").Replace("<n2>", "10");
        string coins = LocMaster.GetText("JOBS_05").Replace("<n1>", "120").Replace("<n2>", "250");
        return LocMaster.GetText("UNBOX_TUTORIAL") + " <color=#FFC53A><b>" + jobs + "</b></color> <sprite=10> "
            + "<i>" + coins + "</i> <sprite=15> " + LocMaster.GetText("JOBS_07").Replace("<n1>", "<s>2</s> 4").Replace("<n2>", "5");
    }

    /// <summary>
    /// Linear search of the icon table; an id that is not listed comes back as its digits, so the
    /// sprite still gets a name.
    /// </summary>
    private static string Name(int id)
    {
        foreach ((int i, string n) in IconIds.All) if (i == id) return n;
        return id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sets a 6-unit outline that callers may override on the returned label. English gets the
    /// Latin font, and any other language code the second one.
    /// </summary>
    private static Label Text(SceneObject obj, string text, float size, Color color)
    {
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.OutlineWidth = 6f;
        label.OutlineColor = Outline;
        label.Font = LocMaster.CurrentLanguage == "en" ? GameFonts.LatinOutlined : GameFonts.OtherOutlined;
        return label;
    }

    /// <summary>
    /// The rectangle is left unplaced, so the caller has to stretch it.
    /// </summary>
    private static SceneObject Box(Scene scene, SceneObject parent, Color color, float corner)
    {
        SceneObject obj = scene.CreateObject("Panel", parent);
        obj.AddComponent<RectTransform>();
        Image img = obj.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = corner;
        return obj;
    }

    /// <summary>
    /// With a zero size delta the area matches its anchor fractions exactly, so Build can resize it
    /// by moving anchors alone.
    /// </summary>
    private static SceneObject Area(Scene scene, SceneObject parent, Vector2 min, Vector2 max)
    {
        SceneObject obj = scene.CreateObject("Area", parent);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>A full-width strip of the column, <paramref name="height"/> tall, below the previous one.</summary>
    private static SceneObject Row(Scene scene, SceneObject column, ref float top, float height)
    {
        // Hangs from the column's top edge: anchors and pivot sit at the top, so the offset is
        // negative. The width is the column's less 60, or 30 units free on either side. With top
        // at 30 and a height of 120, the next row starts at 172.
        SceneObject obj = scene.CreateObject("Row", column);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, -top);
        rt.SizeDelta = new Vector2(-60f, height);
        top += height + 22f;
        return obj;
    }

    /// <summary>Slot <paramref name="index"/> of <paramref name="count"/> side by side in a row.</summary>
    private static SceneObject Cell(Scene scene, SceneObject row, int index, int count, float gap)
    {
        SceneObject obj = scene.CreateObject("Cell", row);
        RectTransform rt = obj.AddComponent<RectTransform>();
        // The cast comes before the division, as integer division would give 0 for the left edge
        // of any slot. Slot 1 of 3 runs from one third to two thirds, and a gap of 12 makes it 24
        // units narrower.
        rt.AnchorMin = new Vector2((float)index / count, 0f);
        rt.AnchorMax = new Vector2((float)(index + 1) / count, 1f);
        rt.SizeDelta = new Vector2(-gap * 2f, 0f);
        return obj;
    }
}
