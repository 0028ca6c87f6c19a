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
        var buttons = new List<Button>();
        game.Scene.FindObjectsOfType(buttons, includeInactive: true);
        Button open = buttons.Single(b => b.Name == "OpenButton");
        game.Until(() => PointerHand.ButtonPoint(open, out _), "the gift button");
        game.Click(open);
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
}
