/*
 * Checks how game code reaches the physics layer. A scene has no world until PhysicsWorld.For asks
 * for one or a body is added, and from then on the scene steps that world itself in FixedStep. The
 * static Physics facade sets gravity and the layer matrix, while Layers maps names to bit
 * positions. The remaining tests pin what a Collision carries and the defaults of new colliders
 * and bodies.
 */
using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using static Zebrino.Tests.Physics.PhysicsFixture;

namespace Zebrino.Tests.Physics;

using Physics = Zebrino.Engine.Physics.Physics;
using RovanTools;

/// <summary>How the physics layer is reached: the scene's world, the facade, layers, and what a collision carries.</summary>
public class PhysicsApiTests
{
    [Fact]
    public void A_scene_gets_one_world_which_it_steps_after_FixedUpdate()
    {
        var scene = new Scene();
        Assert.Null(scene.Physics);
        PhysicsWorld world = PhysicsWorld.For(scene);
        Assert.Same(world, scene.Physics);
        Assert.Same(world, PhysicsWorld.For(scene));

        var probe = scene.CreateObject("probe").AddComponent<StepAction>();
        // Starting at -1 keeps a probe that never ran from passing as one that saw step 0.
        int stepsSeen = -1;
        probe.OnStep = _ => stepsSeen = world.StepCount;
        scene.FixedStep();
        // The probe still sees 0 during the step and the count is 1 afterwards, so components act
        // before the world moves.
        Assert.Equal(0, stepsSeen);
        Assert.Equal(1, world.StepCount);
    }

    [Fact]
    public void Adding_a_body_makes_the_world_on_demand()
    {
        var scene = new Scene();
        scene.CreateObject("b").AddComponent<RigidBody>();
        Assert.IsType<PhysicsWorld>(scene.Physics);
        Assert.Equal(1, ((PhysicsWorld)scene.Physics!).BodyCount);
    }

    [Fact]
    public void Gravity_can_be_changed_per_world()
    {
        Scene scene = NewScene();
        Physics.Gravity = new Vector3(0, -1, 0);
        RigidBody rb = scene.CreateObject("b").AddComponent<RigidBody>();
        scene.Steps(10);
        // Ten steps of gravity 1 add up to -10 · Dt, as a new body has no linear drag to reduce
        // it.
        Assert.Equal(-10 * Dt, rb.Velocity.Y, 5);
        // A world made afterwards starts from the standard gravity, so the change above did not
        // leak into it.
        Assert.Equal(new Vector3(0, -9.81f, 0), PhysicsWorld.For(NewScene()).Gravity);
    }

    [Fact]
    public void Game_layers_register_under_their_names()
    {
        GameLayers.Register();
        foreach (string name in new[] { "Vehicle", "Ground", "MusicalRoad", "Conductor2", "UI", "Costume", "GiftExplode" })
            Assert.True(Layers.NameToLayer(name) >= 0, name);
        Assert.Equal(GameLayers.Vehicle, Layers.NameToLayer("Vehicle"));
        // A mask has bit n set for layer n, so two names give two bits joined by OR.
        Assert.Equal((1 << GameLayers.Vehicle) | (1 << GameLayers.Ground), Layers.Mask("Vehicle", "Ground"));
    }

    [Fact]
    public void Layer_matrix_is_symmetric_and_resettable()
    {
        // The matrix is reached through a static class, so the test clears it first and does not
        // depend on what ran before.
        Physics.ResetLayerCollisions();
        Physics.IgnoreLayerCollision(3, 7);
        Assert.True(Physics.GetIgnoreLayerCollision(7, 3));
        Physics.IgnoreLayerCollision(7, 3, false);
        Assert.False(Physics.GetIgnoreLayerCollision(3, 7));
        // Layers run from 0 to 31, the bits of an int mask; 32 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void Collision_names_both_sides_and_their_bodies()
    {
        Scene scene = NewScene();
        SceneObject ground = Ground(scene);
        // The ball's radius is 0.5, so it starts 0.1 above the ground and lands in about 7 of the
        // 20 steps.
        SceneObject ball = Ball(scene, "ball", new Vector3(0, 0.6f, 0));
        var seen = ball.AddComponent<CollisionGrabber>();
        scene.Steps(20);

        Assert.NotNull(seen.Last);
        // Collider is the receiver's own side and OtherCollider the one it hit. The ground has no
        // rigid body, so OtherRigidBody is null.
        Assert.Same(ball.GetComponent<Collider>(), seen.Collider);
        Assert.Same(ground.GetComponent<Collider>(), seen.Other);
        Assert.Same(ball.GetComponent<RigidBody>(), seen.Body);
        Assert.Null(seen.OtherBody);
        Assert.InRange(seen.ContactCount, 1, 4);
    }

    [Fact]
    public void Colliders_default_to_sensible_shapes()
    {
        Scene scene = NewScene();
        SceneObject o = scene.CreateObject("o");
        Assert.Equal(Vector3.One, o.AddComponent<BoxCollider>().Size);
        Assert.Equal(0.5f, o.AddComponent<SphereCollider>().Radius);
        var capsule = o.AddComponent<CapsuleCollider>();
        // Direction is an axis index, where 0 is x, so the default of 1 stands the capsule upright
        // along y.
        Assert.Equal((0.5f, 2f, 1), (capsule.Radius, capsule.Height, capsule.Direction));
        var rb = o.AddComponent<RigidBody>();
        Assert.Equal((1f, 0f, 0.05f, true, false), (rb.Mass, rb.Drag, rb.AngularDrag, rb.UseGravity, rb.IsKinematic));
    }

    /// <summary>
    /// Copies the collision's parts into fields during the callback, so the test can check them
    /// after stepping. A later enter would overwrite an earlier one.
    /// </summary>
    private sealed class CollisionGrabber : Component
    {
        public Collision? Last;
        public Collider? Collider, Other;
        public RigidBody? Body, OtherBody;
        public int ContactCount;

        protected override void OnCollisionEnter(Collision collision)
        {
            Last = collision;
            Collider = collision.Collider;
            Other = collision.OtherCollider;
            Body = collision.RigidBody;
            OtherBody = collision.OtherRigidBody;
            ContactCount = collision.ContactCount;
        }
    }
}
