using Zebrino.Engine;

namespace RovanTools;

/// <summary>The bones of one character model, by <see cref="CharacterBone"/>, for dressing and posing it.</summary>
public sealed class CharacterRig : Component
{
    public const int BoneCount = (int)CharacterBone.Prop + 1;

    private readonly Transform?[] _bones = new Transform?[BoneCount];

    public Transform? Bone(CharacterBone bone) => _bones[(int)bone];

    public void SetBone(CharacterBone bone, Transform transform) => _bones[(int)bone] = transform;
}
