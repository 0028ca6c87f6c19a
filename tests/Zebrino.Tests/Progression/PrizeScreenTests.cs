/*
 * Drives the prize flow on the shipped scene: a purchase takes 100 coins and unlocks an item, a
 * wrapped gift drops, three clicks burst it and a later click collects it. Most tests reach the
 * open screen through BuyAndWait, while coin prizes are put up directly with ForceShowCoinUnlock.
 * Panel and Gift are static instances belonging to the running scene, so a RunBed must exist
 * before they are used. Tests about what is kept hold a TempFolder outside the bed, then read it
 * through a second RunBed or a PreferenceStore.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;
using Zebrino.Tests.Coins;
using Zebrino.Tests.Persistence;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Progression;

/// <summary>Buying, opening and collecting prizes on the shipped scene, clicked through the mouse path.</summary>
public class PrizeScreenTests
{
    private static CustomizationPanel Panel => CustomizationPanel.Instance!;
    private static GiftExplodeSystem Gift => GiftExplodeSystem.Instance!;
    private static Vector2 Middle => new(Screen.Width / 2f, Screen.Height / 2f);

    private static void Give(int coins) => CustomizationPanel.AddCoin(coins);

    /// <summary>Buys a prize and waits for the dropped gift to come up on the prize screen.</summary>
    private static EquippableItem BuyAndWait(RunBed bed)
    {
        // Exactly the price of one prize, so a fresh save is back at zero after buying.
        Give(100);
        Panel.ForceBuyItemUnlock();
        // The gift appears only after the drop delay and its fall, so the wait is tied to that
        // constant.
        bed.RealSeconds(CustomizationPanel.DROP_DELAY + 3.6f);
        Assert.True(Gift.IsShowing);
        // The item is already chosen and unlocked here, though the gift is still wrapped.
        return Panel.unlockedItem!;
    }

    /// <summary>
    /// One coin short is the boundary case: no gift, no coins taken and nothing unlocked. All 45
    /// items are locked on a fresh save, so even an unlock without a gift would show as 44.
    /// </summary>
    [Fact]
    public void A_prize_needs_a_hundred_coins()
    {
        using var bed = new RunBed();
        Give(99);
        Panel.ForceBuyItemUnlock();
        bed.RealSeconds(6f);
        Assert.False(Gift.IsShowing);
        Assert.Equal(99, CustomizationPanel.Coins);
        Assert.Equal(45, ItemManagement.GetRemainingLockedItems());
    }

    [Fact]
    public void The_gift_bursts_on_the_third_click_and_a_fourth_after_a_second_collects_it_onto_the_costume_screen()
    {
        // Declared outside the bed so that the save outlives it and the second start can read it.
        using var folder = new TempFolder();
        EquippableItem item;
        using (var bed = new RunBed(folder.Path))
        {
            item = BuyAndWait(bed);
            Assert.Equal(ItemType.IT_Hat, item.type);
            Assert.Equal(0, CustomizationPanel.Coins);
            // Ownership comes with the purchase; the clicks that follow only reveal the item.
            Assert.True(item.IsUnlocked());
            // A hat comes in the clothing wrapping.
            Assert.True(Gift.variant_visualRoot!.ActiveSelf);

            bed.ClickScreen(Middle);
            Assert.Equal(1, CoinBed.Playing(bed.Scene, "_touchSFX1"));
            bed.ClickScreen(Middle);
            Assert.Equal(1, CoinBed.Playing(bed.Scene, "_touchSFX2"));
            Assert.False(Gift.IsExploded);
            bed.ClickScreen(Middle);
            Assert.True(Gift.IsExploded);
            Assert.Equal(1, CoinBed.Playing(bed.Scene, "_touchSFX3"));
            Assert.True(Gift.rewardObject!.ActiveSelf);

            // Too soon after the burst: the click does nothing.
            bed.ClickScreen(Middle);
            // The second's pause keeps a hurried extra click from dismissing the prize before it
            // has been seen.
            Assert.True(Gift.IsShowing);
            bed.RealSeconds(1f);
            bed.ClickScreen(Middle);
            bed.RealSeconds(1f);
            Assert.False(Gift.IsShowing);
            // The costume screen opens on the new hat; wearing it dresses the conductor.
            CostumeScreen costumes = bed.Scene.FindObjectOfType<CostumeScreen>()!;
            Assert.True(costumes.IsShowing);
            Assert.Same(item, costumes.SelectedHat);
            var buttons = new List<Zebrino.Engine.UI.Button>();
            bed.Scene.FindObjectsOfType(buttons);
            // The button component sits on a child, so it is recognised by its parent's name;
            // Single fails if there is none or more than one.
            Zebrino.Engine.UI.Button wear = buttons.Single(b => b.Transform.Parent?.SceneObject.Name == "WearButton");
            // Asks for a point on the screen where the button can be hit, so the press goes
            // through the mouse path and not straight to a handler.
            Assert.True(Zebrino.Autoplay.PointerHand.ButtonPoint(wear, out Vector2 at));
            bed.ClickScreen(at);
            bed.RealSeconds(1f);
            Assert.False(costumes.IsShowing);
            Assert.False(GameMode_Zebrino.inputLocked);
            Assert.Same(item, ItemManagement.Instance!.currentHat);
        }
        // The next start wears it.
        using (var again = new RunBed(folder.Path))
            Assert.Same(item, ItemManagement.Instance!.currentHat);
    }

    [Fact]
    public void A_revealed_hat_fills_about_its_share_of_the_screen()
    {
        using var bed = new RunBed();
        BuyAndWait(bed);
        for (int i = 0; i < 3; i++) bed.ClickScreen(Middle);
        var renderers = new List<MeshRenderer>();
        Gift.rewardObject!.GetComponentsInChildren(renderers);
        // The limits start inside out, so the first corner measured replaces all four.
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        foreach (MeshRenderer r in renderers)
            for (int c = 0; c < 8; c++)
            {
                Vector3 a = r.Mesh!.BoundsMin, b = r.Mesh.BoundsMax;
                // The three bits of c pick the low or high bound on X, Y and Z, which visits all
                // eight corners of the box. For c = 5, binary 101, the corner is b.X, a.Y, b.Z.
                Vector3 p = r.Transform.TransformPoint(new Vector3((c & 1) == 0 ? a.X : b.X, (c & 2) == 0 ? a.Y : b.Y, (c & 4) == 0 ? a.Z : b.Z));
                // Measured through the gift's own camera, since that is the view the share of the
                // screen refers to.
                Vector3 s = Gift.giftCamera!.WorldToScreenPoint(p);
                x0 = MathF.Min(x0, s.X); x1 = MathF.Max(x1, s.X); y0 = MathF.Min(y0, s.Y); y1 = MathF.Max(y1, s.Y);
            }
        float width = (x1 - x0) / Screen.Width, height = (y1 - y0) / Screen.Height;
        // Fitted on the tighter axis: one share is met (the model turns, so allow a little), the other not passed.
        Assert.True(MathF.Abs(width - 0.45f) < 0.08f || MathF.Abs(height - 0.2f) < 0.05f, $"{width} x {height}");
        // A result of 0.30 by 0.19 passes on height, being 0.01 off its share. One of 0.60 by 0.20
        // passes the check above but is stopped here as too wide.
        Assert.True(width < 0.55f && height < 0.26f, $"{width} x {height}");
    }

    /// <summary>
    /// The number is how many saves succeed before the disk fails: 0 refuses the first, 1 lets one
    /// through and 2 lets two through. Whichever it is, the disk must never show the coins gone
    /// without the item, or the item without the payment.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_purchase_cut_short_at_any_save_leaves_either_the_coins_or_the_item(int failingSave)
    {
        using var folder = new TempFolder();
        EquippableItem item;
        using (var bed = new RunBed(folder.Path))
        {
            // With 50 coins more than the price, a paid balance of 50 cannot be mistaken for a
            // missing entry, which reads as 0.
            Give(150);
            item = ItemManagement.Instance!.GetLockedItem()!;
            // Compared before it is raised, so the first save is number 0.
            int saves = 0;
            // From the chosen save on, the disk takes nothing more; then the process dies.
            Prefs.Current.OpenTempFile = path => saves++ >= failingSave ? throw new IOException("No space left on device") : new FileStream(path, FileMode.Create);
            CustomizationPanel.Purchase(item);
        }
        // Opened afresh from the folder, because the running game's values in memory may be ahead
        // of what reached the disk.
        PreferenceStore disk = PreferenceStore.Open(folder.Path);
        int coins = disk.GetInt(PersistedKeys.PlayerCoins, 0);
        bool owned = disk.GetInt(item.GetSerializationString(), 0) == 1;
        Assert.True((coins == 150 && !owned) || (coins == 50 && owned), $"{coins} coins, item owned: {owned}");
    }

    /// <summary>
    /// The first reroll locks the old item again and unlocks another, so the total owned stays at
    /// one. The second reroll on the same prize must change nothing.
    /// </summary>
    [Fact]
    public void A_reroll_swaps_the_item_for_one_not_owned_and_only_once()
    {
        using var bed = new RunBed();
        EquippableItem first = BuyAndWait(bed);
        CustomizationPanel.RerollCurrentItem();
        EquippableItem second = Panel.unlockedItem!;
        Assert.NotSame(first, second);
        Assert.False(first.IsUnlocked());
        Assert.True(second.IsUnlocked());
        CustomizationPanel.RerollCurrentItem();
        Assert.Same(second, Panel.unlockedItem);
        Assert.Equal(1, ItemManagement.GetTotalUnlockedItems());
    }

    [Fact]
    public void A_reroll_with_nothing_left_to_unlock_keeps_the_item()
    {
        using var bed = new RunBed();
        EquippableItem first = BuyAndWait(bed);
        // Unlocked after the purchase, so the reroll has no candidate left; it must then leave the
        // first item owned and not take it back.
        foreach (EquippableItem i in ItemCatalogue.Items) i.Unlock();
        CustomizationPanel.RerollCurrentItem();
        Assert.Same(first, Panel.unlockedItem);
        Assert.True(first.IsUnlocked());
    }

    /// <summary>
    /// Stands in for the double-coins offer and counts how often it slides in. It always says it
    /// can be enabled, so the reward's source alone decides whether the offer is made.
    /// </summary>
    private sealed class FakeBanner : IInScreenBanner
    {
        public int SlidIn;
        public bool BannerCanBeEnabled() => true;
        public void ResetBannerColor() { }
        public void TransitionIn() => SlidIn++;
        public void TransitionOut() { }
        public void Hide() { }
        public bool IsIn => SlidIn > 0;
    }

    [Theory]
    [InlineData(CoinRewardSource.CR_GIFT, 1)]
    [InlineData(CoinRewardSource.CRS_AD, 0)]
    public void A_doubled_gift_counts_up_and_rains_twice_the_coins_and_an_ad_reward_offers_no_doubling(CoinRewardSource source, int offers)
    {
        using var bed = new RunBed();
        var banner = new FakeBanner();
        // Put in place before the prize is shown, so that the offer made after the burst reaches
        // this banner.
        Panel.doubleCoinBanner = banner;
        Panel.ForceShowCoinUnlock(new CustomizationPanel.CoinRewardInfo(source, 75));
        bed.Frame();
        for (int i = 0; i < 3; i++) bed.ClickScreen(Middle);
        bed.RealSeconds(1f);
        Assert.Equal(offers, banner.SlidIn);
        // An ad reward has nothing to double, so its case ends here.
        if (offers == 0) return;

        CustomizationPanel.DoubleCurrentCoinPrize();
        var shown = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            bed.Frame();
            shown.Add(Panel._prizeTitleText!.Text);
        }
        // Doubling 75 gives 150. The first frame sampled already reads 100, and the last of the 40
        // must have settled on the full sum.
        Assert.StartsWith("100", shown[0]);
        Assert.Equal("150 <sprite=15>", shown[^1]);
        bed.ClickScreen(Middle);
        bed.RealSeconds(0.5f);
        var coins = new List<CoinObject>();
        bed.Scene.FindObjectsOfType(coins);
        // The rain is one object for each coin, each worth 1, so the number of objects is the
        // prize itself.
        Assert.Equal(150, coins.Count);
        Assert.All(coins, c => Assert.Equal(1, c.Value));
        // Not paid until tapped: the coins are the reward.
        Assert.Equal(0, CustomizationPanel.Coins);
    }

    [Fact]
    public void A_gift_left_alone_for_two_seconds_shows_the_tap_prompt_and_the_next_click_hides_it()
    {
        using var bed = new RunBed();
        BuyAndWait(bed);
        // Slightly over the two seconds, so the prompt is due by now.
        bed.RealSeconds(2.2f);
        Assert.True(Gift._TapUI!.IsEnabled());
        bed.ClickScreen(Middle);
        Assert.False(Gift._TapUI.IsEnabled());
    }

    [Fact]
    public void The_prize_screen_carries_the_player_card_with_the_name_in_capitals_and_both_scores()
    {
        using var bed = new RunBed();
        // Saved before the prize is shown, so the card has to take its texts from these values;
        // the name is stored in mixed case and only the card capitalises it.
        SaveManager.SetInt(PersistedKeys.BestScore, 42);
        SaveManager.SetInt(PersistedKeys.TotalScore, 1234);
        SaveManager.SetString(PersistedKeys.LatestGCName, "Quick Fox");
        Panel.ForceShowCoinUnlock(new CustomizationPanel.CoinRewardInfo(CoinRewardSource.CRS_AD, 30));
        bed.Frame();
        PlayerLicenseDisplay card = Panel.playerLicenseDisplay!;
        Assert.True(card.SceneObject.ActiveInHierarchy);
        Assert.Equal("QUICK FOX", card.playerName!.Text);
        // The leading space pins the whole number: a score of 142 would also end in 42 but fails
        // here.
        Assert.EndsWith(" 42", card.playerBestScore!.Text);
        Assert.EndsWith(" 1234", card.playerTotalScore!.Text);
    }

    /// <summary>
    /// Only stage 1 with less than the price is topped up: 40 becomes 100. A balance of 140 is left
    /// alone, and at stage 2 the 40 stays 40.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 100)]
    [InlineData(1, 140, 140)]
    [InlineData(2, 40, 40)]
    public void Leaving_while_learning_to_win_a_prize_brings_the_balance_up_to_a_prize(int stage, int coins, int expected)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"),
            "{\n  \"" + PersistedKeys.OnboardingStage + "\": " + stage + ",\n  \"" + PersistedKeys.PlayerCoins + "\": " + coins + "\n}\n");
        using var bed = new RunBed(folder.Path);
        // No purchase or click comes first: the balance is already raised once the bed has
        // started.
        Assert.Equal(expected, CustomizationPanel.Coins);
    }

    [Fact]
    public void Opening_a_bought_item_moves_a_new_player_past_the_prize_step()
    {
        using var bed = new RunBed(stage: OnboardingState.OS_1_UnlockItems);
        BuyAndWait(bed);
        // The burst alone moves the stage on to 2; the prize has not been collected yet.
        for (int i = 0; i < 3; i++) bed.ClickScreen(Middle);
        Assert.Equal(2, SaveManager.GetInt(PersistedKeys.OnboardingStage, 0));
    }
}
