using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Hud;

/// <summary>The title screen of the real scene once the intro is over.</summary>
public class TitleScreenFrameTests
{
    [Fact]
    public void The_menu_with_its_resting_title_allocates_nothing_per_frame()
    {
        // A process of its own: the game's SDK answers its start on frames, and nothing queued
        // for the main thread by earlier games of this process is left to land in these frames.
        using var game = new FreshProcess(1, returningPlayer: true);
        Scene scene = game.Scene;
        // Past the intro, the SDK's start and the title's flight.
        for (int i = 0; i < 300; i++) scene.RunFrame(1f / 60f);
        Assert.True(scene.Find("TitleLogo")!.ActiveInHierarchy);

        // The conductor's idle wave comes with a voice line now and then (12-15 s apart), and every
        // sound makes its own emitter; 12 s of menu hold at most one of those besides a one-off.
        Assert.Equal("", FrameAllocations.Recurring(() => scene.RunFrame(1f / 60f), 120, windows: 6, occasionalEvents: 1));
    }

    [Fact]
    public void The_title_flies_away_for_good_when_the_first_run_starts()
    {
        PersistentData.ResetProcessFlags();
        Prefs.UseInMemory();
        var scene = new Scene(1);
        Zebrino.Tests.Shipped.ReturningPlayer.Mark();
        CrossroadScene.Build(scene);
        for (int i = 0; i < 240; i++) scene.RunFrame(1f / 60f);
        SceneObject title = scene.Find("TitleLogo")!;

        GameModeManager.Instance!.GetGameMode().SetGameState(GameState.GS_START);
        for (int i = 0; i < 60; i++) scene.RunFrame(1f / 60f);
        Assert.False(title.ActiveSelf);

        // Going back to idle is the moment a menu could bring its title back, so another second is
        // run to catch that.
        GameModeManager.Instance.GetGameMode().SetGameState(GameState.GS_IDLE);
        for (int i = 0; i < 60; i++) scene.RunFrame(1f / 60f);
        Assert.False(title.ActiveSelf);
    }
}
