using Zebrino.Engine;

namespace RovanTools;

/// <summary>A pick-up that, when collected, throws a coin up with some chance (eggs always, food and parcels now and then).</summary>
public abstract class PickupCoinChance : Component
{
    public float coinChance;

    protected PickupCoinChance(float chance) => coinChance = chance;

    /// <summary>The collect hook: a coin with probability <see cref="coinChance"/>.</summary>
    public virtual void OnCollection()
    {
        if (Rng.Value < coinChance) GameMode_Zebrino.Instance?.TriggerCollisionCoin(Transform.Position);
    }
}
