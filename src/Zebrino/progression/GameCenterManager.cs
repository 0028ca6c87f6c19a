using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;
using Zebrino.Services;

namespace RovanTools;

/// <summary>
/// The player's place on the leaderboard: signs in to the game service (here the local
/// board of the data folder), posts every run's score, answers the player's rank and score
/// for the jobs screen and the game-over card, keeps the pictures of the players ranked
/// around the player, and picks a rival: the player on today's board with the lowest score
/// above the player's own. Beating that score marks the rival beaten.
/// </summary>
public sealed class GameCenterManager : Component, ILeaderboardPoster
{
    public delegate void ScoreReturnedDelegate(string leaderboard, LeaderboardScore localUserScore);

    public const string LEADERBOARD_ID = "zebrino.crossings";
    public const int PhotosAround = 10;
    public const int RivalSearchRanks = 50;

    private static readonly SceneSingleton<GameCenterManager> _instance = new();

    public LeaderboardTimeScope _TimeScope = LeaderboardTimeScope.AllTime;
    public bool _authenticated;
    public bool _hasValidScores;
    public readonly List<ProfilePicture> _cachedGCPics = new();
    public int _todaysLocalBest;
    public RivalData currentRivalData = new();
    /// <summary>Pictures for drivers come from the authored list instead of the players near the player's rank.</summary>
    public bool useFakeProfileSprites;
    public List<ProfilePicture> fakeProfileSpriteList = new();
    /// <summary>Seed of a new board's generated players.</summary>
    public int boardSeed = 20261224;

    private LocalLeaderboard? _board;
    // The board being read on a worker thread, and the folder and seed it was asked for.
    private Task<LocalLeaderboard>? _opening;
    private (string? Folder, int Seed) _openingFor;

    public static GameCenterManager? Instance => _instance.Instance;

    public LocalLeaderboard? Board => _board;

