using Zebrino.Autoplay;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Tests.Shipped;

/// <summary>A new player's first gift, after their first run, opened as they would open it.</summary>
public sealed class FirstGiftTests
{
    [Fact]
    public void The_gift_offered_after_the_first_run_opens_with_a_click()
    {
        using var game = new ShippedGame();
        game.StartRun();
        game.PlayUntilCrash();
        var buttons = new List<Button>();
        game.Scene.FindObjectsOfType(buttons, includeInactive: true);
        Button open = buttons.Single(b => b.Name == "OpenButton");
        game.Until(() => PointerHand.ButtonPoint(open, out _), "the gift button");
        game.Click(open);
        game.Seconds(1f);
        Assert.NotEqual(0, SaveManager.GetInt(PersistedKeys.OnboardingStage, 0));
    }
}
