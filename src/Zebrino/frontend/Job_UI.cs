using System.Globalization;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>
/// The jobs screen: today's three jobs with their progress, the time until tomorrow's, the
/// rival, and the player's ranks today and of all time. Opened from the menu (the menu and
/// its offers step aside) or from the pause card (which stays underneath). World taps are
/// locked while it is open.
/// </summary>
public sealed class Job_UI : Component, IBackTarget
{
    public enum JobUIState
    {
        None = 0,
        Pause = 1,
        Job = 2,
    }

    public SceneObject? content;
    public Image? rootPanel;
    public Label? todayScoreLabel, allTimeScoreLabel, todayMaxRankLabel, allTimeMaxRankLabel, playerNameLabel;
    public Color _backgroundColour = Color.FromHex("#0E1228").WithAlpha(0.7f);
    public JobUIState _state;
    public OpportunityBanner_Job? jobSlot1, jobSlot2, jobSlot3;
    public OpportunityBanner_Rival? rivalSlot1;
    public OpportunityBanner_JobTimer? jobTimer;
    public Button? closeButton, renameButton;
    public PlayerNameField? nameField;
    public LeaderboardScreen? leaderboard;
    public Button? todayRankButton, allTimeRankButton;
    public readonly List<OpportunityBanner_Job> _jobSlots = new();

    private static readonly SceneSingleton<Job_UI> _instance = new();
    private readonly GameCenterManager.ScoreReturnedDelegate _today, _allTime;
    private readonly FontManager.OnLanguageChange _onLanguage;
    private readonly Action _hide, _rename, _todayBoard, _allTimeBoard;

    public Job_UI()
    {
        _today = SetTodayScore;
        _allTime = SetAllTimeScore;
        _onLanguage = () =>
        {
            if (_state == JobUIState.None) return;
            Refresh();
            RequestScores();
        };
        _hide = HideUI;
        _rename = NewName;
        _todayBoard = () => ShowLeaderboard(LeaderboardTimeScope.Today);
        _allTimeBoard = () => ShowLeaderboard(LeaderboardTimeScope.AllTime);
    }

    public static Job_UI? Instance => _instance.Instance;

    public bool IsOpen => _state != JobUIState.None;

    protected override void Awake()
    {
        _jobSlots.Clear();
        foreach (OpportunityBanner_Job? slot in new[] { jobSlot1, jobSlot2, jobSlot3 })
            if (slot != null) _jobSlots.Add(slot);
        _state = JobUIState.None;
        content?.SetActive(false);
        foreach (Label? l in new[] { todayScoreLabel, allTimeScoreLabel, todayMaxRankLabel, allTimeMaxRankLabel })
            if (l != null) l.Text = "";
    }

    protected override void OnEnable()
    {
        FontManager.onLanguageChangeDelegate += _onLanguage;
        if (closeButton != null) closeButton.OnClick += _hide;
        if (renameButton != null) renameButton.OnClick += _rename;
        if (todayRankButton != null) todayRankButton.OnClick += _todayBoard;
        if (allTimeRankButton != null) allTimeRankButton.OnClick += _allTimeBoard;
    }

    protected override void OnDisable()
    {
        FontManager.onLanguageChangeDelegate -= _onLanguage;
        if (closeButton != null) closeButton.OnClick -= _hide;
        if (renameButton != null) renameButton.OnClick -= _rename;
        if (todayRankButton != null) todayRankButton.OnClick -= _todayBoard;
        if (allTimeRankButton != null) allTimeRankButton.OnClick -= _allTimeBoard;
    }

    /// <summary>Esc: first out of typing a name, then out of the screen.</summary>
    public void Back()
    {
        if (nameField is { IsEditing: true }) nameField.Cancel();
        else HideUI();
    }

    /// <summary>
    /// From the menu's button: only while the menu is up, so a second click on Play, landing on
    /// the button as the menu slides away, does not open the screen over the new run.
    /// </summary>
    public void ShowJobUI()
    {
        GameState run = GameModeManager.Instance?.GetGameState() ?? GameState.GS_IDLE;
        if (run is not (GameState.GS_IDLE or GameState.GS_ENDING) || UI.Instance?.menuButtons is { IsShown: false }) return;
        ShowUI(JobUIState.Job);
    }

    public void ShowPauseUI() => ShowUI(JobUIState.Pause);

