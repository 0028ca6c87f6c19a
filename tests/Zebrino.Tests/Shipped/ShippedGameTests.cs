using RovanTools;

namespace Zebrino.Tests.Shipped;

/// <summary>A first run of the shipped game through the mouse, and what a player hears on the way.</summary>
public sealed class ShippedGameTests
{
    [Fact]
    public void Play_and_a_click_on_the_first_vehicle_start_the_run_with_its_sounds()
    {
        using var game = new ShippedGame();
        game.ToMenu();
        int menuFrame = game.FrameCount;
        game.StartRun();
        Assert.Equal(GameState.GS_PLAYING, game.State);
        Assert.True(game.Ear.Count("uiTapSfx", menuFrame) >= 1, "a click on the menu is heard");
        Assert.True(game.Ear.Count("gameStartSFX", menuFrame) == 1, "the start of play is heard once");
    }
}
