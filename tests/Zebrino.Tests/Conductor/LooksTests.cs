/*
 * Checks how the conductor looks under different hats and how they react to a passing vehicle. The
 * hat tests build an item with Hat, equip it through ItemManagement and advance frames before
 * reading which eye renderers are enabled. OpenSet tells them which renderers belong to a
 * variation. The knock test moves a kinematic box past the conductor frame by frame and counts
 * collision reports, then waits for the wobble to settle.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Conductor;

/// <summary>The conductor's eyes under the worn hat, and the knock a vehicle gives, on the shipped scene.</summary>
public class LooksTests
{
    /// <summary>
    /// Borrows the default hat's model, so the eye variation is what the tests vary. The id
    /// includes the variation, as in test_hat_EV_BIG, which keeps the items distinct.
    /// </summary>
    private static EquippableItem Hat(Conductor_Eyes.EyeVariation eyes) => new()
    {
        displayName = "test hat",
        type = ItemType.IT_Hat,
        uniqueID = "test_hat_" + eyes,
        isDefaultItem = true,
        eyeVariation = eyes,
        model = ConductorWardrobe.DefaultHat.model,
    };

    private static MeshRenderer[] OpenSet(Conductor_Eyes e, Conductor_Eyes.EyeVariation v) => v switch
    {
        Conductor_Eyes.EyeVariation.EV_ZOMBIE => e.eyesZombieOpen,
        Conductor_Eyes.EyeVariation.EV_BIG => e.eyesBigOpen,
        Conductor_Eyes.EyeVariation.EV_DREAMY => e.eyesSleepyOpen,
        _ => e.eyesOpen,
    };

    [Theory]
    [InlineData(Conductor_Eyes.EyeVariation.EV_ZOMBIE)]
    [InlineData(Conductor_Eyes.EyeVariation.EV_BIG)]
    [InlineData(Conductor_Eyes.EyeVariation.EV_DREAMY)]
    [InlineData(Conductor_Eyes.EyeVariation.EV_DEFAULT)]
    public void A_hat_brings_its_eyes_and_they_blink(Conductor_Eyes.EyeVariation variation)
    {
        using var bed = new RunBed();
        Conductor_Static c = bed.Mode.conductor!;
        Conductor_Eyes eyes = c._conductorEyes!;
        ItemManagement.EquipItem(Hat(variation));
        bed.Frame();
        Assert.Equal(variation, eyes.Variation);
        MeshRenderer open = OpenSet(eyes, variation)[0];
        Assert.True(open.Enabled);
        // One enabled renderer across every set means the previous variation's eyes must have been
        // switched off too.
        Assert.Single(eyes._allEyeRenderers, r => r.Enabled);
        bool closed = false;
        for (int i = 0; i < 60 * 5 && !closed; i++)
        {
            bed.Frame();
            // Another eye renderer has to be on while the open one is off, so eyes that merely
            // vanish don't pass as a blink.
            closed = !open.Enabled && eyes._allEyeRenderers.Any(r => r.Enabled);
        }
        Assert.True(closed, "blinked");
    }

    [Fact]
    public void A_hat_put_on_while_the_conductor_is_hidden_changes_the_eyes_when_they_show_again()
    {
        using var bed = new RunBed();
        Conductor_Static c = bed.Mode.conductor!;
        c.SetVisible(false);
        ItemManagement.EquipItem(Hat(Conductor_Eyes.EyeVariation.EV_ZOMBIE));
        bed.Frame();
        // A frame has passed with the conductor hidden, and the change must still be waiting
        // rather than lost.
        Assert.True(c._conductorEyes!._queuedUpdateEyes);
        c.SetVisible(true);
        bed.Frames(2);
        Assert.True(c._conductorEyes.eyesZombieOpen[0].Enabled);
        Assert.False(c._conductorEyes.eyesOpen[0].Enabled);
    }

    [Fact]
    public void A_vehicle_brushing_the_conductor_knocks_them_aside_and_they_wobble_home()
    {
        using var bed = new RunBed();
        Conductor_Static c = bed.Mode.conductor!;
        // A vehicle-sized box driven past the conductor's shoulder.
        SceneObject car = bed.Scene.CreateObject("Passer");
        car.Layer = GameLayers.Vehicle;
        // The box is 1.8 wide and centred at x = 0.9, so its near side runs along x = 0. At 0.25 a
        // frame, ninety frames carry it from z = -8 to z = 14.5.
        car.Transform.Position = new Vector3(-0.2f + 1.1f, 0.8f, -8f);
        var body = car.AddComponent<RigidBody>();
        body.IsKinematic = true;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
        int knocks = 0;
        c.hasLatestCollisionData = false;
        for (int i = 0; i < 90; i++)
        {
            body.MovePosition(car.Transform.Position + new Vector3(0f, 0f, 0.25f));
            bed.Frame();
            if (c.hasLatestCollisionData) knocks++;
            // Clearing the flag after each frame lets a later report be counted separately. The
            // box is 4 long and takes sixteen frames to pass a point, yet it must give one knock.
            c.hasLatestCollisionData = false;
        }
        Assert.Equal(1, knocks);
        Vector2 home = c.originalXZ;
        float pushed = Vector2.Distance(new Vector2(c.Transform.Position.X, c.Transform.Position.Z), home);
        Assert.True(pushed > 0.1f, $"pushed {pushed}");
        bed.RealSeconds(3f);
        Assert.False(c.IsWobbling);
        Assert.Equal(home.X, c.Transform.Position.X, 2);
        // The home point is a flat vector, so its Y holds the world z.
        Assert.Equal(home.Y, c.Transform.Position.Z, 2);
        Assert.Equal(0f, c.Transform.EulerAngles.Z, 1);
    }
}
