using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Frontend;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Coins;

/// <summary>
/// The coins a player may click between runs are drawn over the game-over card and the offer
/// strips (by the main camera's twin, drawn after the UI), and only then.
/// </summary>
public class CoinOverlayTests
{
    private static CoinOverlayCamera Twin(ShippedGame game) => game.Scene.FindObjectOfType<CoinOverlayCamera>(includeInactive: true)!;

    [Fact]
    public void A_reward_shower_after_a_run_is_drawn_over_the_card_and_nothing_is_while_a_screen_holds_the_touch()
    {
        using var game = new ShippedGame();
        game.StartRun();
        // In play the HUD is small and the coins are drawn with the world.
        game.Mode.coinRainEvent!.TriggerRain(10, true, 1);
        game.Frames(5);
        Assert.False(Twin(game).IsShowing);
        game.PlayUntilCrash();
        game.Until(() => game.Scene.FindObjectOfType<Zebrino.Hud.InGameUI>()!.gameOverTransition!.IsVisible, "the game-over card");
        Assert.True(Twin(game).IsShowing);
        Camera twin = Twin(game).overlay!, main = Camera.Main!;
        Assert.True(twin.DrawsOverUi);
        Assert.False(twin.DrawsShadows);
        Assert.Equal(GameLayers.MaskOf(GameLayers.Coin), twin.CullingMask);
        // It sees what the main camera sees, from where it sees it (zoom and shake included).
        Assert.Equal(main.OrthographicSize, twin.OrthographicSize);
        Vector3 seen = twin.WorldToScreenPoint(new Vector3(2f, 0f, -3f));
        Assert.True(Vector2.Distance(ShippedGame.ScreenPointOf(new Vector3(2f, 0f, -3f)), new Vector2(seen.X, seen.Y)) < 0.01f);

        // The card (slid in) takes clicks, but one on a coin drawn over it takes the coin.
        game.Seconds(1.5f);
        var middle = new Vector2(Screen.Width / 2f, Screen.Height * 0.55f);
        Assert.NotNull(Zebrino.Engine.UI.UIEventSystem.Instance.Raycast(middle));
        Assert.True(Zebrino.Engine.Physics.Physics.Raycast(main.ScreenPointToRay(middle), out RaycastHit ground, 500f, GameLayers.MaskOf(GameLayers.Ground)));
        SceneObject coin = CollectableTemplates.Coin.Instantiate(game.Scene, ground.Point + Vector3.UnitY * 0.8f, Quaternion.Identity);
        coin.GetComponent<RigidBody>()!.IsKinematic = true;
        coin.GetComponent<CollectableObject>()!._lifetime = 1f;
        game.Frame();
        int coins = CustomizationPanel.Coins;
        game.ClickScreen(ShippedGame.ScreenPointOf(coin.Transform.Position));
        Assert.Equal(coins + 1, CustomizationPanel.Coins);

        // A gift's prize screen holds the touch: the coins stay under it.
        CustomizationPanel.Instance!.ForceShowCoinUnlock(new CustomizationPanel.CoinRewardInfo(CoinRewardSource.CR_GIFT, 100));
        game.Frames(2);
        Assert.False(Twin(game).IsShowing);

        // Once every coin is gone (and the last one has flown off), the twin stops drawing.
        CustomizationPanel.Instance!.Dismiss();
        game.Seconds(0.5f);
        Assert.True(Twin(game).IsShowing);
        // An egg taken throws a coin of its own, which is taken in the next round.
        for (int round = 0; round < 4 && CollectableObject.Live.Count > 0; round++)
        {
            foreach (CollectableObject c in CollectableObject.Live.ToArray()) c.Collect(c.Transform.Position);
            game.Seconds(1f);
        }
        Assert.Empty(CollectableObject.Live);
        Assert.False(Twin(game).IsShowing);
    }
}
