/*
 * Follows the number shown on the HUD separately from the real balance. CustomizationPanel changes
 * the balance at once, while CoinCounter catches up over later frames, so the tests step the bed
 * and read the label between steps. Sounds are counted soon after they start, because
 * CoinBed.Playing sees only those still playing.
 */
using System.Globalization;
using RovanTools;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Hud;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Coins;

/// <summary>The HUD coin counter as the player watches it count.</summary>
public class CoinCounterTests
{
    /// <summary>
    /// Fails on anything but a plain integer, so a label with separators or extra text would not
    /// pass.
    /// </summary>
    private static int ShownNumber(CoinCounter counter) => int.Parse(counter.textFields[0].Text, CultureInfo.InvariantCulture);

    [Fact]
    public void From_80_a_collect_to_100_counts_79_89_94_97_98_99_100_and_plays_the_hundred_sound()
    {
        using var bed = new RunBed();
        CustomizationPanel.AddCoin(80);
        CoinCounter counter = CoinBed.Counter(bed);
        // Lets the count up to 80 finish first, or the sequence below would start from a number in
        // between.
        bed.Frames(20);
        Assert.Equal(80, ShownNumber(counter));

        var seen = new List<int>();
        CustomizationPanel.AddCoin(20);
        // Read before any frame runs: the label drops to 79, one below the old balance, right
        // away. Each frame then adds half the remaining gap, rounded down but at least 1: 21 gives
        // 10, then 5, 3, 1, 1 and 1.
        seen.Add(ShownNumber(counter));
        for (int i = 0; i < 6; i++)
        {
            bed.Frame();
            seen.Add(ShownNumber(counter));
        }
        Assert.Equal(new[] { 79, 89, 94, 97, 98, 99, 100 }, seen);
        Assert.Equal(1, CoinBed.Playing(bed.Scene, "hundredCoinsSFX"));
        bed.Frames(5);
        Assert.Equal(100, ShownNumber(counter));
    }

    [Fact]
    public void Spending_250_shows_the_new_balance_only_after_a_second_with_one_purchase_sound()
    {
        using var bed = new RunBed();
        CustomizationPanel.AddCoin(300);
        CoinCounter counter = CoinBed.Counter(bed);
        bed.Frames(30);
        CustomizationPanel.RemoveCoin(250);
        Assert.Equal(50, CustomizationPanel.Coins);
        // The label holds 300 at 0.95 s and shows 50 by 1.10 s, which brackets the one second
        // wait.
        bed.RealSeconds(0.95f);
        Assert.Equal(300, ShownNumber(counter));
        bed.RealSeconds(0.15f);
        Assert.Equal(50, ShownNumber(counter));
        Assert.Equal(1, CoinBed.Playing(bed.Scene, "counterPurchaseSFX"));
        bed.RealSeconds(1f);
        Assert.Equal(50, ShownNumber(counter));
    }

    [Fact]
    public void Spending_more_than_the_balance_leaves_zero_and_a_huge_gift_stops_at_the_limit()
    {
        using var bed = new RunBed();
        CustomizationPanel.AddCoin(40);
        CustomizationPanel.RemoveCoin(100);
        Assert.Equal(0, CustomizationPanel.Coins);
        CustomizationPanel.AddCoin(int.MaxValue - 5);
        // A plain int sum would pass the limit by 5 and wrap to -2147483644.
        CustomizationPanel.AddCoin(10);
        Assert.Equal(int.MaxValue, CustomizationPanel.Coins);
    }
}
