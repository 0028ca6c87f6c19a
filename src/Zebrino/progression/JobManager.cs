using System.Text;
using QvLib;
using Zebrino.Engine;
using Zebrino.Persistence;

namespace RovanTools;

/// <summary>
/// The daily jobs: a pool of eight, three of them rolled each local day from a seed made of
/// the date, so every start on one day offers the same three in the same slots and their saved
/// progress can be restored. Only today's three listen to the gameplay events. Progress is
/// written at every change of the run's state and when the game closes, so a killed process
/// loses at most the run it was in.
/// </summary>
public partial class JobManager : Component
{
    public const int _maxJobsPerDay = 3;
    public const string SERIALIZED_JOBS_COMPLETED = PersistedKeys.JobsCompleted;
    public const string SERIALIZED_SYNCED_SEED = PersistedKeys.JobSyncedSeed;

    private static readonly SceneSingleton<JobManager> _instance = new();

    /// <summary>The conductor's congratulation, played the moment a job is done.</summary>
    public SFXGroup? congratulationVO;
    public SFXGroup? jobCompleteSFX;
    public int _todaysRandomSeed;
    public readonly List<Job> _jobPool = new();
    public readonly List<Job> _todaysJobPool = new();

    private readonly GameMode_Base.OnGameStateChange _onStateChange;

    public JobManager() => _onStateChange = (_, _) => Save();

    public static JobManager? Instance => _instance.Instance;

    protected override void Awake()
    {
        if (!_instance.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
        BuildPool();
        Roll(SystemClock.LocalNow());
        Load();
        var log = new StringBuilder("[Jobs] Todays Pool (").Append(_todaysRandomSeed).Append(')');
        foreach (Job job in _todaysJobPool) log.Append(' ').Append(job.DebugString());
        EngineLog.Info(log.ToString());
    }

    protected override void OnEnable() => GameMode_Base.onGameStateChangeDelegate += _onStateChange;

    protected override void OnDisable() => GameMode_Base.onGameStateChangeDelegate -= _onStateChange;

    protected override void OnDestroy()
    {
        foreach (Job job in _jobPool) job.Detach();
    }

    private void BuildPool()
    {
        _jobPool.Clear();
        _jobPool.AddRange(NewPool());
    }

    /// <summary>The eight jobs in their fixed order, nothing counted.</summary>
    public static Job[] NewPool() =>
    [
        new ThumbsUpJob(), new CumulativeScoreJob(), new CarCrashJob(), new CollectBoxesJob(),
        new CoinCollectJob(), new NearMissJob(), new RedCarsPassed(), new FoodCollectJob(),
    ];

    /// <summary>
    /// Picks the day's three: the pool shuffled by a generator seeded with the day, its first
    /// three in order. Only they listen; a job the player cannot see never counts.
    /// </summary>
    public void Roll(DateTime localNow)
    {
        foreach (Job job in _jobPool) job.Detach();
        _todaysRandomSeed = JobDay.Seed(localNow);
        RollInto(_jobPool, _todaysRandomSeed, _todaysJobPool);
        foreach (Job job in _todaysJobPool) job.Attach();
    }

    /// <summary>Fills <paramref name="today"/> with the pool's jobs that the seed rolls, slot by slot.</summary>
    public static void RollInto(IReadOnlyList<Job> pool, int seed, List<Job> today)
    {
        today.Clear();
        var shuffled = new List<Job>(pool);
        Extensions.Shuffle(shuffled, new GameRandom(seed));
        for (int i = 0; i < _maxJobsPerDay && i < shuffled.Count; i++) today.Add(shuffled[i]);
    }

    private void Load()
    {
        if (SaveManager.GetInt(SERIALIZED_SYNCED_SEED, 0) == _todaysRandomSeed)
        {
            EngineLog.Info("[Jobs] Synced Seed matches, loading data.");
            for (int i = 0; i < _todaysJobPool.Count; i++) _todaysJobPool[i].LoadData(i);
        }
        else
        {
            EngineLog.Info("[Jobs] Synced Seed doesn't match, clearing data.");
            for (int i = 0; i < _todaysJobPool.Count; i++) _todaysJobPool[i].Reset(i);
        }
        Save();
    }

    /// <summary>Writes the day's seed and the three slots, then flushes the store.</summary>
    public void Save()
    {
        SaveManager.SetInt(SERIALIZED_SYNCED_SEED, _todaysRandomSeed);
        for (int i = 0; i < _todaysJobPool.Count; i++) _todaysJobPool[i].SaveData(i);
        SaveManager.Save();
    }

    /// <summary>Today's job in that slot, or none past today's count.</summary>
    public Job? GetJob(int index) => index >= 0 && index < _todaysJobPool.Count ? _todaysJobPool[index] : null;

    public int GetTotalJobsCompleted() => SaveManager.GetInt(SERIALIZED_JOBS_COMPLETED, 0);

    /// <summary>Counts one more job done (written at the next save); the count stops at int.MaxValue.</summary>
    public void JobWasCompleted() => SaveManager.AddInt(SERIALIZED_JOBS_COMPLETED, 1);

    /// <summary>
    /// The job a menu banner should show: the first one waiting for its reward, always; else,
    /// four times in ten, one of the unfinished ones.
    /// </summary>
    public Job? GetBannerJob(GameRandom random)
    {
        _bannerCandidates.Clear();
        foreach (Job job in _todaysJobPool)
        {
            if (job.IsComplete() && !job.HasRewarded()) return job;
            if (!job.IsComplete() && !job.HasRewarded()) _bannerCandidates.Add(job);
        }
        if (_bannerCandidates.Count == 0 || random.Value <= 0.6f) return null;
        Extensions.Shuffle(_bannerCandidates, random);
        return _bannerCandidates[0];
    }

    private readonly List<Job> _bannerCandidates = new();

    /// <summary>The rival's reward was taken: the jobs' save also covers it.</summary>
    public void RivalRewardCollected() { }

    public void GetNewRival() { }
}
