/*
 * Assembles the prize-opening set once and hands it over wired: Build creates the stage, its
 * camera, the rays and one gift box holding two alternative looks, then returns the
 * GiftExplodeSystem that refers to them. Look makes one wrapping out of Piece calls, and each
 * piece adds itself to the list that system keeps for that look. Objects with something to draw
 * are put on the GiftExplode layer, the only one the stage camera renders. The camera and both
 * looks start switched off. The caller still has to set _TapUI and store the returned system on
 * the panel.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Engine.Physics;

namespace Zebrino.Content;

/// <summary>
/// The little stage where a prize is unwrapped, far above the town: its own camera (drawn over
/// the prize screen), turning rays behind the gift, and the gift box in two wrappings (red for
/// coins, teal for clothes), each made of loose pieces that fly apart when it bursts.
/// </summary>
public static class GiftStage
{
    public static readonly Vector3 StagePosition = new(0f, 400f, 0f);
    public const float BoxSize = 1.3f;

    public static readonly Color RayLight = Color.FromHex("#FFF3C4");

    private static readonly Lazy<Mesh> RaysMesh = new(() => ItemKit.Mesh("PrizeRays", b =>
    {
        const int rays = 14;
        const float length = 9f;
        for (int i = 0; i < rays; i++)
        {
            // Each ray fills the first half of its slot and leaves the rest as a gap: with 14 rays
            // a slot is about 25.7 degrees, so ray 1 runs from 25.7 to 38.6 and ray 2 starts at
            // 51.4.
            float a0 = MathF.Tau * i / rays, a1 = a0 + MathF.Tau / rays * 0.5f;
            Vector3 p0 = new(MathF.Cos(a0) * length, MathF.Sin(a0) * length, 0f), p1 = new(MathF.Cos(a1) * length, MathF.Sin(a1) * length, 0f);
            // The normal points to -z because the camera stands on that side of the rays.
            b.AddTriangle(Vector3.Zero, p0, p1, -Vector3.UnitZ, Color.White);
        }
    }));

    /// <summary>
    /// Besides building the stage, this fills the panel's stripe fields, so the panel must exist
    /// first.
    /// </summary>
    public static GiftExplodeSystem Build(Scene scene, CustomizationPanel panel)
    {
        SceneObject stage = scene.CreateObject("GiftExplodeSystem");
        stage.Layer = GameLayers.GiftExplode;
        stage.Transform.Position = StagePosition;

        SceneObject camObj = scene.CreateObject("GiftCamera", stage);
        // Slightly from above, so the lid and the bow read; the box sits a little below the middle of the screen.
        camObj.Transform.Position = StagePosition + new Vector3(0f, 3.4f, -14f);
        // Falling 3.1 over 14 metres, the line of sight passes 3.4 - 3.1 = 0.3 above the stage
        // origin.
        camObj.Transform.Rotation = Quat.LookRotation(new Vector3(0f, -3.1f, 14f));
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = 32f;
        cam.CullingMask = GameLayers.MaskOf(GameLayers.GiftExplode);
        // Keeps the picture already drawn, so the prize screen stays visible around the gift.
        cam.ClearColor = false;
        cam.DrawsOverUi = true;
        cam.Depth = 10f;
        cam.Enabled = false;

        SceneObject rays = scene.CreateObject("PrizeRays", stage);
        rays.Layer = GameLayers.GiftExplode;
        rays.Transform.Position = StagePosition + new Vector3(0f, 0.7f, 4f);
        var raysRenderer = rays.AddComponent<MeshRenderer>();
        raysRenderer.Mesh = RaysMesh.Value;
        raysRenderer.Color = RayLight.WithAlpha(0.2f);
        raysRenderer.Emission = 1f;
        panel._prizeStripes = rays.Transform;
        panel.stripesImage = raysRenderer;
        // Same tint as the renderer starts with; change both together.
        panel.defaultStripesColor = RayLight.WithAlpha(0.2f);
        panel.doubledStripesColor = Color.FromHex("#FFD23F").WithAlpha(0.6f);

        SceneObject box = scene.CreateObject("GiftBox", stage);
        box.Layer = GameLayers.GiftExplode;
        box.Transform.Position = StagePosition;
        SceneObject locator = scene.CreateObject("BaseLocator", box);
        locator.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);

        var system = stage.AddComponent<GiftExplodeSystem>();
        system.giftCamera = cam;
        system.explodeObject = box.Transform;
        system.baseLocator = locator.Transform;
        // Look fills the list passed to it, so the system component has to be added before this
        // call.
        system.default_visualRoot = Look(scene, box, "DefaultLook", CollectableModels.GiftRed, system.explodeParts);
        system.variant_visualRoot = Look(scene, box, "ClothingLook", CollectableModels.GiftTeal, system.variant_explodeParts);
        system._touchSFX1 = SoundGroups.Get("_touchSFX1");
        system._touchSFX2 = SoundGroups.Get("_touchSFX2");
        system._touchSFX3 = SoundGroups.Get("_touchSFX3");
        system._unboxSFX = SoundGroups.Get("_unboxSFX");
        system._unboxSFX2 = SoundGroups.Get("_unboxSFX2");
        return system;
    }

    /// <summary>One wrapping: floor, four walls, a lid and a bow, each a loose piece.</summary>
    private static SceneObject Look(Scene scene, SceneObject box, string name, Color paper, List<SceneObject> pieces)
    {
        SceneObject look = scene.CreateObject(name, box);
        look.Layer = GameLayers.GiftExplode;
        // With s = 1.3 the walls are h = 1.04 high, and the other positions follow from these
        // three values.
        float s = BoxSize, t = 0.08f, h = s * 0.8f;
        Color ribbon = CollectableModels.Ribbon;
        Piece(scene, look, pieces, "Floor", new Vector3(0f, t / 2f, 0f), new Vector3(s, t, s), paper, ribbon);
        Piece(scene, look, pieces, "WallFront", new Vector3(0f, h / 2f, -s / 2f + t / 2f), new Vector3(s, h, t), paper, ribbon);
        Piece(scene, look, pieces, "WallBack", new Vector3(0f, h / 2f, s / 2f - t / 2f), new Vector3(s, h, t), paper, ribbon);
        // Side walls are shortened by two thicknesses, to 1.14, to fit between the front and back
        // walls.
        Piece(scene, look, pieces, "WallLeft", new Vector3(-s / 2f + t / 2f, h / 2f, 0f), new Vector3(t, h, s - 2f * t), paper, ribbon);
        Piece(scene, look, pieces, "WallRight", new Vector3(s / 2f - t / 2f, h / 2f, 0f), new Vector3(t, h, s - 2f * t), paper, ribbon);
        // The lid is 0.2 thick, so a centre at h + 0.1 rests its underside exactly on the wall
        // tops.
        SceneObject lid = Piece(scene, look, pieces, "Lid", new Vector3(0f, h + 0.1f, 0f), new Vector3(s + 0.1f, 0.2f, s + 0.1f), paper, ribbon);
        // Child of the lid with no body or list entry of its own, so it travels with the lid.
        var bow = scene.CreateObject("Bow", lid);
        bow.Layer = GameLayers.GiftExplode;
        bow.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        bow.AddComponent<MeshRenderer>().Mesh = ItemKit.Mesh(name + "Bow", b =>
        {
            b.AddBlob(new Vector3(-0.2f, 0.12f, 0f), new Vector3(0.24f, 0.16f, 0.12f), ribbon);
            b.AddBlob(new Vector3(0.2f, 0.12f, 0f), new Vector3(0.24f, 0.16f, 0.12f), ribbon);
            b.AddBlob(new Vector3(0f, 0.1f, 0f), new Vector3(0.1f, 0.1f, 0.1f), ribbon * 0.9f);
        });
        look.SetActive(false);
        return look;
    }

    private static SceneObject Piece(Scene scene, SceneObject look, List<SceneObject> pieces, string name, Vector3 at, Vector3 size, Color paper, Color ribbon)
    {
        SceneObject p = scene.CreateObject(name, look);
        p.Layer = GameLayers.GiftExplode;
        p.Transform.LocalPosition = at;
        p.AddComponent<MeshRenderer>().Mesh = ItemKit.Mesh("Gift" + name, b =>
        {
            b.AddBox(Vector3.Zero, size, paper, 0.12f);
            // A ribbon band across the piece's widest face.
            if (size.X >= size.Z) b.AddBox(Vector3.Zero, new Vector3(size.X * 0.2f, size.Y + 0.01f, size.Z + 0.01f), ribbon, 0.1f);
            else b.AddBox(Vector3.Zero, new Vector3(size.X + 0.01f, size.Y + 0.01f, size.Z * 0.2f), ribbon, 0.1f);
        });
        var collider = p.AddComponent<BoxCollider>();
        collider.Size = size;
        var body = p.AddComponent<RigidBody>();
        // Heavy enough that the burst throws the pieces out past the edges of the picture, not off in a blink.
        body.Mass = 2f;
        body.Drag = 0.4f;
        // Kinematic bodies ignore gravity and forces, which keeps the box assembled until this is
        // cleared.
        body.IsKinematic = true;
        pieces.Add(p);
        return p;
    }
}
