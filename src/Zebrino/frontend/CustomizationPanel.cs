using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>
/// Keeper of the coin balance (the game's only currency), the whistle slots and the unopened
/// prizes, and the prize screen that pays coin rewards and reveals new items. Every balance
/// change is announced through <see cref="onCoinCollectDelegate"/> or
/// <see cref="onCoinRemoveDelegate"/> with the new total and the change.
/// </summary>
public partial class CustomizationPanel : Component
{
    public delegate void OnCoinCollect(int total, int amountCollected);

    private sealed class Events
    {
        public OnCoinCollect? Collect, Remove;
    }

    private static readonly SceneSingleton<CustomizationPanel> _instance = new();
    private static readonly SceneLocal<Events> EventSlot = new();

    public CustomizationSettings? _customizationSettings;
    public CustomizationData playerData;
    public bool _loaded;

    public static CustomizationPanel? Instance => _instance.Instance;

    private static Events E => EventSlot.Value ??= new Events();

    /// <summary>Raised after coins were added: (balance, coins added).</summary>
    public static event OnCoinCollect? onCoinCollectDelegate { add => E.Collect += value; remove => E.Collect -= value; }

    /// <summary>Raised after coins were spent: (balance, coins taken).</summary>
    public static event OnCoinCollect? onCoinRemoveDelegate { add => E.Remove += value; remove => E.Remove -= value; }

    /// <summary>A copy of the player's data; the balance is its <c>Coins</c>.</summary>
    public static CustomizationData localPlayerData
    {
        get
        {
            CustomizationPanel? p = Instance;
            if (p == null) return default;
            p.EnsureLoaded();
            return p.playerData;
        }
    }

    /// <summary>The coin balance as the player sees it.</summary>
    public static int Coins => localPlayerData.Coins;

    private int WhistleCount => _customizationSettings?.WhistleSounds.Length ?? 0;

    protected override void Awake()
    {
        if (!_instance.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
        // Loaded at once rather than after a delay: anything that reads the balance early
        // (the HUD counter) sees the stored coins, never a zero.
        EnsureLoaded();
    }

    private void EnsureLoaded()
    {
        if (!_loaded) LoadData();
    }

    public static void Load() => Instance?.LoadData();

    public static void Save() => Instance?.SaveData();

    private void LoadData()
    {
        bool loadedBefore = _loaded;
        playerData = default;
        _loaded = true;
        playerData.PlayerWhistle = SaveManager.GetInt(PersistedKeys.PlayerWhistle, 0);
        playerData.UnopenedPrizes = SaveManager.GetInt(PersistedKeys.UnopenedPrizes, 0);
        int n = WhistleCount;
        playerData.UnlockedWhistles = new bool[n];
        playerData.UsedWhistles = new bool[n];
        for (int i = 0; i < n; i++)
        {
            int first = i == 0 ? 1 : 0;
            playerData.UnlockedWhistles[i] = SaveManager.GetInt(PersistedKeys.UnlockedWhistle(i), first) == 1;
            playerData.UsedWhistles[i] = SaveManager.GetInt(PersistedKeys.UsedWhistle(i), first) == 1;
        }
        // A hand-edited file may hold a negative balance; the balance is never below zero.
        playerData.Coins = Math.Max(0, SaveManager.GetInt(PersistedKeys.PlayerCoins, 0));
        // A new player who left while learning to win a prize comes back able to buy it.
        if (!loadedBefore && OnboardingGate.Stored == OnboardingState.OS_1_UnlockItems && playerData.Coins < PrizeCost)
        {
            EngineLog.Info("Player exited during onboarding, catching coins up.");
            playerData.Coins = PrizeCost;
        }
        SaveData();
    }

    private void SaveData()
    {
        EnsureLoaded();
        SaveManager.SetInt(PersistedKeys.UnopenedPrizes, playerData.UnopenedPrizes);
        SaveManager.SetInt(PersistedKeys.PlayerWhistle, playerData.PlayerWhistle);
        for (int i = 0; i < playerData.UnlockedWhistles.Length; i++)
        {
            SaveManager.SetInt(PersistedKeys.UnlockedWhistle(i), playerData.UnlockedWhistles[i] ? 1 : 0);
            SaveManager.SetInt(PersistedKeys.UsedWhistle(i), playerData.UsedWhistles[i] ? 1 : 0);
        }
        SaveManager.SetInt(PersistedKeys.PlayerCoins, playerData.Coins);
        SaveManager.Save();
    }

    /// <summary>Adds coins (a collected coin, a reward); the balance stops at int.MaxValue.</summary>
    public static void AddCoin(int value)
    {
        CustomizationPanel? p = Instance;
        if (p == null || value <= 0) return;
        p.EnsureLoaded();
        p.playerData.Coins = Saturating.Add(p.playerData.Coins, value);
        p.SaveData();
        E.Collect?.Invoke(p.playerData.Coins, value);
    }

    /// <summary>Spends coins; the balance never goes below 0.</summary>
    public static void RemoveCoin(int amount)
    {
        CustomizationPanel? p = Instance;
        if (p == null || amount <= 0) return;
        p.EnsureLoaded();
        p.playerData.Coins = Math.Max(0, p.playerData.Coins - amount);
        p.SaveData();
        E.Remove?.Invoke(p.playerData.Coins, amount);
    }

    /// <summary>A gift collected in play waits to be opened.</summary>
    public static void AddPrize()
    {
        CustomizationPanel? p = Instance;
        if (p == null) return;
        p.EnsureLoaded();
        p.playerData.UnopenedPrizes = Saturating.Add(p.playerData.UnopenedPrizes, 1);
        p.SaveData();
        EngineLog.Info("Unopened prizes: " + p.playerData.UnopenedPrizes.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Chooses a whistle slot; a locked slot answers with the error sound.</summary>
    public static void SetPlayerWhistle(int index)
    {
        CustomizationPanel? p = Instance;
        if (p == null) return;
        p.EnsureLoaded();
        if (index < 0 || index >= p.playerData.UnlockedWhistles.Length || !p.playerData.UnlockedWhistles[index])
        {
            Zebrino.Hud.UIFeedback.SFX(false, true);
            return;
        }
        p.playerData.PlayerWhistle = index;
        p.playerData.UsedWhistles[index] = true;
        p.SaveData();
        QvAudio.Play(p._customizationSettings!.WhistleSounds[index]);
    }
}
