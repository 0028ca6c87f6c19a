using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;

namespace Zebrino.Content;

/// <summary>
/// The pieces every offer strip is made of: a rounded strip in the kind's colour with a
/// darker slab under it, an icon disc on the left, a line of text, and round pulsing buttons
/// on the right.
/// </summary>
public static class BannerStrips
{
    public static readonly Vector2 MenuStripSize = new(1000f, 150f);
    public const float ButtonSize = 118f;

    /// <summary>A strip at a point of its parent with its banner component and coloured background.</summary>
    public static T Strip<T>(Scene scene, SceneObject parent, string name, OpportunityType type, Vector2 anchor, Vector2 size, Vector2 offset = default)
        where T : OpportunityBanner, new()
    {
        RectTransform rt = HudStyle.Element(scene, parent, name, anchor, size, offset);
        RectTransform slab = HudStyle.Fill(scene, rt.SceneObject, "Slab");
        slab.AnchoredPosition = new Vector2(0f, -10f);
        HudStyle.Panel(slab.SceneObject, HudStyle.CardEdge.WithAlpha(0.85f), size.Y * 0.5f);
        RectTransform face = HudStyle.Fill(scene, rt.SceneObject, "Face");
        Image bg = HudStyle.Panel(face.SceneObject, Color.White, size.Y * 0.5f);
        T banner = rt.SceneObject.AddComponent<T>();
        banner.opportunityType = type;
        banner.background = bg;
        return banner;
    }

    /// <summary>A round icon on a light disc at the strip's left end.</summary>
    public static RectTransform IconDisc(Scene scene, SceneObject strip, int iconId, string iconName)
    {
        float h = strip.GetComponent<RectTransform>()!.SizeDelta.Y;
        RectTransform disc = HudStyle.Element(scene, strip, "IconDisc", new Vector2(0f, 0.5f), new Vector2(h - 26f, h - 26f), new Vector2(h * 0.5f + 6f, 0f));
        HudStyle.Panel(disc.SceneObject, Color.White.WithAlpha(0.92f), (h - 26f) * 0.5f);
        if (iconId >= 0)
        {
            RectTransform icon = HudStyle.Fill(scene, disc.SceneObject, "Icon", 16f);
            HudStyle.Icon(icon.SceneObject, iconId, iconName);
        }
        return disc;
    }

    /// <summary>The strip's text, between the icon on the left and <paramref name="rightRoom"/> on the right.</summary>
    public static Label Text(Scene scene, SceneObject strip, float leftRoom, float rightRoom, float size = 58f, string? locId = null)
    {
        RectTransform rt = HudStyle.Fill(scene, strip, "Text");
        rt.Stretch(leftRoom, rightRoom, 8f, 8f);
        Label label = HudStyle.Text(rt.SceneObject, size, Color.White, locId, outline: 6f);
        label.Alignment = TextAlignment.Left;
        return label;
    }

    /// <summary>A round button at the strip's right end that breathes between raised and pressed.</summary>
    public static Button PulsingButton(Scene scene, SceneObject strip, OpportunityBanner banner, string name, int iconId, string iconName,
        float fromRight = 16f, bool pulse = true)
    {
        RectTransform rt = HudStyle.Element(scene, strip, name, new Vector2(1f, 0.5f), new Vector2(ButtonSize, ButtonSize),
            new Vector2(-fromRight - ButtonSize * 0.5f, 0f));
        Image face = HudStyle.Panel(rt.SceneObject, HudStyle.Gold, ButtonSize * 0.5f, catchesPointer: true);
        Button button = rt.SceneObject.AddComponent<Button>();
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        RectTransform icon = HudStyle.Fill(scene, rt.SceneObject, "Icon", 24f);
        HudStyle.Icon(icon.SceneObject, iconId, iconName);
        if (pulse)
        {
            var pulsing = rt.SceneObject.AddComponent<OpportunityBannerColouredButton>();
            pulsing.opportunityBanner = banner;
            pulsing.bgImage = face;
        }
        else face.Color = Color.White.WithAlpha(0.35f);
        return button;
    }
}
