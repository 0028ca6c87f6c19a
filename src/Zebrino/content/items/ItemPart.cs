using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>One mesh of an item, hung on a bone of the character at a local offset.</summary>
public sealed record ItemPart(CharacterBone Bone, Mesh Mesh, Vector3 Offset);
