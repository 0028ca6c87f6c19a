using System.Globalization;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace Zebrino.Frontend;

/// <summary>
/// The leaderboard: ten lines around the player on today's board or the all-time one, each
/// with rank, picture, name and score, the player's own line lit. Opened from the jobs
/// screen's ranks; Esc or the close button goes back to it.
/// </summary>
public sealed class LeaderboardScreen : Component, IBackTarget
{
    public const int Lines = 10;

    public SceneObject? content;
    public Button? todayTab, allTimeTab, closeButton;
    public Image? todayTabFace, allTimeTabFace;
    public readonly List<LeaderboardLine> lines = new();
    public LeaderboardTimeScope scope;
    public Color selectedTab = Color.White, idleTab = Color.White;

    private readonly List<LeaderboardRow> _rows = new();
    private readonly Action _today, _allTime, _close;
    private bool _open;

    public LeaderboardScreen()
    {
        _today = () => Show(LeaderboardTimeScope.Today);
        _allTime = () => Show(LeaderboardTimeScope.AllTime);
        _close = Close;
    }

    public bool IsOpen => _open;

    protected override void Awake() => content?.SetActive(false);

    protected override void OnEnable()
    {
        if (todayTab != null) todayTab.OnClick += _today;
        if (allTimeTab != null) allTimeTab.OnClick += _allTime;
        if (closeButton != null) closeButton.OnClick += _close;
    }

    protected override void OnDisable()
    {
        if (todayTab != null) todayTab.OnClick -= _today;
        if (allTimeTab != null) allTimeTab.OnClick -= _allTime;
        if (closeButton != null) closeButton.OnClick -= _close;
    }

    /// <summary>Opens (or switches) to the board of that scope.</summary>
    public void Show(LeaderboardTimeScope which)
    {
        scope = which;
        if (!_open) UIFeedback.SFX(true, false);
        _open = true;
        content?.SetActive(true);
        BackStack.Push(this);
        GameCenterManager.Instance?.GetRowsAround(which, Lines, _rows);
        for (int i = 0; i < lines.Count; i++) lines[i].Show(i < _rows.Count ? _rows[i] : null);
        if (todayTabFace != null) todayTabFace.Color = which == LeaderboardTimeScope.Today ? selectedTab : idleTab;
        if (allTimeTabFace != null) allTimeTabFace.Color = which == LeaderboardTimeScope.AllTime ? selectedTab : idleTab;
    }

    public void Close()
    {
        if (!_open) return;
        _open = false;
        BackStack.Remove(this);
        content?.SetActive(false);
        UIFeedback.SFX(false, false);
    }

    public void Back() => Close();

    /// <summary>The rows shown now (for the screen's own checks).</summary>
    public IReadOnlyList<LeaderboardRow> Rows => _rows;
}
