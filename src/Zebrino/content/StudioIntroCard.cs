/*
 * Builds the opening studio card as scene objects and hands its parts to a QuillonIntro component.
 * Build makes a canvas, a full-screen background and two badges that share one layout and differ
 * in object name and accent colour. Badge assembles each one from Panel and Text children placed
 * relative to its sign. TitleAndIntro.Build calls this with the scene's UI root as parent and
 * takes its sort order and show duration from constants there.
 */
using System.Numerics;
using Zebrino.Content.Sound;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// The studio card, on a canvas above every other: an ink-blue screen with the studio's badge
/// (a zebra crossing on a white road sign) and its name. The regional badge differs only in
/// its accent colour.
/// </summary>
public static class StudioIntroCard
{
    public const string StudioName = "ZEBRA CROSSING";
    public const string StudioSubtitle = "G A M E S";

    private static readonly Color Asphalt = Color.FromHex("#3A3F4B");
    private static readonly Color AccentWorldwide = UiPaletteColours.CoreButton;
    private static readonly Color AccentRegional = Color.FromHex("#FF5A4E");

    public static QuillonIntro Build(Scene scene, SceneObject parent)
    {
        SceneObject canvasObj = scene.CreateObject("SplashCanvas", parent);
        canvasObj.AddComponent<Canvas>().SortOrder = TitleAndIntro.IntroSortOrder;

        SceneObject introObj = scene.CreateObject("StudioIntro", canvasObj);
        introObj.AddComponent<RectTransform>().Stretch();

        SceneObject bgObj = scene.CreateObject("Background", introObj);
        bgObj.AddComponent<RectTransform>().Stretch();
        var background = bgObj.AddComponent<Image>();
        background.Color = UiPaletteColours.CoreBackground;

        var intro = introObj.AddComponent<QuillonIntro>();
        intro.Background = background;
        // Both badges are built at the same position, and the intro component receives a reference
        // to each.
        intro.LogoWW = Badge(scene, introObj, "LogoWW", AccentWorldwide);
        intro.LogoCN = Badge(scene, introObj, "LogoCN", AccentRegional);
        intro.ShowDuration = TitleAndIntro.IntroShowDuration;
        IReadOnlyList<Engine.Audio.AudioClip> sting = SoundBank.Get("studioIntroSFX");
        // An empty clip list leaves the sound null instead of failing on the index.
        intro.quillonSFX = sting.Count > 0 ? sting[0] : null;
        return intro;
    }

    /// <summary>
    /// Returns only the sign's Image; the road, kerbs and texts are its children and follow its
    /// fade through FadeWithGraphic, so a new piece belongs under the same object.
    /// </summary>
    private static Image Badge(Scene scene, SceneObject parent, string name, Color accent)
    {
        SceneObject obj = scene.CreateObject(name, parent);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.AnchoredPosition = new Vector2(0f, 150f);
        rt.SizeDelta = new Vector2(560f, 560f);
        var sign = obj.AddComponent<Image>();
        sign.CornerRadius = 120f;

        // A stretch of road seen from above, its crossing across it and a kerb on either side.
        Panel(scene, obj, "Road", Vector2.Zero, new Vector2(460f, 300f), Asphalt, 36f);
        // Subtracting 2 centres the five stripes: x runs -160, -80, 0, 80, 160. At 48 wide they
        // leave gaps of 32, and the outer edges at ±184 stay inside the road's ±230.
        for (int i = 0; i < 5; i++)
            Panel(scene, obj, "Stripe", new Vector2((i - 2) * 80f, 0f), new Vector2(48f, 216f), Color.White, 10f);
        // The road ends at y = 150 and the kerb spans 161 to 183, leaving a gap of 11. The radius
        // is half the height, which rounds the ends fully.
        Panel(scene, obj, "KerbTop", new Vector2(0f, 172f), new Vector2(460f, 22f), accent, 11f);
        Panel(scene, obj, "KerbBottom", new Vector2(0f, -172f), new Vector2(460f, 22f), accent, 11f);

        Text(scene, obj, "Name", StudioName, new Vector2(0f, -420f), 112f, Color.White);
        Text(scene, obj, "Subtitle", StudioSubtitle, new Vector2(0f, -540f), 72f, accent);
        // The badge's pieces fade with its white sign, so the card comes and goes as one.
        obj.AddComponent<FadeWithGraphic>().source = sign;
        return sign;
    }

    private static void Panel(Scene scene, SceneObject parent, string name, Vector2 at, Vector2 size, Color colour, float radius)
    {
        SceneObject obj = scene.CreateObject(name, parent);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        var img = obj.AddComponent<Image>();
        img.Color = colour;
        img.CornerRadius = radius;
        // Decoration must not catch pointer hits.
        img.RaycastTarget = false;
    }

    private static void Text(Scene scene, SceneObject parent, string name, string text, Vector2 at, float size, Color colour)
    {
        SceneObject obj = scene.CreateObject(name, parent);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.AnchoredPosition = at;
        // The box height follows the font size, so 112 gives 156.8; the width stays 1000, which
        // longer text has to fit.
        rt.SizeDelta = new Vector2(1000f, size * 1.4f);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Font = GameFonts.LatinOutlined;
        label.OutlineWidth = 6f;
        label.OutlineColor = UiPaletteColours.Ink;
        label.Color = colour;
    }
}
