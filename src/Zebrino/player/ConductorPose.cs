using System.Numerics;

namespace RovanTools;

/// <summary>One held pose of a character: a turn (Euler degrees) per bone, relative to standing at rest.</summary>
public sealed class ConductorPose
{
    public readonly Vector3[] Bones = new Vector3[CharacterRig.BoneCount];

    public ConductorPose With(CharacterBone bone, float x, float y, float z)
    {
        Bones[(int)bone] = new Vector3(x, y, z);
        return this;
    }

    public Vector3 this[CharacterBone bone] => Bones[(int)bone];
}
