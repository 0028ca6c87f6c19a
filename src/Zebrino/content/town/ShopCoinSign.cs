using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The big gold coin on a post above every shop's roof, turning slowly: the town's nod to the
/// coins the player collects. The coin is added after the town is batched, since it moves.
/// </summary>
internal static class ShopCoinSign
{
    /// <summary>Foot of the post on the shop's roof, in the shop's own metres.</summary>
    public static readonly Vector3 Post = new(2.3f, 0f, -1.4f);
    public const float PostHeight = 1.1f;
    public const float CoinScale = 1.3f;
    /// <summary>Degrees per second: a sign's lazy turn, not a collected coin's whirl.</summary>
    public const float TurnSpeed = 40f;

    /// <summary>Puts a turning coin on every shop under <paramref name="town"/>.</summary>
    public static void AddAll(TownKit kit, SceneObject town)
    {
        var shops = new List<Transform>();
        Collect(town.Transform, shops);
        foreach (Transform shop in shops) Add(kit, shop.SceneObject);
    }

    private static void Collect(Transform t, List<Transform> shops)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            if (child.SceneObject.Name == "Shop" && child.SceneObject.GetComponent<MeshRenderer>() == null) shops.Add(child);
            else Collect(child, shops);
        }
    }

    private static void Add(TownKit kit, SceneObject shop)
    {
        // The coin stands on its rim on top of the post.
        Mesh face = kit.Mesh("CoinSign", b => TownKit.Place(b, new Vector3(0f, CollectableModels.CoinRadius + 0.01f, 0f), CollectableModels.BuildCoin));
        SceneObject coin = kit.Model(shop, "CoinSign", face, Post + new Vector3(0f, TownBuildings.ShopHeight + PostHeight, 0f), scale: CoinScale);
        coin.GetComponent<MeshRenderer>()!.Emission = 0.25f;
        coin.AddComponent<RovanCoinBehaviour>().rotateSpeed = TurnSpeed;
    }
}
