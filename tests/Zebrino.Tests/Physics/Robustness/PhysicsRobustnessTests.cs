/*
 * Feeds the physics invalid or extreme input and checks that the results stay finite or unchanged,
 * then measures the memory a crowded scene allocates. The input tests use tiny scenes in which a
 * wrongly accepted value would show up directly in a velocity, a position or a hit. The allocation
 * test needs a strict order: warm up, remove the recorders, settle again, and then measure.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using static Zebrino.Tests.Physics.PhysicsFixture;

namespace Zebrino.Tests.Physics;

using Physics = Zebrino.Engine.Physics.Physics;

/// <summary>Bad input does not poison the world, and a busy step allocates nothing.</summary>
public class PhysicsRobustnessTests
{
    [Fact]
    public void Non_finite_forces_are_dropped()
    {
        Scene scene = NewScene();
        RigidBody rb = FreeBody(scene);
        rb.AddForce(new Vector3(float.NaN, 0, 0));
        rb.AddTorque(new Vector3(0, float.PositiveInfinity, 0), ForceMode.Impulse);
        // The force itself is finite here; the NaN is in the point, which would spoil the torque
        // worked out from it.
        rb.AddForceAtPosition(Vector3.UnitX, new Vector3(float.NaN, 0, 0));
        scene.Steps(3);
        // FreeBody has no gravity, so a velocity other than zero could come only from the rejected
        // calls.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
    }

    /// <summary>
    /// In order: no direction, no length, a negative length and a NaN component. The box lies
    /// straight ahead on +Z, 2.5 away, so rows two and three fail on length alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, -1f)]
    [InlineData(float.NaN, 0f, 1f, 10f)]
    public void Degenerate_rays_hit_nothing(float dx, float dy, float dz, float maxDistance)
    {
        Scene scene = NewScene();
        Box(scene, "box", new Vector3(0, 0, 3), Vector3.One, dynamic: false);
        var hits = new List<RaycastHit>();
        Assert.False(Physics.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), out _, maxDistance));
        Assert.Equal(0, Physics.RaycastAll(Vector3.Zero, new Vector3(dx, dy, dz), hits, maxDistance));
    }

    [Fact]
    public void Zero_or_tiny_sizes_still_make_a_valid_body()
    {
        Scene scene = NewScene();
        SceneObject o = Box(scene, "flat", new Vector3(0, 3, 0), new Vector3(1, 0, 1), dynamic: true);
        // Adds a second degenerate shape to the same body, next to the box of zero height.
        o.AddComponent<CapsuleCollider>().Height = 0f;
        scene.Steps(10);
        Assert.True(float.IsFinite(o.Transform.Position.Y));
        // Having fallen shows that the body is simulated and not merely left out.
        Assert.True(o.Transform.Position.Y < 3f);
    }

    [Fact]
    public void A_zero_or_negative_step_does_nothing()
    {
        Scene scene = NewScene();
        SceneObject ball = Ball(scene, "ball", new Vector3(0, 5, 0));
        // Calls the world directly, because Scene.FixedStep offers no way to pass a step length.
        scene.World().Step(0f);
        scene.World().Step(-1f);
        Assert.Equal(0, scene.World().StepCount);
        Assert.Equal(5f, ball.Transform.Position.Y);
    }

    [Fact]
    public void Busy_steps_allocate_nothing_once_warmed_up()
    {
        Scene scene = NewScene();
        Ground(scene, layer: 9);
        var caster = scene.CreateObject("caster").AddComponent<StepAction>();
        // One list serves all the casts, so its storage is reused and not allocated per ray.
        var hits = new List<RaycastHit>(16);
        caster.OnStep = _s =>
        {
            for (int i = 0; i < 160; i++)
            {
                // Integer division makes a grid of 16 by 10 rays: i = 37 gives x = 5 - 8 = -3 and
                // z = 2 - 5 = -3.
                var origin = new Vector3(i % 16 - 8, 3, i / 16 - 5);
                // Every fourth ray collects all hits, 40 of the 160, and the others look for the
                // ground layer alone.
                if (i % 4 == 0) Physics.RaycastAll(origin, -Vector3.UnitY, hits, 10f);
                else Physics.Raycast(origin, -Vector3.UnitY, out _, 10f, 1 << 9);
            }
        };
        for (int i = 0; i < 40; i++)
        {
            // Five rows of eight: i = 10 is column 2 of row 1, at x = -4, y = 1.6, z = -3. Rows
            // after the first start in the air and drop.
            SceneObject o = Box(scene, "car" + i, new Vector3(i % 8 * 2 - 8, 0.5f + i / 8 * 1.1f, i / 8 * 2 - 5), new Vector3(1, 1, 1.8f), dynamic: true);
            o.AddComponent<ContactRecorder>();
            var push = o.AddComponent<StepAction>();
            // The force acts 0.3 to the side of the centre, so it turns the box as well as pushing
            // it.
            push.OnStep = s => s.GetComponent<RigidBody>()!.AddForceAtPosition(new Vector3(0, 0, 2), s.Transform.Position + Vector3.UnitX * 0.3f);
        }
        scene.Steps(300);
        // Drop the recorders' growing logs so only the physics is measured.
        foreach (SceneObject o in scene.Objects)
            if (o.GetComponent<ContactRecorder>() is { } r) Component.Destroy(r);
        scene.EndFrame();
        // Steps again after the removal, so that work caused by the change itself stays out of the
        // measurement.
        scene.Steps(50);

        // The counter covers the current thread, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Steps(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The engine now and then grows an internal buffer (about 1.5 KB, rarely); anything per
        // step or per ray (160 of them) would be far above this.
        Assert.InRange(allocated, 0, 2048);
    }
}
