/*
 * Exercises the prize strip and the offers tied to the coin balance. Each test sets the balance or
 * takes a gift through a BannerBed, lets frames or seconds pass so that labels and slides catch
 * up, and then checks the rows, the texts and the coins left.
 */
using RovanTools;
using Zebrino.Frontend;

namespace Zebrino.Tests.Frontend;

/// <summary>The prize strip: coins to go, the switch to "win a prize", the purchase, and its place in the menu's rows.</summary>
public class PrizeBannerTests
{
    private static readonly DateTime Start = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Local);

    [Fact]
    public void At_99_coins_one_is_left_and_the_next_coin_slides_it_round_to_win_a_prize_which_buys_an_item()
    {
        using var bed = new BannerBed(Start, stage: OnboardingState.OS_1_UnlockItems);
        // The start topped a learning player up to a prize's worth; take the balance to 99.
        CustomizationPanel.RemoveCoin(CustomizationPanel.Coins);
        // Starting from zero, 99 coins leave 100 - 99 = 1 to go.
        CustomizationPanel.AddCoin(99);
        var rows = bed.Visit();
        OpportunityBanner_Prize prize = bed.Banners.banner_prize!;
        Assert.Equal((null, null, prize), rows);
        bed.Run.Frames(60);
        Assert.Equal("1 <sprite=15> TO GO", prize._textField!.Text);
        CustomizationPanel.AddCoin(1);
        bed.Run.Frames(2);
        // Two frames may be too few for the strip to have moved, so a running transition counts as
        // well.
        Assert.True(prize._rectTransform!.AnchoredPosition.X < 0f || prize.IsTransitioning, "it slides out to the left");
        bed.Run.RealSeconds(3f);
        Assert.True(prize.unlockUI!.ActiveSelf);
        Assert.Equal(0f, prize._rectTransform.AnchoredPosition.X, 0.5f);

        // Read before the purchase, since the check below needs exactly one item fewer; the price
        // of 100 takes the balance to 0.
        int locked = ItemManagement.GetRemainingLockedItems();
        prize.Interact();
        Assert.Equal(0, CoinRewards.Balance);
        Assert.Equal(locked - 1, ItemManagement.GetRemainingLockedItems());
    }

    /// <summary>
    /// The two amounts lie on either side of a limit: with 230 added coins the lone ad must turn up
    /// at least once in 200 visits, with 260 not once.
    /// </summary>
    [Theory]
    [InlineData(230, true)]
    [InlineData(260, false)]
    public void Just_short_of_a_gift_the_menu_may_give_the_ad_alone_instead_of_the_prize(int coins, bool canHappen)
    {
        using var bed = new BannerBed(Start);
        bed.Visit();
        bed.TakeGift();
        CustomizationPanel.AddCoin(coins);
        int loneAds = 0;
        for (int i = 0; i < 200; i++)
            if (bed.Visit() == (bed.Banners.banner_ad, null, null)) loneAds++;
        Assert.Equal(canHappen, loneAds > 0);
    }

    [Fact]
    public void A_burst_coin_gift_offers_to_double_it_and_a_failed_ad_leaves_it_as_it_was()
    {
        using var bed = new BannerBed(Start);
        bed.Visit();
        bed.Run.RealSeconds(1f);
        bed.Click(bed.Gift.unlockUI!.GetComponentInChildren<Zebrino.Engine.UI.Button>()!);
        var middle = new System.Numerics.Vector2(Zebrino.Engine.Screen.Width / 2f, Zebrino.Engine.Screen.Height / 2f);
        // Three clicks in the middle of the screen burst the gift before the doubling offer is
        // looked for.
        for (int i = 0; i < 3; i++) bed.Run.ClickScreen(middle);
        bed.Run.RealSeconds(1.5f);
        var twice = (OpportunityBanner_DoubleCoins)CustomizationPanel.Instance!.doubleCoinBanner!;
        Assert.True(twice.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, twice._rectTransform!.AnchoredPosition.X, 0.5f);
        twice.Interact();
        bed.Run.Frames(5);
        // A doubled gift would read 200; the title still at 100 shows that the failed ad paid
        // nothing.
        Assert.Equal("100 <sprite=15>", CustomizationPanel.Instance._prizeTitleText!.Text);
    }
}
