namespace RovanTools;

/// <summary>A named set of items; wearing every one of them turns on its <see cref="costumeFlag"/>.</summary>
public sealed class Costume
{
    public string displayName = "New Costume";
    public string setSurprise = "???";
    public CostumeFlag costumeFlag;
    public List<EquippableItem> requiredItems = new();

    public bool HasCostumeEquipped(EquippableItem? hat, EquippableItem? prop, EquippableItem? outfit) =>
        hat != null && prop != null && outfit != null
        && requiredItems.Contains(hat) && requiredItems.Contains(prop) && requiredItems.Contains(outfit);

    public bool ItemInCostume(EquippableItem item) => requiredItems.Contains(item);
}
