using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Content;

/// <summary>
/// The look of the HUD and menus: chunky rounded panels that sit on a darker slab (so they
/// read as raised), bold outlined type, and a few strong colours from the UI palette. Also
/// the small builders the screens share.
/// </summary>
public static class HudStyle
{
    public static readonly Color Ink = UiPaletteColours.Ink;
    public static readonly Color Card = UiPaletteColours.CoreBackground;
    public static readonly Color CardEdge = Color.FromHex("#141A36");
    public static readonly Color CardWell = Color.FromHex("#1A2347");
    public static readonly Color Gold = UiPaletteColours.CoreButton;
    public static readonly Color GoldDark = Color.FromHex("#D9902A");
    public static readonly Color Go = UiPaletteColours.DoBanner;
    public static readonly Color GoDark = Color.FromHex("#3A8F47");
    public static readonly Color SoftText = Color.FromHex("#AFC0FF");
    /// <summary>The lighter rim around the big cards, so they stand off the dark town.</summary>
    public static readonly Color CardRim = Color.FromHex("#4A5FA8");
    public const float RimWidth = 9f;
    public static readonly Color Dimmer = Color.FromHex("#0E1228").WithAlpha(0.62f);

    /// <summary>How far the slab under a raised panel shows below it.</summary>
    public const float SlabDepth = 14f;

    /// <summary>An element at a point of its parent: anchored there, with a size and an offset.</summary>
    public static RectTransform Element(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        SceneObject obj = scene.CreateObject(name, parent);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>An element filling its parent, less the margins.</summary>
    public static RectTransform Fill(Scene scene, SceneObject parent, string name, float margin = 0f)
    {
        SceneObject obj = scene.CreateObject(name, parent);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.Stretch(margin, margin, margin, margin);
        return rt;
    }

    public static Image Panel(SceneObject obj, Color colour, float corner, bool catchesPointer = false)
    {
        Image img = obj.AddComponent<Image>();
        img.Color = colour;
        img.CornerRadius = corner;
        img.RaycastTarget = catchesPointer;
        return img;
    }

    /// <summary>
    /// A raised panel: a dark slab first, the face on top of it, both children of
    /// <paramref name="root"/> so they move and scale together. Returns the face.
    /// </summary>
    public static Image RaisedPanel(Scene scene, SceneObject root, Color face, Color slab, float corner, bool catchesPointer = false)
    {
        RectTransform slabRt = Fill(scene, root, "Slab");
        slabRt.AnchoredPosition = new Vector2(0f, -SlabDepth);
        Panel(slabRt.SceneObject, slab, corner);
        RectTransform faceRt = Fill(scene, root, "Face");
        return Panel(faceRt.SceneObject, face, corner, catchesPointer);
    }

    /// <summary>A raised card with a lighter rim around its face. Returns the face.</summary>
    public static Image RimmedCard(Scene scene, SceneObject root, float corner)
    {
        Image rim = RaisedPanel(scene, root, CardRim, CardEdge, corner, catchesPointer: true);
        RectTransform face = Fill(scene, rim.SceneObject, "Inner", RimWidth);
        return Panel(face.SceneObject, Card, corner - RimWidth);
    }

    /// <summary>Outlined text whose font follows the language; with an id the text comes from the table.</summary>
    public static Label Text(SceneObject obj, float size, Color colour, string? locId = null, float outline = 8f)
    {
        Label label = obj.AddComponent<Label>();
        label.FontSize = size;
        label.Color = colour;
        label.OutlineWidth = outline;
        label.OutlineColor = Ink;
        obj.AddComponent<LOCTextAsset>().textType = TextAssetType.TEXT_2D_OUTLINED;
        if (locId != null) obj.AddComponent<LocFieldInstance>()._LOC_ID = locId;
        return label;
    }

    /// <summary>An icon of the game's set, kept square inside its rectangle.</summary>
    public static Image Icon(SceneObject obj, int iconId, string name)
    {
        Image img = obj.AddComponent<Image>();
        img.Sprite = new Sprite(name, iconId);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// A chunky button: a raised face in <paramref name="face"/> over its slab, with an icon
    /// on the left and a table text beside it (either may be left out). The face takes the
    /// press tint; a click sounds the bright yes, or the soft no when it is not
    /// <paramref name="positiveClick"/>.
    /// </summary>
    public static Button ChunkyButton(Scene scene, RectTransform root, Color face, Color slab, float corner,
        int iconId = -1, string iconName = "", string? locId = null, float textSize = 96f, bool positiveClick = true, bool clickSound = true)
    {
        Image faceImg = RaisedPanel(scene, root.SceneObject, face, slab, corner, catchesPointer: true);
        Button button = faceImg.SceneObject.AddComponent<Button>();
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        if (clickSound) Zebrino.Hud.UIFeedback.Bind(button, positiveClick);
        float height = root.SizeDelta.Y;
        float iconSize = height * 0.56f;
        float textLeft = 24f;
        if (iconId >= 0)
        {
            bool alone = locId == null;
            RectTransform icon = Element(scene, faceImg.SceneObject, "Icon", alone ? new Vector2(0.5f, 0.5f) : new Vector2(0f, 0.5f),
                new Vector2(iconSize, iconSize), alone ? Vector2.Zero : new Vector2(height * 0.55f, 0f));
            Icon(icon.SceneObject, iconId, iconName);
            textLeft = height * 0.85f;
        }
        if (locId != null)
        {
            RectTransform caption = Fill(scene, faceImg.SceneObject, "Caption");
            caption.Stretch(textLeft, 28f, 8f, 8f);
            Text(caption.SceneObject, textSize, Color.White, locId, outline: 9f);
        }
        return button;
    }
}
