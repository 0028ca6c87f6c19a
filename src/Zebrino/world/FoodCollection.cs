namespace RovanTools;

/// <summary>Food: collecting it throws a coin one time in three.</summary>
public sealed class FoodCollection : PickupCoinChance
{
    public FoodCollection() : base(0.34f) { }
}