    public void ShowUI(JobUIState state)
    {
        if (_state != JobUIState.None) return;
        UIFeedback.SFX(true, false);
        _state = state;
        content?.SetActive(true);
        BackStack.Push(this);
        Refresh();
        GameMode_Zebrino.inputLocked = true;
        RequestScores();
        if (state == JobUIState.Job)
        {
            UI.DismissMenuItems(true);
            MenuBanners.HideBanners();
        }
    }

    private void RequestScores()
    {
        GameCenterManager? gc = GameCenterManager.Instance;
        gc?.GetPlayerScore(LeaderboardTimeScope.Today, _today);
        gc?.GetPlayerScore(LeaderboardTimeScope.AllTime, _allTime);
        if (playerNameLabel != null && nameField is not { IsEditing: true }) playerNameLabel.Text = GameCenterManager.PlayerName;
    }

    /// <summary>Fills the slots from today's jobs and the current rival.</summary>
    public void Refresh()
    {
        JobManager? jobs = JobManager.Instance;
        for (int i = 0; i < _jobSlots.Count; i++)
        {
            if (jobs == null) _jobSlots[i].SceneObject.SetActive(false);
            else
            {
                _jobSlots[i].PopulateWithJob(jobs.GetJob(i));
                if (jobs.GetJob(i) != null) _jobSlots[i].SceneObject.SetActive(true);
            }
        }
        GameCenterManager? gc = GameCenterManager.Instance;
        if (rivalSlot1 == null) return;
        if (gc == null) rivalSlot1.SceneObject.SetActive(false);
        else
        {
            rivalSlot1.SceneObject.SetActive(true);
            rivalSlot1.LoadDataFromRival(gc.currentRivalData);
        }
    }

    public void SetTodayScore(string leaderboard, LeaderboardScore score) =>
        SetScore(score, todayMaxRankLabel, todayScoreLabel, "JOBS_LB_SCORE_TODAY");

    public void SetAllTimeScore(string leaderboard, LeaderboardScore score) =>
        SetScore(score, allTimeMaxRankLabel, allTimeScoreLabel, "JOBS_LB_SCORE_ALLTIME");

    private static void SetScore(LeaderboardScore score, Label? rank, Label? value, string textId)
    {
        if (score.rank == -1)
        {
            if (rank != null) rank.Text = "#N/A";
            if (value != null) value.Text = "";
            return;
        }
        if (rank != null) rank.Text = "#" + score.rank.ToString(CultureInfo.InvariantCulture);
        if (value != null)
            value.Text = LocMaster.GetText(textId).Replace("<n>", score.value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void HideUI()
    {
        if (_state == JobUIState.None) return;
        JobUIState from = _state;
        leaderboard?.Close();
        BackStack.Remove(this);
        GameMode_Zebrino.inputLocked = false;
        content?.SetActive(false);
        UIFeedback.SFX(false, false);
        _state = JobUIState.None;
        nameField?.Cancel();
        GameState run = GameModeManager.Instance?.GetGameState() ?? GameState.GS_IDLE;
        if (from == JobUIState.Job && run is GameState.GS_IDLE or GameState.GS_ENDING)
        {
            UI.ShowMenuItems(true);
            MenuBanners.ShowBanners();
        }
        // From the pause card: the card is still open underneath and keeps the clock stopped.
        if (from == JobUIState.Pause) GameMode_Zebrino.inputLocked = false;
    }

    /// <summary>Closes only this screen; the caller takes over the screen (input stays locked, the menu hidden).</summary>
    public void HideOnlyLocalUI()
    {
        BackStack.Remove(this);
        content?.SetActive(false);
        _state = JobUIState.None;
    }

    /// <summary>The player takes another friendly made-up name.</summary>
    public void NewName()
    {
        nameField?.Cancel();
        GameCenterManager.SetPlayerName(PlayerNames.Generate(new GameRandom(unchecked((int)SystemClock.LocalNow().Ticks))));
        if (playerNameLabel != null) playerNameLabel.Text = GameCenterManager.PlayerName;
        UIFeedback.SFX(true, false);
    }

    /// <summary>The leaderboard screen over this one, on today's board.</summary>
    public void ShowLeaderboard() => ShowLeaderboard(LeaderboardTimeScope.Today);

    public void ShowLeaderboard(LeaderboardTimeScope scope)
    {
        if (_state == JobUIState.None) return;
        nameField?.Cancel();
        leaderboard?.Show(scope);
    }

    public void SetRival() { }
}
