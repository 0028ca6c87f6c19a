/*
 * Drives the player name field through simulated clicks and keys, first on the settings card and
 * then on the prize screen's player card. Type and Tap put input into the shared Input.State and
 * run a frame so the game can react. Both fields edit the one name held by GameCenterManager, so
 * the second half starts from the name the first half left.
 */
using RovanTools;
using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Tests.Settings;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Frontend;

/// <summary>The player renames themself from the settings card and from the prize screen's player card, with the mouse and keys.</summary>
public sealed class PlayerNameTests
{
    private static void Type(ShippedGame game, string text)
    {
        // All characters are queued before the single frame, so the field receives the whole text
        // at once.
        foreach (char c in text) Input.State.AddTyped(c);
        game.Frame();
    }

    private static void Tap(ShippedGame game, Key key)
    {
        Input.State.TapKey(key);
        game.Frame();
    }

    [Fact]
    public void The_name_is_typed_on_the_settings_card_and_on_the_player_card_and_esc_leaves_only_the_typing()
    {
        using var game = new ShippedGame();
        GameCenterManager.SetPlayerName("Ada");
        SettingsMenu settings = SettingsScreenTests.Open(game);
        PlayerNameField onSettings = settings._nameField!;
        Assert.Equal("Ada", onSettings.label!.Text);

        game.Click(onSettings.button!);
        Assert.True(onSettings.IsEditing);
        // Typing appends to "Ada", and the "<" is dropped, which leaves "Ada Zed".
        Type(game, " Zed<");
        Tap(game, Key.Enter);
        Assert.Equal("Ada Zed", GameCenterManager.PlayerName);
        Assert.Equal("Ada Zed", SaveManager.GetString(PersistedKeys.LatestGCName, ""));
        Assert.Equal("Ada Zed", onSettings.label.Text);

        // Esc first steps out of the typing (the old name stays), then closes the card.
        game.Click(onSettings.button!);
        Type(game, "xyz");
        Tap(game, Key.Escape);
        Assert.False(onSettings.IsEditing);
        Assert.True(settings.IsShown);
        Assert.Equal("Ada Zed", onSettings.label.Text);
        Tap(game, Key.Escape);
        Assert.False(settings.IsShown);
        game.Seconds(0.6f);

        CustomizationPanel.Instance!.ForceShowCoinUnlock(new CustomizationPanel.CoinRewardInfo(CoinRewardSource.CRS_AD, 30));
        game.Seconds(1f);
        PlayerLicenseDisplay card = CustomizationPanel.Instance.playerLicenseDisplay!;
        // The card shows the name in capitals, while the stored name keeps its case.
        Assert.Equal("ADA ZED", card.playerName!.Text);
        game.Click(card.nameField!.button!);
        Assert.True(card.nameField.IsEditing);
        // Backspace removes the final "d" of "Ada Zed", and "n" makes it "Ada Zen".
        Tap(game, Key.Backspace);
        Type(game, "n");
        Tap(game, Key.Enter);
        Assert.Equal("Ada Zen", GameCenterManager.PlayerName);
        Assert.Equal("ADA ZEN", card.playerName.Text);
    }
}
