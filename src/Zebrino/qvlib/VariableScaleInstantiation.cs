using System.Numerics;
using Zebrino.Engine;

namespace QvLib;

/// <summary>Gives the object a random uniform scale in [min, max] when it is made (props look less cloned).</summary>
public sealed class VariableScaleInstantiation : Component
{
    public float min = 0.9f;
    public float max = 1.1f;

    protected override void Awake() => Transform.LocalScale = new Vector3(Rng.Range(min, max));
}
