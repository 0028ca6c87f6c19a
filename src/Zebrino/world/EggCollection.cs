namespace RovanTools;

/// <summary>An egg: collecting it always throws a coin.</summary>
public sealed class EggCollection : PickupCoinChance
{
    public EggCollection() : base(1f) { }
}
