using System.Globalization;
using System.Numerics;
using QvLib;
using RovanTools;
using Zebrino.Persistence;
using Zebrino.Engine;
using Zebrino.Hud;

namespace Zebrino.Frontend;

// The three rows: how they move, what they pick, and what the picks cost.
public sealed partial class CostumeScreen
{
    /// <summary>A drag began: the rows may change their picks as they scroll.</summary>
    public void AllowChange() => _allowChange = true;

    /// <summary>A drag was let go: every row settles on its nearest item.</summary>
    public void ScrollReleased()
    {
        foreach (CostumeCarousel row in _rows) row.ScrollTo(row.Index);
        StartForcedMove(0.5f, 1f, false);
    }

    private void StartForcedMove(float length, float speed, bool updatesSelection)
    {
        _forcedTimer = 0f;
        _forcedLength = length;
        _forcedSpeed = speed;
        _forcedUpdates = updatesSelection;
    }

    private void EndForcedMove()
    {
        _forcedLength = 0f;
        foreach (CostumeCarousel row in _rows) row.Position = row.Target;
        if (_forcedUpdates) UpdateSelection(false);
        _forcedUpdates = false;
    }

    public bool ForcedMoveRunning => _forcedLength > 0f;

    /// <summary>Steps a row by <paramref name="direction"/> items (the row buttons, the wheel, a click beside the mannequin).</summary>
    public void StepRow(CostumeCarousel row, int direction, bool playSound)
    {
        if (IsScreenshotting() || InputProtectionPanel.IsEnabled()) return;
        row.ScrollTo(row.Index + direction);
        StartForcedMove(0.5f, 1f, false);
        UpdateSelection(playSound);
    }

    public void TopButton(int direction) => StepRow(_hats, direction, true);
    public void MidButton(int direction) => StepRow(_outfits, direction, true);
    public void BotButton(int direction) => StepRow(_props, direction, true);

