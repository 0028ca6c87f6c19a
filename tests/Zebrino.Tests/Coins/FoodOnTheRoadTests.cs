using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Tests.Events;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Coins;

/// <summary>Food lying on the road in the shipped game: a vehicle's bumper running into it eats it; its body passing over it does not.</summary>
public sealed class FoodOnTheRoadTests
{
    [Fact]
    public void A_burger_under_a_sent_vehicles_bumper_is_eaten_without_paying_out_while_one_under_its_body_stays()
    {
        using var game = new ShippedGame();
        game.StartRun();
        game.Patient();
        game.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        Assert.True(game.Mode.spawnManager.SpawnOnLane(new SpawnRules(CardinalDirection.CD_East, true)));
        RovanCar_Root car = game.Vehicles[^1];
        game.Until(() => ShippedGame.Waits(car), "the vehicle to wait at its line");
        game.Seconds(0.5f);

        Vector3 at = car.Transform.Position;
        at.Y = 0.2f;
        SceneObject ahead = CollectableTemplates.Food.Instantiate(game.Scene, at + car.Transform.Forward * 4f, Quaternion.Identity);
        int eaten = 0;
        EventManager.JobEvent count = _ => eaten++;
        EventManager.FoodCollectEvent += count;
        try
        {
            game.Seconds(1.5f);
            Assert.False(ahead.IsDestroyed);
            int coins = CollectableObject.Live.Count(c => c.isCoin);
            game.Click(car);
            // Under the back half of the body as it sets off (where a burger thrown onto it falls
            // through): the body passes over it, the bumper never reaches it. It comes after the
            // click so that the click does not pick it up.
            SceneObject under = CollectableTemplates.Food.Instantiate(game.Scene, at - car.Transform.Forward * 0.8f, Quaternion.Identity);
            under.GetComponent<CollectableObject>()!._lifetime = 1f;
            game.Until(() => ahead.IsDestroyed, "the vehicle to run over the burger", 5f);
            Assert.Equal(1, eaten);
            Assert.False(under.IsDestroyed);
            Assert.Equal(coins, CollectableObject.Live.Count(c => c.isCoin));
        }
        finally
        {
            EventManager.FoodCollectEvent -= count;
        }
    }
}
