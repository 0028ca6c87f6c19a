using Zebrino.Engine;

namespace RovanTools;

/// <summary>Marks one piece of an item's model inside a character, so the costume setter can find it.</summary>
public sealed class CostumeReference : Component
{
    /// <summary>Shown only while a whole costume set is worn.</summary>
    public bool _setOnly;
    public EquippableItem? _equippableItem;

    public bool setOnly => _setOnly;
    public EquippableItem? equippableItem => _equippableItem;
}
