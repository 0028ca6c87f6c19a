/*
 * Takes the shipped game to its menu, matches the number of coin signs to the number of shops,
 * then compares one visible sign's pose before and after a second.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Coins;

/// <summary>The gold coins above the town's shops.</summary>
public class CoinSignTests
{
    [Fact]
    public void Every_shop_carries_a_coin_sign_that_turns_about_its_own_up_axis_at_its_own_pace()
    {
        using var game = new ShippedGame();
        game.ToMenu();
        var signs = new List<RovanCoinBehaviour>();
        game.Scene.FindObjectsOfType(signs, includeInactive: true);
        int shops = game.Scene.Objects.Count(o => o.Name == "Shop" && o.GetComponent<MeshRenderer>() == null);
        Assert.True(shops > 0);
        Assert.Equal(shops, signs.Count);
        RovanCoinBehaviour shown = signs.First(s => s.SceneObject.ActiveInHierarchy);
        Vector3 before = shown.Transform.Position;
        Quaternion from = shown.Transform.Rotation;
        game.Seconds(1f);
        // The dot of two unit quaternions is the cosine of half the angle between them, so 0.7071
        // gives 90 degrees. Abs treats q and -q as one rotation, and the clamp keeps rounding
        // above 1 from making Acos return NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(from, shown.Transform.Rotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, shown.rotateSpeed * 0.9f, shown.rotateSpeed * 1.15f);
        // Turning in place: the sign stays on its post.
        Assert.Equal(before, shown.Transform.Position);
        Assert.True(Vector3.Transform(Vector3.UnitY, shown.Transform.Rotation).Y > 0.999f);
    }
}
