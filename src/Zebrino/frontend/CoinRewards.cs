using System.Globalization;
using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>
/// Pays a banner's coin reward: the balance grows (never past int.MaxValue) and is written at
/// once, the coin counter shows the new balance, the badge cheers the amount and the payout
/// jingle plays.
/// </summary>
public static class CoinRewards
{
    public delegate void OnReward(CoinRewardSource source, int amount, int total);

    private sealed class Listeners
    {
        public OnReward? Paid;
    }

    private static readonly SceneLocal<Listeners> L = new();

    /// <summary>Raised after every payout, with the new balance.</summary>
    public static event OnReward? onRewardPaid
    {
        add => (L.Value ??= new Listeners()).Paid += value;
        remove => (L.Value ??= new Listeners()).Paid -= value;
    }

    public static int Balance => SaveManager.GetInt(PersistedKeys.PlayerCoins, 0);

    public static void Pay(CoinRewardSource source, int amount)
    {
        if (amount <= 0) return;
        int before = Balance;
        int total = before > int.MaxValue - amount ? int.MaxValue : before + amount;
        SaveManager.SetInt(PersistedKeys.PlayerCoins, total);
        SaveManager.Save();
        EngineLog.Info("[Rewards] " + source + " paid " + amount.ToString(CultureInfo.InvariantCulture) + " coins");
        if (Scene.HasCurrent)
        {
            var counters = new List<HudCoinBalance>();
            Scene.Current.FindObjectsOfType(counters, includeInactive: true);
            foreach (HudCoinBalance counter in counters) counter.Show(total);
            UI.Instance?.comboMeter?.ShowText("+" + amount.ToString(CultureInfo.InvariantCulture) + " <sprite=15>", false);
        }
        RewardJingle?.Play();
        L.Value?.Paid?.Invoke(source, amount, total);
    }

    /// <summary>The sound of a payout (set by the scene).</summary>
    public static SFXGroup? RewardJingle { get; set; }
}
