using System.Numerics;
using Zebrino.Engine;

namespace QvLib;

/// <summary>Halves the object's local scale when it is made.</summary>
public sealed class SetScaleInstantly : Component
{
    protected override void Awake() => Transform.LocalScale = new Vector3(0.5f);
}
