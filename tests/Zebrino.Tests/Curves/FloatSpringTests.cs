/*
 * Checks a two-axis spring whose displacement is called energy and which moves when Update is
 * given a time step. Forces change the velocity and the velocity changes the energy. Setting the
 * energy directly also makes the spring kinematic, which holds it still until that flag is
 * cleared.
 */
using System.Numerics;
using QvLib;

namespace Zebrino.Tests.Curves;

public class FloatSpringTests
{
    /// <summary>
    /// Only masses above 1 are taken. A smaller one leaves the constructor at 0.1 and the setter at
    /// the mass it had, here 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f)]
    [InlineData(1f, 0.1f)]
    [InlineData(2f, 2f)]
    public void Masses_of_1_or_less_are_ignored(float given, float expected)
    {
        Assert.Equal(expected, new FloatSpring(given, 1f, 0.9f).mass);
        var spring = new FloatSpring(3f, 1f, 0.9f) { mass = given };
        Assert.Equal(given > 1f ? given : 3f, spring.mass);
    }

    /// <summary>
    /// The initialiser's order matters: setting energy turns kinematic on, so clearing the flag has
    /// to come second or Update would do nothing.
    /// </summary>
    [Fact]
    public void One_step_adds_the_damped_velocity_whole()
    {
        // Setting energy also sets the velocity to it. Step of 0.1 s with mass 2, springiness 1,
        // damping 0.5: a = −1/2, v = (1 − 0.05) × 0.5 = 0.475, energy = 1.475.
        var spring = new FloatSpring(2f, 1f, 0.5f) { energy = new Vector2(1f, 0f), kinematic = false };
        spring.Update(0.1f);
        // The velocity is not multiplied by the time step, which would give 1.0475.
        Assert.Equal(1.475f, spring.energy.X, 5);
        Assert.Equal(0.475f, spring.velocity.X, 5);
        Assert.Equal(0f, spring.energy.Y);
    }

    [Fact]
    public void A_force_acts_in_the_next_step_only()
    {
        var spring = new FloatSpring(2f, 0f, 1f);
        spring.ApplyForce(new Vector2(0f, 1f));
        spring.Update(1f);
        Assert.Equal(new Vector2(0f, 0.5f), spring.energy);
        // The velocity of 0.5 carries on without the force. Had the force remained, it would be 1
        // and the energy 1.5.
        spring.Update(1f);
        Assert.Equal(new Vector2(0f, 1f), spring.energy);
    }

    [Fact]
    public void Setting_energy_holds_the_spring_until_kinematic_is_cleared()
    {
        var spring = new FloatSpring(1f, 1f, 0.9f);
        spring.ApplyForce(new Vector2(5f, 5f));
        spring.energy = new Vector2(0.3f, -0.2f);
        Assert.True(spring.kinematic);
        for (int i = 0; i < 10; i++) spring.Update(1f / 60f);
        Assert.Equal(new Vector2(0.3f, -0.2f), spring.energy);
    }

    /// <summary>
    /// The first row's mass of 1 is not above 1, so both rows in fact run with 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f, 0.8f)]   // the gift box's settings
    [InlineData(0.1f, 1f, 0.9f)]   // the library defaults
    public void A_tapped_spring_wobbles_and_settles_back_to_rest(float mass, float springiness, float damping)
    {
        var spring = new FloatSpring(mass, springiness, damping);
        spring.ApplyForce(new Vector2(0.6f, -0.3f));
        bool crossedRest = false;
        float peak = 0f;
        for (int frame = 0; frame < 1200; frame++)
        {
            spring.Update(1f / 60f);
            peak = Math.Max(peak, spring.energy.Length());
            // X is the axis to watch, as its push is positive and only a swing back through rest
            // makes it negative.
            if (spring.energy.X < 0f) crossedRest = true;
        }
        Assert.True(peak > 0.01f);
        Assert.True(crossedRest, "the spring should swing through rest");
        Assert.True(spring.energy.Length() < 1e-3f, $"still at {spring.energy}");
    }

    [Fact]
    public void Energy_becomes_rotation_axes()
    {
        // The axes are (y, −x), a quarter turn of the energy.
        Assert.Equal(new Vector2(2f, -1f), FloatSpring.SpringEnergyToRotationalAxes(new Vector2(1f, 2f)));
    }
}
