using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>The parts of one ragdoll overlap at their joints, so they never touch each other.</summary>
public sealed class RagdollSelfCollision : Component
{
    public List<Collider> colliders = new();

    protected override void OnEnable()
    {
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
                Physics.IgnoreCollision(colliders[i], colliders[j]);
    }
}
