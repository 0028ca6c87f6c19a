using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Animation;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using RovanTools;

namespace Zebrino.Content;

/// <summary>
/// The opening of the app: the colour palette, the studio card on its own top canvas, and
/// the 3D title that an overlay camera draws over the crossroad, with the menu's tap prompt.
/// </summary>
public static class TitleAndIntro
{
    /// <summary>The title lives far above the town, seen only by its own camera.</summary>
    public static readonly Vector3 TitleStage = new(0f, 300f, 0f);
    public const float TitleCameraDistance = 80f;
    public const float TitleCameraFieldOfView = 30f;
    /// <summary>The title's rest height above the overlay camera's axis: the upper part of the view.</summary>
    public const float TitleHeight = 10.5f;
    public const float TitleFlyDistance = 18f;
    public const int IntroSortOrder = 100;
    /// <summary>The card stays a little shorter than the library default, so the menu comes quickly.</summary>
    public const float IntroShowDuration = 2f;
    public const float TitleEmission = 0.3f;

    /// <summary>
    /// Builds everything and wires it. <paramref name="managers"/> and <paramref name="ui"/> are
    /// the scene's inactive roots; <paramref name="tapToStart"/> becomes the breathing prompt.
    /// </summary>
    public static void Build(Scene scene, SceneObject managers, SceneObject ui, Camera mainCamera, Label? tapToStart)
    {
        UiPaletteColours.Apply(scene.CreateObject("ColourPalette", managers).AddComponent<ColourPalette>());
        var feedback = scene.CreateObject("UIFeedback", managers).AddComponent<UIFeedback>();
        feedback.PositiveFeedbackSFX = SoundGroups.Get("PositiveFeedbackSFX");
        feedback.NegativeFeedbackSFX = SoundGroups.Get("NegativeFeedbackSFX");
        feedback.ErrorSFX = SoundGroups.Get("ErrorSFX");
        StudioIntroCard.Build(scene, ui);

        Logo3D logo = BuildTitle(scene);
        mainCamera.CullingMask &= ~GameLayers.MaskOf(GameLayers.UI);
        BuildTitleCamera(scene);

        // The HUD sends the title away when the first run starts.
        UI? hud = ui.GetComponentInChildren<UI>(includeInactive: true);
        if (hud != null) hud.titleLogo = logo;

        var sequence = scene.CreateObject("TitleScreen", ui).AddComponent<MenuTitleSequence>();
        sequence.titleLogo = logo;
        sequence.flyInSFX = SoundGroups.Get("uiInitialSwipeSfx");
        sequence.flyOutSFX = SoundGroups.Get("uiSwipeInstantSfx");
        if (tapToStart != null) sequence.tapPrompt = MakeTapPrompt(tapToStart);
    }

    private static TapIndicator2D MakeTapPrompt(Label label)
    {
        var prompt = label.SceneObject.AddComponent<TapIndicator2D>();
        prompt._label = label;
        prompt.maxTimer = 0.6f;
        prompt.pressedTextAlpha = 0.45f;
        prompt.textFadeTime = 0.25f;
        return prompt;
    }

    private static Logo3D BuildTitle(Scene scene)
    {
        SceneObject root = scene.CreateObject("TitleLogo");
        root.SetActive(false);
        root.Layer = GameLayers.UI;
        root.Transform.LocalPosition = TitleStage + new Vector3(0f, TitleHeight, 0f);

        SceneObject letters = scene.CreateObject("Letters", root);
        letters.Layer = GameLayers.UI;
        // Leaning back a little shows the tops of the blocks to the camera below.
        letters.Transform.LocalRotation = Quat.Euler(-26f, 0f, 0f);

        float x = -TitleLogoMesh.WordWidth / 2f;
        for (int i = 0; i < TitleLogoMesh.Word.Length; i++)
        {
            char c = TitleLogoMesh.Word[i];
            float w = TitleLogoMesh.WidthInCells(c) * TitleLogoMesh.CellWidth;
            SceneObject letter = scene.CreateObject("Letter_" + c, letters);
            letter.Layer = GameLayers.UI;
            // A slight arch and alternating tilts make the word look stacked by hand.
            float u = (x + w / 2f) / (TitleLogoMesh.WordWidth / 2f);
            letter.Transform.LocalPosition = new Vector3(x + w / 2f, 0.35f * (1f - u * u), 0f);
            letter.Transform.LocalRotation = Quat.Euler(0f, 0f, (i % 2 == 0 ? 1f : -1f) * 3f);
            var renderer = letter.AddComponent<MeshRenderer>();
            renderer.Mesh = TitleLogoMesh.Letter(c, TitleLogoMesh.LetterColours[i]);
            // A touch of glow keeps the toy colours bright whichever way the sun falls on the title.
            renderer.Emission = TitleEmission;
            var bob = letter.AddComponent<LogoIdleBob>();
            bob.bobHeight = 0.16f;
            bob.rockDegrees = 2.5f;
            bob.swayDegrees = 7f;
            bob.phaseOffset = i * 0.6f;
            x += w + TitleLogoMesh.Gap * TitleLogoMesh.CellWidth;
        }

        var logo = root.AddComponent<Logo3D>();
        logo.transitionAxis = Vector3.UnitY;
        logo.transitionDistance = TitleFlyDistance;
        logo.transitionAnimCurve = FlightCurve();
        root.SetActive(true);
        return logo;
    }

    /// <summary>
    /// 0 at rest, 1 out of sight above. Run backwards for the fly-in it drops fast, sinks a
    /// little past its rest pose and settles; the fly-out first dips, then shoots away.
    /// </summary>
    public static AnimationCurve FlightCurve() => new(
        new Keyframe(0f, 0f, 0f, -1.1f),
        new Keyframe(0.17f, -0.075f, 0f),
        new Keyframe(1f, 1f, 2.2f));

    private static void BuildTitleCamera(Scene scene)
    {
        SceneObject camObj = scene.CreateObject("TitleCamera");
        camObj.Transform.LocalPosition = TitleStage - new Vector3(0f, 0f, TitleCameraDistance);
        Camera cam = camObj.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = TitleCameraFieldOfView;
        cam.NearClip = 1f;
        cam.FarClip = TitleCameraDistance * 2f;
        cam.Depth = 1f;
        cam.ClearColor = false;
        cam.CullingMask = GameLayers.MaskOf(GameLayers.UI);
    }
}
