/*
 * Subscribes a recording handler to every event in the Subscribe table, raises one of them and
 * checks what was heard. Names, the Subscribe table and the switch in Raise are tied together by
 * the same strings, so an event has to be entered in all three. Since all handlers listen at once,
 * a raise wired to the wrong event shows up as a wrong name or as a second entry.
 */
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Tests.Events;

/// <summary>The job-event hub: each raise reaches its own listeners only, with its payload, and a new scene starts deaf.</summary>
public class EventHubTests
{
    public static TheoryData<string> Names => new()
    {
        "ThumbsUp", "Whistle", "TapCar", "ScoreIncrease", "CarCrash", "BoxCollect", "CoinCollect",
        "NearMiss", "MusicalRoadTap", "ChickenCollision", "EggCollect", "FoodCollect", "RedCarsPassed",
    };

    /// <summary>
    /// A C# event cannot be passed around as a value, so each entry wraps the += in a lambda that
    /// takes the handler to attach.
    /// </summary>
    private static readonly Dictionary<string, Action<EventManager.JobEvent>> Subscribe = new()
    {
        ["ThumbsUp"] = h => EventManager.ThumbsUpEvent += h,
        ["Whistle"] = h => EventManager.WhistleEvent += h,
        ["TapCar"] = h => EventManager.TapCarEvent += h,
        ["ScoreIncrease"] = h => EventManager.ScoreIncreaseEvent += h,
        ["CarCrash"] = h => EventManager.CarCrashEvent += h,
        ["BoxCollect"] = h => EventManager.BoxCollectEvent += h,
        ["CoinCollect"] = h => EventManager.CoinCollectEvent += h,
        ["NearMiss"] = h => EventManager.NearMissEvent += h,
        ["MusicalRoadTap"] = h => EventManager.MusicalRoadTapEvent += h,
        ["ChickenCollision"] = h => EventManager.ChickenCollisionEvent += h,
        ["EggCollect"] = h => EventManager.EggCollectEvent += h,
        ["FoodCollect"] = h => EventManager.FoodCollectEvent += h,
        ["RedCarsPassed"] = h => EventManager.RedCarsPassedEvent += h,
    };

    /// <summary>
    /// Fires the named event and returns the payload its listeners should receive, with null for
    /// events that carry none.
    /// </summary>
    private static object? Raise(string name, RovanCar_Root car, CarPair pair)
    {
        switch (name)
        {
            case "ThumbsUp": EventManager.RaiseThumbsUpEvent(); return null;
            case "Whistle": EventManager.RaiseWhistleEvent(); return null;
            case "TapCar": EventManager.RaiseTapCarEvent(car); return car;
            case "ScoreIncrease": EventManager.RaiseScoreIncreaseEvent(car); return car;
            case "CarCrash": EventManager.RaiseCarCrashEvent(car); return car;
            // The caller passes no amount; the hub itself supplies the 1 that listeners hear.
            case "BoxCollect": EventManager.RaiseBoxCollectEvent(); return 1;
            case "CoinCollect": EventManager.RaiseCoinCollectEvent(5); return 5;
            case "NearMiss": EventManager.RaiseNearMissEvent(pair); return pair;
            case "MusicalRoadTap": EventManager.RaiseMusicalRoadTapEvent(car); return car;
            case "ChickenCollision": EventManager.RaiseChickenCollisionEvent(car); return car;
            case "EggCollect": EventManager.RaiseEggCollectEvent(car); return car;
            case "FoodCollect": EventManager.RaiseFoodCollectEvent(); return null;
            // Any name without a case of its own lands here, so a new entry in Names that is
            // forgotten in this switch raises RedCarsPassed and fails the name check.
            default: EventManager.RaiseRedCarsPassedEvent(car); return car;
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_raise_reaches_only_its_own_listeners_with_its_payload(string name)
    {
        // Must come before the subscriptions, because creating a scene leaves earlier listeners
        // behind.
        var scene = new Scene(1);
        RovanCar_Root car = new SceneObject(scene, "car").AddComponent<RovanCar_Root>();
        var pair = new CarPair(car, car);
        var heard = new List<(string Event, object? Arg)>();
        foreach ((string n, Action<EventManager.JobEvent> sub) in Subscribe)
        {
            // The handler runs long after this pass of the loop, so it holds the name of the event
            // it was attached to.
            string own = n;
            sub(arg => heard.Add((own, arg)));
        }

        object? expected = Raise(name, car, pair);

        (string Event, object? Arg) only = Assert.Single(heard);
        Assert.Equal(name, only.Event);
        // Numbers arrive boxed and are compared by value, so 5 matches 5.
        Assert.Equal(expected, only.Arg);

        // A new scene has a hub of its own: the listeners of the old one hear nothing more.
        _ = new Scene(2);
        Raise(name, car, pair);
        // The one entry left is from the first raise. A listener that survived the change of scene
        // would have made it two.
        Assert.Single(heard);
    }
}
