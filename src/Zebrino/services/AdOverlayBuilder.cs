using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Services;

/// <summary>
/// Builds the ad overlay's card: a dim layer over the whole screen that catches every touch, a
/// rounded card, the countdown and the close button. There is no ad network on the desktop, so
/// a rewarded card is the game's own: a tip on playing the crossroad, with the early-close "X";
/// an interstitial (off unless switched on) reads "AD".
/// </summary>
public static class AdOverlayBuilder
{
    public const float CountdownFontSize = 240f;
    public const float TipCountdownFontSize = 150f;

    /// <summary>The tips a rewarded card shows, by text id, with the English text for tools without the table.</summary>
    public static readonly (string Id, string English)[] Tips =
    {
        ("UI_TIP_HOLD", "Click a moving vehicle to hold it before two streams meet."),
        ("UI_TIP_PATIENCE", "A rocking vehicle has run out of patience and will soon cross on its own."),
        ("UI_TIP_PAUSE", "Press Esc to pause a run at any time."),
    };
    public const float ReadyFontSize = 88f;

    private static readonly Color Dim = new(0.04f, 0.05f, 0.09f, 0.8f);
    private static readonly Color Card = Color.FromHex("#FFF6E6");
    private static readonly Color Ink = Color.FromHex("#2E3440");
    private static readonly Color Accent = Color.FromHex("#F28C28");
    private static readonly Color Go = Color.FromHex("#5DBB63");
    private static readonly Color Quiet = Color.FromHex("#9AA3AE");

    public static AdOverlay Build(Scene scene, AdOverlayKind kind)
    {
        SceneObject root = scene.CreateObject("AdOverlay");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = AdOverlay.SortOrder;
        AdOverlay overlay = root.AddComponent<AdOverlay>();
        overlay.Kind = kind;

        SceneObject dim = scene.CreateObject("Dim", root);
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<Image>().Color = Dim;

        SceneObject card = Panel(scene, "Card", dim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 960), Card, 56);

        Label title = TextAt(scene, "Title", card, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(700, 180), 150f, Ink);
        if (kind == AdOverlayKind.Rewarded)
        {
            title.Text = Text("UI_TIP_TITLE", "TIP");
            // The tips take turns by frame, so two cards in a row rarely show the same one.
            (string id, string english) = Tips[scene.Time.FrameCount % Tips.Length];
            Label tip = TextAt(scene, "Tip", card, new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(700, 330), 62f, Ink);
            tip.Text = Text(id, english);
            overlay.countdownFontSize = TipCountdownFontSize;
            overlay.countdownLabel = TextAt(scene, "Countdown", card, new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(720, 200), TipCountdownFontSize, Accent);
        }
        else
        {
            title.Text = Text("UI_AD_TITLE", "AD");
            overlay.countdownLabel = TextAt(scene, "Countdown", card, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(720, 300), CountdownFontSize, Accent);
        }

        SceneObject close = Panel(scene, "Close", card, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(560, 160), Go, 44);
        overlay.closeButton = close.AddComponent<Button>();
        TextAt(scene, "Caption", close, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 140), 80f, Color.White).Text =
            Text("UI_AD_CLOSE", "CLOSE");

        if (kind == AdOverlayKind.Rewarded)
        {
            SceneObject skip = Panel(scene, "Skip", card, new Vector2(1f, 1f), new Vector2(-28, -28), new Vector2(110, 110), Quiet, 55);
            overlay.skipButton = skip.AddComponent<Button>();
            TextAt(scene, "X", skip, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110), 64f, Color.White).Text = "X";
        }

        root.SetActive(true);
        return overlay;
    }

    /// <summary>The text of the table, or the English text when the table lacks it (tools, tests).</summary>
    public static string Text(string identifier, string english) =>
        LocMaster.HasIdentifier(identifier) ? LocMaster.GetText(identifier) : english;

    private static SceneObject Panel(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        SceneObject obj = scene.CreateObject(name, parent);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return obj;
    }

    private static Label TextAt(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        SceneObject obj = scene.CreateObject(name, parent);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        Label label = obj.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        LOCTextAsset font = obj.AddComponent<LOCTextAsset>();
        font.textType = TextAssetType.TEXT_2D_DEFAULT;
        // The card is made long after start-up, so it joins the language's fonts itself.
        FontManager.Instance?.Register(font);
        return label;
    }
}
