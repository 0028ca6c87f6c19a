using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Content;

/// <summary>
/// The crossroad scene as the game starts it: managers, the run controller, the ground and
/// roads, the cameras and the canvases, all references wired. Managers wake first (texts and
/// settings), then the screens, so no label ever asks for a text before the table is read.
/// </summary>
public static class CrossroadScene
{
    public static void Build(Scene scene)
    {
        SceneObject ui = scene.CreateObject("UI");
        ui.SetActive(false);
        BuildMenuCanvas(scene, ui);

        SceneObject managers = scene.CreateObject("Managers");
        managers.SetActive(false);
        scene.CreateObject("PersistentData", managers).AddComponent<PersistentData>();
        SceneAudio.Build(scene, managers);
        FontManager fonts = scene.CreateObject("FontManager", managers).AddComponent<FontManager>();
        GameFonts.Assign(fonts);

        var mode = scene.CreateObject("GameMode", managers).AddComponent<GameMode_Zebrino>();
        var manager = scene.CreateObject("GameModeManager", managers).AddComponent<GameModeManager>();
        manager.gameMode = mode;
        manager._locFile = TextAsset.Load(AssetPaths.Get("loc.csv"));

        CrossroadGround.Build(scene);
        SceneCameraRig.Build(scene);

        managers.SetActive(true);
        ui.SetActive(true);
    }

    private static void BuildMenuCanvas(Scene scene, SceneObject parent)
    {
        SceneObject canvasObj = scene.CreateObject("MenuCanvas", parent);
        canvasObj.AddComponent<Canvas>();

        SceneObject title = scene.CreateObject("TapToStart", canvasObj);
        var rect = title.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0, 220);
        rect.SizeDelta = new Vector2(-80, 140);
        var label = title.AddComponent<Label>();
        label.FontSize = 84;
        label.OutlineWidth = 5;
        title.AddComponent<LOCTextAsset>().textType = TextAssetType.TEXT_2D_OUTLINED;
        title.AddComponent<LocFieldInstance>()._LOC_ID = "UI_TAP_TO_START";
    }
}
