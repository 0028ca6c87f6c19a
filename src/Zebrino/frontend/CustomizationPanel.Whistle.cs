using QvLib;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Frontend;

// The conductor's whistle is the worn prop's sound; the whistle grid lets the player pick and
// hear the whistle slots.
public partial class CustomizationPanel
{
    private static readonly SceneLocal<bool[]> SubGridSlot = new();

    /// <summary>A grid sub-screen of the panel is open.</summary>
    public static bool showingSubGrid
    {
        get => SubGridSlot.Value is { } v && v[0];
        set => (SubGridSlot.Value ??= new bool[1])[0] = value;
    }

    public CustomizationGrid? _whistleGrid;
    public Sprite? _hornSprite;

    private Action? _redrawWhistles;

    /// <summary>The worn prop's sound, which the conductor blows on every point.</summary>
    public static SFXGroup? GetPlayerWhistle() => ItemManagement.Instance?.currentProp?.onSelectSFX;

    // Every slot gets the horn; the cells' states follow the stored slots.
    private void FillWhistleGrid()
    {
        if (_whistleGrid == null || _hornSprite == null) return;
        EnsureLoaded();
        var sprites = new Sprite[WhistleCount];
        Array.Fill(sprites, _hornSprite);
        _whistleGrid.SetImages(sprites, SetPlayerWhistle, 0);
        _redrawWhistles ??= RedrawWhistleGrid;
        _whistleGrid.Changed -= _redrawWhistles;
        _whistleGrid.Changed += _redrawWhistles;
        RedrawWhistleGrid();
    }

    private void RedrawWhistleGrid()
    {
        if (_whistleGrid == null) return;
        List<CustomizationGridItem> cells = _whistleGrid._items;
        for (int i = 0; i < cells.Count && i < playerData.UnlockedWhistles.Length; i++)
        {
            cells[i].unlocked = playerData.UnlockedWhistles[i];
            cells[i].selected = i == playerData.PlayerWhistle;
            // An unlocked slot the player has never tried carries the "new" badge.
            cells[i].alert = playerData.UnlockedWhistles[i] && !playerData.UsedWhistles[i] && i != playerData.PlayerWhistle;
        }
    }

    public static void HideAllGrids() => Instance?._whistleGrid?.Hide();
}
