using Zebrino.Engine;

namespace QvLib;

/// <summary>Copies a target's world position and rotation every frame.</summary>
public sealed class CustomConstraint : Component
{
    public Transform? Target;

    protected override void Update()
    {
        if (Target == null) return;
        Transform.SetPositionAndRotation(Target.Position, Target.Rotation);
    }
}
