/*
 * Fixes the conventions of the transform maths: +Z is forward, a positive yaw turns it towards +X,
 * and angles are in degrees. Most checks compare vectors through Near, which allows for rounding,
 * while the last compares the raw bits of the quaternions. The parent test goes through world
 * position, local space and reparenting in turn, each step building on the pose before it.
 */
using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Tests.Engine;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_of_ninety_degrees_turns_forward_to_the_right()
    {
        var t = new Scene().CreateObject("a").Transform;
        t.Rotation = Quat.Euler(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        Near(new Vector3(0, 90, 0), t.EulerAngles);
    }

    [Fact]
    public void Children_follow_the_parent_and_keep_world_pose_when_reparented()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("p").Transform;
        var child = scene.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Quat.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // The local offset (0, 0, 2) is doubled by the parent's scale to (0, 0, 4), turned by the
        // yaw to (4, 0, 0) and moved by 10 to (14, 0, 0).
        Near(new Vector3(14, 0, 0), child.Position);
        // The child's own position is the origin of its own space, so the inverse gives zero and
        // only the added (0, 0, 2) is left.
        Near(new Vector3(0, 0, 2), child.InverseTransformPoint(child.Position) + new Vector3(0, 0, 2));

        child.SetParent(null, keepWorld: true);
        Near(new Vector3(14, 0, 0), child.Position);
        // With no parent left to supply the scale, the child must carry the factor of 2 itself to
        // keep its world size.
        Near(new Vector3(2, 2, 2), child.LocalScale);
        Near(Vector3.UnitX, child.Forward);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, -1)]
    [InlineData(0.3f, -0.8f, 0.2f)]
    public void LookRotation_points_forward_along_the_direction(float x, float y, float z)
    {
        // Some rows are not of unit length, and the rotated unit vector can only match a
        // normalized direction.
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        Near(dir, Vector3.Transform(Vector3.UnitZ, Quat.LookRotation(dir)));
    }

    [Fact]
    public void Euler_round_trips()
    {
        // The yaw must come back as 200 and not as the equal angle -160, since Near compares the
        // plain numbers.
        var e = new Vector3(30, 200, 10);
        Near(e, Quat.ToEuler(Quat.Euler(e)));
    }

    // Replays need the very same bits: the shortcut for zero angles must give what the three
    // axis rotations give, signed zeros included.
    [Theory]
    [InlineData(0f, 37f, 0f)]
    [InlineData(12.5f, 0f, 0f)]
    [InlineData(0f, 0f, -140f)]
    [InlineData(-0f, 90f, 0f)]
    [InlineData(0f, 45f, -0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 200f, 10f)]
    public void Euler_with_zero_angles_is_bit_for_bit_the_full_rotation(float x, float y, float z)
    {
        // The product on the right acts first, so this rolls about Z, then pitches about X, then
        // yaws about Y. Another order would give other rotations once two angles are not zero.
        Quaternion full = Quaternion.Normalize(
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Quat.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Quat.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Quat.Deg2Rad));
        Quaternion q = Quat.Euler(x, y, z);
        // Compared as integers because 0 and -0 are equal as floats but differ in their sign bit.
        Assert.Equal(
            new[] { full.X, full.Y, full.Z, full.W }.Select(BitConverter.SingleToInt32Bits),
            new[] { q.X, q.Y, q.Z, q.W }.Select(BitConverter.SingleToInt32Bits));
    }
}
