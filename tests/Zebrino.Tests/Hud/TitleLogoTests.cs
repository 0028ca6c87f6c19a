/*
 * Checks Logo3D's flight between a spot out of sight and its rest pose. The constructor places the
 * logo at rest and sets axis, distance and curve while the object is off, then switches it on;
 * tests call Transition or Reset, step the scene and compare the local position.
 */
using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Hud;

namespace Zebrino.Tests.Hud;

/// <summary>The 3D title's flight in and out.</summary>
public class TitleLogoTests
{
    private const float Frame = 0.125f;
    private static readonly Vector3 Rest = new(1f, 10f, 0f);

    private readonly Scene _scene = new();
    private readonly Logo3D _logo;

    public TitleLogoTests()
    {
        SceneObject obj = _scene.CreateObject("Logo");
        // Off while it is being set up, so the logo comes alive with its rest position and flight
        // settings in place.
        obj.SetActive(false);
        obj.Transform.LocalPosition = Rest;
        _logo = obj.AddComponent<Logo3D>();
        _logo.transitionAxis = Vector3.UnitY;
        _logo.transitionDistance = 18f;
        _logo.transitionAnimCurve = TitleAndIntro.FlightCurve();
        obj.SetActive(true);
    }

    private void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) _scene.RunFrame(Frame);
    }

    private Vector3 Position => _logo.Transform.LocalPosition;

    [Fact]
    public void Flying_in_starts_out_of_sight_overshoots_and_ends_at_the_rest_pose()
    {
        _logo.SceneObject.SetActive(false);
        _logo.Transition(true);
        Assert.True(_logo.SceneObject.ActiveSelf);
        // The start is the rest pose plus axis times distance, here Y = 10 + 18 = 28, and it is
        // taken inside the call, before a frame runs.
        Assert.Equal(Rest + new Vector3(0f, 18f, 0f), Position);

        // The overshoot exists only between start and end, so the lowest height is gathered over
        // all six frames, 0.75 s.
        float lowest = float.MaxValue;
        for (int i = 0; i < 6; i++)
        {
            _scene.RunFrame(Frame);
            lowest = MathF.Min(lowest, Position.Y);
        }
        Assert.True(lowest < Rest.Y, "the title should sink a little past its place before it settles");
        Assert.Equal(Rest, Position);
        Assert.False(_logo.IsTransitioning);
        Assert.True(_logo.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Flying_out_leaves_along_the_axis_and_hides_the_title()
    {
        _logo.Transition(false);
        Run(0.75f);
        Assert.Equal(Rest + new Vector3(0f, 18f, 0f), Position);
        Assert.False(_logo.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_flight_runs_on_the_real_clock_through_slow_motion()
    {
        // At this scale 0.75 s of real time is only 0.0375 s of scene time, so a flight on the
        // scaled clock would hardly have begun.
        _scene.Time.TimeScale = 0.05f;
        _logo.Transition(true);
        Run(0.75f);
        Assert.Equal(Rest, Position);
        Assert.False(_logo.IsTransitioning);
    }

    [Fact]
    public void Reset_stops_a_flight_at_the_rest_pose()
    {
        _logo.Transition(false);
        _scene.RunFrame(Frame);
        _logo.Reset();
        // A further frame shows that the flight is really stopped and does not pull the logo away
        // again.
        _scene.RunFrame(Frame);
        Assert.Equal(Rest, Position);
        Assert.True(_logo.SceneObject.ActiveSelf);
    }
}
