/*
 * Drives a ComboMeter by calling ShowText and Reset and stepping the scene in fixed frames, then
 * reads its scale, tilt, text and colour. Badge builds a lone meter with a yellow label, and
 * Seconds moves its time on. The last test uses the full HUD from HudBed instead, where coin
 * pickups and game states decide whether the badge is temporary or permanent.
 */
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Tests.Hud;

using UI = Zebrino.Hud.UI;

/// <summary>The pop-up badge: pops in, leans to alternate sides, hides after the last pickup, stays for good at the end.</summary>
public class ComboMeterTests
{
    /// <summary>
    /// Builds the meter on an inactive object so that its label and warning flag are set before it
    /// is activated. The yellow label colour gives the flashing test something other than white to
    /// return to.
    /// </summary>
    private static (Scene scene, ComboMeter meter, Label text) Badge(bool warn = false)
    {
        var scene = new Scene(3);
        SceneObject obj = scene.CreateObject("Badge");
        obj.SetActive(false);
        obj.AddComponent<RectTransform>();
        Label text = scene.CreateObject("Text", obj).AddComponent<Label>();
        text.Color = Color.Yellow;
        var meter = obj.AddComponent<ComboMeter>();
        meter._text = text;
        meter._warnUser = warn;
        obj.SetActive(true);
        return (scene, meter, text);
    }

    /// <summary>
    /// Steps 20 frames per second of 0.05 each. Rounding before the cast keeps a product just under
    /// a whole number from losing a frame; 2.8 seconds gives 56 frames.
    /// </summary>
    private static void Seconds(Scene scene, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 20f); i++) scene.RunFrame(0.05f);
    }

    [Fact]
    public void A_badge_starts_hidden_and_pops_in_with_its_text()
    {
        (Scene scene, ComboMeter meter, Label text) = Badge();
        Assert.Equal(0f, meter.Transform.LocalScale.X);
        meter.ShowText("<sprite=15>12", false);
        Seconds(scene, 0.3f);
        Assert.Equal(1f, meter.Transform.LocalScale.X, 3);
        Assert.Equal("<sprite=15>12", text.Text);
        Assert.True(meter.IsShowing);
    }

    [Fact]
    public void Two_quick_pickups_lean_to_opposite_sides_and_the_badge_hides_three_seconds_after_the_last()
    {
        (Scene scene, ComboMeter meter, _) = Badge();
        meter.ShowText("a", false);
        Assert.Equal(-1f, meter.Side);
        float firstTilt = Quat.ToEuler(meter.Transform.LocalRotation).Z;
        Seconds(scene, 1f);
        meter.ShowText("b", false);
        Assert.Equal(1f, meter.Side);
        float secondTilt = Quat.ToEuler(meter.Transform.LocalRotation).Z;
        Assert.True(Signed(firstTilt) < 0f && Signed(secondTilt) > 0f);

        // The second pickup came one second after the first and restarts the countdown. At 2.8
        // seconds after "b" the badge is still up, although "a" is 3.8 seconds old; at 3.3 seconds
        // it is gone and its text cleared.
        Seconds(scene, 2.8f);
        Assert.True(meter.IsShowing);
        Seconds(scene, 0.5f);
        Assert.False(meter.IsShowing);
        Assert.Equal("", meter.Content);
        Assert.Equal(0f, meter.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Maps an angle above 180 to its negative equivalent, so a tilt read as 350 becomes -10 and
    /// left and right leans differ in sign.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void A_permanent_badge_stays_until_reset()
    {
        (Scene scene, ComboMeter meter, _) = Badge();
        meter.ShowText("<sprite=15>99", true);
        Seconds(scene, 10f);
        Assert.True(meter.IsShowing);
        meter.Reset();
        Assert.False(meter.IsShowing);
        Assert.Equal(0f, meter.Transform.LocalScale.X);
        // A reset during the pop-in must not let the tween bring it back.
        meter.ShowText("x", false);
        // No frame has run since ShowText, so the pop-in is still pending; half a second later the
        // scale must still be zero.
        meter.Reset();
        Seconds(scene, 0.5f);
        Assert.Equal(0f, meter.Transform.LocalScale.X);
    }

    [Fact]
    public void A_warning_badge_flashes_white_in_its_last_quarter_and_gets_its_colour_back()
    {
        (Scene scene, ComboMeter meter, Label text) = Badge(warn: true);
        meter.ShowText("x", false);
        // With a three-second life the last quarter begins at 2.25 seconds, so there is no
        // flashing at 2.0 and there is at 2.4.
        Seconds(scene, 2f);
        Assert.False(meter.IsFlashing);
        Seconds(scene, 0.4f);
        Assert.True(meter.IsFlashing);
        var seen = new HashSet<Color>();
        // Samples the half second from 2.4 to 2.9, collecting every colour seen, so the test needs
        // no exact flash timing.
        for (int i = 0; i < 10; i++)
        {
            scene.RunFrame(0.05f);
            seen.Add(text.Color);
        }
        Assert.Contains(Color.White, seen);
        Assert.Contains(Color.Yellow, seen);
        Seconds(scene, 1f);
        Assert.Equal(Color.Yellow, text.Color);
    }

    [Fact]
    public void A_disabled_badge_ignores_shows()
    {
        (_, ComboMeter meter, _) = Badge();
        meter.ENABLED = false;
        meter.ShowText("x", false);
        Assert.False(meter.IsShowing);
    }

    [Fact]
    public void Coins_collected_show_the_new_total_and_stay_up_once_the_run_is_ending()
    {
        using var bed = new HudBed();
        UI.OnStart();
        bed.Enter(GameState.GS_IDLE);
        bed.Enter(GameState.GS_START);
        bed.Enter(GameState.GS_PLAYING);
        ComboMeter badge = bed.Ui.comboMeter!;
        bed.Ui.OnCoinCollect(41, 1);
        Assert.Equal("<sprite=15>41", badge.Content);
        Assert.False(badge.IsPermanent);
        bed.Enter(GameState.GS_ENDING);
        Assert.False(badge.IsShowing);
        bed.Ui.OnCoinCollect(42, 1);
        // 400 frames are about 6.7 seconds of frame time, longer than an ordinary badge lasts, so
        // only a permanent one is still showing.
        bed.Frames(400);
        Assert.True(badge.IsShowing);
        UI.OnSetIdle();
        Assert.False(badge.IsShowing);
    }
}
