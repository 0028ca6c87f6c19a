/*
 * Builds the settings card and hands its buttons, icons, labels and sprites to a SettingsMenu
 * component, which is what Build returns. Build lays out the canvas, dimmer and card, then calls
 * BuildNameRow, Tile and Link for what stands on the card's face. Tiles are placed down from the
 * top edge and links up from the bottom edge, both through GridOffset. Nothing here reacts to a
 * click or reads a setting; the code only creates objects and sets references.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// The settings screen: a gear button in the menu opens a card over a dimmed crossroad with
/// one tile per setting (sound, tilt, ragdolls, language, battery saving, notifications,
/// window mode, UI size) under the player's name (a click on it types a new one), the four page links and a close button. It has its own canvas above
/// the menus, so nothing under it can be touched while it is open.
/// </summary>
public static class SettingsScreen
{
    public const int SortOrder = 40;
    private static readonly Vector2 CardSize = new(980f, 1800f);
    private static readonly Vector2 TileSize = new(440f, 200f);
    /// <summary>
    /// Measured down from the face's top edge. The name row is centred at -262 and 110 high, so it
    /// ends at -317, 13 above the first tiles.
    /// </summary>
    private const float TilesTop = -330f;
    private static readonly Vector2 LinkSize = new(440f, 120f);
    private const float TileGap = 20f;

    public static readonly StudioPages Pages = new(
        PrivacyPolicy: "https://www.quillongames.com/privacy",
        UserAgreement: "https://www.quillongames.com/terms",
        StorePage: "https://www.quillongames.com/games",
        SupportAddress: "support@quillongames.com",
        GameTitle: "Zebrino");

    /// <summary>
    /// Works from back to front, the dimmer before the content, so the card lies over it. The menu
    /// may be null: the screen is still built, only without a gear button.
    /// </summary>
    public static SettingsMenu Build(Scene scene, SceneObject uiRoot, MenuButtons? menu)
    {
        SceneObject canvasObj = scene.CreateObject("SettingsCanvas", uiRoot);
        Canvas canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.MatchWidthOrHeight = 1f;
        RectTransform root = HudStyle.Fill(scene, canvasObj, "Settings");
        var settings = root.SceneObject.AddComponent<SettingsMenu>();
        settings.pages = Pages;
        // The visual root is the object that carries SettingsMenu itself, so it holds the dimmer
        // and the content together.
        settings._visualRoot = root.SceneObject;

        RectTransform background = HudStyle.Fill(scene, root.SceneObject, "Background");
        settings._rootPanelTransform = HudStyle.Panel(background.SceneObject, HudStyle.Dimmer, 0f);

        RectTransform content = HudStyle.Fill(scene, root.SceneObject, "Content");
        RectTransform card = HudStyle.Element(scene, content.SceneObject, "Card", new Vector2(0.5f, 0.5f), CardSize);
        SceneObject face = HudStyle.RimmedCard(scene, card.SceneObject, 64f).SceneObject;
        // The transition sits on the content, a sibling of the background, so the dimmer is not
        // part of what it moves.
        var slide = content.SceneObject.AddComponent<Transitionable2DUI>();
        settings._content = slide;

        RectTransform title = HudStyle.Element(scene, face, "Title", new Vector2(0.5f, 1f), new Vector2(700f, 130f), new Vector2(0f, -95f));
        HudStyle.Text(title.SceneObject, 104f, HudStyle.Gold, "SETTINGS_TITLE", outline: 9f);
        RectTransform close = HudStyle.Element(scene, face, "CloseButton", new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-90f, -90f));
        settings._closeButton = HudStyle.ChunkyButton(scene, close, HudStyle.Gold, HudStyle.GoldDark, 40f, IconIds.Close, "close");

        BuildNameRow(scene, face, settings);
        // Column and row come first, then the object name, text key and icon. The discards drop
        // what SettingsMenu has no field for: a tile with no value line gives null there, and the
        // language and UI size tiles keep no icon reference.
        settings._audioButton = Tile(scene, face, 0, 0, "Audio", "SETTINGS_AUDIO", IconIds.AudioOn, out settings._audioIcon, out _);
        settings._tiltButton = Tile(scene, face, 1, 0, "Tilt", "SETTINGS_TILT", IconIds.Tilt3D, out settings._tiltIcon, out _);
        settings._ragdollButton = Tile(scene, face, 0, 1, "Ragdolls", "SETTINGS_RAGDOLLS", IconIds.RagdollOn, out settings._ragdollIcon, out _);
        settings._languageButton = Tile(scene, face, 1, 1, "Language", "SETTINGS_LANGUAGE", IconIds.Language, out _, out settings._languageLabel);
        settings._batteryButton = Tile(scene, face, 0, 2, "Battery", "SETTINGS_BATTERY", IconIds.BatteryOff, out settings._batteryIcon, out _);
        settings._notificationButton = Tile(scene, face, 1, 2, "Notifications", "SETTINGS_NOTIFICATIONS", IconIds.NotificationOn, out settings._notificationIcon, out _);
        // Without a text key the caption itself comes back as the window label, to be filled with
        // the current mode.
        settings._windowButton = Tile(scene, face, 0, 3, "WindowMode", null, IconIds.WindowFrame, out settings._windowIcon, out settings._windowLabel);
        settings._uiScaleButton = Tile(scene, face, 1, 3, "UiScale", "SETTINGS_UI_SCALE", IconIds.UiScale, out _, out settings._uiScaleLabel);
        settings._colourButton = Tile(scene, face, 0, 4, "Colours", "SETTINGS_COLOURS", IconIds.Happy1, out settings._colourIcon, out settings._colourLabel);
        settings._edgesButton = Tile(scene, face, 1, 4, "Edges", "SETTINGS_EDGES", IconIds.EdgesOff, out settings._edgesIcon, out settings._edgesLabel);

        settings._privacyButton = Link(scene, face, 0, 0, "Privacy", "SETTINGS_PRIVACY");
        settings._userAgreementButton = Link(scene, face, 1, 0, "UserAgreement", "SETTINGS_USER");
        settings._quillonButton = Link(scene, face, 0, 1, "MoreGames", "SETTINGS_QUILLON");
        settings._supportButton = Link(scene, face, 1, 1, "Support", "SETTINGS_SUPPORT");

        // The icons given to the tiles above are only the first ones shown; these sprites are the
        // ones for each state of a setting.
        settings._audioSprite_Max = Sprite(IconIds.AudioOn);
        settings._audioSprite_Min = Sprite(IconIds.AudioHalf);
        settings._audioSprite_Mute = Sprite(IconIds.AudioMute);
        settings._cameraSprite_3D = Sprite(IconIds.Tilt3D);
        settings._cameraSprite_2D = Sprite(IconIds.Tilt2D);
        settings._ragdollSprite_On = Sprite(IconIds.RagdollOn);
        settings._ragdollSprite_Off = Sprite(IconIds.RagdollOff);
        settings._batterySprite_On = Sprite(IconIds.BatteryOn);
        settings._batterySprite_Off = Sprite(IconIds.BatteryOff);
        settings._notification_On = Sprite(IconIds.NotificationOn);
        settings._notification_Off = Sprite(IconIds.NotificationOff);
        settings._windowSprite_Window = Sprite(IconIds.WindowFrame);
        settings._windowSprite_Full = Sprite(IconIds.Fullscreen);
        settings._colourSprite_Standard = Sprite(IconIds.Happy1);
        settings._colourSprite_Friendly = Sprite(IconIds.Checkmark);
        settings._edgesSprite_Off = Sprite(IconIds.EdgesOff);
        settings._edgesSprite_2x = Sprite(IconIds.Edges2x);
        settings._edgesSprite_4x = Sprite(IconIds.Edges4x);

        // The gear stands in the menu's own slot, not on this canvas. With no menu or no slot the
        // open button stays unset.
        if (menu?.settingsSlot != null)
            settings._openButton = HudStyle.ChunkyButton(scene, menu.settingsSlot, HudStyle.Gold, HudStyle.GoldDark, 56f, IconIds.Gear, "gear");
        return settings;
    }

    private static Sprite Sprite(int iconId) => new(IconName(iconId), iconId);

    /// <summary>
    /// Searches the icon table in order and returns the first match; an id that isn't listed gives
    /// an empty name instead of an exception.
    /// </summary>
    private static string IconName(int iconId)
    {
        foreach (var (id, name) in IconIds.All)
            if (id == iconId) return name;
        return "";
    }

    /// <summary>
    /// Offset of a cell's centre in a grid two columns wide, where top is the upper edge of row 0.
    /// A tile in column 0 gets x = -0.5 * (440 + 20) = -230 and in column 1 +230; rows 0 and 4 get
    /// y = -430 and -1310.
    /// </summary>
    private static Vector2 GridOffset(int column, int row, Vector2 size, float top) =>
        new((column - 0.5f) * (size.X + TileGap), top - row * (size.Y + TileGap) - size.Y / 2f);

    /// <summary>A setting's tile: its icon above, its name (or, without one, its value) below, and an optional value line.</summary>
    private static Button Tile(Scene scene, SceneObject face, int column, int row, string name, string? locId, int iconId,
        out Image icon, out Label? value)
    {
        RectTransform rt = HudStyle.Element(scene, face, name + "Button", new Vector2(0.5f, 1f), TileSize, GridOffset(column, row, TileSize, TilesTop));
        // The button goes on the raised face, the object that catches the pointer, while the outer
        // element only gives the position.
        Image tileFace = HudStyle.RaisedPanel(scene, rt.SceneObject, HudStyle.CardWell, HudStyle.CardEdge, 40f, catchesPointer: true);
        Button button = tileFace.SceneObject.AddComponent<Button>();
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        RectTransform iconRt = HudStyle.Element(scene, tileFace.SceneObject, "Icon", new Vector2(0.5f, 1f), new Vector2(90f, 90f), new Vector2(0f, -52f));
        icon = HudStyle.Icon(iconRt.SceneObject, iconId, IconName(iconId));
        // These names must match the ones Build passes in: a renamed tile would lose its value
        // line and hand back a null label.
        bool hasValue = locId == null || name is "Language" or "UiScale" or "Colours" or "Edges";
        // The caption moves up to 92 when a value line follows at 34; alone, it sits at 62.
        RectTransform caption = HudStyle.Element(scene, tileFace.SceneObject, "Caption", new Vector2(0.5f, 0f), new Vector2(TileSize.X - 30f, 100f),
            new Vector2(0f, hasValue && locId != null ? 92f : 62f));
        Label text = HudStyle.Text(caption.SceneObject, 44f, Color.White, locId, outline: 6f);
        value = null;
        if (locId == null) value = text;
        else if (hasValue)
        {
            RectTransform line = HudStyle.Element(scene, tileFace.SceneObject, "Value", new Vector2(0.5f, 0f), new Vector2(TileSize.X - 30f, 60f), new Vector2(0f, 34f));
            value = HudStyle.Text(line.SceneObject, 44f, HudStyle.Gold, outline: 6f);
        }
        return button;
    }

    private static void BuildNameRow(Scene scene, SceneObject face, SettingsMenu settings)
    {
        // As wide as the tile grid: 2 * 440 + 20 = 900. The caption covers the first 260 and the
        // name field starts at 270.
        RectTransform row = HudStyle.Element(scene, face, "PlayerName", new Vector2(0.5f, 1f), new Vector2(2f * TileSize.X + TileGap, 110f), new Vector2(0f, -262f));
        RectTransform caption = HudStyle.Element(scene, row.SceneObject, "Caption", new Vector2(0f, 0.5f), new Vector2(260f, 100f), new Vector2(130f, 0f));
        HudStyle.Text(caption.SceneObject, 48f, HudStyle.Gold, "SETTINGS_NAME", outline: 6f);
        RectTransform name = HudStyle.Fill(scene, row.SceneObject, "Name");
        name.Stretch(270f, 0f, 0f, 0f);
        HudStyle.RaisedPanel(scene, name.SceneObject, HudStyle.CardWell, HudStyle.CardEdge, 45f);
        RectTransform well = HudStyle.Fill(scene, name.SceneObject, "Field");
        settings._nameField = PlayerNameBox.Build(scene, well, 54f, Color.White, TextAlignment.Left);
    }

    private static Button Link(Scene scene, SceneObject face, int column, int row, string name, string locId)
    {
        // Anchored to the bottom edge, so top is positive: 2 * (120 + 20) + 70 = 350. Row 0 is
        // centred at 290 and row 1 at 150, which leaves 90 free below the links.
        RectTransform rt = HudStyle.Element(scene, face, name + "Button", new Vector2(0.5f, 0f), LinkSize,
            GridOffset(column, row, LinkSize, 2f * (LinkSize.Y + TileGap) + 70f));
        // Passes -1 and an empty name where the close and gear buttons give an icon, and a text
        // key instead.
        return HudStyle.ChunkyButton(scene, rt, HudStyle.CardRim, HudStyle.CardEdge, 36f, -1, "", locId, 40f);
    }
}
