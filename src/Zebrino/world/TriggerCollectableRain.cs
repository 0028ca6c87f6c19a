using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The coin shower's door: callers ask for a rain of coins here. The shower itself (coins
/// falling on the crossroad to be clicked) is built with the coins; until then a request is
/// noted in the log and counted.
/// </summary>
public sealed class TriggerCollectableRain : Component
{
    private static readonly SceneLocal<TriggerCollectableRain> _instance = new();

    public static TriggerCollectableRain? Instance =>
        _instance.Value ??= Scene.HasCurrent ? Scene.Current.FindObjectOfType<TriggerCollectableRain>(includeInactive: true) : null;

    /// <summary>Coins asked for so far.</summary>
    public int RequestedCoins { get; private set; }

    protected override void Awake()
    {
        if (_instance.Value != null && _instance.Value != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance.Value = this;
    }

    public void TriggerRain(int coinOverride, bool sfx, int multiplesOf)
    {
        if (coinOverride <= 0) return;
        RequestedCoins = RequestedCoins > int.MaxValue - coinOverride ? int.MaxValue : RequestedCoins + coinOverride;
        EngineLog.Info("Coin rain of " + coinOverride.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
