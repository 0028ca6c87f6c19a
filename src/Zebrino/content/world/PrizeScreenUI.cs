using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// The prize screen's canvas: a deep blue backdrop over the whole picture (it takes every touch,
/// so nothing reaches the town underneath), the prize's title and subtitle, and the bobbing
/// arrow that points at a gift left unopened. The gift itself is drawn over all of it.
/// </summary>
public static class PrizeScreenUI
{
    public const int SortOrder = 60;
    public static readonly Color Backdrop = Color.FromHex("#263072").WithAlpha(0.95f);

    public static TapIndicator Build(Scene scene, SceneObject uiRoot, CustomizationPanel panel)
    {
        SceneObject canvasObj = scene.CreateObject("PrizeCanvas", uiRoot);
        Canvas canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.MatchWidthOrHeight = 1f;
        RectTransform screen = HudStyle.Fill(scene, canvasObj, "PrizeScreen");
        panel._prizeScreen = screen;

        RectTransform back = HudStyle.Fill(scene, screen.SceneObject, "Backdrop");
        panel._prizeBackground = HudStyle.Panel(back.SceneObject, Backdrop, 0f, catchesPointer: true);

        RectTransform title = HudStyle.Element(scene, screen.SceneObject, "PrizeTitle", new Vector2(0.5f, 0.8f), new Vector2(1000f, 170f));
        panel._prizeTitle = title;
        Label titleText = HudStyle.Text(title.SceneObject, 120f, HudStyle.Gold, outline: 10f);
        titleText.Alignment = TextAlignment.Center;
        panel._prizeTitleText = titleText;

        RectTransform sub = HudStyle.Element(scene, screen.SceneObject, "PrizeText", new Vector2(0.5f, 0.715f), new Vector2(1000f, 110f));
        Label subText = HudStyle.Text(sub.SceneObject, 64f, Color.White, outline: 8f);
        subText.Alignment = TextAlignment.Center;
        panel._prizeText = subText;

        TapIndicator tap = RunPrompts.Arrow(scene, screen.SceneObject, "GiftTapPrompt", new Vector2(0.5f, 0.64f));
        screen.SceneObject.SetActive(false);
        return tap;
    }
}
