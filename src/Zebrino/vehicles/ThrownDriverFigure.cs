using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// The little driver a wreck throws out: one stiff body that goes limp when thrown and tumbles
/// away from the crash. It clears itself away after <see cref="lifetime"/> seconds, so a long
/// session does not fill the crossing with drivers.
/// </summary>
public sealed class ThrownDriverFigure : Component
{
    public RigidBody? body;
    public float lifetime = 6f;
    /// <summary>
    /// Impulse per unit of throw strength. Wrecks throw with 60 to 110; on a figure of 0.15 this
    /// sends it off at some 5 to 9 m/s, a tumble of a few metres that stays in view.
    /// </summary>
    public float throwScale = 0.009f;
    public bool isRagdoll;

    /// <summary>Goes limp: the body falls free from here on.</summary>
    public void ActivateRagdoll()
    {
        isRagdoll = true;
        if (body != null) body.IsKinematic = false;
        Destroy(SceneObject, lifetime);
    }

    /// <summary>
    /// Throws the figure up and away from <paramref name="pos"/>: the horizontal direction from
    /// there to the figure, its sideways part halved, with a random lift, as one impulse.
    /// </summary>
    public void AddForce(Vector3 pos, float force)
    {
        if (body == null) return;
        Vector3 d = Transform.Position - pos;
        d.Y = 0f;
        d = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
        float u = Rng.Range(0.4f, 0.75f);
        Vector3 f = new Vector3(0.5f * d.X, u, d.Z) * (force * throwScale);
        body.AddForce(f * 1.4f, ForceMode.Impulse);
        // A spin about the throw's sideways axis, so it cartwheels instead of sailing upright.
        body.AddTorque(new Vector3(f.Z, 0f, -f.X) * 0.02f, ForceMode.Impulse);
    }
}
