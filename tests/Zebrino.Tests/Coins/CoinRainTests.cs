/*
 * Tests where coins come from in bulk and how they go away: the coin shower, a truck's emitter and
 * the clearing at the start of a run. Most cases trigger the source, step a frame or two so that
 * the new objects exist, then count them in the scene. CollectableObject.Live is a static list of
 * the collectables in play, used to take or count them without a search.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Coins;

/// <summary>The coin shower and the goods vehicles' spills.</summary>
public class CoinRainTests
{
    private static List<CoinObject> Coins(Scene scene)
    {
        var coins = new List<CoinObject>();
        scene.FindObjectsOfType(coins);
        return coins;
    }

    /// <summary>
    /// 100 in fives falls as 20 coins of 5. 100 does not divide by 3, so the multiple is dropped
    /// and 100 coins of 1 fall, which keeps the total exact.
    /// </summary>
    [Theory]
    [InlineData(100, 5, 20, 5)]
    [InlineData(100, 3, 100, 1)]
    [InlineData(30, 1, 30, 1)]
    public void A_shower_of_a_multiple_falls_as_fewer_coins_of_that_value(int amount, int multiplesOf, int count, int value)
    {
        using var bed = new RunBed();
        bed.Mode.coinRainEvent!.TriggerRain(amount, true, multiplesOf);
        bed.Frames(2);
        List<CoinObject> coins = Coins(bed.Scene);
        Assert.Equal(count, coins.Count);
        Assert.All(coins, c => Assert.Equal(value, c.Value));
    }

    [Fact]
    public void A_shower_of_nothing_creates_nothing_and_arms_no_coin_prompt()
    {
        using var bed = new RunBed();
        bed.StartRun();
        bed.EndRun();
        bed.Mode.coinRainEvent!.TriggerRain(0, true, 1);
        bed.Frames(2);
        // Only coins high in the air count as a shower; coins lying on the road after the run do
        // not matter here.
        Assert.Empty(Coins(bed.Scene).FindAll(c => c.Transform.Position.Y > 5f));
        Assert.False(bed.Mode._allowTapCoinPrompt);
    }

    [Fact]
    public void A_shower_collected_in_the_menu_adds_its_whole_amount()
    {
        using var bed = new RunBed();
        bed.Mode.coinRainEvent!.TriggerRain(50, true, 5);
        // Long enough for the coins to pass the age below which Collect ignores them.
        bed.Frames(240);
        // Loops over a copy, since collecting a coin may take it out of Live. Ten coins of 5 make
        // the 50.
        foreach (CollectableObject c in CollectableObject.Live.ToArray()) c.Collect(c.Transform.Position);
        Assert.Equal(50, CoinBed.Balance);
    }

    [Fact]
    public void An_emitter_limited_to_two_rare_drops_never_gives_a_third()
    {
        using var bed = new RunBed();
        SceneObject truck = CivilianVehicles.DeliveryTruck.Instantiate(bed.Scene, new Vector3(0f, 0.5f, 30f), Quaternion.Identity);
        bed.Frame();
        var emitter = truck.GetComponent<Zebrino_ObjectEmitter>()!;
        // With a chance of 1 each drop would be a gift, so only the cap can produce parcels: 10
        // drops give 2 gifts and 8 parcels.
        emitter.rareObjectChance = 1f;
        emitter.maximumRareDropCount = 2;
        for (int i = 0; i < 10; i++) emitter.EmitObject();
        bed.Frame();
        var gifts = new List<GiftObject>();
        bed.Scene.FindObjectsOfType(gifts);
        var parcels = new List<ParcelCollection>();
        bed.Scene.FindObjectsOfType(parcels);
        Assert.Equal((2, 8), (gifts.Count, parcels.Count));
    }

    [Fact]
    public void A_new_run_starts_with_the_last_runs_coins_cleared_away()
    {
        using var bed = new RunBed();
        CoinBed.RestingCoin(bed, new Vector3(1f, 0.8f, 1f));
        bed.StartRun();
        bed.Frame();
        // Live is static, so a coin left in it would carry over into the new run.
        Assert.Empty(CollectableObject.Live);
    }
}
