namespace RovanTools;

/// <summary>A parcel: counts for the parcel job, and throws a coin one time in three.</summary>
public sealed class ParcelCollection : PickupCoinChance
{
    public ParcelCollection() : base(0.34f) { }

    public override void OnCollection()
    {
        base.OnCollection();
        EventManager.RaiseBoxCollectEvent();
    }
}
