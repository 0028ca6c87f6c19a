using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using RovanTools;
using Zebrino.Hud;

namespace Zebrino.Frontend;

/// <summary>
/// A grid of selectable cells laid out in rows under <see cref="_grid"/>. Missing cells are
/// made from the cell template; a tap on a bound cell hands its index to the callback.
/// Showing or hiding it is a sub-screen of the customization panel.
/// </summary>
public sealed class CustomizationGrid : Component, IBackTarget
{
    public const int numFakeCells = 5;

    public Template? template;
    public RectTransform? _grid;
    public readonly List<CustomizationGridItem> _items = new();
    /// <summary>What is switched on and off with the grid (its whole screen); the grid itself when none.</summary>
    public SceneObject? _visualRoot;
    /// <summary>The button that closes the grid's screen.</summary>
    public Button? _closeButton;
    public int columns = 4;
    public Vector2 cellSize = new(200f, 200f);
    public float gap = 28f;

    private Action<int>? _callback;
    private Action? _hide;

    protected override void OnEnable()
    {
        if (_closeButton != null) _closeButton.OnClick += _hide ??= Hide;
    }

    protected override void OnDisable()
    {
        if (_closeButton != null && _hide != null) _closeButton.OnClick -= _hide;
    }

    public bool IsShown => (_visualRoot ?? SceneObject).ActiveSelf;

    /// <summary>Raised after a bound cell was tapped and the callback ran, so the owner can redraw the states.</summary>
    public event Action? Changed;

    /// <summary>Raised after the grid's screen closed.</summary>
    public event Action? Hidden;

    /// <summary>
    /// One cell per sprite, each drawn in white; all but the last <paramref name="fakeCellCount"/>
    /// answer taps, those last ones are shown locked, without alert and not chosen.
    /// </summary>
    public void SetImages(IReadOnlyList<Sprite> sprites, Action<int> callback, int fakeCellCount)
    {
        Fill(sprites.Count, callback, fakeCellCount);
        for (int i = 0; i < sprites.Count; i++) _items[i].SetImage(sprites[i]);
    }

    /// <summary>One cell per colour, every one answering taps.</summary>
    public void SetColors(IReadOnlyList<Color> colours, Action<int> callback)
    {
        Fill(colours.Count, callback, 0);
        for (int i = 0; i < colours.Count; i++) _items[i].SetColor(colours[i]);
    }

    private void Fill(int count, Action<int> callback, int fakeCellCount)
    {
        _callback = callback;
        while (_items.Count < count && template != null)
            _items.Add(template.Instantiate(Scene, Vector3.Zero, Quaternion.Identity, (_grid ?? GetComponent<RectTransform>())?.Transform)
                .GetComponent<CustomizationGridItem>()!);
        int rows = (count + columns - 1) / Math.Max(1, columns);
        for (int i = 0; i < _items.Count; i++)
        {
            CustomizationGridItem cell = _items[i];
            cell.SceneObject.SetActive(i < count);
            if (i >= count) continue;
            cell._index = i;
            cell._parentGrid = this;
            cell._bound = i < count - fakeCellCount;
            if (!cell._bound)
            {
                cell.unlocked = false;
                cell.alert = false;
                cell.selected = false;
            }
            Place(cell, i, Math.Min(columns, count), rows);
        }
    }

    // Rows fill from the top, centred across the grid.
    private void Place(CustomizationGridItem cell, int index, int perRow, int rows)
    {
        RectTransform? rt = cell.GetComponent<RectTransform>();
        if (rt == null) return;
        int row = index / columns, column = index % columns;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = cellSize;
        float stepX = cellSize.X + gap, stepY = cellSize.Y + gap;
        rt.AnchoredPosition = new Vector2((column - (perRow - 1) / 2f) * stepX, ((rows - 1) / 2f - row) * stepY);
    }

    internal void Tapped(int index)
    {
        _callback?.Invoke(index);
        Changed?.Invoke();
    }

    public void Show()
    {
        if (IsShown) return;
        (_visualRoot ?? SceneObject).SetActive(true);
        CustomizationPanel.showingSubGrid = true;
        GameMode_Zebrino.inputLocked = true;
        UIFeedback.SFX(true, false);
        BackStack.Push(this);
    }

    public void Hide()
    {
        if (!IsShown) return;
        (_visualRoot ?? SceneObject).SetActive(false);
        CustomizationPanel.showingSubGrid = false;
        GameMode_Zebrino.inputLocked = false;
        UIFeedback.SFX(false, false);
        BackStack.Remove(this);
        Hidden?.Invoke();
    }

    /// <summary>Esc closes the grid.</summary>
    public void Back() => Hide();
}
