using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Coins;

/// <summary>A burger lying in a released vehicle's way on the shipped crossroad before it can be taken.</summary>
public class RunOverTests
{
    /// <summary>A pick-up held still on the road a few metres ahead of the first vehicle, old enough to be taken.</summary>
    private static SceneObject InTheWay(ShippedGame game, Template template, float ahead, bool collectable = true)
    {
        RovanCar_Root car = game.Mode._tutorialCar!;
        Vector3 at = car.Transform.Position + car.Transform.Forward * ahead;
        at.Y = 0.05f;
        SceneObject o = template.Instantiate(game.Scene, at, car.Transform.Rotation);
        o.GetComponent<Zebrino.Engine.Physics.RigidBody>()!.IsKinematic = true;
        if (collectable) o.GetComponent<CollectableObject>()!._lifetime = 1f;
        // A burger that always throws a coin when collected shows whether its collect event ran.
        if (o.GetComponent<FoodCollection>() is { } food) food.coinChance = 1f;
        return o;
    }

    private static int ThrownCoins(Scene scene) => scene.Objects.Count(o => !o.IsDestroyed && o.GetComponent<CoinObject>() != null);

    [Fact]
    public void Food_too_fresh_to_take_outlives_the_vehicle_and_a_click_later_gets_the_full_collect()
    {
        using var game = new ShippedGame();
        game.StartRun();
        SceneObject food = InTheWay(game, CollectableTemplates.Food, 5f, collectable: false);
        var c = food.GetComponent<CollectableObject>()!;
        // The vehicle is past within its first three quarters of a second.
        c._lifetime = -3f;
        game.Seconds(3f);
        Assert.False(food.IsDestroyed);
        Assert.False(c._collidedWithVehicle);
        game.Seconds(1f);
        int from = game.FrameCount + 1;
        food.Transform.Position = new Vector3(2f, 0.05f, -3f);
        game.Frame();
        int coinsBefore = ThrownCoins(game.Scene);
        game.ClickScreen(ShippedGame.ScreenPointOf(food.Transform.Position + Vector3.UnitY * 0.35f));
        Assert.True(food.IsDestroyed || c.IsCollected);
        Assert.Equal(1, game.Ear.Count("ConductorVO_happy", from));
        Assert.Equal(coinsBefore + 1, ThrownCoins(game.Scene));
    }
}
