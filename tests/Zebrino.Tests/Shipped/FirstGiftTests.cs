using System.Numerics;
using RovanTools;
using Zebrino.Autoplay;
using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Tests.Shipped;

/// <summary>A new player's first gift, after their first run, opened as they would open it, with the mouse and Esc.</summary>
public sealed class FirstGiftTests
{
    [Fact]
    public void The_gift_offered_after_the_first_run_opens_with_a_click()
    {
        using var game = new ShippedGame();
        game.StartRun();
        game.PlayUntilCrash();
        ClickGiftButton(game);
        game.Seconds(1f);
        Assert.NotEqual(0, SaveManager.GetInt(PersistedKeys.OnboardingStage, 0));

        // On the prize screen: Esc does not skip the unwrapping; three clicks burst the gift,
        // and once the prize is shown Esc takes it as a click would.
        CustomizationPanel panel = CustomizationPanel.Instance!;
        game.Until(() => panel.PrizeScreenShowing, "the prize screen");
        Vector2 middle = new(360f, 640f);
        Input.State.TapKey(Key.Escape);
        game.Seconds(0.5f);
        Assert.True(panel.PrizeScreenShowing);
        for (int i = 0; i < 3; i++)
        {
            game.ClickScreen(middle);
            game.Seconds(0.2f);
        }
        game.Seconds(1.5f);
        Assert.True(panel.PrizeScreenShowing);
        Input.State.TapKey(Key.Escape);
        game.Until(() => !panel.PrizeScreenShowing, "Esc to take the prize", 2f);
    }

    [Fact]
    public void A_new_players_gift_rains_its_coins_at_the_game_over_where_clicks_take_them_all_and_the_prize_then_points_the_way()
    {
        using var game = new ShippedGame(newPlayer: true);
        // The intro starts the first run by itself: tap the first vehicle and play carelessly.
        game.Until(() => game.Mode._tutorialCar is { } car && ShippedGame.Waits(car), "the first run's first vehicle", 60f);
        game.Click(game.Mode._tutorialCar!);
        game.Until(() => game.State == GameState.GS_PLAYING, "the run to start");
        game.PlayUntilCrash();
        ClickGiftButton(game);
        CustomizationPanel panel = CustomizationPanel.Instance!;
        game.Until(() => panel.PrizeScreenShowing, "the prize screen");
        for (int i = 0; i < 3; i++)
        {
            game.ClickScreen(new Vector2(360f, 640f));
            game.Seconds(0.2f);
        }
        game.Seconds(1.5f);
        Input.State.TapKey(Key.Escape);
        game.Until(() => !panel.PrizeScreenShowing, "the prize taken", 2f);
        int before = CoinRewards.Balance;

        // The coins fall around the conductor, with the game-over card back over the crossing.
        game.Until(() => CollectableObject.Live.Count(c => c.isCoin && c.CanBeCollected) >= 100, "the gift's coins to land");
        Assert.Equal(GameState.GS_ENDING, game.State);
        for (int round = 0; round < 5 && CoinRewards.Balance < before + 100; round++)
            foreach (CollectableObject coin in CollectableObject.Live.Where(c => c.isCoin && c.CanBeCollected).ToList())
                if (coin.IsAlive && !coin.IsCollected) game.ClickScreen(ShippedGame.ScreenPointOf(coin.Transform.Position));
        Assert.True(CoinRewards.Balance >= before + 100, $"clicks took {CoinRewards.Balance - before} of the gift's 100 coins");

        // With the coins in hand the prize strip turns to its win button, and an arrow points at it.
        OpportunityBanner_Prize prize = MenuBanners.Instance!.banner_prize!;
        game.Until(() => prize.winButton != null && PointerHand.ButtonPoint(prize.winButton, out _), "the prize's win button");
        Assert.True(prize.tapIndicator!.ActiveInHierarchy, "an arrow shows a new player where to click");
        game.Click(prize.winButton!);
        game.Until(() => panel.PrizeScreenShowing, "the item prize");

        // Each strip used is reported once, with no parameters.
        var used = File.ReadAllLines(Path.Combine(game.DataDir, Zebrino.Services.AnalyticsLog.FileName))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(l => l.GetProperty("name").GetString() is "Banner_Gift" or "Banner_Prize").ToList();
        Assert.Equal(new[] { "Banner_Gift", "Banner_Prize" }, used.Select(l => l.GetProperty("name").GetString()));
        Assert.All(used, l => Assert.Empty(l.GetProperty("params").EnumerateObject()));
    }

    /// <summary>Waits for the gift offer's button to be on screen and clicks it, as a player would.</summary>
    private static void ClickGiftButton(ShippedGame game)
    {
        var buttons = new List<Button>();
        game.Scene.FindObjectsOfType(buttons, includeInactive: true);
        Button open = buttons.Single(b => b.Name == "OpenButton");
        game.Until(() => PointerHand.ButtonPoint(open, out _), "the gift button");
        game.Click(open);
    }
}
