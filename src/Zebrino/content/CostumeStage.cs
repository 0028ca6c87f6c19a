using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Frontend;

namespace Zebrino.Content;

/// <summary>
/// The costume screen's little photo studio, far off to the side of the town: the mannequin (a
/// conductor figure of its own, dressed by its own costume setter) on a round podium, the
/// carousel locators at the height of its head, body and hand, and the camera that draws the
/// studio in front of the town and under the screen's buttons.
/// </summary>
public static class CostumeStage
{
    public static readonly Vector3 StagePosition = new(0f, 600f, 0f);
    public static readonly Color Backdrop = Color.FromHex("#2C3C78");
    public static readonly Color Podium = Color.FromHex("#FFC93C");
    public static readonly Color PodiumEdge = Color.FromHex("#D9902A");
    public static readonly Color Halo = Color.FromHex("#3A4C92");

    /// <summary>The camera's half height in metres, and the height it looks at: the mannequin fills the middle of the screen.</summary>
    public const float ViewHalfHeight = 1.7f, ViewCentre = 0.7f;
    /// <summary>The mannequin is a smaller figure than the conductor on the road, so a neighbour of each row fits beside it on a phone.</summary>
    public const float MannequinScale = 0.6f;
    public const float HeadHeight = 1.55f, BodyHeight = 0.85f, PropHeight = 0.02f;
    /// <summary>The mannequin stands turned a little, as if posing for the camera.</summary>
    public const float RestYaw = 160f;

    /// <summary>The studio's own lamp, from the upper left in front.</summary>
    public static readonly CameraLight Lamp = new(Vector3.Normalize(new Vector3(-0.35f, -0.55f, 0.75f)), new Color(0.78f, 0.76f, 0.72f), new Color(0.5f, 0.52f, 0.58f));

    /// <summary>Where a height of the studio is on the screen, as a share of the screen's height from the bottom.</summary>
    public static float ScreenShare(float height) => 0.5f + (height - ViewCentre) / (2f * ViewHalfHeight);

    public static void Build(Scene scene, CostumeScreen screen)
    {
        SceneObject stage = Studio(scene, "CostumeStage", StagePosition, ViewCentre, ViewHalfHeight, out Camera cam);
        // The town stays drawn underneath: the studio's backdrop fades in over it as the screen opens and out as it closes.
        cam.ClearColor = false;
        cam.Depth = 5f;
        screen.costumeCamera = cam;
        screen.backdrop = BackdropWall(scene, stage);

        Decor(scene, stage);

        SceneObject model = Figure(scene, stage, "Mannequin", out CostumeSetter setter, out ConductorAnimator animator);
        screen.mannequin = model.Transform;
        screen.mannequinSetter = setter;
        screen.mannequinAnimator = animator;

        screen.headLocator = Locator(scene, stage, "HeadLocator", HeadHeight);
        screen.bodyLocator = Locator(scene, stage, "BodyLocator", BodyHeight);
        screen.propLocator = Locator(scene, stage, "PropLocator", PropHeight);
    }

    /// <summary>
    /// A far-off stage on the studio layer and its camera, looking straight at the middle of it
    /// from the front, off until its screen opens. The studio has its own lamp: what stands on it
    /// looks the same by day and by night in the town.
    /// </summary>
    public static SceneObject Studio(Scene scene, string name, Vector3 at, float viewCentre, float viewHalfHeight, out Camera cam)
    {
        SceneObject stage = scene.CreateObject(name);
        stage.Layer = GameLayers.Costume;
        stage.Transform.Position = at;
        SceneObject camObj = scene.CreateObject(name + "Camera", stage);
        camObj.Transform.Position = at + new Vector3(0f, viewCentre, -12f);
        cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = viewHalfHeight;
        cam.CullingMask = GameLayers.MaskOf(GameLayers.Costume);
        cam.FarClip = 40f;
        cam.OwnLight = Lamp;
        cam.Enabled = false;
        return stage;
    }

    /// <summary>A conductor figure of its own on the studio layer, standing as for a photo, with its own costume setter and poses.</summary>
    public static SceneObject Figure(Scene scene, SceneObject stage, string name, out CostumeSetter setter, out ConductorAnimator animator)
    {
        SceneObject model = scene.CreateObject(name, stage);
        model.Layer = GameLayers.Costume;
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quat.Euler(0f, RestYaw, 0f);
        model.Transform.LocalScale = new Vector3(MannequinScale);
        CharacterRig rig = ConductorFigure.Build(scene, model, GameLayers.Costume);
        setter = model.AddComponent<CostumeSetter>();
        setter.rig = rig;
        animator = model.AddComponent<ConductorAnimator>();
        animator.rig = rig;
        ConductorPoses.Assign(animator);
        return model;
    }

    private static Transform Locator(Scene scene, SceneObject stage, string name, float height)
    {
        SceneObject o = scene.CreateObject(name, stage);
        o.Layer = GameLayers.Costume;
        o.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return o.Transform;
    }

    // A wall far behind everything, wider than any screen. It faces away from the studio lamp, so
    // only the lamp's ambient and a half glow light it: together about its own colour as it is.
    private static MeshRenderer BackdropWall(Scene scene, SceneObject stage)
    {
        SceneObject wall = scene.CreateObject("Backdrop", stage);
        wall.Layer = GameLayers.Costume;
        wall.Transform.LocalPosition = new Vector3(0f, ViewCentre, 8f);
        var r = wall.AddComponent<MeshRenderer>();
        r.Mesh = ItemKit.Mesh("CostumeBackdrop", b =>
        {
            const float h = 20f;
            b.AddTriangle(new Vector3(-h, -h, 0f), new Vector3(-h, h, 0f), new Vector3(h, h, 0f), Vector3.UnitZ, Color.White);
            b.AddTriangle(new Vector3(-h, -h, 0f), new Vector3(h, h, 0f), new Vector3(h, -h, 0f), Vector3.UnitZ, Color.White);
        });
        r.Emission = 0.5f;
        r.CastsBlobShadow = false;
        r.Color = Backdrop.WithAlpha(0f);
        return r;
    }

    // A podium to stand on and a soft round halo behind, so the mannequin is on a set, not in a void.
    private static void Decor(Scene scene, SceneObject stage)
    {
        SceneObject podium = scene.CreateObject("Podium", stage);
        podium.Layer = GameLayers.Costume;
        podium.Transform.LocalPosition = new Vector3(0f, -0.3f * MannequinScale, 0f);
        podium.Transform.LocalScale = new Vector3(MannequinScale);
        podium.AddComponent<MeshRenderer>().Mesh = ItemKit.Mesh("CostumePodium", b =>
        {
            b.AddCylinder(Vector3.Zero, 1.05f, 0.22f, 28, PodiumEdge, PodiumEdge);
            b.AddCylinder(new Vector3(0f, 0.22f, 0f), 0.95f, 0.08f, 28, Podium, Podium);
        });

        SceneObject halo = scene.CreateObject("Halo", stage);
        halo.Layer = GameLayers.Costume;
        halo.Transform.LocalPosition = new Vector3(0f, 0.85f, 3f);
        halo.Transform.LocalScale = new Vector3(MannequinScale);
        var r = halo.AddComponent<MeshRenderer>();
        r.Mesh = ItemKit.Mesh("CostumeHalo", b =>
        {
            const int n = 40;
            for (int i = 0; i < n; i++)
            {
                float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
                b.AddTriangle(Vector3.Zero, new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f) * 1.9f, new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * 1.9f, -Vector3.UnitZ, Halo);
            }
        });
        r.Emission = 1f;
        r.CastsBlobShadow = false;
    }
}
