/*
 * Checks contact and trigger reporting by building small scenes, stepping them a fixed number of
 * times and reading what was recorded. A test starts from NewScene, adds objects through the
 * fixture's helpers, and hangs a ContactRecorder on those whose callbacks matter. Steps then
 * drives the simulation, and the assertions read event counts, normals, impulses and final
 * positions. Where something must pass through the ground, the proof is a height well below its
 * surface. Layer rules, the component error switch and the engine log are reached through static
 * members, so the tests that change them set them back at the end.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using static Zebrino.Tests.Physics.PhysicsFixture;

namespace Zebrino.Tests.Physics;

using Physics = Zebrino.Engine.Physics.Physics;

/// <summary>Touches and triggers: when the callbacks come, what they carry, and who receives them.</summary>
public class PhysicsContactTests
{
    [Fact]
    public void Body_dropped_on_the_ground_enters_once_with_an_upward_normal_and_exits_when_lifted()
    {
        Scene scene = NewScene();
        SceneObject ground = Ground(scene);
        var groundLog = ground.AddComponent<ContactRecorder>();
        SceneObject ball = Ball(scene, "ball", new Vector3(0, 2, 0));
        var log = ball.AddComponent<ContactRecorder>();

        // Falling 1.5 m takes about 0.55 s. The steps left after landing are spent at rest and
        // supply the stay events counted below.
        scene.Steps(100);

        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal(0, log.Count("CollisionExit"));
        Assert.True(log.Count("CollisionStay") > 50);
        // The normal points toward the object that receives the report: up for the ball, down for
        // the ground. One touch therefore gives two mirrored reports.
        Assert.True(log.EnterNormals[0].Y > 0.99f, $"normal {log.EnterNormals[0]}");
        Assert.True(groundLog.EnterNormals[0].Y < -0.99f, $"ground normal {groundLog.EnterNormals[0]}");
        // It fell about 1.5 m: the ground comes up toward it at about √(2·g·1.5).
        Assert.InRange(log.EnterRelativeVelocity.Y, 4.5f, 6f);
        Assert.True(log.EnterImpulse.Y > 0f);
        // Resting: the ground's push per step carries the weight, m·g·dt.
        var rb = ball.GetComponent<RigidBody>()!;
        // The largest stay impulse is read, and it may include settling just after landing, so
        // only the lower bound is tight; 100 is a loose ceiling.
        Assert.InRange(log.MaxStayImpulse.Y, rb.Mass * G * Dt * 0.9f, 100f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);

        // Setting the position puts the ball clear of the ground at once; the steps that follow
        // let the world notice the lost touch and tell both sides.
        ball.Transform.Position = new Vector3(0, 10, 0);
        scene.Steps(2);
        Assert.Equal(1, log.Count("CollisionExit"));
        Assert.Equal(1, groundLog.Count("CollisionExit"));
    }

    /// <summary>
    /// The body has no collider of its own, so its touches can only come from the child's box. One
    /// landing must reach both recorders, once each.
    /// </summary>
    [Fact]
    public void Collider_on_a_child_reports_to_the_child_and_to_the_body()
    {
        Scene scene = NewScene();
        Ground(scene);
        SceneObject car = scene.CreateObject("car");
        car.Transform.Position = new Vector3(0, 1, 0);
        car.AddComponent<RigidBody>();
        var carLog = car.AddComponent<ContactRecorder>();
        SceneObject part = scene.CreateObject("bumper", car);
        // Half a unit up puts the bottom of the unit box level with the body's origin, so starting
        // the origin at y = 1 leaves a drop of 1 m.
        part.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        part.AddComponent<BoxCollider>();
        var partLog = part.AddComponent<ContactRecorder>();

        scene.Steps(60);

        Assert.Equal(1, carLog.Count("CollisionEnter"));
        Assert.Equal(1, partLog.Count("CollisionEnter"));
        Assert.Same(car.GetComponent<RigidBody>(), part.GetComponent<BoxCollider>()!.AttachedRigidBody);
        // The box rests on the ground: its centre is 0.5 above, so the body origin sits at y = 0.
        Assert.Equal(0f, car.Transform.Position.Y, 1);
    }

    [Fact]
    public void Trigger_reports_enter_and_exit_and_does_not_slow_the_body()
    {
        Scene scene = NewScene();
        // The zone fills y = 4.5 to 5.5 and there is no ground, so the ball from y = 8 falls in at
        // the top and out at the bottom.
        SceneObject zone = Box(scene, "zone", new Vector3(0, 5, 0), new Vector3(4, 1, 4), dynamic: false);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactRecorder>();
        SceneObject ball = Ball(scene, "ball", new Vector3(0, 8, 0));
        var log = ball.AddComponent<ContactRecorder>();

        const int n = 80;
        scene.Steps(n);

        Assert.Equal(1, log.Count("TriggerEnter"));
        Assert.Equal(1, log.Count("TriggerExit"));
        Assert.Equal(1, zoneLog.Count("TriggerEnter"));
        Assert.Equal(0, log.Count("Collision"));
        // After n steps of free fall the speed is G·n·Dt. A push or a loss of speed inside the
        // zone would show up in this sum, even if the enter and exit counts were right.
        Assert.Equal(-G * n * Dt, ball.GetComponent<RigidBody>()!.Velocity.Y, 3);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        Scene scene = NewScene();
        Physics.IgnoreLayerCollision(8, 9, true);
        Ground(scene, layer: 9);
        SceneObject ball = Ball(scene, "ball", new Vector3(0, 2, 0), layer: 8);
        var log = ball.AddComponent<ContactRecorder>();
        scene.Steps(50);
        Assert.Empty(log.Events);
        // A ball that landed would rest at about 0.5, so a height below -1 shows that it went
        // through.
        Assert.True(ball.Transform.Position.Y < -1f);
        // The rule was set as (8, 9) and is asked for as (9, 8): the order of the two layers must
        // not matter.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        // The rule was set through the static Physics class and not on this scene, so it is
        // cleared explicitly.
        Physics.ResetLayerCollisions();
    }

    [Fact]
    public void Ignored_collider_pair_passes_through()
    {
        Scene scene = NewScene();
        SceneObject ground = Ground(scene);
        SceneObject ball = Ball(scene, "ball", new Vector3(0, 2, 0));
        // No layer rule is involved here: the exemption is between these two colliders only.
        Physics.IgnoreCollision(ground.GetComponent<Collider>()!, ball.GetComponent<Collider>()!);
        scene.Steps(50);
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    // A wreck's loose parts and a ragdoll's limbs are each told to ignore their own body: the
    // pairs must go with the colliders, or a long session keeps every one it ever made.
    [Theory]
    [InlineData("the ball destroyed", 0)]
    [InlineData("the ground destroyed", 0)]
    [InlineData("the ball switched off and on", 1)]
    public void An_ignored_pair_lasts_as_long_as_both_colliders(string what, int pairsLeft)
    {
        Scene scene = NewScene();
        SceneObject ground = Ground(scene);
        SceneObject ball = Ball(scene, "ball", new Vector3(0, 2, 0));
        SceneObject other = Ball(scene, "other", new Vector3(3, 2, 0));
        Physics.IgnoreCollision(ground.GetComponent<Collider>()!, ball.GetComponent<Collider>()!);
        // Ignoring the same pair a second time must not add an entry, hence a count of 1 below.
        Physics.IgnoreCollision(ground.GetComponent<Collider>()!, ball.GetComponent<Collider>()!);
        Assert.Equal(1, scene.World().IgnoredPairCount);

        switch (what)
        {
            case "the ball destroyed": Component.Destroy(ball); break;
            case "the ground destroyed": Component.Destroy(ground); break;
            default:
                // The step in between runs the world once with the ball switched off, so the pair
                // has to survive the collider's absence and not just a quick toggle.
                ball.SetActive(false);
                scene.Steps(1);
                ball.SetActive(true);
                break;
        }
        scene.EndFrame();
        scene.Steps(50);

        Assert.Equal(pairsLeft, scene.World().IgnoredPairCount);
        if (pairsLeft > 0) Assert.True(ball.Transform.Position.Y < -1f, "the pair no longer passes through");
        // Other pairs are untouched: the second ball lands on the ground (when it is still there).
        if (what != "the ground destroyed") Assert.True(other.Transform.Position.Y > 0f);
    }

    [Fact]
    public void Destroying_the_other_side_sends_exit_to_the_survivor()
    {
        Scene scene = NewScene();
        SceneObject ground = Ground(scene);
        var groundLog = ground.AddComponent<ContactRecorder>();
        // With a radius of 0.5 the ball starts 0.1 above the ground, so 20 steps are enough to
        // land it.
        SceneObject ball = Ball(scene, "ball", new Vector3(0, 0.6f, 0));
        scene.Steps(20);
        Assert.Equal(1, groundLog.Count("CollisionEnter"));

        // The ball is gone by the time the exit is due, so the ground must be told about a touch
        // whose other side no longer exists.
        Component.Destroy(ball);
        scene.EndFrame();
        scene.Steps(1);
        Assert.Equal(1, groundLog.Count("CollisionExit"));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        Scene scene = NewScene();
        // With this switch off, a component's exception goes to the log and does not stop the
        // step. It is static, so the finally block turns it on again and also removes the log
        // handler.
        Scene.ThrowOnComponentErrors = false;
        var logged = new List<string>();
        void OnLog(LogLevel level, string text) => logged.Add(text);
        EngineLog.Written += OnLog;
        try
        {
            Ground(scene);
            SceneObject ball = Ball(scene, "ball", new Vector3(0, 0.6f, 0));
            // Added ahead of the recorder on the same object: a throw that cut the round of
            // callbacks short could leave the recorder without its enter.
            ball.AddComponent<Thrower>();
            var log = ball.AddComponent<ContactRecorder>();
            scene.Steps(20);
            Assert.Equal(1, log.Count("CollisionEnter"));
            Assert.Contains(logged, l => l.Contains("Thrower", StringComparison.Ordinal));
        }
        finally
        {
            EngineLog.Written -= OnLog;
            Scene.ThrowOnComponentErrors = true;
        }
    }

    [Fact]
    public void Kinematic_trigger_swept_over_static_props_reports_them()
    {
        Scene scene = NewScene();
        SceneObject prop = Box(scene, "prop", new Vector3(3, 0, 0), Vector3.One, dynamic: false);
        var propLog = prop.AddComponent<ContactRecorder>();
        SceneObject beam = Box(scene, "beam", Vector3.Zero, new Vector3(1, 3, 1), dynamic: true);
        beam.GetComponent<BoxCollider>()!.IsTrigger = true;
        var rb = beam.GetComponent<RigidBody>()!;
        rb.IsKinematic = true;
        var log = beam.AddComponent<ContactRecorder>();
        var mover = beam.AddComponent<StepAction>();
        // At 0.1 per step the beam goes from x = 0 to 6 in 60 steps. Both boxes are 1 wide, so
        // they overlap while the beam's centre is between 2 and 4, roughly steps 20 to 40, leaving
        // time for the exit.
        mover.OnStep = s => rb.MovePosition(s.Transform.Position + new Vector3(0.1f, 0, 0));

        scene.Steps(60);

        Assert.Equal(1, log.Count("TriggerEnter prop"));
        Assert.Equal(1, log.Count("TriggerExit prop"));
        Assert.Equal(1, propLog.Count("TriggerEnter beam"));
        Assert.Equal(new Vector3(3, 0, 0), prop.Transform.Position);
    }

    [Fact]
    public void Capsule_lying_along_x_rests_on_its_radius()
    {
        Scene scene = NewScene();
        Ground(scene);
        SceneObject log = scene.CreateObject("log");
        log.Transform.Position = new Vector3(0, 1, 0);
        var capsule = log.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 3f;
        // Direction 0 lays the capsule along its local x axis. Upright, its centre would stand at
        // half the height, 1.5; lying down, it rests at the radius, 0.3.
        capsule.Direction = 0;
        log.AddComponent<RigidBody>();
        scene.Steps(100);
        Assert.Equal(0.3f, log.Transform.Position.Y, 1);
        Assert.True(Mathx.Angle(log.Transform.Right, Vector3.UnitX) < 5f);
    }

    [Fact]
    public void Head_on_bodies_see_mirrored_relative_velocity_impulse_and_normal()
    {
        Scene scene = NewScene();
        SceneObject a = Ball(scene, "a", new Vector3(-1.5f, 0, 0));
        SceneObject b = Ball(scene, "b", new Vector3(1.5f, 0, 0));
        // Without gravity both balls stay on the x axis, so the meeting is exactly head on. The 2
        // m between their surfaces closes at 4 m/s, in about half a second.
        foreach (SceneObject o in new[] { a, b }) o.GetComponent<RigidBody>()!.UseGravity = false;
        a.GetComponent<RigidBody>()!.Velocity = new Vector3(2, 0, 0);
        b.GetComponent<RigidBody>()!.Velocity = new Vector3(-2, 0, 0);
        var logA = a.AddComponent<ContactRecorder>();
        var logB = b.AddComponent<ContactRecorder>();

        scene.Steps(40);

        Assert.Equal(1, logA.Count("CollisionEnter b"));
        Assert.Equal(1, logB.Count("CollisionEnter a"));
        // Relative velocity is the other side's minus one's own: -2 - 2 = -4 for a, and 2 - (-2) =
        // 4 for b.
        Assert.Equal(-4f, logA.EnterRelativeVelocity.X, 1);
        Assert.Equal(4f, logB.EnterRelativeVelocity.X, 1);
        Assert.True(logA.EnterNormals[0].X < -0.99f && logB.EnterNormals[0].X > 0.99f);
        // The impulse is the push on the receiver: a is on the left and is thrown further left,
        // and b gets the same amount the other way.
        Assert.True(logA.EnterImpulse.X < 0f);
        Assert.Equal(-logA.EnterImpulse.X, logB.EnterImpulse.X, 4);
        // Momentum is kept: the two move apart at equal speeds.
        Assert.Equal(0f, a.GetComponent<RigidBody>()!.Velocity.X + b.GetComponent<RigidBody>()!.Velocity.X, 3);
    }

    /// <summary>
    /// Fails on each collision enter. The log check looks for this type's name, so renaming the
    /// class breaks that assertion.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
