using System.Numerics;
using Zebrino.Content.Sound;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// The whistle screen: a horn button in the menu opens a card over the dimmed crossroad with one
/// cell per whistle slot. A tap chooses an unlocked slot and blows it; a locked one answers
/// with the error sound. A gift found on the road waits behind the same button, counted on its
/// corner, and is opened there first. Its own canvas sits above the menus, so nothing under it takes touches.
/// </summary>
public static class WhistleScreen
{
    public const int SortOrder = 38;
    private const int Columns = 4;
    private static readonly Vector2 CellSize = new(190f, 190f);
    private const float Gap = 30f;
    /// <summary>
    /// Fixed, so it does not grow with the slot count. Two rows of cells take 440 of the 700
    /// height; three would take 660 and leave no room for the 130 high title.
    /// </summary>
    private static readonly Vector2 CardSize = new(980f, 700f);

    public static CustomizationGrid Build(Scene scene, SceneObject uiRoot, MenuButtons? menu, CustomizationPanel panel)
    {
        SceneObject canvasObj = scene.CreateObject("WhistleCanvas", uiRoot);
        Canvas canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.MatchWidthOrHeight = 1f;
        RectTransform root = HudStyle.Fill(scene, canvasObj, "Whistles");
        HudStyle.Panel(root.SceneObject, HudStyle.Dimmer, 0f, catchesPointer: true);

        RectTransform card = HudStyle.Element(scene, root.SceneObject, "Card", new Vector2(0.5f, 0.5f), CardSize);
        SceneObject face = HudStyle.RimmedCard(scene, card.SceneObject, 64f).SceneObject;
        RectTransform title = HudStyle.Element(scene, face, "Title", new Vector2(0.5f, 1f), new Vector2(700f, 130f), new Vector2(0f, -95f));
        HudStyle.Text(title.SceneObject, 96f, HudStyle.Gold, "WHISTLE_TITLE", outline: 9f);
        RectTransform close = HudStyle.Element(scene, face, "CloseButton", new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-90f, -90f));
        Button closeButton = HudStyle.ChunkyButton(scene, close, HudStyle.Gold, HudStyle.GoldDark, 40f, IconIds.Close, "close", clickSound: false);

        int rows = (WhistleSounds.SlotCount + Columns - 1) / Columns;
        RectTransform gridRt = HudStyle.Element(scene, face, "Grid", new Vector2(0.5f, 0.5f),
            new Vector2(Columns * (CellSize.X + Gap), rows * (CellSize.Y + Gap)), new Vector2(0f, -55f));
        var grid = gridRt.SceneObject.AddComponent<CustomizationGrid>();
        grid._grid = gridRt;
        grid._visualRoot = canvasObj;
        grid.columns = Columns;
        grid.cellSize = CellSize;
        grid.gap = Gap;
        grid.template = new Template("WhistleCell", cell => BuildCell(scene, cell));
        grid._closeButton = closeButton;

        panel._whistleGrid = grid;
        panel._hornSprite = new Sprite("whistle", IconIds.Whistle);

        if (menu?.whistleSlot != null)
        {
            Button open = HudStyle.ChunkyButton(scene, menu.whistleSlot, HudStyle.Gold, HudStyle.GoldDark, 56f, IconIds.Whistle, "whistle", clickSound: false);
            open.OnClick += panel.WhistleButtonPressed;
            BuildGiftBadge(scene, menu.whistleSlot);
        }
        canvasObj.SetActive(false);
        return grid;
    }

    // The count of found gifts waiting to be opened, on the button's top corner in the gift's own red.
    private static void BuildGiftBadge(Scene scene, RectTransform button)
    {
        RectTransform badge = HudStyle.Element(scene, button.SceneObject, "GiftBadge", new Vector2(1f, 1f), new Vector2(76f, 76f), new Vector2(-8f, -8f));
        HudStyle.Panel(badge.SceneObject, CollectableModels.GiftRed, 38f);
        Label count = HudStyle.Text(HudStyle.Fill(scene, badge.SceneObject, "Count").SceneObject, 50f, Color.White, outline: 5f);
        var waiting = button.SceneObject.AddComponent<FoundGiftBadge>();
        waiting.badge = badge.SceneObject;
        waiting.count = count;
        badge.SceneObject.SetActive(false);
    }

    // A raised well with the horn, a padlock badge for a locked slot, a gold frame and tick
    // for the chosen one and a "!" badge for a slot never tried.
    private static void BuildCell(Scene scene, SceneObject cell)
    {
        cell.AddComponent<RectTransform>();
        var item = cell.AddComponent<CustomizationGridItem>();
        // Made before the well and with a negative inset, so the gold reaches 12 units past the
        // cell and shows as a rim around the well.
        RectTransform frame = HudStyle.Fill(scene, cell, "Selected", -12f);
        item._selectedImage = HudStyle.Panel(frame.SceneObject, HudStyle.Gold, 46f);
        Image well = HudStyle.RaisedPanel(scene, cell, HudStyle.CardWell, HudStyle.CardEdge, 36f, catchesPointer: true);
        Button button = well.SceneObject.AddComponent<Button>();
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        item._button = button;
        RectTransform horn = HudStyle.Element(scene, well.SceneObject, "Horn", new Vector2(0.5f, 0.5f), new Vector2(120f, 120f));
        item._image = HudStyle.Icon(horn.SceneObject, IconIds.Whistle, "whistle");

        RectTransform lockRt = HudStyle.Element(scene, well.SceneObject, "Locked", new Vector2(1f, 0f), new Vector2(84f, 84f), new Vector2(-30f, 30f));
        HudStyle.Panel(lockRt.SceneObject, HudStyle.CardEdge, 42f);
        RectTransform lockIcon = HudStyle.Fill(scene, lockRt.SceneObject, "Icon", 12f);
        HudStyle.Icon(lockIcon.SceneObject, IconIds.Lock, "lock");
        // Fetches the image that the Panel call above put on this object, so it must come after
        // that call.
        item._lockedImage = lockRt.SceneObject.GetComponent<Image>();

        // A child of the frame, so it appears and vanishes with the frame and the item needs no
        // field for it.
        RectTransform tick = HudStyle.Element(scene, frame.SceneObject, "Tick", new Vector2(1f, 1f), new Vector2(76f, 76f), new Vector2(-14f, -14f));
        HudStyle.Panel(tick.SceneObject, HudStyle.Go, 38f);
        HudStyle.Icon(HudStyle.Fill(scene, tick.SceneObject, "Icon", 10f).SceneObject, IconIds.Checkmark, "checkmark");

        RectTransform alert = HudStyle.Element(scene, well.SceneObject, "Alert", new Vector2(0f, 1f), new Vector2(64f, 64f), new Vector2(26f, -26f));
        item._alertImage = HudStyle.Panel(alert.SceneObject, UiPaletteColours.GetBanner, 32f);
        HudStyle.Text(HudStyle.Fill(scene, alert.SceneObject, "Mark").SceneObject, 52f, Color.White, outline: 5f).Text = "!";
        // A new cell shows only the horn in its well; the item holds the images of all three
        // markers for showing them later.
        frame.SceneObject.SetActive(false);
        lockRt.SceneObject.SetActive(false);
        alert.SceneObject.SetActive(false);
    }
}
