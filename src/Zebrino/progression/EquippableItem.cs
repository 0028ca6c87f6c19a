using QvLib;
using Zebrino.Engine;
using Zebrino.Persistence;

namespace RovanTools;

/// <summary>
/// One hat, prop or outfit of the catalogue. What it looks like on a character is
/// <see cref="model"/>: a builder that fits its pieces onto the bones of any character rig (the
/// standing conductor, the ragdoll, the costume-screen model), so every rig wears the same item.
/// </summary>
public sealed class EquippableItem
{
    public string displayName = "New Item";
    /// <summary>The item's own model, for screens that show it on its own (carousels, gifts).</summary>
    public Template? visualObject;
    public ItemType type;
    public string uniqueID = "newItem1";
    public bool isDefaultItem;
    /// <summary>Played when the item is picked; a prop's is also its whistle.</summary>
    public SFXGroup? onSelectSFX;
    /// <summary>The eyes a hat gives the conductor.</summary>
    public Conductor_Eyes.EyeVariation eyeVariation;
    /// <summary>Fits the item onto a character; none for an item that shows nothing when worn.</summary>
    public ItemModelBuilder? model;

    public static string GetItemTypeString(ItemType type) => type switch
    {
        ItemType.IT_Prop => "prop_",
        ItemType.IT_Hat => "hat_",
        ItemType.IT_Outfit => "outfit_",
        _ => "none_",
    };

    private string? _key, _keyId;
    private ItemType _keyType;

    /// <summary>The item's store key; kept once made (screens ask for it every frame), remade if the id or type changes.</summary>
    public string GetSerializationString()
    {
        if (_key == null || !ReferenceEquals(_keyId, uniqueID) || _keyType != type)
        {
            _key = PersistedKeys.ItemPrefix + GetItemTypeString(type) + uniqueID;
            _keyId = uniqueID;
            _keyType = type;
        }
        return _key;
    }

    public bool IsUnlocked() => isDefaultItem || SaveManager.GetInt(GetSerializationString(), 0) == 1;

    /// <summary>Makes the item the player's; a gained item is new until it is picked on the costume screen.</summary>
    public void Unlock()
    {
        SaveManager.SetInt(GetSerializationString(), 1);
        if (!isDefaultItem) SaveManager.SetInt(GetNewKey(), 1);
    }

    /// <summary>An item the player has gained and not yet picked on the costume screen (its row shows it with a "new" mark).</summary>
    public bool IsNew() => !isDefaultItem && IsUnlocked() && SaveManager.GetInt(GetNewKey(), 0) == 1;

    /// <summary>The player has seen the item: it was picked on the costume screen.</summary>
    public void ClearNew()
    {
        if (SaveManager.GetInt(GetNewKey(), 0) != 0) SaveManager.SetInt(GetNewKey(), 0);
    }

    private string? _newKey, _newKeyOf;

    // Kept once made, like the unlock key, so asking every frame makes no garbage.
    private string GetNewKey()
    {
        string key = GetSerializationString();
        if (_newKey == null || !ReferenceEquals(_newKeyOf, key))
        {
            _newKey = key + PersistedKeys.ItemNewSuffix;
            _newKeyOf = key;
        }
        return _newKey;
    }

    public void Lock() => SaveManager.SetInt(GetSerializationString(), 0);

    public bool IsClothing() => type is ItemType.IT_Prop or ItemType.IT_Hat or ItemType.IT_Outfit;

    public override string ToString() => displayName;
}
