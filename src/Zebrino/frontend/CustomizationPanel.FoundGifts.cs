using System.Globalization;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Hud;

namespace Zebrino.Frontend;

// Gifts picked up on the road wait, unopened, behind the menu's whistle button. Each one opens
// on the prize screen into the next locked whistle; once every whistle is out, into the next
// locked item; once everything is owned, into a handful of coins. The prize is saved as taken
// in the same write that saves what it gave, so a kill at any moment keeps one or the other.
public partial class CustomizationPanel
{
    /// <summary>What a found gift pays once there is nothing left to unlock.</summary>
    public const int FoundGiftCoins = 50;

    /// <summary>The whistle shown on the prize screen for a whistle from a found gift.</summary>
    public EquippableItem? whistleItem;

    // The whistle slot being revealed, or -1.
    private int _revealedWhistle = -1;
    private Action? _afterWhistles;

    /// <summary>Found gifts not yet opened.</summary>
    public static int UnopenedPrizes => localPlayerData.UnopenedPrizes;

    /// <summary>The menu's whistle button: a waiting gift is opened first, else the whistle screen opens.</summary>
    public void WhistleButtonPressed()
    {
        if (!OpenFoundGift()) _whistleGrid?.Show();
    }

    /// <summary>Opens one found gift on the prize screen; false when none is waiting or a screen is already up.</summary>
    public bool OpenFoundGift()
    {
        EnsureLoaded();
        if (playerData.UnopenedPrizes <= 0 || _prizeShowing) return false;
        SceneObject.SetActive(true);
        GameMode_Zebrino.inputLocked = true;
        forcedCoinUnlock = false;
        hasBeenRerolled = false;
        itemRerollable = false;
        HideHud();
        MenuBanners.HideBanners();
        int slot = Array.IndexOf(playerData.UnlockedWhistles, false);
        if (slot >= 0 && whistleItem != null)
        {
            playerData.UnlockedWhistles[slot] = true;
            TakeFoundGift();
            EngineLog.Info("Found gift opens whistle " + slot.ToString(CultureInfo.InvariantCulture));
            _revealedWhistle = slot;
            ShowPrizeScreen(whistleItem, true);
        }
        else if (TryOpenNewItem(out EquippableItem? item, true) && item != null)
        {
            item.Unlock();
            TakeFoundGift();
            ShowPrizeScreen(item, true);
        }
        else
        {
            TakeFoundGift();
            ForceShowCoinUnlock(new CoinRewardInfo(CoinRewardSource.CRS_NONE, FoundGiftCoins));
        }
        return true;
    }

    // One write for the prize taken and whatever it unlocked.
    private void TakeFoundGift()
    {
        playerData.UnopenedPrizes = Math.Max(0, playerData.UnopenedPrizes - 1);
        SaveData();
    }

    // After a whistle reveal the whistle screen opens on the new slot; closing it goes back to the menu.
    private void ShowNewWhistle()
    {
        _revealedWhistle = -1;
        if (_whistleGrid == null)
        {
            Dismiss();
            return;
        }
        RedrawWhistleGrid();
        _afterWhistles ??= AfterNewWhistle;
        _whistleGrid.Hidden -= _afterWhistles;
        _whistleGrid.Hidden += _afterWhistles;
        _whistleGrid.Show();
    }

    private void AfterNewWhistle()
    {
        if (_whistleGrid != null && _afterWhistles != null) _whistleGrid.Hidden -= _afterWhistles;
        StopAllRoutines();
        ClosePrizeScreen();
        Invoke(ReturnToMenu, 0.21f);
    }
}
