using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Frontend;

namespace Zebrino.Tests.Shipped;

/// <summary>
/// A wreck's crash shows a frame after the fatal hit (the blast, the darkened body, the waits
/// for the parts to fly and the driver to be thrown). The hit itself is an event and pays for
/// what the crash will need; the frame the crash shows in makes nothing new, with the blast
/// from the kept effects, whether the driver is thrown or not and whether there was a hit at all.
/// </summary>
public class CrashShowAllocationTests
{
    public static TheoryData<bool, bool> Crashes => new()
    {
        // hit by another vehicle, ragdoll setting
        { true, true },
        { true, false },
        // taken off the road without a hit (a vehicle removed from play): the parts pop instead
        { false, true },
    };

    [Theory]
    [MemberData(nameof(Crashes))]
    public void The_frame_a_wreck_shows_its_crash_in_allocates_nothing(bool hit, bool ragdoll)
    {
        bool ragdollWas = SettingsMenu.RAGDOLL_SETTING;
        SettingsMenu.RAGDOLL_SETTING = ragdoll;
        try
        {
            using var game = new ShippedGame(5);
            game.StartRun();
            game.Until(() => Waiting(game).Count >= 2, "two vehicles to wait at their lines");
            List<RovanCar_Root> cars = Waiting(game);
            RovanCar_Root wreck = cars[0], other = cars[1];
            // Not one the run is lost over: the crash alone is looked at, not the end of the run.
            ((Zebrino_InputController)wreck.inputController!).insignificant = true;
            WarmKeptEffects(game, wreck);

            var contact = hit
                ? new CarCrashContact(true, wreck.Transform.Position, new Vector3(6f, 0f, 0f), other.SceneObject, wreck.SceneObject)
                : CarCrashContact.None;
            wreck.collision.OnDeath(contact, causedGameOver: false);
            int objects = game.Scene.Objects.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(wreck.collision.isDead, "the crash did not show in the frame after the hit");
            Assert.Equal(objects, game.Scene.Objects.Count);
            Assert.Equal(0, bytes);
            // And the crash goes on as before: the parts fly off a moment later.
            game.Seconds(0.3f);
            Assert.True(wreck.collision.hasExploded);
        }
        finally
        {
            SettingsMenu.RAGDOLL_SETTING = ragdollWas;
        }
    }

    private static List<RovanCar_Root> Waiting(ShippedGame game) =>
        game.Vehicles.Where(c => c != game.Mode._tutorialCar && ShippedGame.Waits(c)).ToList();

    // The run's first blast of each kind builds its effect; the crash under test takes kept ones.
    private static void WarmKeptEffects(ShippedGame game, RovanCar_Root near)
    {
        foreach (Template t in new[] { CrashEffects.Explosion, CrashEffects.PartsPop })
            game.Scene.Effects.Release(game.Scene.Effects.Take(t, near.Transform.Position, Quaternion.Identity, null), 0f);
        game.Frame();
    }
}
