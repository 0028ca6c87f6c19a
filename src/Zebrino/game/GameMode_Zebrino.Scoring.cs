using Zebrino.Engine;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace RovanTools;

// The run's score, and the best and total scores kept across runs.
public partial class GameMode_Zebrino
{
    private int _gameScore;
    // Points of this run already added to the total: a continued run posts again at its second end.
    private int _postedScore;
    /// <summary>Where finished runs are posted (the leaderboard); none on a build without one.</summary>
    public ILeaderboardPoster? leaderboard;

    public int GetScore() => _gameScore;

    public const string BestScoreKey = PersistedKeys.BestScore;
    public const string TotalScoreKey = PersistedKeys.TotalScore;

    /// <summary>A released vehicle reached its exit. Ignored once the run is over or ending.</summary>
    public void IncrementScore(int amt, RovanCar_Root? car)
    {
        if (_endCondition || gameState != GameState.GS_PLAYING) return;
        _gameScore = Saturating.Add(_gameScore, amt);
        if (car != null) EventManager.RaiseScoreIncreaseEvent(car);
        UI.OnScoreChange();
    }

    public static int GetBestScore() => SaveManager.GetInt(BestScoreKey, 0);

    public static int GetTotalScore() => SaveManager.GetInt(TotalScoreKey, 0);

    /// <summary>
    /// The game is closing: a run still in play keeps what it earned, as if it had ended here,
    /// so a new best survives the close button.
    /// </summary>
    public void SaveOnQuit()
    {
        if (gameState is GameState.GS_PLAYING or GameState.GS_ENDING && _gameScore > _postedScore) PostScore(_gameScore);
        SaveManager.Save();
    }

    /// <summary>
    /// Stores the run's end: a new best only when strictly above the stored one, the run's
    /// points into the total, the score to the leaderboard. A continued run ends twice with
    /// one running score, so the total only takes the points not added at its first end.
    /// </summary>
    public bool PostScore(int newScore)
    {
        bool newBest = false;
        if (GetBestScore() < newScore)
        {
            SaveManager.SetInt(BestScoreKey, newScore);
            newBest = true;
        }
        int unposted = newScore - _postedScore;
        // The total of years of play stops at the 32-bit limit rather than wrapping negative.
        if (unposted > 0) SaveManager.AddInt(TotalScoreKey, unposted);
        _postedScore = newScore;
        SaveManager.Save();
        leaderboard?.PostScore(newScore);
        return newBest;
    }
}