    protected override void Awake()
    {
        if (!_instance.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
        Authenticate();
    }

    protected override void OnDestroy()
    {
    }

    private static DateTime Now => SystemClock.LocalNow();

    /// <summary>
    /// Starts reading the board (or making a new one) on a worker thread; the sign-in at wake
    /// takes it, waiting if it is not done. The scene builder calls it as it makes the manager,
    /// so the file is read while the rest of the scene is built.
    /// </summary>
    public void BeginOpening()
    {
        string? folder = Prefs.Current.Folder;
        int seed = boardSeed;
        _openingFor = (folder, seed);
        _opening = Task.Run(() => LocalLeaderboard.Open(folder, seed));
    }

    private void Authenticate()
    {
        Task<LocalLeaderboard>? opening = _opening;
        _opening = null;
        try
        {
            // A board begun for another folder or seed is let finish (it may be writing) and opened again.
            LocalLeaderboard? begun = opening?.GetAwaiter().GetResult();
            _board = begun != null && _openingFor == (Prefs.Current.Folder, boardSeed) ? begun : LocalLeaderboard.Open(Prefs.Current.Folder, boardSeed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warn("[Game Center] Authentication failed.");
            return;
        }
        _authenticated = true;
        // The first sign-in gives the player a friendly made-up name; later ones keep theirs.
        if (SaveManager.GetString(PersistedKeys.LatestGCName, "").Length == 0)
            SaveManager.SetString(PersistedKeys.LatestGCName, PlayerNames.Generate(new GameRandom(unchecked((int)Now.Ticks))));
        FetchLeaderboardData();
        GetPlayerRival(LeaderboardTimeScope.Today);
    }

    public static string PlayerName => SaveManager.GetString(PersistedKeys.LatestGCName, "Guest");

    /// <summary>Sets the player's name as it shows on the boards; false when nothing usable is left of it.</summary>
    public static bool SetPlayerName(string? name)
    {
        string? cleaned = PlayerNames.Clean(name);
        if (cleaned == null) return false;
        SaveManager.SetString(PersistedKeys.LatestGCName, cleaned);
        SaveManager.Save();
        return true;
    }

    public bool IsAuthenticated() => _authenticated;

    public void SetScoresFetched(bool flag) => _hasValidScores = flag;

    public bool SuccessfulScoresFetched() => _authenticated && _hasValidScores;

    public void ClearCachedPhotos() => _cachedGCPics.Clear();

    public void AddCachedPhoto(ProfilePicture picture) => _cachedGCPics.Add(picture);

    public void ReAuthenticate()
    {
        if (!_authenticated) Authenticate();
    }

    /// <summary>Loads the general board and the pictures of the players ranked around the player.</summary>
    public void FetchLeaderboardData()
    {
        if (_board == null) return;
        LeaderboardScore own = _board.LocalUserScore(_TimeScope, Now);
        int first = own.rank < 0 ? 1 : Math.Max(1, own.rank - PhotosAround / 2);
        if (first < 2) first = 1;
        IReadOnlyList<LeaderboardScore> board = _board.Query(_TimeScope, Now);
        ClearCachedPhotos();
        for (int i = first - 1; i < board.Count && i < first - 1 + PhotosAround; i++)
        {
            GeneratedPlayer? p = _board.Player(board[i].userID);
            if (p != null) AddCachedPhoto(p.Picture);
        }
        SetScoresFetched(true);
    }

    /// <summary>A run ended with this score (the run controller posts every run).</summary>
    public void PostScore(int score) => ReportScore(score, LEADERBOARD_ID);

    public void ReportScore(int score, string leaderboardID)
    {
        _todaysLocalBest = Math.Max(_todaysLocalBest, score);
        SetScoresFetched(false);
        EngineLog.Info("[Game Center] Reporting score " + score + " to leaderboard " + leaderboardID + "..");
        if (currentRivalData.hasRival && !currentRivalData.hasBeatRival && currentRivalData.currentRival.GetScore().value < score)
            currentRivalData.SetCompleted();
        if (!_authenticated)
        {
            EngineLog.Info("[Game Center] User not authenticated, trying again..");
            Authenticate();
            if (!_authenticated) return;
        }
        _board!.Report(score, Now);
        EngineLog.Info("[Game Center] Reported score successfully.");
        FetchLeaderboardData();
    }

    /// <summary>The player's entry on the board of that scope; nothing is called when the board cannot answer.</summary>
    public void GetPlayerScore(LeaderboardTimeScope timeScope, ScoreReturnedDelegate callback)
    {
        if (_board == null) return;
        callback(LEADERBOARD_ID, _board.LocalUserScore(timeScope, Now));
    }

    /// <summary>
    /// Seeks a new rival on today's board (whatever scope is asked): among the 50 ranks up to
    /// the player's, the lowest score above the player's own. An unbeaten rival, or a beaten
    /// one whose reward waits, stays.
    /// </summary>
    public void GetPlayerRival(LeaderboardTimeScope timeScope)
    {
        _ = timeScope;
        if (!currentRivalData.CanRerollRival()) return;
        currentRivalData.Reset();
        EngineLog.Info("Finding scores from leaderboard");
        if (_board == null)
        {
            EngineLog.Info("Couldn't load leaderboard, aborting.");
            return;
        }
        LeaderboardScore own = _board.LocalUserScore(LeaderboardTimeScope.Today, Now);
        if (own.rank < 0 || own.value <= 0)
        {
            EngineLog.Info("Player has no local score on leaderboard, aborting.");
            return;
        }
        int first = Math.Max(own.rank - RivalSearchRanks, 1);
        EngineLog.Info("Ranks Shown:" + first + " / " + own.rank);
        IReadOnlyList<LeaderboardScore> board = _board.Query(LeaderboardTimeScope.Today, Now);
        bool found = false;
        LeaderboardScore best = default;
        for (int i = first - 1; i < board.Count && i < first - 1 + RivalSearchRanks; i++)
        {
            LeaderboardScore entry = board[i];
            if (entry.userID == LocalLeaderboard.LocalUserId || entry.value <= own.value) continue;
            // Best first, so a later entry with an equal score never replaces an earlier one.
            if (!found || entry.value < best.value)
            {
                best = entry;
                found = true;
            }
        }
        currentRivalData.hasRival = found;
        if (!found)
        {
            EngineLog.Info("No new rival found.");
            return;
        }
        GeneratedPlayer? who = _board.Player(best.userID);
        currentRivalData.currentRival = new Rival(best, best.userID, who?.Picture ?? GetRandomCachedPhoto(), who?.Name ?? best.userID);
        EngineLog.Info("Found new rival " + currentRivalData.currentRival);
    }

    /// <summary>
    /// The board's lines around the player (from five ranks above them, or from the top when
    /// they are unranked or near it), at most <paramref name="count"/>; false when the board
    /// cannot answer.
    /// </summary>
    public bool GetRowsAround(LeaderboardTimeScope scope, int count, List<LeaderboardRow> into)
    {
        into.Clear();
        if (_board == null) return false;
        LeaderboardScore own = _board.LocalUserScore(scope, Now);
        IReadOnlyList<LeaderboardScore> board = _board.Query(scope, Now);
        int first = own.rank < 0 ? 1 : Math.Max(1, Math.Min(own.rank - count / 2, board.Count - count + 1));
        for (int i = first - 1; i < board.Count && into.Count < count; i++)
        {
            LeaderboardScore e = board[i];
            bool me = e.userID == LocalLeaderboard.LocalUserId;
            GeneratedPlayer? p = me ? null : _board.Player(e.userID);
            into.Add(new LeaderboardRow(e.rank, me ? PlayerName : p?.Name ?? e.userID, me ? PlayerPicture : p?.Picture, e.value, me));
        }
        return true;
    }

    /// <summary>The player's own picture: drawn from their name, so it changes with it.</summary>
    public static ProfilePicture PlayerPicture => ProfilePicture.FromSeed(StableHash(PlayerName));

    private static int StableHash(string text)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in text) h = (h ^ c) * 16777619;
            return h;
        }
    }

    /// <summary>A picture for a driver: from the authored list when asked, else one of the players ranked near the player.</summary>
    public ProfilePicture? GetRandomCachedPhoto() => GetRandomCachedPhoto(Rng.Shared);

    /// <summary>The same pick from a given generator (drivers' pictures use the cosmetic one, so traffic stays as seeded).</summary>
    public ProfilePicture? GetRandomCachedPhoto(GameRandom random)
    {
        List<ProfilePicture> list = useFakeProfileSprites ? fakeProfileSpriteList : _cachedGCPics;
        return list.Count == 0 ? null : list[random.Range(0, list.Count)];
    }
}
