using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// What an item's model builder works with: the character's bones, and a way to hang a piece
/// of the item on one of them. Every piece carries the item's <see cref="CostumeReference"/>, so
/// the costume setter can show and hide it with the rest of the item.
/// </summary>
public sealed class ItemFitting
{
    private readonly List<CostumeReference> _made;

    internal ItemFitting(CharacterRig rig, EquippableItem item, List<CostumeReference> made)
    {
        Rig = rig;
        Item = item;
        _made = made;
    }

    public CharacterRig Rig { get; }
    public EquippableItem Item { get; }

    /// <summary>A mesh piece on <paramref name="bone"/> at a local offset; null when the rig lacks that bone.</summary>
    public SceneObject? Piece(CharacterBone bone, Mesh mesh, Vector3 offset, bool setOnly = false)
    {
        Transform? parent = Rig.Bone(bone);
        if (parent == null) return null;
        SceneObject piece = Rig.Scene.CreateObject(Item.uniqueID + "_" + bone, parent);
        piece.Layer = parent.SceneObject.Layer;
        piece.Transform.LocalPosition = offset;
        MeshRenderer renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        CostumeReference reference = piece.AddComponent<CostumeReference>();
        reference._equippableItem = Item;
        reference._setOnly = setOnly;
        _made.Add(reference);
        return piece;
    }
}
