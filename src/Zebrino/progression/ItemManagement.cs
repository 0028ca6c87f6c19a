using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The conductor's worn items and costume. Until the wardrobe exists nobody wears a costume,
/// so every costume question answers no.
/// </summary>
public sealed class ItemManagement : Component
{
    private static readonly SceneLocal<ItemManagement> Slot = new();

    public static ItemManagement? Instance => Slot.Value ??= Scene.HasCurrent ? Scene.Current.FindObjectOfType<ItemManagement>() : null;

    public CostumeFlag GetCurrentCostumeFlagOf() => CostumeFlag.NONE;

    public static CostumeFlag GetCurrentCostumeFlag() => Instance?.GetCurrentCostumeFlagOf() ?? CostumeFlag.NONE;

    public static bool IsUsingCostume(CostumeFlag flag) => flag == GetCurrentCostumeFlag();
}
