using System.Text.Json;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// The game service's leaderboard on this computer: "leaderboard.json" in the data folder
/// holds a few dozen generated players and the player's own best scores (today's with the
/// day it belongs to, and of all time). Queries answer the Today and AllTime boards, ranked
/// best first. A damaged file is set aside and a new board is made; without a folder the
/// board lives in memory.
/// </summary>
public sealed class LocalLeaderboard
{
    public const string FileName = "leaderboard.json";
    public const int GeneratedCount = 48;
    public const string LocalUserId = "local";

    private readonly string? _path;
    private BoardFile _file;
    private readonly List<LeaderboardScore> _entries = new();
    private readonly Dictionary<string, GeneratedPlayer> _players = new(StringComparer.Ordinal);

    private LocalLeaderboard(string? path, BoardFile file)
    {
        _path = path;
        _file = file;
        foreach (GeneratedPlayer p in file.Players) _players[p.Id] = p;
    }

    public static LocalLeaderboard Open(string? folder, int seedIfNew)
    {
        string? path = folder == null ? null : Path.Combine(folder, FileName);
        BoardFile? file = null;
        if (path != null && File.Exists(path))
        {
            try
            {
                file = JsonSerializer.Deserialize(File.ReadAllText(path), LeaderboardJson.Default.BoardFile);
                if (file?.Players == null || file.Players.Count == 0) file = null;
            }
            catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
            {
                file = null;
            }
            if (file == null)
            {
                EngineLog.Warn("[Leaderboard] The leaderboard file is damaged; starting a new board.");
                TryMove(path, path + ".corrupt");
            }
        }
        var board = new LocalLeaderboard(path, file ?? NewFile(seedIfNew));
        if (file == null) board.Write();
        return board;
    }

    private static BoardFile NewFile(int seed)
    {
        var r = new GameRandom(seed);
        var players = new List<GeneratedPlayer>();
        for (int i = 0; i < GeneratedCount; i++) players.Add(GeneratedPlayer.Make(i, r));
        return new BoardFile { Players = players };
    }

    public IReadOnlyList<GeneratedPlayer> Players => _file.Players;

    public GeneratedPlayer? Player(string id) => _players.GetValueOrDefault(id);

    /// <summary>The player's own best on that board at that moment (0 when none).</summary>
    public int OwnBest(LeaderboardTimeScope scope, DateTime localNow) =>
        scope == LeaderboardTimeScope.AllTime ? _file.AllTimeBest
        : _file.TodayDay == JobDay.Seed(localNow) ? _file.TodayBest : 0;

    /// <summary>
    /// The board best first (ties by id, the player after others with the same score); a
    /// player without a score today is not on the Today board. The list is reused by the next query.
    /// </summary>
    public IReadOnlyList<LeaderboardScore> Query(LeaderboardTimeScope scope, DateTime localNow)
    {
        _entries.Clear();
        foreach (GeneratedPlayer p in _file.Players)
        {
            int v = scope == LeaderboardTimeScope.AllTime ? Math.Max(p.AllTimeBest, p.TodayBest(localNow)) : p.TodayBest(localNow);
            if (v > 0) _entries.Add(new LeaderboardScore(v, 0, p.Id));
        }
        int own = OwnBest(scope, localNow);
        if (own > 0) _entries.Add(new LeaderboardScore(own, 0, LocalUserId));
        _entries.Sort(static (a, b) =>
        {
            int c = b.value.CompareTo(a.value);
            if (c != 0) return c;
            bool aLocal = a.userID == LocalUserId, bLocal = b.userID == LocalUserId;
            if (aLocal != bLocal) return aLocal ? 1 : -1;
            return string.CompareOrdinal(a.userID, b.userID);
        });
        for (int i = 0; i < _entries.Count; i++) _entries[i] = _entries[i] with { rank = i + 1 };
        return _entries;
    }

    /// <summary>The player's entry on the board, rank -1 when they have no score there.</summary>
    public LeaderboardScore LocalUserScore(LeaderboardTimeScope scope, DateTime localNow)
    {
        IReadOnlyList<LeaderboardScore> board = Query(scope, localNow);
        for (int i = 0; i < board.Count; i++)
            if (board[i].userID == LocalUserId) return board[i];
        return LeaderboardScore.Unranked(LocalUserId);
    }

    /// <summary>Records a run's score on both boards and writes the file.</summary>
    public void Report(int score, DateTime localNow)
    {
        if (score <= 0) return;
        int day = JobDay.Seed(localNow);
        if (_file.TodayDay != day)
        {
            _file.TodayDay = day;
            _file.TodayBest = 0;
        }
        _file.TodayBest = Math.Max(_file.TodayBest, score);
        _file.AllTimeBest = Math.Max(_file.AllTimeBest, score);
        Write();
    }

    private void Write()
    {
        if (_path == null) return;
        try
        {
            string tmp = _path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(_file, LeaderboardJson.Default.BoardFile));
            File.Move(tmp, _path, overwrite: true);
        }
        catch (IOException e)
        {
            EngineLog.Warn("[Leaderboard] Could not write the leaderboard: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.Warn("[Leaderboard] Could not write the leaderboard: " + e.Message);
        }
    }

    private static void TryMove(string from, string to)
    {
        try { File.Move(from, to, overwrite: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>The stored shape of the board.</summary>
    public sealed class BoardFile
    {
        public List<GeneratedPlayer> Players { get; set; } = new();
        public int AllTimeBest { get; set; }
        public int TodayBest { get; set; }
        public int TodayDay { get; set; }
    }
}
