using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Content;

/// <summary>
/// What the conductor throws in two costumes: a fat toy donut in one of three icings (desk job)
/// and a toilet roll trailing its paper (underwear). Both are drawn big, like the coins, so
/// they read from the camera's height; both feel vehicles through a feeler sphere and lie on
/// the road a few seconds before they sink away.
/// </summary>
public static class ProjectileTemplates
{
    public static readonly Color Dough = Color.FromHex("#E2A85C");
    public static readonly Color PinkIcing = Color.FromHex("#FF8FB8");
    public static readonly Color ChocolateIcing = Color.FromHex("#7A4A2E");
    public static readonly Color VanillaIcing = Color.FromHex("#FFF4D6");
    public static readonly Color[] Sprinkles = { Color.FromHex("#FFE45C"), Color.FromHex("#5CC8FF"), Color.FromHex("#7CE06A"), Color.FromHex("#FF5C5C") };
    public static readonly Color Paper = Color.FromHex("#FBFBF7");
    public static readonly Color PaperShade = Color.FromHex("#E4E6E8");
    public static readonly Color Tube = Color.FromHex("#B98A56");

    public const float DonutRadius = 0.8f;
    public const float RollRadius = 0.45f, RollHeight = 0.85f;
    /// <summary>Seconds a throw lies on the road before it sinks.</summary>
    public const float LieTime = 4f;

    private static readonly Lazy<Mesh[]> DonutMeshes = new(() => new[]
    {
        Build("Donut Pink", b => BuildDonut(b, PinkIcing)),
        Build("Donut Chocolate", b => BuildDonut(b, ChocolateIcing)),
        Build("Donut Vanilla", b => BuildDonut(b, VanillaIcing)),
    });
    private static readonly Lazy<Mesh> RollMesh = new(() => Build("LooRoll", BuildRoll));

    public static Mesh[] DonutIcings => DonutMeshes.Value;
    public static Mesh LooRollMesh => RollMesh.Value;

    public static readonly Template Donut = new("DonutProjectile", root =>
    {
        MeshRenderer r = Body(root, DonutIcings[0], 3.5f, new Vector2(DonutRadius * 2.2f, DonutRadius * 2.2f));
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, DonutRadius * 0.33f, 0f);
        box.Size = new Vector3(DonutRadius * 1.8f, DonutRadius * 0.66f, DonutRadius * 1.8f);
        box.Restitution = 0.3f;
        var donut = root.AddComponent<DonutProjectile>();
        donut.renderer = r;
        donut.visualVariants = DonutIcings;
        donut.vehicleCollisionMask = GameLayers.VehicleAndBumperMask;
        donut.spawnSFX = SoundGroups.Get("projectileSpawnSFX");
        donut.collectSFX = SoundGroups.Get("projectileCollectSFX");
        Feeler(root, new Vector3(0f, DonutRadius * 0.33f, 0f), DonutRadius + 0.15f);
        Lie(root);
    });

    public static readonly Template LooRoll = new("LooRollProjectile", root =>
    {
        Body(root, LooRollMesh, 1.4f, new Vector2(RollHeight * 1.2f, RollRadius * 2.2f));
        var ball = root.AddComponent<SphereCollider>();
        ball.Radius = RollRadius;
        ball.Restitution = 0.45f;
        var roll = root.AddComponent<LooRollProjectile>();
        roll.vehicleCollisionMask = GameLayers.VehicleAndBumperMask;
        roll.spawnSFX = SoundGroups.Get("projectileSpawnSFX");
        SceneObject streamer = root.Scene.CreateObject("PaperStreamer", root);
        var trail = streamer.AddComponent<TrailRenderer>();
        trail.Width = 0.3f;
        trail.Time = 0.7f;
        trail.Capacity = 24;
        trail.Color = Paper.WithAlpha(0.95f);
        trail.Emitting = true;
        streamer.SetActive(false);
        roll.t = streamer;
        Feeler(root, Vector3.Zero, RollRadius + 0.2f);
        Lie(root);
    });

    private static MeshRenderer Body(SceneObject root, Mesh mesh, float mass, Vector2 shadow)
    {
        MeshRenderer r = CollectableTemplates.Body(root, mesh, mass, 0f, shadow, GameLayers.Thrown);
        // Thrown things carry: little air drag.
        root.GetComponent<RigidBody>()!.Drag = 0.05f;
        return r;
    }

    // A sphere that notices vehicles and nothing else: the throw passes through traffic without pushing it.
    private static void Feeler(SceneObject root, Vector3 centre, float radius)
    {
        SceneObject feeler = root.Scene.CreateObject("VehicleFeeler", root);
        feeler.Layer = GameLayers.VehicleFeeler;
        var sphere = feeler.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Center = centre;
        sphere.Radius = radius;
    }

    private static void Lie(SceneObject root)
    {
        var sink = root.AddComponent<SinkAndDestroy>();
        sink.lifetime = LieTime;
        sink.destroyAfterDelay = 0.6f;
    }

    private static Mesh Build(string name, Action<MeshBuilder> recipe)
    {
        var b = new MeshBuilder();
        recipe(b);
        return b.Build(name);
    }

    // A ring of dough lumps lying flat, a glossy icing ring on top and a scatter of sprinkles.
    private static void BuildDonut(MeshBuilder b, Color icing)
    {
        const int lumps = 10;
        float s = DonutRadius / 0.55f;
        float ring = DonutRadius * 0.64f;
        for (int i = 0; i < lumps; i++)
        {
            float a = MathF.Tau * i / lumps;
            var at = new Vector3(MathF.Cos(a) * ring, 0.17f * s, MathF.Sin(a) * ring);
            b.AddBlob(at, new Vector3(0.24f, 0.17f, 0.24f) * s, Dough);
            b.AddBlob(at + new Vector3(0f, 0.07f * s, 0f), new Vector3(0.23f, 0.12f, 0.23f) * s, icing);
        }
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * (i + 0.35f) / 12f;
            float rr = ring + (i % 3 - 1) * 0.09f * s;
            Vector3 size = (i % 2 == 0 ? new Vector3(0.11f, 0.04f, 0.04f) : new Vector3(0.04f, 0.04f, 0.11f)) * s;
            b.AddBox(new Vector3(MathF.Cos(a) * rr, 0.33f * s, MathF.Sin(a) * rr), size, Sprinkles[i % Sprinkles.Length]);
        }
    }

    // Lying on its side: the paper drum with its cardboard tube showing at both ends.
    private static void BuildRoll(MeshBuilder b)
    {
        b.Rotation = Quat.Euler(0f, 0f, 90f);
        b.AddCylinder(new Vector3(0f, -RollHeight / 2f, 0f), RollRadius, RollHeight, 14, Paper, PaperShade);
        b.AddCylinder(new Vector3(0f, -RollHeight / 2f - 0.01f, 0f), RollRadius * 0.42f, RollHeight + 0.02f, 10, Tube, Tube);
        b.Rotation = Quaternion.Identity;
    }
}
