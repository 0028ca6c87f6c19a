/*
 * Tests the ragdoll in two settings. The first test throws figures built from the template one
 * after another on a bare road scene, lets each settle for five seconds and checks that its parts
 * are finite, slow, near the town and still joined, using Finite and ParentEnd. The second goes
 * through a whole game over in a RunBed, from the swap of conductor for ragdoll to the swap back
 * when play is pressed again.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Conductor;

/// <summary>The conductor's ragdoll: the shipped template on the shipped road, and game over in the shipped scene.</summary>
public class RagdollTests
{
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Fact]
    public void Two_hundred_seeded_throws_stay_joined_and_come_to_rest_on_the_road()
    {
        var scene = new Scene(3);
        GameLayers.Register();
        CrossroadGround.Build(scene);
        Template template = ConductorRagdoll.Build(null);
        // The fixed seed repeats the same directions and strengths on every run, so the throw
        // number in a failure message is enough to find that throw again.
        var random = new GameRandom(11);
        var parts = new List<RigidBody>();
        for (int throwIndex = 0; throwIndex < 200; throwIndex++)
        {
            SceneObject o = template.Instantiate(scene, new Vector3(-0.2f, 0.05f, 0f), Quat.Euler(0f, 180f, 0f));
            var apr = o.GetComponent<APRController_Conductor>()!;
            scene.RunFrame(1f / 60f);
            apr.ActivateRagdoll();
            Vector2 dir = random.InsideUnitCircle;
            // The point handed over lies on the far side of the root from dir, up to five units
            // away: for dir (1, 0) it is five units toward -x. A shorter dir brings it closer, so
            // the throws differ in distance as well as direction.
            apr.AddForce(apr.Root!.Transform.Position - new Vector3(dir.X, 0f, dir.Y) * 5f, random.Range(200f, 230f));
            for (int f = 0; f < 60 * 5; f++) scene.RunFrame(1f / 60f);

            parts.Clear();
            o.GetComponentsInChildren(parts);
            Assert.Equal(13, parts.Count);
            foreach (RigidBody rb in parts)
            {
                Assert.True(Finite(rb.Transform.Position), $"throw {throwIndex}: {rb.Name} is not a number");
                Assert.InRange(rb.Transform.Position.Y, -0.5f, 3f);
                Assert.True(rb.Velocity.Length() < 1.5f, $"throw {throwIndex}: {rb.Name} still moving at {rb.Velocity.Length()}");
                Assert.True(new Vector2(rb.Transform.Position.X, rb.Transform.Position.Z).Length() < 40f, $"throw {throwIndex}: {rb.Name} left the town");
                PhysicsJoint? joint = rb.GetComponent<PhysicsJoint>();
                // A part with no joint, or whose joint has no connected body, has no parent to
                // have come away from.
                if (joint?.ConnectedBody == null) continue;
                // The joint's pivot is this part's origin; it must still sit where the parent's bone ends.
                Vector3 pivot = rb.Transform.Position;
                Vector3 parentEnd = ParentEnd(joint.ConnectedBody, rb.Name);
                Assert.True(Vector3.Distance(pivot, parentEnd) < 0.12f, $"throw {throwIndex}: {rb.Name} came apart by {Vector3.Distance(pivot, parentEnd)}");
            }
            Assert.True(Vector3.Distance(apr.COMP!.Position, apr.CenterOfMassPoint) < 1e-3f);
            Component.Destroy(o);
            // A frame runs after Destroy, before the next figure is placed on the same spot.
            scene.RunFrame(1f / 60f);
        }
    }

    // Where the part's pivot sits in its parent bone at rest, carried into the world by the parent.
    private static Vector3 ParentEnd(RigidBody parent, string partName)
    {
        // Body names must match CharacterBone names for this lookup. An unknown name throws, so a
        // renamed part fails the test instead of going unchecked.
        foreach ((CharacterBone bone, _, Vector3 pivot) in ConductorFigure.Skeleton)
            if (bone.ToString() == partName)
                return parent.Transform.TransformPoint(pivot);
        throw new InvalidOperationException(partName);
    }

    [Fact]
    public void Game_over_throws_a_dressed_ragdoll_with_a_flash_and_a_shake_and_play_again_stands_the_conductor_up()
    {
        using var bed = new RunBed();
        bed.StartRun();
        Conductor_Static c = bed.Mode.conductor!;
        bed.EndRun();
        // No frame has run since EndRun, so the checks down to the costume hold only if the swap,
        // flash and shake happen within that call.
        Assert.False(c.IsEnabled());
        Assert.False(c.visualComponents!.ActiveSelf);
        APRController_Conductor? ragdoll = bed.Mode._conductorRagdoll;
        Assert.NotNull(ragdoll);
        Assert.True(ragdoll!.isRagdoll);
        Assert.True(bed.Mode.cameraFlash!.IsFlashing);
        Assert.True(CameraShake.shakeDuration > 0f);
        Assert.Contains(ragdoll.costumeSetter!.costumeReferences!, r => r.SceneObject.ActiveInHierarchy && r.equippableItem == ConductorWardrobe.DefaultHat);
        bed.Frame();
        Assert.True(ragdoll.mouth!.SceneObject.ActiveSelf, "mouth open for the shot");

        bed.RealSeconds(4f);
        Assert.True(Finite(ragdoll.Root!.Transform.Position));
        Assert.False(ragdoll.mouth.SceneObject.ActiveSelf);

        bed.Mode.PlayWasPressed();
        bed.Frames(2);
        Assert.True(c.IsEnabled());
        Assert.True(c.visualComponents.ActiveSelf);
        // Objects already marked destroyed are left out, since they may still be listed in the
        // scene.
        Assert.DoesNotContain(bed.Scene.Objects, o => !o.IsDestroyed && o.GetComponent<APRController_Conductor>() != null);
        Assert.Equal(Conductor_Static.HomePosition, c.Transform.Position);
    }
}
