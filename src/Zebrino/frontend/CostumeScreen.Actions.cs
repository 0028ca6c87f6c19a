using System.Collections;
using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Hud;
using Zebrino.Services;

namespace Zebrino.Frontend;

// The screen's buttons: play, buy, try, the set arrows and the spin.
public sealed partial class CostumeScreen
{
    public const string TryPlacement = "get_suit";
    private readonly GameRandom _spinDraws = new(0x5717);
    private readonly List<EquippableItem> _queue = new();
    private readonly List<int>[] _choices = { new(), new(), new() };
    private readonly int[] _order = { 0, 1, 2 };
    private Action<bool>? _onTryAd;

    /// <summary>Puts the picks on the conductor and closes the screen.</summary>
    public void PlayButton()
    {
        if (IsScreenshotting()) return;
        bool changed = _opened[0] != _hats.Current || _opened[1] != _outfits.Current || _opened[2] != _props.Current;
        if (changed) ConductorVO.dressed?.Play();
        Dress();
        CustomizationPanel.HideCostumeScreen(true, false);
        PLKSDKManager.Instance.LogEvent("Change_Skin");
    }

    private void Dress()
    {
        GameMode_Zebrino.Conductor?.ResetRagdoll();
        ItemManagement.EquipItem(_hats.Current);
        ItemManagement.EquipItem(_props.Current);
        ItemManagement.EquipItem(_outfits.Current);
        ItemManagement.Instance?.conductorCostumeSetter?.UpdateEyeVisuals(_hats.Current);
    }

    /// <summary>
    /// Buys the picks that the price counts (locked, and not on a try), 250 coins each: each is
    /// saved as unlocked before its coins are taken, then they are revealed one by one.
    /// </summary>
    public void PurchaseCurrent()
    {
        if (IsScreenshotting()) return;
        int k = ChargeableCount();
        if (k == 0)
        {
            negativeSFX?.Play();
            return;
        }
        if (CoinRewards.Balance < k * ItemPrice)
        {
            InGameUI.Instance?.coinCounter?.SceneObject.GetComponent<CoinCounter>()?.Pulse();
            negativeSFX?.Play();
            return;
        }
        _queue.Clear();
        foreach (EquippableItem? item in new[] { _hats.Current, _props.Current, _outfits.Current })
        {
            if (!Chargeable(item)) continue;
            CustomizationPanel.Purchase(item!, ItemPrice);
            _queue.Add(item!);
        }
        ConductorVO.shop_buy?.Play();
        CustomizationPanel.HideCostumeScreen(false, true);
        CustomizationPanel.Instance?.ShowPrizeScreen(_queue, false);
    }

    /// <summary>Try the picks on for a rewarded ad: the locked ones are worn, never kept.</summary>
    public void TryCurrent()
    {
        if (IsScreenshotting()) return;
        _onTryAd ??= OnTryAd;
        PLKSDKManager.Instance.PlayRewardAd(TryPlacement, _onTryAd, null);
    }

    private void OnTryAd(bool rewarded)
    {
        if (!rewarded || !_showing) return;
        Dress();
        StartRoutine(Greeting(0.075f));
        mannequinSetter?.SetEquipped(Selection, true);
        RefreshSetAndContext();
        trySFX?.Play();
    }

    /// <summary>The try-costume offer brought the player here wearing the costume: the mannequin greets them.</summary>
    public void PlayTryGreeting() => StartRoutine(Greeting((topHalf?.duration ?? 0.5f) * 0.5f));

    private IEnumerator Greeting(float step)
    {
        yield return new WaitForSeconds(step);
        rewardSFX?.Play();
        yield return new WaitForSeconds(step);
        mannequinAnimator?.SetBool(ConductorAnimator.Wave, true);
    }

    /// <summary>Steps the row of the last change and brings the other rows to the same costume set.</summary>
    public void CostumeButton(int direction)
    {
        if (IsScreenshotting() || _lastChanged == null) return;
        CostumeCarousel? lead = RowOf(_lastChanged.type);
        if (lead == null) return;
        int before0 = _hats.Index, before1 = _outfits.Index, before2 = _props.Index;
        lead.ScrollTo(lead.Index + direction);
        EquippableItem? now = lead.Current;
        Costume? set = ItemManagement.Instance?.CostumeFromItem(now);
        foreach (CostumeCarousel row in _rows)
        {
            if (row == lead) continue;
            int target = -1;
            for (int i = 0; i < row.Count; i++)
            {
                bool member = set != null ? set.ItemInCostume(row.Items[i]) : row.Items[i].isDefaultItem;
                if (!member) continue;
                target = i;
                if (row.Type == ItemType.IT_Hat) break; // hats take the first of the set, the others the last
            }
            if (target >= 0) row.ScrollTo(target);
        }
        StartForcedMove(0.5f, 1f, false);
        if (before0 == _hats.Index && before1 == _outfits.Index && before2 == _props.Index)
        {
            negativeSFX?.Play();
            return;
        }
        _setTimer = 0f;
        UpdateSelection(true);
        _lastChanged = now;
        RefreshSetText();
    }

    /// <summary>A random outfit from what the player owns; at least one row changes when it can.</summary>
    public void RandomizeCarousel()
    {
        if (IsScreenshotting()) return;
        for (int r = 0; r < _rows.Length; r++)
        {
            _choices[r].Clear();
            for (int i = 0; i < _rows[r].Count; i++)
                if (_rows[r].Items[i].IsUnlocked()) _choices[r].Add(i);
            if (_choices[r].Count == 0) return;
        }
        Extensions.Shuffle(_order, _spinDraws);
        foreach (int r in _order)
        {
            CostumeCarousel row = _rows[r];
            if (_choices[r].Count <= 1 || !_choices[r].Contains(row.Index)) continue;
            _choices[r].Remove(row.Index);
            break;
        }
        for (int r = 0; r < _rows.Length; r++)
            _rows[r].ScrollTo(_choices[r][_spinDraws.Range(0, _choices[r].Count)]);
        StartForcedMove(0.8f, 0.63f, true);
        carouselSFX?.Play();
        carouselEndSFX?.PlayWithDelay(0.8f);
    }
}
