/*
 * Exercises joints and kinematic bodies by stepping small scenes and comparing angles, pivots and
 * positions with values worked out by hand. The hinge tests share Door, which hangs a box on its
 * left edge and applies a steady torque through a StepAction; each test then sets limits, spring
 * or bounciness before stepping. Tests that care about overshoot step one at a time and keep the
 * extremes, because the final pose alone would hide a limit that was briefly passed. The kinematic
 * tests drive a body with MovePosition or MoveRotation, or check that nothing else moves it.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using static Zebrino.Tests.Physics.PhysicsFixture;

namespace Zebrino.Tests.Physics;

/// <summary>Hinges, ball sockets and kinematic bodies.</summary>
public class PhysicsJointAndMotionTests
{
    /// <summary>
    /// Builds a door 1 wide and 2 high that turns about a vertical axis. Its centre is at x = 0.5
    /// and the anchor is -0.5 in local space, so the pivot lies at (0, 2, 0) in the world. Gravity
    /// is off so that only the torque and the joint act on it; a torque of 0 leaves it still.
    /// </summary>
    private static (Scene scene, SceneObject door, HingeJoint hinge) Door(float torque)
    {
        Scene scene = NewScene();
        SceneObject door = Box(scene, "door", new Vector3(0.5f, 2, 0), new Vector3(1, 2, 0.1f), dynamic: true);
        door.GetComponent<RigidBody>()!.UseGravity = false;
        var hinge = door.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-0.5f, 0, 0);
        hinge.Axis = Vector3.UnitY;
        var push = door.AddComponent<StepAction>();
        push.OnStep = s => s.GetComponent<RigidBody>()!.AddTorque(new Vector3(0, torque, 0));
        return (scene, door, hinge);
    }

    [Theory]
    [InlineData(5f, 30f)]
    [InlineData(-5f, -10f)]
    public void Hinge_limit_holds_the_angle_under_a_steady_torque(float torque, float expectedStop)
    {
        var (scene, door, hinge) = Door(torque);
        hinge.UseLimits = true;
        hinge.MinAngle = -10f;
        hinge.MaxAngle = 30f;

        // Both extremes start from the door's opening angle of 0, so the side it is not pushed
        // toward should stay near 0.
        float lowest = 0f, highest = 0f;
        for (int i = 0; i < 200; i++)
        {
            scene.Steps(1);
            lowest = MathF.Min(lowest, hinge.Angle);
            highest = MathF.Max(highest, hinge.Angle);
        }

        // The limit is met within a step's travel (a few degrees at this speed) and then holds.
        Assert.InRange(lowest, -15f, 0f);
        Assert.InRange(highest, 0f, 35f);
        Assert.InRange(hinge.Angle, expectedStop - 1f, expectedStop + 1f);
        // The hinge keeps its pivot where it was.
        Vector3 pivot = door.Transform.TransformPoint(hinge.Anchor);
        // A joint that gave way under the torque could still show a good angle, so the pivot's
        // drift is checked as well.
        Assert.True(Vector3.Distance(pivot, new Vector3(0, 2, 0)) < 0.02f, $"pivot {pivot}");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void A_swing_into_a_limit_stops_there_or_bounces_back_by_the_bounciness(float bounciness, bool comesBack)
    {
        var (scene, door, hinge) = Door(0f);
        hinge.UseLimits = true;
        hinge.MinAngle = -30f;
        hinge.MaxAngle = 30f;
        hinge.Bounciness = bounciness;
        // Drag would eat into the swing and make a full bounce fall short of the far limit.
        door.GetComponent<RigidBody>()!.AngularDrag = 0f;
        scene.Steps(1);
        // Swinging about the hinge: the door's middle, half a metre out, moves with the turn.
        door.GetComponent<RigidBody>()!.AngularVelocity = new Vector3(0f, 3f, 0f);
        // The centre's velocity must match the spin: (0, 3, 0) × (0.5, 0, 0) = (0, 0, -1.5). Any
        // other value would pull against the hinge and change the swing.
        door.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, -1.5f);

        float highest = float.MinValue, lowest = float.MaxValue;
        for (int i = 0; i < 40; i++)
        {
            scene.Steps(1);
            highest = MathF.Max(highest, hinge.Angle);
            // The lowest angle counts only once the door has been past 25°, so the start at 0 is
            // left out. If the limit is never reached, it stays at float.MaxValue and the range
            // check fails.
            if (highest > 25f) lowest = MathF.Min(lowest, hinge.Angle);
        }

        Assert.InRange(highest, 25f, 36f);
        if (comesBack)
        {
            // Thrown back as fast as it came, it crosses the whole range to the other limit and no further.
            Assert.InRange(lowest, -36f, -25f);
        }
        else
        {
            // Held at the limit: the engine's stop only eases it back a little.
            Assert.InRange(lowest, 10f, 36f);
            Assert.InRange(hinge.Angle, 10f, 31f);
        }
        Assert.InRange(hinge.Angle, -36f, 36f);
    }

    [Fact]
    public void Hinge_without_limits_turns_freely_about_its_axis()
    {
        var (scene, door, hinge) = Door(5f);
        scene.Steps(30);
        // 40° is beyond the 30° stop used in the limited tests, and the positive velocity shows
        // that the door is still turning.
        Assert.True(hinge.Angle > 40f, $"angle {hinge.Angle}");
        Assert.True(hinge.Velocity > 0f);
        Assert.Equal(2f, door.Transform.Position.Y, 2);
    }

    [Fact]
    public void Hinge_spring_settles_on_its_target_angle()
    {
        var (scene, _, hinge) = Door(0f);
        hinge.Spring = 50f;
        hinge.Damper = 5f;
        hinge.TargetAngle = 40f;
        scene.Steps(300);
        // Zero decimals compares whole degrees, so about half a degree of error is accepted.
        Assert.Equal(40f, hinge.Angle, 0);
    }

    [Fact]
    public void Stiff_ball_socket_spring_on_a_light_limb_stays_stable_and_returns_to_rest()
    {
        Scene scene = NewScene();
        SceneObject limb = Box(scene, "limb", new Vector3(0, 1, 0), new Vector3(0.2f, 1, 0.2f), dynamic: true, mass: 0.5f);
        var joint = limb.AddComponent<BallSocketJoint>();
        joint.Anchor = new Vector3(0, 0.5f, 0);
        // A very stiff spring on half a kilogram, with no damper to take energy out. If each
        // step's correction overshot, the swing would grow, which the bounds on spin, tilt and
        // anchor below would reveal.
        joint.Spring = 5000f;
        joint.Damper = 0f;
        var rb = limb.GetComponent<RigidBody>()!;
        rb.AngularVelocity = new Vector3(3, 0, 2);

        scene.Steps(200);

        Assert.True(rb.AngularVelocity.Length() < 5f, $"spin {rb.AngularVelocity}");
        Assert.True(Quat.Angle(limb.Transform.Rotation, Quaternion.Identity) < 10f, $"pose {limb.Transform.EulerAngles}");
        Vector3 top = limb.Transform.TransformPoint(joint.Anchor);
        Assert.True(Vector3.Distance(top, new Vector3(0, 1.5f, 0)) < 0.05f, $"anchor {top}");
    }

    [Fact]
    public void Ball_socket_swing_limit_keeps_a_hanging_limb_in_its_cone()
    {
        Scene scene = NewScene();
        SceneObject limb = Box(scene, "limb", new Vector3(0, 1, 0), new Vector3(0.2f, 1, 0.2f), dynamic: true);
        var joint = limb.AddComponent<BallSocketJoint>();
        joint.Anchor = new Vector3(0, 0.5f, 0);
        joint.UseLimits = true;
        joint.SwingLimit = 20f;
        // The limb spans y = 0.5 to 1.5 and hangs from its top, so a blow at the bottom end gives
        // the longest lever and a clear swing.
        limb.GetComponent<RigidBody>()!.AddForceAtPosition(new Vector3(3, 0, 0), new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        float worst = 0f;
        for (int i = 0; i < 100; i++)
        {
            scene.Steps(1);
            worst = MathF.Max(worst, Mathx.Angle(limb.Transform.Up, Vector3.UnitY));
        }
        // At least 5° proves that the limb did swing; 24° allows 4° of overshoot past the 20°
        // limit.
        Assert.InRange(worst, 5f, 24f);
    }

    [Fact]
    public void Kinematic_body_moved_by_MovePosition_pushes_a_dynamic_one()
    {
        Scene scene = NewScene();
        SceneObject pusher = Box(scene, "pusher", Vector3.Zero, Vector3.One, dynamic: true);
        var krb = pusher.GetComponent<RigidBody>()!;
        krb.IsKinematic = true;
        var mover = pusher.AddComponent<StepAction>();
        // 100 steps of 0.05 bring the pusher to x = 5. The unit boxes start 0.5 apart, so they
        // meet after about 10 steps.
        mover.OnStep = s => krb.MovePosition(s.Transform.Position + new Vector3(0.05f, 0, 0));
        SceneObject crate = Box(scene, "crate", new Vector3(1.5f, 0, 0), Vector3.One, dynamic: true);
        crate.GetComponent<RigidBody>()!.UseGravity = false;

        scene.Steps(100);

        // The pusher must arrive exactly, undisturbed by the crate. The crate's centre should be
        // about 1 ahead of it, and 5.4 leaves room for some overlap.
        Assert.Equal(5f, pusher.Transform.Position.X, 3);
        Assert.True(crate.Transform.Position.X > 5.4f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_and_forces()
    {
        Scene scene = NewScene();
        SceneObject o = Box(scene, "k", new Vector3(0, 3, 0), Vector3.One, dynamic: true);
        var rb = o.GetComponent<RigidBody>()!;
        rb.IsKinematic = true;
        // As a velocity change this would send a dynamic body off at 100 m/s. The position is
        // compared without tolerance, so even a slight drift fails.
        rb.AddForce(new Vector3(100, 0, 0), ForceMode.VelocityChange);
        scene.Steps(20);
        Assert.Equal(new Vector3(0, 3, 0), o.Transform.Position);
    }

    [Fact]
    public void MoveRotation_turns_a_kinematic_body_exactly()
    {
        Scene scene = NewScene();
        SceneObject o = Box(scene, "k", Vector3.Zero, Vector3.One, dynamic: true);
        var rb = o.GetComponent<RigidBody>()!;
        rb.IsKinematic = true;
        Quaternion target = Quat.Euler(0, 30, 0);
        rb.MoveRotation(target);
        scene.Steps(1);
        // The whole 30° turn has to be finished in the single step after the call, not eased in
        // over several.
        Assert.True(Quat.Angle(o.Transform.Rotation, target) < 0.01f);
    }
}
