using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The job-event hub: gameplay tells the jobs what happened through these thirteen events,
/// each with one argument of any kind. A publisher raises one only when someone listens. The
/// listeners belong to the scene, so the jobs of an earlier scene never hear a new one.
/// </summary>
public class EventManager : Component
{
    public delegate void JobEvent(object? arg);

    private sealed class Handlers
    {
        public JobEvent? ThumbsUp, Whistle, TapCar, ScoreIncrease, CarCrash, BoxCollect, CoinCollect,
            NearMiss, MusicalRoadTap, ChickenCollision, EggCollect, FoodCollect, RedCarsPassed;
    }

    private static readonly SceneLocal<Handlers> Slot = new();

    private static Handlers H => Slot.Value ??= new Handlers();

    public static event JobEvent? ThumbsUpEvent { add => H.ThumbsUp += value; remove => H.ThumbsUp -= value; }
    public static event JobEvent? WhistleEvent { add => H.Whistle += value; remove => H.Whistle -= value; }
    public static event JobEvent? TapCarEvent { add => H.TapCar += value; remove => H.TapCar -= value; }
    public static event JobEvent? ScoreIncreaseEvent { add => H.ScoreIncrease += value; remove => H.ScoreIncrease -= value; }
    public static event JobEvent? CarCrashEvent { add => H.CarCrash += value; remove => H.CarCrash -= value; }
    public static event JobEvent? BoxCollectEvent { add => H.BoxCollect += value; remove => H.BoxCollect -= value; }
    public static event JobEvent? CoinCollectEvent { add => H.CoinCollect += value; remove => H.CoinCollect -= value; }
    public static event JobEvent? NearMissEvent { add => H.NearMiss += value; remove => H.NearMiss -= value; }
    public static event JobEvent? MusicalRoadTapEvent { add => H.MusicalRoadTap += value; remove => H.MusicalRoadTap -= value; }
    public static event JobEvent? ChickenCollisionEvent { add => H.ChickenCollision += value; remove => H.ChickenCollision -= value; }
    public static event JobEvent? EggCollectEvent { add => H.EggCollect += value; remove => H.EggCollect -= value; }
    public static event JobEvent? FoodCollectEvent { add => H.FoodCollect += value; remove => H.FoodCollect -= value; }
    public static event JobEvent? RedCarsPassedEvent { add => H.RedCarsPassed += value; remove => H.RedCarsPassed -= value; }

    /// <summary>A released vehicle's face showed its thumbs-up (no payload).</summary>
    public static void RaiseThumbsUpEvent() => H.ThumbsUp?.Invoke(null);

    /// <summary>The conductor whistled (no payload).</summary>
    public static void RaiseWhistleEvent() => H.Whistle?.Invoke(null);

    /// <summary>The player tapped a vehicle; the argument is its root.</summary>
    public static void RaiseTapCarEvent(RovanCar_Root car) => H.TapCar?.Invoke(car);

    /// <summary>The conductor whistled on a musical tile; the argument is the tile.</summary>
    public static void RaiseMusicalRoadTapEvent(MusicalCollider tile) => H.MusicalRoadTap?.Invoke(tile);

    /// <summary>A vehicle's crash effects have started; the argument is its root.</summary>
    public static void RaiseCarCrashEvent(RovanCar_Root car) => H.CarCrash?.Invoke(car);

    /// <summary>A released vehicle scored; the argument is its root.</summary>
    public static void RaiseScoreIncreaseEvent(RovanCar_Root car) => H.ScoreIncrease?.Invoke(car);

    /// <summary>A gift box was collected; the argument is how many (an int, 1 per box).</summary>
    public static void RaiseBoxCollectEvent(int count = 1)
    {
        if (H.BoxCollect != null) H.BoxCollect(count);
    }

    /// <summary>A coin was collected; the argument is its value as an int.</summary>
    public static void RaiseCoinCollectEvent(int value)
    {
        if (H.CoinCollect != null) H.CoinCollect(value);
    }

    /// <summary>Two crossing vehicles passed close and parted; the argument is their <see cref="CarPair"/>.</summary>
    public static void RaiseNearMissEvent(CarPair pair) => H.NearMiss?.Invoke(pair);

    /// <summary>A tap on a musical road piece; the argument is whatever the road reports.</summary>
    public static void RaiseMusicalRoadTapEvent(object? arg = null) => H.MusicalRoadTap?.Invoke(arg);

    /// <summary>A vehicle hit a chicken; the argument is the vehicle's root or the chicken.</summary>
    public static void RaiseChickenCollisionEvent(object? arg = null) => H.ChickenCollision?.Invoke(arg);

    /// <summary>An egg was collected; the argument is whatever the collectable reports.</summary>
    public static void RaiseEggCollectEvent(object? arg = null) => H.EggCollect?.Invoke(arg);

    /// <summary>Food was collected (no payload).</summary>
    public static void RaiseFoodCollectEvent() => H.FoodCollect?.Invoke(null);

    /// <summary>Red vehicles got through; the argument is whatever the counter reports.</summary>
    public static void RaiseRedCarsPassedEvent(object? arg = null) => H.RedCarsPassed?.Invoke(arg);
}
