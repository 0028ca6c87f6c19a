using System.Globalization;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Listens to the notes whistled on the musical tiles and spots the tunes of the song bank in
/// them, anywhere in what was played (stray notes before a tune still count). A finished tune
/// pays coins, less for every tune after it (5, 3, 1, 1 …), and is reported as an achievement.
/// </summary>
public sealed class SongTracker
{
    public readonly struct SongAchievementData
    {
        public readonly string ACHIEVEMENT_ID;
        public readonly string SONG_NOTES;

        public SongAchievementData(string id, string notes)
        {
            ACHIEVEMENT_ID = id;
            SONG_NOTES = notes;
        }
    }

    public const int _rewardAmountMax = 5;
    public const int _rewardAmountMin = 1;
    public const int _rewardAmountDecrease = 2;

    public readonly List<SongAchievementData> _achievementSongBankData = new();
    public bool _hasPendingComposition;
    public string _composition = "";
    public float _inactiveTimeout = 4f;
    public float _timer;
    public int _rewardAmount = _rewardAmountMax;

    private readonly IAchievementReporter? _reporter;

    public SongTracker(SongAchievementBankAsset? bank, IAchievementReporter? reporter = null)
    {
        _reporter = reporter;
        if (bank == null) return;
        foreach (SongAchievementAsset song in bank.GetAchievements())
            _achievementSongBankData.Add(new SongAchievementData(song.GetAchievementID(), song.GetSongSequence()));
    }

    public bool HasPendingComposition() => _hasPendingComposition;

    public void OnNotePress(int noteIdx, Conductor_Static? conductor)
    {
        _composition += noteIdx.ToString(CultureInfo.InvariantCulture);
        _hasPendingComposition = true;
        _timer = 0f;
        for (int i = 0; i < _achievementSongBankData.Count; i++)
        {
            SongAchievementData song = _achievementSongBankData[i];
            if (song.SONG_NOTES.Length == 0 || !_composition.Contains(song.SONG_NOTES, StringComparison.Ordinal)) continue;
            Complete(song, conductor);
            return;
        }
    }

    private void Complete(SongAchievementData song, Conductor_Static? conductor)
    {
        if (_reporter != null && _reporter.IsAuthenticated())
            _reporter.ReportProgress(song.ACHIEVEMENT_ID, 100.0, ok =>
                EngineLog.Info(ok ? "Successfully Reported Achievement Progress" : "Achievement Report Unsuccessful"));
        conductor?.OnSongComplete(_rewardAmount, true);
        _timer = 0f;
        _rewardAmount = Math.Max(_rewardAmount - _rewardAmountDecrease, _rewardAmountMin);
        Reset();
    }

    public void Reset()
    {
        _composition = "";
        _hasPendingComposition = false;
    }

    /// <summary>Every frame the conductor is up: a pause of more than four seconds starts the tune over.</summary>
    public void Update(float deltaTime)
    {
        if (!_hasPendingComposition) return;
        _timer += deltaTime;
        if (_timer <= _inactiveTimeout) return;
        Reset();
        _timer = 0f;
    }
}
