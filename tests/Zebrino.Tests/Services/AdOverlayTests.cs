/*
 * Requests ads through the manager of an SdkTestBed and works the card that appears, found through
 * the static AdOverlay.Showing. Time is stepped in real seconds, since the countdown ignores the
 * world's time scale. Callbacks are checked a frame after the card closes. Rewarded cards answer
 * true or false depending on whether the countdown was over, while interstitials only report that
 * they were closed.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Services;

namespace Zebrino.Tests.Services;

/// <summary>The desktop's simulated ad card, driven through the SDK facade the way the game asks for ads.</summary>
public sealed class AdOverlayTests
{
    [Fact]
    public void A_rewarded_card_counts_down_on_the_real_clock_while_the_world_is_frozen_and_pays_after_close()
    {
        using var bed = new SdkTestBed();
        // Freezes game time at zero, so only the unscaled clock can finish the countdown.
        bed.Scene.Time.TimeScale = 0f;
        var rewards = new List<bool>();
        int failed = 0;

        Assert.True(bed.Manager.IsReadyRewardAd());
        bed.Manager.PlayRewardAd("get_continue", rewards.Add, () => failed++);
        AdOverlay card = AdOverlay.Showing!;
        Assert.Equal(AdOverlayKind.Rewarded, card.Kind);
        // One card at a time: while this one is up, no other reward ad is ready.
        Assert.False(bed.Manager.IsReadyRewardAd());

        // The countdown starts at 3, so at 2.5 seconds the close button is still dead and a tap on
        // it does nothing.
        bed.RunRealSeconds(2.5f);
        Assert.False(card.CountdownDone);
        Assert.False(card.CloseButton!.IsInteractable);
        bed.Tap(card.CloseButton);
        Assert.True(AdOverlay.IsShowing);
        Assert.Empty(rewards);

        // 2.5 + 0.6 = 3.1 seconds, just past the countdown.
        bed.RunRealSeconds(0.6f);
        Assert.True(card.CountdownDone);
        Assert.Equal(0f, bed.Scene.Time.Time);
        bed.Tap(card.CloseButton);
        bed.Frame();

        Assert.Equal(new[] { true }, rewards);
        Assert.Equal(0, failed);
        Assert.False(AdOverlay.IsShowing);
        Assert.False(card.IsAlive);
        Assert.True(bed.Manager.IsReadyRewardAd());
    }

    [Fact]
    public void Closing_a_rewarded_card_early_through_the_X_reports_no_reward()
    {
        using var bed = new SdkTestBed();
        var rewards = new List<bool>();
        bed.Manager.PlayRewardAd("get_doubleCoin", rewards.Add, null);
        AdOverlay card = AdOverlay.Showing!;

        bed.RunRealSeconds(1f);
        // The X works during the countdown, and leaving this way after one second still answers
        // the caller, with false.
        bed.Tap(card.SkipButton!);
        bed.Frame();

        Assert.Equal(new[] { false }, rewards);
        Assert.False(AdOverlay.IsShowing);
    }

    [Fact]
    public void An_interstitial_has_no_X_and_answers_once_it_is_closed_after_its_countdown()
    {
        // Interstitials are off unless this parameter switches them on.
        using var bed = new SdkTestBed("{ \"ads_interstitial\": 1 }");
        int closed = 0;
        bed.RunRealSeconds(3.5f); // no interstitial in the game's first seconds
        bed.Manager.PlayInterstitialAd("finish_success", () => closed++, IVADType.IV1);
        AdOverlay card = AdOverlay.Showing!;

        Assert.Null(card.SkipButton);
        bed.RunRealSeconds(1.5f);
        // Calling Close directly is also refused before the countdown ends: it has no effect at
        // 1.5 seconds and works at 2.1.
        card.Close();
        bed.Frame();
        Assert.Equal(0, closed);

        bed.RunRealSeconds(0.6f);
        card.Close();
        bed.Frame();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void While_shown_the_card_owns_every_point_of_the_screen_and_the_ui_below_gets_no_click()
    {
        using var bed = new SdkTestBed();
        int clicks = 0;
        // A button over the whole 1080 by 1920 screen, so a click leaking through the card at any
        // point would be counted.
        Image under = bed.UI.ImageAt("menu button", new Vector2(540, 960), new Vector2(1080, 1920));
        under.SceneObject.AddComponent<Button>().OnClick += () => clicks++;
        bed.Manager.PlayRewardAd("get_coin", _ => { }, null);
        AdOverlay card = AdOverlay.Showing!;
        bed.Frame();

        for (int x = 0; x <= 1080; x += 120)
            for (int y = 0; y <= 1920; y += 160)
            {
                // The grid's last column and row would land on 1080 and 1920, one past the edge,
                // so they are pulled back to the last pixel.
                var p = new Vector2(Math.Min(x, 1079), Math.Min(y, 1919));
                bed.UI.Frame(p, false);
                Assert.True(bed.UI.Events.IsPointerOverUI, $"({p.X}, {p.Y}) reaches the world");
                Graphic hit = bed.UI.Events.HoveredGraphic!;
                Assert.Same(card.SceneObject, hit.SceneObject.GetComponentInParent<Canvas>()!.SceneObject);
            }
        bed.UI.Tap(new Vector2(60, 60));
        Assert.Equal(0, clicks);

        bed.RunRealSeconds(3.1f);
        card.Close();
        bed.Frame();
        // The same tap now reaches the button, which proves that the card was what held it back
        // before.
        bed.UI.Tap(new Vector2(60, 60));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_card_takes_its_texts_from_the_table()
    {
        using var bed = new SdkTestBed();
        Zebrino.Persistence.LocMaster.Reset();
        Zebrino.Persistence.LocMaster.Init(File.ReadAllText(Path.Combine(Persistence.RepoAssets.Folder, "loc.csv")));
        try
        {
            Zebrino.Persistence.LocMaster.SetLanguage("De");
            bed.Manager.PlayRewardAd("get_suit", _ => { }, null);
            SceneObject root = AdOverlay.Showing!.SceneObject;
            var texts = new List<Label>();
            root.GetComponentsInChildren(texts);

            // A rewarded card is the game's own tip card, not an ad.
            Assert.Contains(texts, l => l.Text == "TIPP");
            // Any tip may be shown, so the label is compared with the localised text of each one.
            Assert.Contains(texts, l => l.Name == "Tip" && Zebrino.Services.AdOverlayBuilder.Tips.Any(t => Zebrino.Persistence.LocMaster.GetText(t.Id) == l.Text));
            Assert.Contains(texts, l => l.Text == "SCHLIESSEN");
            Assert.Contains(texts, l => l.Text == "3");
            bed.RunRealSeconds(3.1f);
            Assert.Contains(texts, l => l.Text == "BELOHNUNG BEREIT!");
        }
        finally
        {
            // The text table is static, so it is reset even after a failed check to keep German
            // texts out of later tests.
            Zebrino.Persistence.LocMaster.Reset();
        }
    }
}
