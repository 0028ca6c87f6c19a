using System.Numerics;
using Managers;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Content;

/// <summary>
/// Builds the HUD and the menu: the four canvases, the screen anchors, the gliding texts
/// (tutorial caption, score, game-over caption), the badges, and the interactable screens
/// (menu buttons, save notice, coin counter, pause, game-over card, input blocker), all wired to the
/// <see cref="UI"/> and <see cref="InGameUI"/> that drive them.
/// </summary>
public static class HudScreens
{
    /// <summary>The height, as a share of the screen, where the HUD's texts come to rest: above the crossing, clear of it.</summary>
    public const float TextLine = 0.755f;
    public const float BadgeLine = 0.625f;

    public const int DebugSortOrder = 200;
    public const int GameplaySortOrder = 10;
    public const int InteractableSortOrder = 20;
    public const int SplashSortOrder = 90;

    public static UI Build(Scene scene, SceneObject parent)
    {
        SceneObject hud = scene.CreateObject("HUD", parent);
        UIManager manager = hud.AddComponent<UIManager>();
        manager.Canvas_DebugUI = CanvasRoot(scene, hud, "Canvas_DebugUI", DebugSortOrder);
        manager.Canvas_GameplayUI = CanvasRoot(scene, hud, "Canvas_GameplayUI", GameplaySortOrder);
        manager.Canvas_InteractableUI = CanvasRoot(scene, hud, "Canvas_InteractableUI", InteractableSortOrder);
        manager.Canvas_SplashUI = CanvasRoot(scene, hud, "Canvas_SplashUI", SplashSortOrder);

        SceneObject gameplay = manager.Canvas_GameplayUI.SceneObject;
        UI ui = gameplay.AddComponent<UI>();
        ui.gameplayCanvas = gameplay;
        ui.crossroadScoreSfx = SoundGroups.Get("crossroadScoreSfx");
        ui.uiTapSfx = SoundGroups.Get("uiTapSfx");
        ui.uiInitialSwipeSfx = SoundGroups.Get("uiInitialSwipeSfx");
        ui.uiSwipeSfx = SoundGroups.Get("uiSwipeSfx");
        ui.uiSwipeInstantSfx = SoundGroups.Get("uiSwipeInstantSfx");
        ui.uiWarningSfx = SoundGroups.Get("uiWarningSfx");
        ui.uiSirenSfx = SoundGroups.Get("uiSirenSfx");
        BuildLocators(scene, gameplay);
        BuildTexts(scene, gameplay, ui);
        BuildBadges(scene, gameplay, ui);

        SceneObject interactable = manager.Canvas_InteractableUI.SceneObject;
        InGameUI inGame = interactable.AddComponent<InGameUI>();
        HudMenu.Build(scene, interactable, ui, inGame);
        HudSaveNotice.Build(scene, interactable, ui.menuButtons);
        HudGameOverCard.Build(scene, interactable, inGame);
        HudMenu.BuildPauseAndBlocker(scene, interactable, ui, inGame);
        return ui;
    }

    private static RectTransform CanvasRoot(Scene scene, SceneObject parent, string name, int sortOrder)
    {
        SceneObject canvasObj = scene.CreateObject(name.Replace("Canvas_", "") + "Canvas", parent);
        Canvas canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // The HUD is a portrait stack (caption, badges, card, buttons). Scaling by height keeps
        // that stack whole on a wide window, which only gains room at the sides.
        canvas.MatchWidthOrHeight = 1f;
        return HudStyle.Fill(scene, canvasObj, name);
    }

    private static void BuildLocators(Scene scene, SceneObject root)
    {
        CentralUILocators locators = root.AddComponent<CentralUILocators>();
        // Left and right lie far enough out that the widest caption is fully off screen.
        locators.centerLocator = Locator(scene, root, "CenterLocator", new Vector2(0.5f, TextLine));
        locators.leftLocator = Locator(scene, root, "LeftLocator", new Vector2(-0.75f, TextLine));
        locators.rightLocator = Locator(scene, root, "RightLocator", new Vector2(1.75f, TextLine));
        locators.upLocator = Locator(scene, root, "UpLocator", new Vector2(0.5f, 1.3f));
        locators.downLocator = Locator(scene, root, "DownLocator", new Vector2(0.5f, -0.3f));
    }

