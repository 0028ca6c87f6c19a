using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The pick-up models: a chunky gold coin standing on its edge (so its spin reads as a flip),
/// an egg, a bun of food, a taped parcel and a ribboned gift. Each mesh is built once.
/// </summary>
public static class CollectableModels
{
    public static readonly Color Gold = Color.FromHex("#FFC933");
    public static readonly Color GoldRim = Color.FromHex("#E59A1C");
    public static readonly Color GoldShine = Color.FromHex("#FFF0A0");
    public static readonly Color EggShell = Color.FromHex("#FBF3E4");
    public static readonly Color Bun = Color.FromHex("#E5A04F");
    public static readonly Color Lettuce = Color.FromHex("#7CC24A");
    public static readonly Color Patty = Color.FromHex("#7A4630");
    public static readonly Color Cardboard = Color.FromHex("#C99A62");
    public static readonly Color Tape = Color.FromHex("#EFE1BF");
    public static readonly Color GiftRed = Color.FromHex("#E94B5A");
    public static readonly Color GiftTeal = Color.FromHex("#2FB7B0");
    public static readonly Color Ribbon = Color.FromHex("#FFE066");

    /// <summary>Radius of the coin face in metres: big enough to read from the camera's height.</summary>
    public const float CoinRadius = 0.75f;
    public const float CoinThickness = 0.22f;

    private static readonly Lazy<Mesh> CoinMesh = new(() => Build("Coin", BuildCoin));
    private static readonly Lazy<Mesh> EggMesh = new(() => Build("Egg", b => b.AddBlob(new Vector3(0f, 0.45f, 0f), new Vector3(0.36f, 0.46f, 0.36f), EggShell)));
    private static readonly Lazy<Mesh> FoodMesh = new(() => Build("Burger", BuildBurger));
    private static readonly Lazy<Mesh> ParcelMesh = new(() => Build("Parcel", BuildParcel));
    private static readonly Lazy<Mesh> GiftMesh = new(() => Build("Gift", b => BuildGift(b, GiftRed, Ribbon, 0.8f)));
    private static readonly Lazy<Mesh> ClothingGiftMesh = new(() => Build("ClothingGift", b => BuildGift(b, GiftTeal, Ribbon, 0.8f)));

    public static Mesh Coin => CoinMesh.Value;
    public static Mesh Egg => EggMesh.Value;
    public static Mesh Food => FoodMesh.Value;
    public static Mesh Parcel => ParcelMesh.Value;
    public static Mesh Gift => GiftMesh.Value;
    public static Mesh ClothingGift => ClothingGiftMesh.Value;

    private static Mesh Build(string name, Action<MeshBuilder> recipe)
    {
        var b = new MeshBuilder();
        recipe(b);
        return b.Build(name);
    }

    /// <summary>Face along local z: a rimmed disc with a raised star-like boss in the middle on both sides, centred on the origin.</summary>
    public static void BuildCoin(MeshBuilder b)
    {
        b.Rotation = Quat.Euler(90f, 0f, 0f);
        float h = CoinThickness;
        b.AddCylinder(new Vector3(0f, -h / 2f, 0f), CoinRadius, h, 18, GoldRim, Gold);
        b.AddCylinder(new Vector3(0f, -h / 2f - 0.03f, 0f), CoinRadius * 0.62f, h + 0.06f, 18, GoldRim, GoldShine);
        b.AddCylinder(new Vector3(0f, -h / 2f - 0.05f, 0f), CoinRadius * 0.3f, h + 0.1f, 5, Gold, Gold);
        b.Rotation = Quaternion.Identity;
    }

    private static void BuildBurger(MeshBuilder b)
    {
        b.AddFrustum(new Vector3(0f, 0.05f, 0f), 0.46f, 0.5f, 0.14f, 12, Bun);
        b.AddCylinder(new Vector3(0f, 0.19f, 0f), 0.5f, 0.12f, 12, Patty);
        b.AddCylinder(new Vector3(0f, 0.31f, 0f), 0.55f, 0.05f, 10, Lettuce);
        b.AddBlob(new Vector3(0f, 0.42f, 0f), new Vector3(0.5f, 0.3f, 0.5f), Bun);
    }

    private static void BuildParcel(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.7f), Cardboard, 0.12f);
        b.AddBox(new Vector3(0f, 0.35f, 0f), new Vector3(0.2f, 0.72f, 0.72f), Tape, 0.08f);
    }

    /// <summary>A cube of side <paramref name="size"/> sitting on y = 0, with a ribbon cross and a bow on top.</summary>
    public static void BuildGift(MeshBuilder b, Color paper, Color ribbon, float size)
    {
        float s = size, r = s * 0.18f;
        b.AddBox(new Vector3(0f, s / 2f, 0f), new Vector3(s, s, s), paper, 0.12f);
        b.AddBox(new Vector3(0f, s / 2f, 0f), new Vector3(r, s + 0.02f, s + 0.02f), ribbon, 0.1f);
        b.AddBox(new Vector3(0f, s / 2f, 0f), new Vector3(s + 0.02f, s + 0.02f, r), ribbon, 0.1f);
        b.AddBlob(new Vector3(-s * 0.16f, s + s * 0.1f, 0f), new Vector3(s * 0.18f, s * 0.12f, s * 0.1f), ribbon);
        b.AddBlob(new Vector3(s * 0.16f, s + s * 0.1f, 0f), new Vector3(s * 0.18f, s * 0.12f, s * 0.1f), ribbon);
    }
}
