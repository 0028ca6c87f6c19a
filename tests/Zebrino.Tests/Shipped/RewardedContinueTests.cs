using RovanTools;
using Zebrino.Autoplay;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Tests.Shipped;

/// <summary>
/// The continue offer on the shipped game, clicked as a player clicks it: it opens the game's
/// own tip card with its countdown, leaving the card early (Esc or its "X") keeps the run over,
/// and only a card watched to its end puts the run back on the road.
/// </summary>
public sealed class RewardedContinueTests
{
    /// <summary>A player past the first gift, so the ad offers are open to them.</summary>
    private static ShippedGame PastTheFirstGift() => new(prepareDataDir: dir =>
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ \"" + PersistedKeys.OnboardingStage + "\": 2 }"));

    private static Button ContinueButton(ShippedGame game)
    {
        var buttons = new List<Button>();
        game.Scene.FindObjectsOfType(buttons, includeInactive: true);
        return buttons.Single(b => b.Name == "ContinueButton");
    }

    private static AdOverlay OpenCard(ShippedGame game, Button go)
    {
        game.Until(() => PointerHand.ButtonPoint(go, out _), "the continue offer to be clickable");
        game.Click(go);
        game.Until(() => AdOverlay.IsShowing, "the ad card");
        AdOverlay card = AdOverlay.Showing!;
        Assert.Equal(AdOverlayKind.Rewarded, card.Kind);
        Assert.False(card.CountdownDone);
        Assert.Matches("^[1-9]$", card.countdownLabel!.Text);
        return card;
    }

    [Fact]
    public void Only_a_tip_card_watched_to_its_end_continues_the_run()
    {
        using ShippedGame game = PastTheFirstGift();
        game.AutoplayUntil(() => game.State == GameState.GS_PLAYING && int.TryParse(game.ScoreText, out int s) && s >= 10,
            "a score of ten", 900f);
        game.PlayUntilCrash();
        Button go = ContinueButton(game);

        // Esc leaves the card early: no reward, the run stays over.
        OpenCard(game, go);
        Input.State.TapKey(Key.Escape);
        game.Frames(2);
        Assert.False(AdOverlay.IsShowing);
        game.Seconds(0.5f);
        Assert.Equal(GameState.GS_ENDING, game.State);

        // So does its "X".
        AdOverlay card = OpenCard(game, go);
        game.Click(card.SkipButton!);
        game.Frames(2);
        Assert.False(AdOverlay.IsShowing);
        Assert.Equal(GameState.GS_ENDING, game.State);
        Assert.False(game.Mode.HasContinued);

        // Watched to the end, its close button pays: the same run goes on.
        card = OpenCard(game, go);
        game.Until(() => card.CountdownDone, "the countdown to end");
        game.Click(card.CloseButton!);
        game.Until(() => game.State == GameState.GS_PLAYING, "the run to go on");
        Assert.True(game.Mode.HasContinued);
        Assert.True(int.Parse(game.ScoreText, System.Globalization.CultureInfo.InvariantCulture) >= 10);
    }
}