    /// <summary>How many items from the row's middle a screen point is, along the row (negative to the left).</summary>
    public int ItemsFromMiddle(CostumeCarousel row, Vector2 screen)
    {
        if (costumeCamera == null || row.Locator == null) return 0;
        Vector3 at = costumeCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 10f));
        float along = Vector3.Dot(at - row.Locator.Position, costumeCamera.Transform.Right);
        return (int)MathF.Round(along / CostumeCarousel.Spacing);
    }

    private void UpdateCarousels(float dt)
    {
        bool indexChanged = false;
        foreach (CostumeCarousel row in _rows)
        {
            CostumeScrollRect? strip = row.Scroll;
            if (strip != null && strip.IsDragging && !forceStopChange)
            {
                row.Position = row.Target = row.ClampPosition(strip.DraggedPosition);
                int i = row.IndexAt(row.Position);
                if (i != row.Index && _allowChange)
                {
                    row.Index = i;
                    indexChanged = true;
                }
                continue;
            }
            if (_forcedLength > 0f)
            {
                row.Position += (row.Target - row.Position) * Mathx.Clamp01(dt * 10f * _forcedSpeed);
                if (_forcedUpdates)
                {
                    int i = row.IndexAt(row.Position);
                    if (i != row.Index) { row.Index = i; indexChanged = true; }
                }
            }
            strip?.Follow(row.Position);
        }
        if (indexChanged)
        {
            foreach (CostumeCarousel row in _rows) row.Scroll?.CancelTap();
            UpdateSelection(!_forcedUpdates);
        }
        LayOutModels(snap: false);
    }

    private void LayOutModels(bool snap)
    {
        if (costumeCamera == null) return;
        Vector3 right = costumeCamera.Transform.Right;
        float dt = Scene.Time.UnscaledDeltaTime;
        float kPos = snap ? 1f : Mathx.Clamp01(dt * 10f * (_forcedLength > 0f ? MathF.Max(1f, _forcedSpeed) : 1f));
        float kTurn = snap ? 1f : Mathx.Clamp01(dt * 10f);
        foreach (CostumeCarousel row in _rows)
        {
            float middle = row.Position * row.Count;
            for (int i = 0; i < row.Models.Count; i++)
            {
                Transform t = row.Models[i].Transform;
                float d = i - middle;
                Vector3 target = row.Slot(d, right);
                t.Position = Vector3.Lerp(t.Position, target, kPos);
                bool picked = i == row.Index;
                float yaw = MathF.Abs(d) < 0.01f ? FacingYaw : ItemYaw;
                t.Rotation = Quaternion.Slerp(t.Rotation, Quat.Euler(0f, yaw, 0f), kTurn);
                float scale = picked ? normalItemScale : inactiveItemScale * row.Multiplier;
                t.LocalScale = Vector3.Lerp(t.LocalScale, new Vector3(scale), kTurn);
                // The one in the middle is on the mannequin.
                float away = row.Locator == null ? 1f : MathF.Abs(Vector3.Dot(t.Position - row.Locator.Position, right));
                bool shown = !_modelsHidden && away > CostumeCarousel.WornRadius;
                row.Models[i].SetActive(shown);
                PlaceMark(row, i, shown);
            }
        }
    }

    private bool _modelsHidden;

    /// <summary>Shows or hides the rows' models (the photo and the share hide them).</summary>
    public void ToggleItemVisibility(bool visible)
    {
        _modelsHidden = !visible;
        LayOutModels(snap: false);
    }

    /// <summary>Puts the rows' strips back on their items (after a share).</summary>
    public void UpdateScroll(bool force)
    {
        foreach (CostumeCarousel row in _rows)
        {
            if (force) row.SnapToIndex();
            row.Scroll?.Follow(row.Position);
        }
    }

    /// <summary>Takes each row's item as the pick; a row leaving a rented item puts the conductor back in that row's default.</summary>
    private void UpdateSelection(bool playSound)
    {
        bool changed = false;
        for (int r = 0; r < _rows.Length; r++)
        {
            CostumeCarousel row = _rows[r];
            EquippableItem? now = row.Current;
            EquippableItem? before = _selection[r];
            if (now == before) continue;
            if (before != null && !before.IsUnlocked() && ItemManagement.IsCurrentlyEquipped(before))
            {
                EngineLog.Info(row.Type switch { ItemType.IT_Hat => "Resetting hat rental.", ItemType.IT_Prop => "Resetting prop rental.", _ => "Resetting body rental." });
                ItemManagement.EquipItem(row.DefaultItem);
            }
            if (playSound) tickSFX?.Play();
            _selection[r] = now;
            _lastChanged = now;
            changed = true;
            if (now == null) continue;
            // Picked, so seen: its mark goes for good.
            now.ClearNew();
            if (row.Type == ItemType.IT_Hat) mannequinSetter?.UpdateEyeVisuals(now);
            else if (row.Type == ItemType.IT_Prop && playSound) now.onSelectSFX?.Play();
        }
        if (changed) RefreshSetAndContext();
        mannequinSetter?.SetEquipped(Selection, true);
    }

    private void RefreshSetAndContext()
    {
        RefreshSetText();
        RefreshContext();
    }

    /// <summary>The set of the last change, and how many of the three picks belong to it and are the player's.</summary>
    private void RefreshSetText()
    {
        ItemManagement? items = ItemManagement.Instance;
        Costume? set = items?.CostumeFromItem(_lastChanged);
        int count = 0;
        foreach (CostumeCarousel row in _rows)
        {
            EquippableItem? item = row.Current;
            if (item == null) continue;
            bool inSet = set != null ? set.ItemInCostume(item) : item.isDefaultItem;
            if (inSet && (item.IsUnlocked() || ItemManagement.IsCurrentlyEquipped(item))) count++;
        }
        // The three items the conductor starts in are no set of the catalogue; they go by the conductor's own name.
        if (setNameLabel != null) setNameLabel.Text = LocMaster.GetText(set?.displayName ?? ClassicSetName);
        if (setCountLabel != null) setCountLabel.Text = count.ToString(CultureInfo.InvariantCulture) + "/3";
    }

    public const string ClassicSetName = "COSTUME_CLASSIC";

    /// <summary>Buy or play, try or share, by how many picks would have to be paid for.</summary>
    private void RefreshContext()
    {
        int k = ChargeableCount();
        playButton?.SetActive(k == 0);
        purchaseButton?.SetActive(k > 0);
        _photosAllowed = k == 0;
        if (cameraBackground != null) cameraBackground.Color = k == 0 ? coreButtonColour : unavailableColour;
        if (k == 0)
        {
            if (tryBanner != null && tryBanner.IsIn()) tryBanner.TransitionOut();
            if (shareBanner != null && !shareBanner.IsIn() && _showing) shareBanner.TransitionIn();
            return;
        }
        if (purchaseLabel != null) purchaseLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}<sprite=15>", k * ItemPrice);
        if (tryBanner != null && !tryBanner.IsIn() && tryBanner.BannerCanBeEnabled() && _showing) tryBanner.TransitionIn();
        if (shareBanner != null && shareBanner.IsIn()) shareBanner.TransitionOut();
    }
}
