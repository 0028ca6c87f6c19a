using System.Globalization;
using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Hud;

namespace Zebrino.Frontend;

/// <summary>
/// Pays a banner's coin reward into the balance (which the coin counter follows), with the
/// badge cheering the amount and the payout jingle.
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

    public static int Balance => CustomizationPanel.Coins;

    public static void Pay(CoinRewardSource source, int amount)
    {
        if (amount <= 0) return;
        CustomizationPanel.AddCoin(amount);
        EngineLog.Info("[Rewards] " + source + " paid " + amount.ToString(CultureInfo.InvariantCulture) + " coins");
        UI.Instance?.comboMeter?.ShowText("+" + amount.ToString(CultureInfo.InvariantCulture) + " <sprite=15>", false);
        RewardJingle?.Play();
        L.Value?.Paid?.Invoke(source, amount, Balance);
    }

    /// <summary>The sound of a payout (set by the scene).</summary>
    public static SFXGroup? RewardJingle { get; set; }
}
