using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Frontend;

/// <summary>
/// One row of the costume screen (hats, props or outfits): its items in catalogue order, their
/// models lined up beside the mannequin, the scroll position and the item picked. The position
/// p runs from 0 at the first item to (n − 1)/n at the last; the picked index is round(p × n).
/// </summary>
public sealed class CostumeCarousel
{
    /// <summary>World distance between neighbouring models.</summary>
    public const float Spacing = 0.75f;
    /// <summary>A model this close to its locator is hidden: the mannequin wears it.</summary>
    public const float WornRadius = 0.45f;
    /// <summary>How far a drag may pull past either end, in scroll units.</summary>
    public const float Overscroll = 0.035f;

    public CostumeCarousel(ItemType type, string name) { Type = type; Name = name; }

    public ItemType Type { get; }
    public string Name { get; }
    public readonly List<EquippableItem> Items = new();
    public readonly List<SceneObject> Models = new();
    /// <summary>The "new" mark of each item's model, none for an item that is not new.</summary>
    public readonly List<SceneObject?> Marks = new();
    public EquippableItem? DefaultItem;
    public Transform? Locator;
    /// <summary>Scale of the models not picked, against the picked one's.</summary>
    public float Multiplier = 1f;
    public CostumeScrollRect? Scroll;

    public int Index;
    /// <summary>The shown scroll position, and the one it glides to while nothing drags it.</summary>
    public float Position, Target;

    public int Count => Items.Count;
    public EquippableItem? Current => Index >= 0 && Index < Items.Count ? Items[Index] : null;

    public float MaxPosition => Count <= 1 ? 0f : (Count - 1) / (float)Count;

    public static float PositionOf(int index, int count) => count <= 0 ? 0f : index / (float)count;

    public float ClampPosition(float p) => Math.Clamp(p, -Overscroll, MaxPosition + Overscroll);

    public int IndexAt(float p) => Count == 0 ? 0 : Math.Clamp((int)MathF.Round(p * Count), 0, Count - 1);

    /// <summary>Aims the row at an index (clamped to the row); the models glide there.</summary>
    public void ScrollTo(int index)
    {
        Index = Math.Clamp(index, 0, Math.Max(0, Count - 1));
        Target = PositionOf(Index, Count);
    }

    public void SnapToIndex()
    {
        Target = Position = PositionOf(Index, Count);
    }

    public int IndexOf(EquippableItem? item) => item == null ? -1 : Items.IndexOf(item);

    /// <summary>Where a model stands and how it is turned, for its distance (in items) from the row's middle.</summary>
    public Vector3 Slot(float d, Vector3 right) => (Locator?.Position ?? Vector3.Zero) + right * (d * Spacing);
}
