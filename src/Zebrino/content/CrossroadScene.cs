using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Content;

/// <summary>
/// The crossroad scene as the game starts it: managers, the run controller, the ground and
/// roads, the cameras and the canvases, all references wired. Managers wake first (texts and
/// settings), then the screens, so no label ever asks for a text before the table is read.
/// </summary>
public static class CrossroadScene
{
    /// <summary>
    /// The sound groups the scene plays by the end of its first frame: the town's ambience beds
    /// and the studio card's sting. The game makes these first, side by side, while it builds
    /// the scene; the rest of the sounds wait until that frame is done.
    /// </summary>
    public static readonly IReadOnlyList<string> FirstFrameSounds = ["ambientSfx", "ambientNoise", "studioIntroSFX"];

    public static void Build(Scene scene)
    {
        GameLayers.Register();
        TweenCurves.Register();
        SceneObject ui = scene.CreateObject("UI");
        ui.SetActive(false);
        Zebrino.Hud.UI hud = HudScreens.Build(scene, ui);
        RunPrompts.BuildTapPrompt(scene, hud);
        SettingsScreen.Build(scene, ui, hud.menuButtons);

        SceneObject managers = scene.CreateObject("Managers");
        managers.SetActive(false);
        scene.CreateObject("PersistentData", managers).AddComponent<PersistentData>();
        SceneAudio.Build(scene, managers);
        FontManager fonts = scene.CreateObject("FontManager", managers).AddComponent<FontManager>();
        GameFonts.Assign(fonts);

        var mode = scene.CreateObject("GameMode", managers).AddComponent<GameMode_Zebrino>();
        var manager = scene.CreateObject("GameModeManager", managers).AddComponent<GameModeManager>();
        manager.gameMode = mode;
        mode.gameUI = hud;
        RunControllerSounds.Assign(mode);
        scene.CreateObject("PointerHover", managers).AddComponent<PointerHover>().mode = mode;
        Zebrino.Frontend.CustomizationPanel panel = CoinsAndPrizes.Build(scene, managers, ui, mode);
        WhistleScreen.Build(scene, ui, hud.menuButtons, panel);
        manager._locFile = TextAsset.Load(AssetPaths.Get("loc.csv"));
        ProgressionScene.Build(scene, managers, mode);
        ProgressionScene.BuildScreens(scene, hud, mode);
        var worldTime = scene.CreateObject("WorldTimeManager", managers).AddComponent<WorldTimeManager>();
        worldTime.slowMoInSFX = SoundGroups.Get("slowMoInSFX");
        worldTime.slowMoOutSFX = SoundGroups.Get("slowMoOutSFX");

        CrossroadGround.Build(scene);
        CrossroadTrackGroup crossroad = CrossroadLanes.Build(scene);
        CrossroadTown.Build(scene);
        WhistleSongs.BuildTiles(scene);
        Camera mainCamera = SceneCameraRig.Build(scene);
        var fitter = crossroad.SceneObject.AddComponent<InboundLaneFitter>();
        fitter.group = crossroad;
        fitter.layout = CrossroadLaneLayout.Instance;
        TitleAndIntro.Build(scene, managers, ui, mainCamera, ui.FindChild("TapToStart")?.GetComponent<Label>());
        WireCameraRig(scene, mode, mainCamera);
        CostumeScreenUI.Build(scene, ui, hud.menuButtons, panel, mode.cameraFlash);
        mode.conductor = ConductorCharacter.Build(scene, managers, mode, new LocalAchievementService(Prefs.Current.Folder));
        CrossroadTraffic.Build(scene, managers, mode, crossroad);
        hud.roadDangerIconUI = RoadWarnings.Build(scene);

        managers.SetActive(true);
        ui.SetActive(true);
    }

    private static void WireCameraRig(Scene scene, GameMode_Zebrino mode, Camera mainCamera)
    {
        SmoothCamera rig = mainCamera.SceneObject.GetComponent<SmoothCamera>()!;
        rig.mainGameplayMask = rig.mainGameplayNoUIMask = mainCamera.CullingMask;
        rig.uiOverlayCamera3D = scene.Find("TitleCamera")?.GetComponent<Camera>();
        rig.overlayGameplayMask = rig.overlayGameplayUIMask = GameLayers.MaskOf(GameLayers.UI);
        mode.camera = rig;
        SceneCameraRig.OpenOnTheConductor(rig);
        mode.cameraFlash = CrashFlashCard.Build(scene);
    }
}
