using System.Globalization;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Frontend;

/// <summary>
/// Hands a banner's coin reward to the prize screen: the offers step aside and the reward
/// comes as a gift to burst open, its coins raining down to be tapped. Without a prize screen
/// (a bare scene) the coins go straight into the balance.
/// </summary>
public static class CoinRewards
{
    public delegate void OnReward(CoinRewardSource source, int amount);

    private sealed class Listeners
    {
        public OnReward? Given;
    }

    private static readonly SceneLocal<Listeners> L = new();

    /// <summary>Raised for every reward handed out, with where it came from and how many coins.</summary>
    public static event OnReward? onRewardGiven
    {
        add => (L.Value ??= new Listeners()).Given += value;
        remove => (L.Value ??= new Listeners()).Given -= value;
    }

    public static int Balance => CustomizationPanel.Coins;

    public static void Pay(CoinRewardSource source, int amount, JobManager.Job? job = null, RivalData? rival = null)
    {
        if (amount <= 0) return;
        EngineLog.Info("[Rewards] " + source + " gives " + amount.ToString(CultureInfo.InvariantCulture) + " coins");
        L.Value?.Given?.Invoke(source, amount);
        CustomizationPanel? panel = CustomizationPanel.Instance;
        if (panel == null)
        {
            CustomizationPanel.AddCoin(amount);
            return;
        }
        MenuBanners.HideBanners();
        panel.ForceShowCoinUnlock(new CustomizationPanel.CoinRewardInfo(source, amount, true, job, rival));
    }
}
