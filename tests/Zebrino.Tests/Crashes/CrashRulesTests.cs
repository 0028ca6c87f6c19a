/*
 * Pins down the damage rules between vehicles: how speed turns into damage, who is immune, and
 * what a death sets off. Most tests place a hitter and a standing target with SideImpact, set
 * driver flags if needed, and ram with DriveInto, which returns at the first touch. Damage can be
 * read at once, whereas death and explosion need more time through Run. The fixture's counters for
 * coins, crash events and sounds show that each consequence happens the expected number of times.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Tests.Crashes;

public class CrashRulesTests
{
    [Fact]
    public void A_light_touch_only_sparks_once_for_the_pair()
    {
        var f = new CrashFixture();
        var (hitter, _, target, _) = f.SideImpact(-3.3f);
        // DriveInto gives up after three seconds, and at 0.5 a second that is 1.5 units of travel.
        // The hitter therefore starts at -3.3 instead of the usual -6, from where it would run out
        // of time.
        f.DriveInto(hitter, new Vector3(0.5f, 0f, 0f));
        f.Run(0.1f);

        Assert.NotEmpty(target.collision.recentCollisions);
        Assert.Equal(100f, target.collision.currHealth);
        Assert.Equal(100f, hitter.collision.currHealth);
        Assert.True(target.collision.isAlive());
        Assert.Equal(1, f.CountSounds("sfxLightHit"));
        Assert.Equal(0, f.CountSounds("sfxHeavyHit"));
    }

    [Fact]
    public void A_hard_hit_costs_the_struck_vehicle_by_the_formula_and_it_lives()
    {
        var f = new CrashFixture();
        var (hitter, _, target, _) = f.SideImpact();
        // The probe records the impact speed of the target's first touch with a vehicle. It must
        // be attached before the drive.
        var probe = target.SceneObject.AddComponent<ImpactProbe>();
        probe.Car = target;
        f.DriveInto(hitter, new Vector3(4f, 0f, 0f));

        float s = Assert.NotNull(probe.ImpactSpeed);
        Assert.InRange(s, 60f, 140f);
        RovanCar_Collision c = target.collision;
        // Three quarters of the defensive power is taken off the impact speed and the rest is
        // scaled. With a speed of 100, a defence of 40 and a multiplier of 1, the loss would be
        // 100 - 30 = 70, leaving 30 health.
        float expected = 100f - (s - 0.75f * c.defensivePower) * c.damageMultiplier;
        Assert.True(MathF.Abs(expected - c.currHealth) < 0.01f, $"s {s} health {c.currHealth} mem {c.recentCollisions.Count}");
        Assert.Equal(target.collision.currHealth / 100f, target.collision.currentUnitHealth, 4);
        // The hitter ran into a standing vehicle: nothing came at it.
        Assert.Equal(100f, hitter.collision.currHealth);
        f.Run(0.5f);
        Assert.True(target.collision.isAlive());
        // One side of the pair speaks for both, so the touch is heard once.
        Assert.Equal(1, f.CountSounds("sfxHeavyHit") + f.CountSounds("sfxLightHit"));
        Assert.Equal(0, f.CrashEvents);
    }

    /// <summary>What a player reads from a side hit on a standing vehicle, by the speed the other one brings.</summary>
    [Theory]
    [InlineData(1.2f, "bump")]
    [InlineData(3.5f, "damage")]
    [InlineData(5.5f, "damage")]
    [InlineData(7f, "kill")]
    [InlineData(9.5f, "kill")]
    public void A_side_hit_is_a_bump_a_dent_or_a_wreck_by_its_closing_speed(float speed, string reading)
    {
        var f = new CrashFixture();
        var (hitter, _, target, _) = f.SideImpact(-3.4f);
        f.DriveInto(hitter, new Vector3(speed, 0f, 0f));
        f.Run(0.1f);
        RovanCar_Collision c = target.collision;
        switch (reading)
        {
            case "bump":
                Assert.Equal(c.maxHealth, c.currHealth);
                Assert.Equal(1, f.CountSounds("sfxLightHit"));
                Assert.Equal(Color.White, c.meshRenderer!.Color);
                break;
            case "damage":
                // The margins of one at both ends demand real damage that is still short of fatal.
                Assert.InRange(c.currHealth, 1f, c.maxHealth - 1f);
                Assert.Equal(1, f.CountSounds("sfxHeavyHit"));
                Assert.True(c.meshRenderer!.Color.R < 1f, "a dented vehicle shows it");
                // The conductor winces at it, with the ragdoll setting on (as it is by default).
                Assert.Equal(Zebrino.Frontend.SettingsMenu.RAGDOLL_SETTING ? 1 : 0, f.CountSounds("ConductorVO_hit"));
                // Death can follow the fatal touch with a delay, so being alive right after the
                // hit would prove little. The extra half second rules out a late death.
                f.Run(0.5f);
                Assert.True(c.isAlive());
                break;
            default:
                Assert.True(c.currHealth <= 0f, $"health {c.currHealth}");
                f.Run(0.5f);
                Assert.True(c.isDead);
                Assert.Equal(1, f.CountSounds("sfxExplosion"));
                break;
        }
    }

    [Fact]
    public void A_fast_hit_kills_shows_the_crash_once_and_ends_the_run()
    {
        var f = new CrashFixture();
        var (hitter, _, target, driver) = f.SideImpact();
        f.DriveInto(hitter, new Vector3(12f, 0f, 0f));

        // These checks run straight after the touch. Health is spent and the driver has been told,
        // and it is CrashDriver.OnCarDeath that passes the contact to the mode and ends the run.
        // The vehicle itself isn't marked dead yet.
        Assert.True(target.collision.currHealth <= 0f);
        Assert.Equal(1, driver.DeathCalls);
        Assert.True(f.Mode.EndConditionSet);
        Assert.Same(target.Transform, f.Mode.gameOverCarTransform);
        Assert.Same(hitter.Transform, f.Mode.otherGameOverCarTransform);
        Assert.Equal(1, f.Coins);
        // During a run the crash waits a quarter of a second after the driver heard of it.
        f.Run(0.2f);
        Assert.False(target.collision.isDead);
        f.Run(0.1f);
        Assert.True(target.collision.isDead);
        Assert.Equal(1, f.CrashEvents);
        Assert.Equal(1, f.Count("Explosion"));
        f.Run(0.3f);
        Assert.True(target.collision.hasExploded);
        Assert.Equal(1, f.CountSounds("sfxExplosion"));
        Assert.True(hitter.collision.isAlive());
    }

    /// <summary>
    /// The flag says whether the target should lose health. A convoy is immune while both vehicles
    /// are emergency vehicles that can move and neither is insignificant.
    /// </summary>
    public static TheoryData<string, bool> Immunities => new()
    {
        { "hitter has scored", false },
        { "target has scored", false },
        { "convoy moving together", false },
        { "convoy with the target held", true },
        { "convoy with an insignificant member", true },
    };

    [Theory]
    [MemberData(nameof(Immunities))]
    public void Scored_vehicles_and_moving_convoys_are_immune(string case_, bool damaged)
    {
        var f = new CrashFixture();
        var (hitter, hd, target, td) = f.SideImpact();
        switch (case_)
        {
            case "hitter has scored": hd.HasScored = true; break;
            case "target has scored": td.HasScored = true; break;
            default:
                hd.Emergency = td.Emergency = true;
                hd.CanMove = td.CanMove = true;
                // The convoy rows are told apart by words in their text, so "held" and
                // "insignificant" must stay in the row names for the right flags to be set.
                if (case_.Contains("held")) td.CanMove = false;
                if (case_.Contains("insignificant")) hd.Insignificant = true;
                break;
        }
        // An ordinary vehicle is damaged at this speed, so an untouched target can be put down to
        // immunity.
        f.DriveInto(hitter, new Vector3(6f, 0f, 0f));
        Assert.Equal(damaged, target.collision.currHealth < 100f);
    }

    [Fact]
    public void An_unstoppable_vehicle_kills_what_it_hits_and_takes_no_damage()
    {
        var f = new CrashFixture();
        var (hitter, hd, target, _) = f.SideImpact();
        hd.Unstoppable = true;
        // Slow enough that an ordinary vehicle would only dent it.
        f.DriveInto(hitter, new Vector3(3f, 0f, 0f));
        Assert.True(target.collision.currHealth <= 0f);
        Assert.True(target.collision.IsDying);

        // Calling takeDamage directly shows that the protection also holds outside a collision. An
        // ordinary vehicle would be left with less than full health.
        hitter.collision.takeDamage(50f);
        Assert.Equal(100f, hitter.collision.currHealth);
    }

    [Fact]
    public void An_insignificant_vehicle_dies_without_telling_the_run()
    {
        var f = new CrashFixture();
        var (hitter, _, target, td) = f.SideImpact();
        td.Insignificant = true;
        f.DriveInto(hitter, new Vector3(12f, 0f, 0f));
        f.Run(0.1f);

        // A tenth of a second is enough here, though a death that ends the run is held back for a
        // quarter. CrashDriver counts the call before it returns early for an insignificant
        // vehicle, so DeathCalls is 1 while the mode hears nothing.
        Assert.True(target.collision.isDead);
        Assert.Equal(1, td.DeathCalls);
        Assert.False(f.Mode.EndConditionSet);
        Assert.Null(f.Mode.gameOverCarTransform);
        Assert.Equal(0, f.Coins);
        Assert.Equal(1, f.CrashEvents);
    }

    [Fact]
    public void A_second_fatal_hit_while_dying_starts_nothing_again()
    {
        var f = new CrashFixture();
        var (west, _) = f.Spawn(new Vector3(-6f, 0f, 0f), 90f);
        var (east, _) = f.Spawn(new Vector3(6f, 0f, 0f), -90f);
        var (target, td) = f.Spawn(Vector3.Zero, 0f);
        f.Run(0.4f);
        f.DriveInto(west, new Vector3(12f, 0f, 0f), also: east, alsoVelocity: new Vector3(-12f, 0f, 0f));
        // DriveInto watches the west vehicle and stops when that one touches, which may be before
        // the east one arrives. These steps keep the east one at speed until it lands its own hit,
        // for ten steps at most, or 2.4 units.
        for (int i = 0; i < 10 && east.collision.recentCollisions.Count == 0; i++)
        {
            east.rigidbody!.Velocity = new Vector3(-12f, 0f, 0f);
            f.Step();
        }
        // One entry per hitter proves that both blows registered. It is checked before the long
        // run because entries lapse after half a second.
        Assert.Equal(2, target.collision.recentCollisions.Count);
        f.Run(1f);

        Assert.True(target.collision.isDead);
        Assert.Equal(1, td.DeathCalls);
        Assert.Equal(1, f.Coins);
        Assert.Equal(1, f.CrashEvents);
    }

    [Fact]
    public void The_same_pair_is_ignored_for_half_a_second()
    {
        var f = new CrashFixture();
        var (hitter, _, target, _) = f.SideImpact(-3.3f);
        f.DriveInto(hitter, new Vector3(0.5f, 0f, 0f));
        Assert.True(target.collision.recentCollisions.ContainsKey(hitter.Transform));
        float left = target.collision.recentCollisions[hitter.Transform];
        // The stored value is the time left for the pair. It starts at half a second and may
        // already have lost a little within the step of the touch.
        Assert.InRange(left, 0.4f, 0.5f);
        f.Run(0.3f);
        Assert.True(target.collision.recentCollisions.ContainsKey(hitter.Transform));
        // Moved away so that the two can't touch again and renew the entry. The two runs add up to
        // 0.6 seconds, just past the half second.
        hitter.Transform.Position = new Vector3(-8f, 0f, 0f);
        f.Run(0.3f);
        Assert.False(target.collision.recentCollisions.ContainsKey(hitter.Transform));
    }
}
