/*
 * Fills the three current-row fields for one menu; SetNewOpportunity empties them beforehand, then
 * counts repeats and slides in what was picked. ForcedSequence is asked first, and NormalChoice
 * runs only when it returns false. NormalChoice settles pending rewards and stops there if it
 * finds one; otherwise it draws an ad for the top row and a weighted pick for the middle. The
 * draws share one seeded random, so adding, removing or reordering one changes the menus a seed
 * gives.
 */
using QvLib;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Frontend;

// How the rows are chosen: the forced sequences, the reward priority with its repeat
// suppression, and the weighted pool when nothing waits to be collected.
public sealed partial class MenuBanners
{
    /// <summary>
    /// Scratch list for the weighted picks, cleared before each fill; a banner may stand in it
    /// several times, which is its weight.
    /// </summary>
    private readonly List<OpportunityBanner> _pool = new();

    /// <summary>
    /// Goes through the gate's Stage, so a player stored at the item stage with no prize to win is
    /// judged as being at OS_2_AdRewards.
    /// </summary>
    private bool Allows2 => OnboardingGate.Allows(OnboardingState.OS_2_AdRewards);

    /// <summary>
    /// The first matching case wins and returns true, which skips NormalChoice. Follow-ups to a
    /// tapped banner are tested before the stage, and they fire for one menu only because
    /// SetNewOpportunity clears _latestInteractedBanner after the pick.
    /// </summary>
    private bool ForcedSequence()
    {
        OnboardingState stage = OnboardingGate.Stage;
        if (_latestInteractedBanner != null && _latestInteractedBanner == banner_gift && Allows2)
        {
            _currentMiddleRowBanner = banner_gift;
            _currentBottomRowBanner = banner_prize;
            EngineLog.Info("[ MenuBanners] Forcing Post-Gift Banner Combo");
            return true;
        }
        RivalData? rival = _gcManager?.currentRivalData;
        if (_latestInteractedBanner != null && _latestInteractedBanner == banner_rival && Allows2
            && rival is { hasRival: true, hasBeatRival: false, hasCollectedReward: false } && banner_rival!.BannerCanBeEnabled())
        {
            // Loaded here because the usual load sits in NormalChoice, which this path skips.
            banner_rival.LoadDataFromRival(rival);
            _currentMiddleRowBanner = banner_rival;
            return true;
        }
        // Holds only while exactly one item is unlocked, so a later prize does not force the gift.
        if (_latestInteractedBanner != null && _latestInteractedBanner == banner_prize && Allows2 && ItemManagement.GetTotalUnlockedItems() == 1)
        {
            _currentMiddleRowBanner = banner_gift;
            EngineLog.Info("[ MenuBanners] Forcing Post-Prize Banner Combo");
            return true;
        }
        if (stage == OnboardingState.OS_0_ForcedCoins)
        {
            _currentMiddleRowBanner = banner_gift;
            EngineLog.Info("[ MenuBanners ] Forcing Gift Banner.");
            return true;
        }
        // The gate reports this stage only while the prize banner can be enabled; otherwise it
        // answers OS_2_AdRewards and the choice goes on normally.
        if (stage == OnboardingState.OS_1_UnlockItems && banner_prize != null)
        {
            _currentBottomRowBanner = banner_prize;
            EngineLog.Info("[ MenuBanners ] Forcing Prize Banner.");
            return true;
        }
        return false;
    }

    private bool CanEnable(OpportunityBanner? b) => b != null && b.BannerCanBeEnabled();

