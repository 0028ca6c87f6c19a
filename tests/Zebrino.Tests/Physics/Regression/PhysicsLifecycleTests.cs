/*
 * Follows bodies and colliders through changes made between steps: destruction, disabling,
 * re-parenting, teleporting, sleeping and scaling. Each test steps the scene, changes an object or
 * its components, steps again where the change needs it, and then reads the world's counts,
 * transforms or ray hits. Destroying takes effect through EndFrame, so that call stands between
 * Destroy and the checks. The last test runs one pile twice and compares the final poses as text.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using static Zebrino.Tests.Physics.PhysicsFixture;

namespace Zebrino.Tests.Physics;

using Physics = Zebrino.Engine.Physics.Physics;

/// <summary>Bodies and colliders coming and going, re-parenting, teleports, sleeping, and repeatability.</summary>
public class PhysicsLifecycleTests
{
    [Fact]
    public void Destroying_a_body_object_removes_it_from_the_world()
    {
        Scene scene = NewScene();
        SceneObject box = Box(scene, "box", new Vector3(0, 0, 3), Vector3.One, dynamic: true);
        scene.Steps(1);
        Assert.Equal(1, scene.World().BodyCount);

        Component.Destroy(box);
        // Completes the pending destruction; the step after it shows that the world also runs on
        // without the body.
        scene.EndFrame();
        scene.Steps(1);

        Assert.Equal(0, scene.World().BodyCount);
        Assert.Equal(0, scene.World().ColliderCount);
        Assert.Equal(0, scene.World().Engine.RigidBodies.Count - 1); // only the engine's own fixed body is left
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void Removing_the_body_leaves_its_colliders_static()
    {
        Scene scene = NewScene();
        SceneObject box = Box(scene, "box", new Vector3(0, 5, 0), Vector3.One, dynamic: true);
        scene.Steps(10);
        float y = box.Transform.Position.Y;
        Component.Destroy(box.GetComponent<RigidBody>());
        scene.EndFrame();
        scene.Steps(10);
        // The box was falling before its body was removed, so an exactly unchanged height shows
        // that nothing moves it any more.
        Assert.Equal(y, box.Transform.Position.Y);
        Assert.Null(box.GetComponent<BoxCollider>()!.AttachedRigidBody);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal("box", hit.Collider.Name);
    }

    [Fact]
    public void Disabled_body_keeps_its_velocity_for_when_it_returns()
    {
        Scene scene = NewScene();
        RigidBody rb = FreeBody(scene);
        rb.Velocity = new Vector3(2, 0, 0);
        rb.SceneObject.SetActive(false);
        // The count is read with no step in between, so disabling must take the body out of the
        // world at once.
        Assert.Equal(0, scene.World().BodyCount);
        rb.SceneObject.SetActive(true);
        scene.Steps(1);
        Assert.Equal(2f, rb.Velocity.X, 5);
    }

    [Fact]
    public void Parenting_a_collider_under_a_body_makes_it_part_of_that_body()
    {
        Scene scene = NewScene();
        SceneObject car = Box(scene, "car", new Vector3(0, 5, 0), Vector3.One, dynamic: true);
        SceneObject roof = Box(scene, "roof", new Vector3(0, 6, 0), Vector3.One, dynamic: false);
        Assert.Null(roof.GetComponent<BoxCollider>()!.AttachedRigidBody);

        // keepWorld leaves the roof at y = 6, one unit above the car, and that offset must survive
        // the fall.
        roof.Transform.SetParent(car.Transform, keepWorld: true);
        scene.Steps(20);

        Assert.Same(car.GetComponent<RigidBody>(), roof.GetComponent<BoxCollider>()!.AttachedRigidBody);
        Assert.Equal(1f, roof.Transform.Position.Y - car.Transform.Position.Y, 4);
        // Twenty steps are 0.4 s of free fall, about 0.8 m, which brings the car from 5 to about
        // 4.2.
        Assert.True(car.Transform.Position.Y < 4.5f);
        // Two equal boxes: the centre of mass is halfway between them.
        Assert.Equal(0.5f, car.GetComponent<RigidBody>()!.CenterOfMass.Y, 4);
    }

    [Fact]
    public void Moving_a_body_transform_teleports_it_and_keeps_its_velocity()
    {
        Scene scene = NewScene();
        SceneObject ball = Ball(scene, "ball", new Vector3(0, 50, 0));
        scene.Steps(10);
        float vy = ball.GetComponent<RigidBody>()!.Velocity.Y;
        ball.Transform.Position = new Vector3(7, 50, 0);
        scene.Steps(1);
        Assert.Equal(7f, ball.Transform.Position.X, 5);
        // The teleport must neither clear the velocity nor turn the jump of 7 units into speed:
        // one more step of gravity is the whole difference.
        Assert.Equal(vy - G * Dt, ball.GetComponent<RigidBody>()!.Velocity.Y, 4);
    }

    [Fact]
    public void Resting_body_falls_asleep_with_zero_velocity()
    {
        Scene scene = NewScene();
        Ground(scene);
        // Starts 0.1 above its resting height, so it has to land and settle before it can fall
        // asleep.
        SceneObject box = Box(scene, "box", new Vector3(0, 0.6f, 0), Vector3.One, dynamic: true);
        var rb = box.GetComponent<RigidBody>()!;
        scene.Steps(200);
        Assert.True(rb.IsSleeping);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        // One decimal is enough here, as a resting contact may sit slightly above or below the
        // exact height.
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
    }

    [Fact]
    public void Sleeping_body_stays_put_until_pushed()
    {
        Scene scene = NewScene();
        Ground(scene);
        SceneObject box = Box(scene, "box", new Vector3(0, 0.5f, 0), Vector3.One, dynamic: true);
        var rb = box.GetComponent<RigidBody>()!;
        scene.Steps(5);
        // Sleep is forced here instead of waited for, after a few steps in which the contact with
        // the ground can form.
        rb.Sleep();
        scene.Steps(5);
        Assert.True(rb.IsSleeping);
        Vector3 rest = box.Transform.Position;
        scene.Steps(20);
        // Exact equality, because a sleeping body must not creep at all.
        Assert.Equal(rest, box.Transform.Position);

        rb.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        scene.Steps(5);
        Assert.False(rb.IsSleeping);
        // At 3 m/s, five steps would cover 0.3 m without friction; 0.1 leaves room for the ground
        // slowing the box.
        Assert.True(box.Transform.Position.Z > rest.Z + 0.1f);
    }

    [Fact]
    public void Colliders_follow_their_object_growing_in()
    {
        Scene scene = NewScene();
        Ground(scene);
        // At a scale of 0.1 the unit box has a half height of 0.05, so this y places it right on
        // the ground.
        SceneObject figure = Box(scene, "figure", new Vector3(0, 0.05f, 0), Vector3.One, dynamic: true);
        figure.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        scene.Steps(20);
        for (int i = 1; i <= 10; i++)
        {
            // The scale runs from 0.19 at i = 1 to 1.0 at i = 10. Each change pushes the bottom
            // face 0.045 lower, and the two steps that follow give the contact time to lift the
            // box.
            figure.Transform.LocalScale = Vector3.One * (0.1f + 0.09f * i);
            scene.Steps(2);
        }
        scene.Steps(60);
        // Full size: the unit box rests with its centre half a metre up, not sunk into the ground.
        Assert.Equal(0.5f, figure.Transform.Position.Y, 1);
        // A ray at x = 0.45 meets the box just inside its full half width of 0.5; a collider still
        // at the first scale would reach only 0.05 and the ray would hit the ground.
        Assert.True(Physics.Raycast(new Vector3(0.45f, 5, 0), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal("figure", hit.Collider.Name);
    }

    [Fact]
    public void Two_identical_runs_end_in_identical_poses()
    {
        // Each call builds a fresh scene, so a difference would point to state carried over or to
        // an order that varies between runs.
        Assert.Equal(Pile(), Pile());
    }

    /// <summary>Boxes, some made of two colliders, tumbling onto the ground and each other.</summary>
    private static string Pile()
    {
        Scene scene = NewScene();
        Ground(scene);
        var bodies = new List<SceneObject>();
        for (int i = 0; i < 12; i++)
        {
            // The multiplications come after the remainder: i = 4 gives x = 1 * 0.6, y = 4.6 and z
            // = 0. The small offsets make the boxes land on one another.
            SceneObject o = Box(scene, "b" + i, new Vector3(i % 3 * 0.6f, 1 + i * 0.9f, i % 2 * 0.4f), new Vector3(1, 0.5f, 1.6f), dynamic: true);
            o.Transform.Rotation = Quat.Euler(i * 7, i * 13, 0);
            // Boxes 0, 3, 6 and 9 get a cab as a child object, whose collider joins the parent's
            // body and shifts its centre of mass.
            if (i % 3 == 0)
            {
                SceneObject cab = scene.CreateObject("cab", o);
                cab.Transform.LocalPosition = new Vector3(0, 0.5f, -0.3f);
                cab.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.5f, 0.8f);
            }
            bodies.Add(o);
        }
        scene.Steps(250);
        // "R" writes floats so that they can be read back exactly, so a difference in the last bit
        // of a position changes the text.
        return string.Join(";", bodies.Select(b => b.Transform.Position.ToString("R", System.Globalization.CultureInfo.InvariantCulture) +
                                                   b.Transform.Rotation.ToString()));
    }
}
