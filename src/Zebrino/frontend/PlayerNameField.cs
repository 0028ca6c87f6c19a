using System.Globalization;
using System.Text;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Frontend;

/// <summary>
/// The player's name on the jobs screen: a click on it starts typing (a blinking bar after
/// the text), Enter keeps the new name, Esc or a click elsewhere leaves the old one. Only
/// what is safe to show is kept (see <see cref="PlayerNames.Clean"/>). While typing, Esc
/// steps out of the typing before it reaches the screen the name sits on.
/// </summary>
public sealed class PlayerNameField : Component, IBackTarget
{
    public Label? label;
    public Button? button;
    /// <summary>Shows the kept name in capitals (the player card's style).</summary>
    public bool capitals;

    private readonly StringBuilder _draft = new();
    private readonly Action _begin;
    private bool _editing;
    private float _blink;
    private int _shownFrame = -1;

    public PlayerNameField() => _begin = Begin;

    public bool IsEditing => _editing;

    protected override void OnEnable()
    {
        if (button != null) button.OnClick += _begin;
        Show();
    }

    protected override void OnDisable()
    {
        if (button != null) button.OnClick -= _begin;
        _editing = false;
        BackStack.Remove(this);
    }

    public void Back() => Cancel();

    public void Begin()
    {
        if (_editing) return;
        _editing = true;
        _draft.Clear().Append(GameCenterManager.PlayerName);
        _blink = 0f;
        _shownFrame = Scene.Time.FrameCount;
        BackStack.Push(this);
        UIFeedback.SFX(true, false);
        Show();
    }

    /// <summary>Keeps the typed name when it has anything usable in it; true when it was kept.</summary>
    public bool Commit()
    {
        if (!_editing) return false;
        _editing = false;
        BackStack.Remove(this);
        bool kept = GameCenterManager.SetPlayerName(_draft.ToString());
        UIFeedback.SFX(kept, !kept);
        Show();
        return kept;
    }

    public void Cancel()
    {
        if (!_editing) return;
        _editing = false;
        BackStack.Remove(this);
        Show();
    }

    protected override void Update()
    {
        if (!_editing) return;
        string typed = Input.TypedText;
        bool changed = false;
        for (int i = 0; i < typed.Length; i++)
        {
            if (typed[i] is '<' or '>' || _draft.Length >= PlayerNames.MaxLength) continue;
            _draft.Append(typed[i]);
            changed = true;
        }
        if (Input.GetKeyDown(Key.Backspace) && _draft.Length > 0)
        {
            // A character outside the basic plane is two halves; remove both.
            int cut = _draft.Length >= 2 && char.IsLowSurrogate(_draft[^1]) ? 2 : 1;
            _draft.Length -= cut;
            changed = true;
        }
        if (Input.GetKeyDown(Key.Enter))
        {
            Commit();
            return;
        }
        // A click anywhere but the name itself (the click that began typing excepted) leaves it.
        if (Input.GetMouseButtonDown(0) && Scene.Time.FrameCount != _shownFrame && button != null
            && UIEventSystem.Instance?.HoveredButton != button)
        {
            Cancel();
            return;
        }
        bool caretWas = _blink % 1f < 0.5f;
        _blink += Scene.Time.UnscaledDeltaTime;
        if (changed || caretWas != (_blink % 1f < 0.5f)) Show();
    }

    /// <summary>Shows the kept name again (it may have changed elsewhere); typing in progress is left alone.</summary>
    public void Refresh()
    {
        if (!_editing) Show();
    }

    private void Show()
    {
        if (label == null) return;
        if (!_editing)
        {
            string name = GameCenterManager.PlayerName;
            label.Text = capitals ? name.ToUpper(CultureInfo.InvariantCulture) : name;
            return;
        }
        label.Text = _draft + (_blink % 1f < 0.5f ? "|" : " ");
    }

    /// <summary>What the field holds while typing (for the screen's own keys).</summary>
    public string Draft => _draft.ToString();

    public override string ToString() => _editing ? "editing " + _draft.Length.ToString(CultureInfo.InvariantCulture) : "name";
}
