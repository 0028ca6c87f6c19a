/*
 * Plays coin collecting through a RunBed: a coin is placed or thrown, then clicked at its
 * projected screen point or collected directly, and the balance and the coin's own state are read.
 * CoinBed.RestingCoin freezes the coin and ages it so that it can be taken at once; the age test
 * sets up its own coin instead. The balance is static, and the tests count on a new bed starting
 * it from its own save folder.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Coins;

/// <summary>Coins on the road as a player meets them: clicked (or clicked beside), counted, kept.</summary>
public class CoinCollectingTests
{
    private static readonly Vector3 Spot = new(2f, 0.8f, -3f);

    /// <summary>
    /// The window runs from -7.5 to 6.88 in x and from -10.3 to 10.6 in z, edges excluded. Tapping
    /// halves only the x limits, to -3.75 and 3.44, so z = 10.5 is still tappable.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, true)]
    [InlineData(-7.5f, 0f, false, false)]   // on the window's edge: strictly outside
    [InlineData(6.88f, 0f, false, false)]
    [InlineData(0f, -10.3f, false, false)]
    [InlineData(0f, 10.6f, false, false)]
    [InlineData(-3.75f, 0f, true, false)]   // on the tap window's halved edge
    [InlineData(3.44f, 0f, true, false)]
    [InlineData(-3.7f, 10.5f, true, true)]
    [InlineData(7f, 0f, false, false)]
    public void Bounds_are_strict_and_the_tap_window_is_half_as_wide(float x, float z, bool within, bool tappable)
    {
        using var bed = new RunBed();
        CoinObject coin = CoinBed.RestingCoin(bed, new Vector3(x, 0.8f, z));
        Assert.Equal((within, tappable), (coin.IsWithinBounds(), coin.IsWithinTapBound()));
        Assert.Equal(1, coin.Value);
    }

    [Fact]
    public void A_click_beside_a_coin_still_takes_it_once_and_the_balance_is_saved()
    {
        using var bed = new RunBed();
        CoinObject coin = CoinBed.RestingCoin(bed, Spot);
        Vector2 centre = RunBed.ScreenPointOf(Spot);
        // A click that misses the model by a little, as a hurried player's would.
        float beside = 0.035f * MathF.Min(Screen.Width, Screen.Height);
        bed.ClickScreen(centre + new Vector2(beside, -beside * 0.5f));
        Assert.Equal(1, CoinBed.Balance);
        // The second click lands right on the coin just taken and must not count again. The frames
        // after it give the coin time to be destroyed before IsAlive is read.
        bed.ClickScreen(centre);
        bed.Frames(40);
        Assert.Equal(1, CoinBed.Balance);
        Assert.False(coin.IsAlive);
        // The default of -1 tells a balance that was not stored from a stored one.
        Assert.Equal(1, SaveManager.GetInt(PersistedKeys.PlayerCoins, -1));
    }

    [Fact]
    public void A_click_well_away_from_a_coin_leaves_it()
    {
        using var bed = new RunBed();
        CoinObject coin = CoinBed.RestingCoin(bed, Spot);
        bed.ClickScreen(RunBed.ScreenPointOf(Spot + new Vector3(6f, 0f, 0f)));
        Assert.Equal(0, CoinBed.Balance);
        Assert.True(coin.IsAlive);
    }

    [Fact]
    public void A_new_coin_cannot_be_taken_in_its_first_three_quarters_of_a_second()
    {
        // RestingCoin would set the age to 1 s by default, so the coin is made here and starts
        // from zero.
        using var bed = new RunBed();
        SceneObject o = CollectableTemplates.Coin.Instantiate(bed.Scene, Spot, Quaternion.Identity);
        o.GetComponent<Zebrino.Engine.Physics.RigidBody>()!.IsKinematic = true;
        var c = o.GetComponent<CollectableObject>()!;
        // 30 frames must stay under 0.75 s and 50 must pass it: at 60 frames a second they are 0.5
        // s and 0.83 s.
        bed.Frames(30);
        c.Collect(Spot);
        Assert.Equal(0, CoinBed.Balance);
        bed.Frames(20);
        // Several rays hitting it in one frame still count once.
        c.Collect(Spot);
        c.Collect(Spot);
        Assert.Equal(1, CoinBed.Balance);
    }

    [Fact]
    public void Locked_input_collects_nothing()
    {
        using var bed = new RunBed();
        CoinBed.RestingCoin(bed, Spot);
        // The lock is static and would outlive this bed, so it is lifted in the finally block even
        // when the assertion fails; otherwise later tests could collect nothing.
        GameMode_Zebrino.inputLocked = true;
        try
        {
            bed.ClickScreen(RunBed.ScreenPointOf(Spot));
            Assert.Equal(0, CoinBed.Balance);
        }
        finally
        {
            GameMode_Zebrino.inputLocked = false;
        }
    }

    [Fact]
    public void A_crash_throws_a_coin_that_a_click_collects_and_the_balance_survives_a_restart()
    {
        using var folder = new Persistence.TempFolder();
        // The first bed must be disposed before the second opens the same folder, which is why it
        // has its own block.
        using (var bed = new RunBed(folder.Path))
        {
            bed.StartRun();
            RovanCar_Root car = bed.FirstVehicle();
            // A crash while the run goes on (a vehicle that does not matter) throws a coin at the contact.
            bed.Mode.SetLatestCarCollision(RunBed.Contact(car, car));
            CoinObject? coin = null;
            // Waits up to 600 frames for a coin that is both collectable and nearly still. A coin
            // that is too fast or too new is set back to null, so the search goes on; clicking a
            // moving one could miss, as the click is aimed at its current position.
            for (int i = 0; i < 600 && coin == null; i++)
            {
                bed.Frame();
                coin = bed.Scene.FindObjectOfType<CoinObject>();
                if (coin != null && (coin.GetComponent<Zebrino.Engine.Physics.RigidBody>()!.Velocity.Length() > 0.3f
                    || !coin.GetComponent<CollectableObject>()!.CanBeCollected)) coin = null;
            }
            Assert.NotNull(coin);
            bed.ClickScreen(RunBed.ScreenPointOf(coin!.Transform.Position));
            Assert.Equal(1, CoinBed.Balance);
        }
        // Fresh beds in the tests above start at 0, so the 1 read here has to come from the saved
        // folder.
        using (var again = new RunBed(folder.Path))
            Assert.Equal(1, CoinBed.Balance);
    }
}