    private void NormalChoice()
    {
        // Prepare: the job and rival strips take what they would show.
        banner_job?.PopulateWithJob(_jobManager?.GetBannerJob(random));
        // The strip is only loaded at this point; TransitionIn activates it if it ends up in a
        // row.
        banner_job?.SceneObject.SetActive(false);
        RivalData? rival = _gcManager?.currentRivalData;
        if (rival is { hasCollectedReward: false, hasRival: true })
        {
            banner_rival?.LoadDataFromRival(rival);
            banner_rival?.SceneObject.SetActive(false);
        }

        bool giftDue = banner_gift != null && banner_gift.CanShowCoinGift(out _, out _);
        bool prizeReward = CanEnable(banner_prize) && OpportunityBanner_Prize.PlayerCanUnlockPrize();
        bool giftReward = CanEnable(banner_gift) && giftDue;
        bool jobReward = CanEnable(banner_job) && banner_job!.WaitingToCollectReward();
        bool rivalReward = CanEnable(banner_rival) && rival is { hasBeatRival: true, hasCollectedReward: false };
        // Runs before anyReward is worked out, so a reward shown too often no longer counts as
        // pending and the menu can fall through to the random pick.
        Suppress(ref prizeReward, ref giftReward, ref rivalReward, ref jobReward);

        bool anyReward = prizeReward || giftReward || jobReward || rivalReward;
        if (anyReward)
        {
            // Later lines overwrite earlier ones, so the order is the priority: with rival, job
            // and gift all pending, the gift keeps the middle row. The prize has the bottom row to
            // itself.
            if (rivalReward) _currentMiddleRowBanner = banner_rival;
            if (jobReward) _currentMiddleRowBanner = banner_job;
            if (giftReward) _currentMiddleRowBanner = banner_gift;
            if (prizeReward) _currentBottomRowBanner = banner_prize;
            // Two pending rewards are cut to one: a draw under 0.65 keeps the middle row, any
            // other keeps the prize.
            if (_currentBottomRowBanner == banner_prize && _currentBottomRowBanner != null && _currentMiddleRowBanner != null)
            {
                if (random.Value < 0.65f) _currentBottomRowBanner = null;
                else _currentMiddleRowBanner = null;
            }
            EngineLog.Info("[ MenuBanners ] Prize Banner: " + prizeReward + " " + anyReward);
        }

        // These flags ask whether a banner has anything to show, not whether a reward waits; the
        // gift only has to exist in the scene.
        bool prizeProgress = CanEnable(banner_prize), giftProgress = banner_gift != null;
        bool jobProgress = CanEnable(banner_job), rivalProgress = CanEnable(banner_rival);
        Suppress(ref prizeProgress, ref giftProgress, ref rivalProgress, ref jobProgress);
        // A pending reward also has its progress flag set, so this exit is taken only without one
        // and leaves all rows empty, with no ad tried.
        if (!prizeProgress && !giftProgress && !jobProgress && !rivalProgress) return;

        if (anyReward)
        {
            // A draw under 0.35 tries to fill the row still empty beside the reward. The "not
            // reward" tests below keep a reward that just lost the split from coming straight
            // back.
            if (random.Value < 0.35f)
            {
                EngineLog.Info("[ MenuBanners ] Forcing a double banner. ");
                if (_currentMiddleRowBanner == null)
                {
                    _pool.Clear();
                    if (giftProgress && !giftReward)
                    {
                        Extensions.AddWithWeight(_pool, banner_gift!, 2);
                        if (banner_gift!.CanShowCoinGift(out int since, out _) || since <= 30) _pool.Add(banner_gift);
                    }
                    if (rivalProgress && !rivalReward) Extensions.AddWithWeight(_pool, banner_rival!, 2);
                    if (jobProgress && !jobReward)
                    {
                        _pool.Add(banner_job!);
                        if (banner_job!.HasBeenProgressed()) _pool.Add(banner_job);
                    }
                    if (_pool.Count == 0) EngineLog.Info("[ MenuBanners ] Tried to force middle banner, but no progress available.");
                    else
                    {
                        // Shuffling and taking the first entry makes the pick, so repeated entries
                        // raise a banner's chance.
                        Extensions.Shuffle(_pool, random);
                        _currentMiddleRowBanner = _pool[0];
                    }
                }
                if (_currentBottomRowBanner == null)
                {
                    if (prizeProgress && !prizeReward) _currentBottomRowBanner = banner_prize;
                    else EngineLog.Info("[ MenuBanners ] Tried to force prize banner, but you already have a reward pending. ");
                }
            }
            else
            {
                EngineLog.Info("[ MenuBanners ] Not Forcing a double banner. ");
                if (prizeReward && _currentBottomRowBanner == banner_prize)
                {
                    EngineLog.Info("[ MenuBanners ] Trying to force ad banner.");
                    int coins = CoinRewards.Balance;
                    // True in the 50 coins below 250, 500 and 750: a balance of 249 passes, 250
                    // does not.
                    bool nearGift = coins is >= 200 and < 250 or >= 450 and < 500 or >= 700 and < 750;
                    if (nearGift && CanEnable(banner_ad) && random.Value > 0.5f)
                    {
                        _currentTopRowBanner = banner_ad;
                        // The ad stands alone, so the prize waits for a later menu.
                        _currentMiddleRowBanner = _currentBottomRowBanner = null;
                        EngineLog.Info("[ MenuBanners ] Forcing Ad over Prize due to proximity to gift unlock.");
                    }
                }
            }
            return;
        }

        EngineLog.Info("[ MenuBanners ] Nothing to reward. Pooling Randomly.");
        if (random.Value <= 0.05f)
        {
            EngineLog.Info("[ MenuBanners ] Displaying no banners.");
            return;
        }
        // Neither kind of ad may follow a menu whose top row held one.
        bool adAllowed = CanEnable(banner_ad) && _lastTopBanner != banner_ad && (banner_adTryCostume == null || _lastTopBanner != banner_adTryCostume);
        bool tryAllowed = banner_adTryCostume != null && CanEnable(banner_ad) && CanEnable(banner_adTryCostume)
            && _lastTopBanner != banner_ad && _lastTopBanner != banner_adTryCostume;
        bool tryBonus = random.Value < 0.25f && CanEnable(banner_adTryCostume);
        // Up to three separate draws: with uniform values from 0 to 1, the bonus path gives 0.25 ×
        // 0.3 = 0.075, and the plain draw lifts the total to about 0.26.
        if (tryAllowed && ((tryBonus && random.Value > 0.7f) || random.Value < 0.2f)) _currentTopRowBanner = banner_adTryCostume;
        if (adAllowed)
        {
            int coins = CoinRewards.Balance;
            bool takeAd = coins is >= 50 and < 100 ? random.Value > 0.3f || random.Value < 0.3f : random.Value < 0.3f;
            // Replaces a costume offer picked just above, so the plain ad wins when both succeed.
            if (takeAd) _currentTopRowBanner = banner_ad;
        }

        _pool.Clear();
        int r = 0;
        if (banner_gift != null)
        {
            Extensions.AddWithWeight(_pool, banner_gift, 2);
            banner_gift.CanShowCoinGift(out int since, out int interval);
            // Whole intervals passed, with 0 guarding the division: since 45 and interval 60 give
            // 0, since 130 gives 2. Below one interval the gift gets an extra entry, and r also
            // sets the prize's chance further down.
            r = interval == 0 ? 0 : since / interval;
            if (r <= 0) _pool.Add(banner_gift);
        }
        if (banner_rival != null && rival is { hasRival: true, hasBeatRival: false, hasCollectedReward: false })
            Extensions.AddWithWeight(_pool, banner_rival, 4);
        if (banner_job?.GetLocalData() is { } job && !job.IsComplete() && !job.HasRewarded())
        {
            Extensions.AddWithWeight(_pool, banner_job, 2);
            // A started job reaches weight 4, level with an unbeaten rival and above the gift's 2
            // or 3.
            if (job.GetCurrentProgress() > 0) Extensions.AddWithWeight(_pool, banner_job, 2);
        }
        EngineLog.Info("Weighted Pool: " + _pool.Count);
        if (_pool.Count > 0)
        {
            Extensions.Shuffle(_pool, random);
            _currentMiddleRowBanner = _pool[0];
        }
        bool topIsAd = _currentTopRowBanner != null && (_currentTopRowBanner == banner_ad || _currentTopRowBanner == banner_adTryCostume);
        // The prize enters a menu without rewards only through a picked gift: under 0.75 before a
        // full interval has passed, under 1 after it. Half the time it then replaces the gift
        // instead of joining it.
        if (_currentMiddleRowBanner == banner_gift && banner_prize != null && !topIsAd && random.Value < (r <= 0 ? 0.75f : 1f))
        {
            _currentBottomRowBanner = banner_prize;
            if (random.Value < 0.5f) _currentMiddleRowBanner = null;
        }
        // The costume offer is shown alone, while a plain ad may share the menu with the middle
        // row.
        if (_currentTopRowBanner != null && _currentTopRowBanner == banner_adTryCostume)
            _currentMiddleRowBanner = _currentBottomRowBanner = null;
    }

    /// <summary>The same reward is not offered again and again: the job and rival once, the prize and gift twice in a row.</summary>
    private void Suppress(ref bool prize, ref bool gift, ref bool rival, ref bool job)
    {
        // Count sets 1 on a banner's first showing, so above 1 means two menus in a row and above
        // 0 means the last menu. Once another banner or an empty row takes the place, the limit
        // lifts.
        if (_lastBottomBanner != null && _lastBottomBanner == banner_prize && _lastBottomBanner_count > 1) prize = false;
        if (_lastMiddleBanner != null && _lastMiddleBanner == banner_gift && _lastMiddleBanner_count > 1) gift = false;
        if (_lastMiddleBanner != null && _lastMiddleBanner == banner_rival && _lastMiddleBanner_count > 0) rival = false;
        if (_lastMiddleBanner != null && _lastMiddleBanner == banner_job && _lastMiddleBanner_count > 0) job = false;
    }
}
