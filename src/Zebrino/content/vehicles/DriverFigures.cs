using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Content;

/// <summary>
/// The drivers a wreck may throw out: small blocky people (cap, head, shirt, arms, trousers),
/// each one solid body, told apart by their clothes.
/// </summary>
public static class DriverFigures
{
    public static readonly Color Skin = Color.FromHex("#F2C29B");
    public static readonly Color Trousers = Color.FromHex("#35415A");

    public static readonly Template Commuter = Figure("Commuter", Color.FromHex("#4F8FD8"), Color.FromHex("#E9577A"));
    public static readonly Template Trucker = Figure("Trucker", Color.FromHex("#D8542E"), Color.FromHex("#2FA37E"));
    public static readonly Template Courier = Figure("Courier", Color.FromHex("#F3C234"), Color.FromHex("#3A3738"));

    /// <summary>The figures a wreck throws out: the three uniformed drivers and townspeople dressed at random.</summary>
    public static readonly Template[] All = { Commuter, Trucker, Courier, Townsfolk.ThrownCivilian, Townsfolk.ThrownCivilian };

    /// <summary>The drivers thrown out while the conductor dances the ballerina costume: in pink, with a tutu.</summary>
    public static readonly Template[] Ballerinas =
    {
        Figure("BallerinaPink", Color.FromHex("#F7A6C8"), Color.FromHex("#F5CF4A"), Color.FromHex("#FFC1DA")),
        Figure("BallerinaLilac", Color.FromHex("#C9A6F7"), Color.FromHex("#F5CF4A"), Color.FromHex("#E6D4FF")),
    };

    /// <summary>A body about a metre tall and about a quarter of a car's weight.</summary>
    private static Template Figure(string name, Color shirt, Color cap, Color? tutu = null) => new(name, root =>
    {
        root.Layer = GameLayers.Ragdoll;
        var b = new MeshBuilder();
        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * 0.1f, 0.2f, 0f), new Vector3(0.14f, 0.4f, 0.16f), Trousers);
            b.AddBox(new Vector3(side * 0.24f, 0.55f, 0f), new Vector3(0.1f, 0.34f, 0.12f), shirt);
        }
        b.AddBox(new Vector3(0f, 0.57f, 0f), new Vector3(0.36f, 0.36f, 0.22f), shirt);
        b.AddBox(new Vector3(0f, 0.87f, 0f), new Vector3(0.26f, 0.24f, 0.24f), Skin);
        b.AddBox(new Vector3(0f, 1.02f, 0.03f), new Vector3(0.28f, 0.07f, 0.32f), cap);
        if (tutu is Color skirt) b.AddFrustum(new Vector3(0f, 0.38f, 0f), 0.2f, 0.38f, 0.06f, 12, skirt);
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.CastsBlobShadow = true;
        r.BlobShadowSize = new Vector2(0.4f, 0.4f);

        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.15f;
        body.IsKinematic = true;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 1.06f, 0.34f);
        box.Center = new Vector3(0f, 0.53f, 0f);
        var figure = root.AddComponent<ThrownDriverFigure>();
        figure.body = body;
    });
}
