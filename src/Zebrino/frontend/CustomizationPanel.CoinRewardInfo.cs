/*
 * Carries one coin reward into the prize screen, which takes its title and subtitle from it, may
 * double the amount in place, and finally rains it down.
 */
using RovanTools;
namespace Zebrino.Frontend;

public partial class CustomizationPanel
{
    /// <summary>A coin reward being paid through the prize screen.</summary>
    public struct CoinRewardInfo
    {
        public CoinRewardSource source;
        public int amount;
        /// <summary>
        /// When false, the subtitle is the UNBOX_TUTORIAL text whatever the source.
        /// </summary>
        public bool useSubtitle;
        public JobManager.Job? job;
        public RivalData? rival;
        /// <summary>The value of each rained coin.</summary>
        public int multiplesOf;

        public CoinRewardInfo(CoinRewardSource source, int amount, bool useSubtitle = true, JobManager.Job? job = null, RivalData? rival = null, int multiplesOf = 1)
        {
            this.source = source;
            this.amount = amount;
            this.useSubtitle = useSubtitle;
            this.job = job;
            // Builds a separate RivalData rather than keeping the caller's; null stays null.
            this.rival = rival == null ? null : new RivalData(rival);
            // Stored unchecked; FinishCoinReward raises values below 1 to 1.
            this.multiplesOf = multiplesOf;
        }
    }
}
