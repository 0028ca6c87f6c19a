using System.Globalization;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Hud;

/// <summary>
/// The numbers of the game-over card: the run's score and, below it, the best score (or the
/// new-best cheer). Once the leaderboard has told the player's rank, the best line takes
/// turns with the rank every three seconds.
/// </summary>
public sealed class GameOverCounter : Component
{
    /// <summary>Half of the best line's cycle: best text, then rank text, each this long.</summary>
    public const float RankTogglePeriod = 3f;

    public Label[] textFieldScore = Array.Empty<Label>();
    public Label[] textFieldBest = Array.Empty<Label>();
    public SceneObject? container;
    public int best;
    public int rank;
    public bool rankSet;
    public float rankToggleTimer;
    private bool _newBest;

    // Both lines are built when their inputs change, so the per-frame toggle only swaps references.
    private string _bestText = "";
    private string _rankText = "";
    private readonly FontManager.OnLanguageChange _onLanguageChange;

    private readonly GameCenterManager.ScoreReturnedDelegate _onAllTimeScore;

    public GameOverCounter()
    {
        _onLanguageChange = RebuildTexts;
        _onAllTimeScore = (board, score) => SetAllTimeScore(board, score.rank);
    }

    public bool NewBest => _newBest;

    protected override void OnEnable() => FontManager.onLanguageChangeDelegate += _onLanguageChange;

    protected override void OnDisable() => FontManager.onLanguageChangeDelegate -= _onLanguageChange;

    public void OnGameOver(int score, int best, bool newBest)
    {
        this.best = best;
        _newBest = newBest;
        string scoreText = score.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < textFieldScore.Length; i++)
            if (textFieldScore[i] != null) textFieldScore[i].Text = scoreText;
        rankSet = false;
        RebuildTexts();
        SetBestFields(_bestText);
        // The all-time rank arrives from the leaderboard through SetAllTimeScore once it answers.
        GameCenterManager.Instance?.GetPlayerScore(LeaderboardTimeScope.AllTime, _onAllTimeScore);
    }

    /// <summary>The leaderboard's answer for the player's all-time entry; a negative rank means none.</summary>
    public void SetAllTimeScore(string leaderboard, int rank)
    {
        if (rank < 0) return;
        this.rank = rank;
        rankSet = true;
        rankToggleTimer = 0f;
        RebuildTexts();
    }

    /// <summary>What the best fields show at the current point of the cycle.</summary>
    public string CurrentBestLine => rankSet && rankToggleTimer % (2f * RankTogglePeriod) >= RankTogglePeriod ? _rankText : _bestText;

    protected override void Update()
    {
        rankToggleTimer += Scene.Time.DeltaTime;
        SetBestFields(CurrentBestLine);
    }

    private void RebuildTexts()
    {
        _bestText = _newBest
            ? LocMaster.GetText("UI_NEW_BEST")
            : LocMaster.GetText("UI_BEST") + " " + best.ToString(CultureInfo.InvariantCulture);
        _rankText = "<sprite=9 tint=1> #" + rank.ToString(CultureInfo.InvariantCulture);
    }

    private void SetBestFields(string text)
    {
        for (int i = 0; i < textFieldBest.Length; i++)
            if (textFieldBest[i] != null) textFieldBest[i].Text = text;
    }
}
