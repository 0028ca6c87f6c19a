/*
 * Compares free motion, with no contacts, against values worked out by hand. Each test builds a
 * scene, sets velocities or forces on one body, runs whole steps of Dt = 0.02 s and compares the
 * result to a few decimals. Forces are queued by the Add calls and take effect in the next step,
 * so velocity is read after Steps, while GetPointVelocity answers at once. The formulas follow the
 * engine's stepwise integration, so a change of update order or drag formula would fail them.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using static Zebrino.Tests.Physics.PhysicsFixture;

namespace Zebrino.Tests.Physics;

/// <summary>Free motion against hand-computed values: gravity, drag, force modes, torques and point velocity.</summary>
public class PhysicsIntegrationTests
{
    [Fact]
    public void Falling_body_follows_semi_implicit_euler()
    {
        Scene scene = NewScene();
        SceneObject ball = Ball(scene, "ball", new Vector3(0, 100, 0));
        const int n = 50;
        scene.Steps(n);

        var rb = ball.GetComponent<RigidBody>()!;
        float t = n * Dt;
        Assert.Equal(-G * t, rb.Velocity.Y, 3);
        // Velocity first, then position: y = y0 − g·dt²·n(n+1)/2, which is ½gt² plus ½g·dt·t.
        float expected = 100f - G * Dt * Dt * n * (n + 1) / 2f;
        // With n = 50 the drop is 9.81 · 0.0004 · 1275, about 5.003, so y is near 94.997.
        Assert.Equal(expected, ball.Transform.Position.Y, 3);
        // The exact parabola gives 95.095. The gap of 0.098 is the ½g·dt·t term, and the extra
        // 0.001 absorbs float error.
        Assert.InRange(MathF.Abs(ball.Transform.Position.Y - (100f - 0.5f * G * t * t)), 0f, 0.5f * G * Dt * t + 1e-3f);
    }

    /// <summary>
    /// For drag 0.5 a step divides velocity by 1.01, so after 10 steps 10 has become about 9.05.
    /// Linear and angular drag follow the same rule.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10)]
    [InlineData(2f, 25)]
    [InlineData(6.2f, 40)]
    public void Drag_scales_velocity_by_one_over_one_plus_drag_dt_each_step(float drag, int steps)
    {
        Scene scene = NewScene();
        RigidBody rb = FreeBody(scene);
        rb.Drag = drag;
        rb.AngularDrag = drag;
        rb.Velocity = new Vector3(10, 0, 0);
        rb.AngularVelocity = new Vector3(0, 3, 0);
        scene.Steps(steps);

        float factor = MathF.Pow(1f / (1f + drag * Dt), steps);
        Assert.Equal(10f * factor, rb.Velocity.X, 4);
        Assert.Equal(3f * factor, rb.AngularVelocity.Y, 4);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]          // F / m · dt = 4 / 2 · 0.02
    [InlineData(ForceMode.Acceleration, 0.08f)]   // a · dt
    [InlineData(ForceMode.Impulse, 2f)]           // J / m
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void Force_modes_change_velocity_as_expected(ForceMode mode, float expectedDv)
    {
        Scene scene = NewScene();
        // A mass of 2 separates the modes: Force and Impulse divide by it, while Acceleration and
        // VelocityChange do not.
        RigidBody rb = FreeBody(scene, mass: 2f);
        rb.AddForce(new Vector3(4, 0, 0), mode);
        scene.Steps(1);
        Assert.Equal(expectedDv, rb.Velocity.X, 5);

        scene.Steps(1);
        // Had the push been kept, Force would now read 0.08 instead of 0.04.
        Assert.Equal(expectedDv, rb.Velocity.X, 5); // given once, acts once
    }

    [Fact]
    public void Relative_force_and_torque_use_the_body_axes()
    {
        Scene scene = NewScene();
        RigidBody rb = FreeBody(scene);
        rb.Transform.Rotation = Quat.Euler(0, 90, 0); // local +z now points along world +x
        rb.AddRelativeForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        // The same turn applies to torque, so a spin about local z shows up about world x.
        rb.AddRelativeTorque(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        scene.Steps(1);
        Assert.Equal(1f, rb.Velocity.X, 4);
        Assert.Equal(0f, rb.Velocity.Z, 4);
        Assert.Equal(1f, rb.AngularVelocity.X, 4);
    }

    [Fact]
    public void Force_off_centre_spins_the_body_by_the_right_hand_rule()
    {
        Scene scene = NewScene();
        SceneObject o = Box(scene, "box", Vector3.Zero, Vector3.One, dynamic: true);
        var rb = o.GetComponent<RigidBody>()!;
        rb.UseGravity = false;
        // The default angular drag of 0.05 would turn the expected -0.6 into about -0.5994 and
        // fail the check to three decimals.
        rb.AngularDrag = 0f;
        // Pushing +z at the +x side turns the box clockwise seen from above: about −y.
        rb.AddForceAtPosition(new Vector3(0, 0, 10), new Vector3(0.5f, 0, 0));
        scene.Steps(1);

        Assert.True(rb.AngularVelocity.Y < -0.1f, $"spin {rb.AngularVelocity}");
        Assert.Equal(0f, rb.AngularVelocity.X, 4);
        // Linear part is the same as a central push; a unit cube of mass 1 has I = 1/6.
        Assert.Equal(10f * Dt, rb.Velocity.Z, 4);
        // Torque is r × F = (0.5, 0, 0) × (0, 0, 10) = (0, -5, 0); times 0.02 and divided by 1/6
        // this gives -0.6.
        Assert.Equal(-(0.5f * 10f) * Dt / (1f / 6f), rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Point_velocity_adds_the_turning_part()
    {
        Scene scene = NewScene();
        RigidBody rb = FreeBody(scene);
        rb.Velocity = new Vector3(1, 0, 0);
        rb.AngularVelocity = new Vector3(0, 2, 0);
        Vector3 v = rb.GetPointVelocity(new Vector3(1, 0, 0));
        // The turning part is ω × r = (0, 2, 0) × (1, 0, 0) = (0, 0, -2), added to the body's own
        // velocity of 1 along x.
        Assert.Equal(new Vector3(1, 0, -2), v);
    }

    [Fact]
    public void Frozen_rotation_ignores_torque_and_frozen_axis_ignores_gravity()
    {
        Scene scene = NewScene();
        SceneObject o = Box(scene, "box", new Vector3(0, 5, 0), Vector3.One, dynamic: true);
        var rb = o.GetComponent<RigidBody>()!;
        // The flags combine, so all rotation and one position axis are locked together.
        rb.Constraints = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionY;
        rb.AddTorque(new Vector3(5, 5, 5), ForceMode.VelocityChange);
        scene.Steps(10);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
        // Without the lock, ten steps of gravity would have lowered the box by about 0.22.
        Assert.Equal(5f, o.Transform.Position.Y, 5);
    }

    [Fact]
    public void Centre_of_mass_moves_the_pivot_not_the_object()
    {
        Scene scene = NewScene();
        SceneObject o = Box(scene, "box", Vector3.Zero, new Vector3(2, 1, 1), dynamic: true);
        var rb = o.GetComponent<RigidBody>()!;
        rb.UseGravity = false;
        // The box is at the origin and unrotated, so the local centre of mass and its world
        // position are equal.
        rb.CenterOfMass = new Vector3(0.5f, 0, 0);
        Assert.Equal(new Vector3(0.5f, 0, 0), rb.WorldCenterOfMass);

        // A push through the centre of mass does not turn the body.
        rb.AddForceAtPosition(new Vector3(0, 0, 5), rb.WorldCenterOfMass, ForceMode.VelocityChange);
        scene.Steps(5);
        Assert.Equal(0f, rb.AngularVelocity.Length(), 5);
        // A speed of 5 over 5 steps of 0.02 s moves the box 0.5 along z.
        Assert.Equal(5f * 5 * Dt, o.Transform.Position.Z, 4);
        Assert.Equal(0f, o.Transform.Position.X, 5);

        // Turning happens about the centre of mass: the object's origin swings around it.
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = new Vector3(0, MathF.PI, 0);
        scene.Steps(50); // half a turn
        // The centre of mass stays at x = 0.5 and the origin starts 0.5 to its left, so half a
        // turn puts it 0.5 to the right, at 1.
        Assert.Equal(1f, o.Transform.Position.X, 2);
    }
}
