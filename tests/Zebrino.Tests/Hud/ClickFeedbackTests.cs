/*
 * Checks which sound group a menu press selects and what playing it leaves in the scene. The first
 * test asks GroupFor for the choice without playing anything. The other two go through the playing
 * calls, one with no UIFeedback in the scene and one that searches the scene for the resulting
 * sound object.
 */
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Audio;
using Zebrino.Hud;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Hud;

/// <summary>Which click sound a menu press asks for.</summary>
public class ClickFeedbackTests
{
    private static SFXGroup Group(string name) => new() { name = name, Clips = new[] { new AudioClip(name, new float[8]) } };

    [Theory]
    [InlineData(true, false, "yes")]
    [InlineData(false, false, "no")]
    [InlineData(true, true, "error")]
    [InlineData(false, true, "error")]
    public void The_error_sound_wins_over_yes_and_no(bool positive, bool error, string expected)
    {
        var scene = new Scene();
        var fb = scene.CreateObject("UIFeedback").AddComponent<UIFeedback>();
        fb.PositiveFeedbackSFX = Group("yes");
        fb.NegativeFeedbackSFX = Group("no");
        fb.ErrorSFX = Group("error");
        Assert.Equal(expected, fb.GroupFor(positive, error)!.name);
    }

    [Fact]
    public void A_click_without_the_feedback_object_only_logs()
    {
        // The scene holds no UIFeedback, so the static call has nothing to play through and must
        // log instead of throwing.
        _ = new Scene();
        using var log = new LogCapture();
        UIFeedback.SFX(true, false);
        Assert.Contains(log.Lines, l => l.Message == "UIFeedback missing");
    }

    [Fact]
    public void A_click_plays_its_group_at_the_world_origin()
    {
        var scene = new Scene();
        var fb = scene.CreateObject("UIFeedback").AddComponent<UIFeedback>();
        fb.PositiveFeedbackSFX = Group("yes");
        fb.PositiveFeedback();
        SceneObject? played = null;
        // Playing a group creates a scene object whose name contains the group's name, so "yes" is
        // found as "TempAudio (yes)"; without one, played stays null.
        foreach (SceneObject o in scene.Objects)
            if (o.Name == "TempAudio (yes)") played = o;
        Assert.NotNull(played);
        Assert.Equal(System.Numerics.Vector3.Zero, played!.Transform.Position);
    }
}
