/*
 * Checks what a destroyed vehicle leaves behind: loose parts, smoke, darkened paint and perhaps a
 * thrown driver. Tests set up vehicles in a CrashFixture, cause a death by ramming or by
 * DisconnectCar, then run the scene long enough for the explosion to follow. A further five
 * seconds show what gets cleaned up.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Frontend;

namespace Zebrino.Tests.Crashes;

public class CrashEffectsTests
{
    [Fact]
    public void The_wreck_throws_its_parts_loose_and_they_are_gone_after_their_life()
    {
        var f = new CrashFixture();
        var (hitter, _, target, _) = f.SideImpact();
        f.DriveInto(hitter, new Vector3(12f, 0f, 0f));
        // DriveInto returns at the first touch, but a death during a run takes effect a little
        // later. Half a second covers that wait and the explosion after it.
        f.Run(0.5f);

        Assert.True(target.collision.hasExploded);
        Assert.Equal(10, target.collision.explodeParts.Count);
        foreach (SceneObject part in target.collision.explodeParts)
        {
            // Having no parent, the parts are moved by their own bodies rather than carried along
            // by the wreck.
            Assert.Null(part.Transform.Parent);
            Assert.True(part.GetComponent<RigidBody>()!.Enabled);
            Assert.NotNull(part.GetComponent<BoxCollider>());
        }
        Assert.True(target.collision.enablePartsOnExplode.TrueForAll(p => p.GetComponent<MeshRenderer>()!.Enabled));
        // The smoke plume stays with the wreck and smokes on; the blow's own puff dies away.
        Assert.Equal(1, target.Transform.Children.Count(t => t.SceneObject.Name == "WreckSmoke"
            && t.SceneObject.GetComponentInChildren<ParticleEmitter>() is { Looping: true }));
        Assert.Equal(0, CountUnder(hitter, "WreckSmoke"));
        Assert.True(target.collision.meshRenderer!.Color.R < 1f);

        f.Run(5f);
        Assert.True(target.collision.explodeParts.TrueForAll(p => p.IsDestroyed));
        // The parts are gone but the rammed vehicle remains, unlike the one in the DisconnectCar
        // test, which has been removed after the same five seconds.
        Assert.True(target.IsAlive);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_driver_is_thrown_out_only_with_the_ragdoll_setting_on(bool setting, int figures)
    {
        // The setting is static and other tests read it, so it is put back in the finally block
        // even when an assertion fails.
        bool saved = SettingsMenu.RAGDOLL_SETTING;
        try
        {
            SettingsMenu.RAGDOLL_SETTING = setting;
            var f = new CrashFixture();
            var (hitter, _, target, _) = f.SideImpact();
            f.DriveInto(hitter, new Vector3(12f, 0f, 0f));
            f.Run(0.6f);
            var found = new List<ThrownDriverFigure>();
            f.Scene.FindObjectsOfType(found);
            Assert.Equal(figures, found.Count);
            if (figures > 0)
            {
                Assert.True(found[0].isRagdoll);
                Assert.False(found[0].body!.IsKinematic);
            }
        }
        finally
        {
            SettingsMenu.RAGDOLL_SETTING = saved;
        }
    }

    [Fact]
    public void A_death_without_a_collision_pops_and_still_sheds_its_parts()
    {
        var f = new CrashFixture();
        var (car, driver) = f.Spawn(Vector3.Zero, 0f);
        f.Run(0.3f);
        // Kills the vehicle with no other one involved. The driver and the crash event still hear
        // of it once, while the Explosion object and heavy hit sound, which belong to a collision,
        // must be absent.
        car.collision.DisconnectCar();
        f.Run(0.4f);

        Assert.True(car.collision.isDead);
        Assert.True(car.collision.hasExploded);
        Assert.Equal(1, driver.DeathCalls);
        Assert.Equal(1, f.CrashEvents);
        Assert.Equal(0, f.Count("Explosion"));
        Assert.Equal(0, f.CountSounds("sfxHeavyHit"));
        f.Run(5f);
        Assert.False(car.IsAlive);
    }

    private static int CountUnder(RovanCar_Root car, string name)
    {
        // Looks at direct children, by name, and goes no deeper.
        int n = 0;
        foreach (Transform child in car.Transform.Children)
            if (child.SceneObject.Name == name) n++;
        return n;
    }
}
