using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>Loose bits on a character (a badge, a flower) that fly off on their own when it is thrown.</summary>
public sealed class ConductorAccessories : Component
{
    public List<SceneObject> accessories = new();

    public void ReleaseAccessories(float destroyDelay, Vector3 force)
    {
        for (int i = 0; i < accessories.Count; i++)
        {
            SceneObject a = accessories[i];
            if (a.IsDestroyed || a.Transform.Parent == null || !a.Transform.Parent.SceneObject.ActiveInHierarchy) continue;
            ThrowLoose(a, force, 0.75f, 1f, destroyDelay);
        }
    }

    /// <summary>
    /// Detaches <paramref name="piece"/> into the world as a small box body and gives it a share of
    /// <paramref name="force"/> as a velocity kick, then lets it go after <paramref name="destroyDelay"/> s.
    /// </summary>
    public static void ThrowLoose(SceneObject piece, Vector3 force, float minShare, float maxShare, float destroyDelay)
    {
        piece.Transform.SetParent(null, keepWorld: true);
        piece.SetActive(true);
        var body = piece.AddComponent<RigidBody>();
        body.Mass = 10f;
        piece.AddComponent<BoxCollider>().Size = new Vector3(0.25f);
        float length = force.Length();
        if (length > 1e-6f) body.AddForce(force / length * Rng.Cosmetic.Range(minShare, maxShare) * length * 0.1f, ForceMode.VelocityChange);
        Destroy(piece, destroyDelay);
    }
}
