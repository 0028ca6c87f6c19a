using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Turns a head toward a point after the animation has posed it, blended by <see cref="weight"/>
/// and kept within a natural range of the body, so the character can glance at a car or up
/// at the camera while it moves.
/// </summary>
public sealed class HeadLookAt : Component
{
    public Transform? head;
    public Transform? target;
    /// <summary>0 leaves the animated head alone, 1 looks straight at the target.</summary>
    public float weight;
    public float maxYaw = 75f;
    public float maxPitch = 35f;

    protected override void LateUpdate()
    {
        if (head == null || target == null || weight <= 0f || head.Parent == null) return;
        Transform parent = head.Parent;
        Vector3 local = parent.InverseTransformDirection(target.Position - head.Position);
        if (local.LengthSquared() < 1e-6f) return;
        local = Vector3.Normalize(local);
        float yaw = Math.Clamp(MathF.Atan2(local.X, local.Z) * Quat.Rad2Deg, -maxYaw, maxYaw);
        float flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        float pitch = Math.Clamp(-MathF.Atan2(local.Y, flat) * Quat.Rad2Deg, -maxPitch, maxPitch);
        Quaternion look = Quat.Euler(pitch, yaw, 0f);
        head.LocalRotation = Quaternion.Slerp(head.LocalRotation, look, Math.Clamp(weight, 0f, 1f));
    }
}