    private static Transform Locator(Scene scene, SceneObject root, string name, Vector2 anchor) =>
        HudStyle.Element(scene, root, name, anchor, Vector2.Zero).Transform;

    private static void BuildTexts(Scene scene, SceneObject root, UI ui)
    {
        ui.titleUI = GlidingText(scene, root, "TitleUI", 118f, HudStyle.Gold, 70f, null, out _);
        ui.subtitleUI = GlidingText(scene, root, "SubtitleUI", 84f, Color.White, -45f, null, out _);
        ui.scoreUI = GlidingText(scene, root, "ScoreUI", 250f, Color.White, 0f, null, out Label score);
        score.OutlineWidth = 16f;
        score.SceneObject.AddComponent<FadeOverTraffic>().text = score;
        UIEffectHandler effects = score.SceneObject.AddComponent<UIEffectHandler>();
        effects.elements = new[] { score };
        effects.defaultPulseScale = 1.18f;
        ui.effects = effects;
        ui.gameoverUILeft = GlidingText(scene, root, "GameOverLeft", 200f, HudStyle.Gold, 95f, "UI_ROAD_GAMEOVER_LEFT", out _);
        ui.gameoverUIRight = GlidingText(scene, root, "GameOverRight", 200f, HudStyle.Gold, -105f, "UI_ROAD_GAMEOVER_RIGHT", out _);
    }

    /// <summary>A panel that glides between the anchors with its text set a little above or below the panel's centre.</summary>
    private static TransitionableUI GlidingText(Scene scene, SceneObject root, string name, float size, Color colour,
        float lift, string? locId, out Label label)
    {
        RectTransform panel = HudStyle.Element(scene, root, name, new Vector2(0.5f, TextLine), new Vector2(1040f, 10f));
        RectTransform text = HudStyle.Element(scene, panel.SceneObject, "Text", new Vector2(0.5f, 0.5f),
            new Vector2(1040f, size * 1.3f), new Vector2(0f, lift));
        label = HudStyle.Text(text.SceneObject, size, colour, locId, outline: size * 0.07f);
        TransitionableUI glide = panel.SceneObject.AddComponent<TransitionableUI>();
        glide.text = label;
        glide.transitionSpeed = 6f;
        // Every text waits hidden until the run controller calls it on.
        panel.SceneObject.SetActive(false);
        return glide;
    }

    private static void BuildBadges(Scene scene, SceneObject root, UI ui)
    {
        ui.comboMeter = Badge(scene, root, "ComboMeter", new Vector2(0.5f, BadgeLine));
        ui.bestUI = Badge(scene, root, "BestUI", new Vector2(0.2f, BadgeLine));
        ui.coinUI = Badge(scene, root, "CoinUI", new Vector2(0.8f, BadgeLine));
    }

    /// <summary>A gold-rimmed pill with a bold number; it pops in by scale from nothing.</summary>
    private static ComboMeter Badge(Scene scene, SceneObject root, string name, Vector2 anchor)
    {
        RectTransform badge = HudStyle.Element(scene, root, name, anchor, new Vector2(290f, 112f));
        HudStyle.RaisedPanel(scene, badge.SceneObject, HudStyle.Card, HudStyle.GoldDark, 56f);
        RectTransform text = HudStyle.Fill(scene, badge.SceneObject, "Text", 10f);
        Label label = HudStyle.Text(text.SceneObject, 72f, HudStyle.Gold, outline: 6f);
        badge.SceneObject.AddComponent<FadeOverTraffic>();
        ComboMeter meter = badge.SceneObject.AddComponent<ComboMeter>();
        meter._text = label;
        meter._warnUser = true;
        return meter;
    }
}
