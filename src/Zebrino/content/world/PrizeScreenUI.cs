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

    /// <summary>The player card at the foot of the screen: the name (click to type a new one), and the best and total scores under it.</summary>
    private static PlayerLicenseDisplay BuildPlayerCard(Scene scene, SceneObject parent)
    {
        RectTransform card = HudStyle.Element(scene, parent, "PlayerCard", new Vector2(0.5f, 0.1f), new Vector2(760f, 210f));
        HudStyle.RimmedCard(scene, card.SceneObject, 40f);
        var display = card.SceneObject.AddComponent<PlayerLicenseDisplay>();
        RectTransform name = HudStyle.Element(scene, card.SceneObject, "Name", new Vector2(0.5f, 0.7f), new Vector2(700f, 90f));
        display.nameField = PlayerNameBox.Build(scene, name, 66f, HudStyle.Gold, TextAlignment.Center, capitals: true);
        display.playerName = display.nameField.label;
        display.playerBestScore = CardLine(scene, card.SceneObject, "Best", 0.4f, 46f, Color.White);
        display.playerTotalScore = CardLine(scene, card.SceneObject, "Total", 0.16f, 40f, HudStyle.SoftText);
        return display;
    }

    private static Label CardLine(Scene scene, SceneObject card, string name, float height, float size, Color colour)
    {
        RectTransform rt = HudStyle.Element(scene, card, name, new Vector2(0.5f, height), new Vector2(700f, size * 1.3f));
        Label label = HudStyle.Text(rt.SceneObject, size, colour, outline: 6f);
        label.Alignment = TextAlignment.Center;
        return label;
    }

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
        panel.playerLicenseDisplay = BuildPlayerCard(scene, screen.SceneObject);
        screen.SceneObject.SetActive(false);
        return tap;
    }
}
