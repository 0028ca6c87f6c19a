using System.Globalization;
using Zebrino.Engine;
using Zebrino.Persistence;

namespace RovanTools;

public partial class JobManager
{
    /// <summary>
    /// One daily job: a count of one kind of gameplay event toward a target, with a coin
    /// reward taken once from its banner. A job counts only while it is attached, which the
    /// manager does for today's three.
    /// </summary>
    public abstract class Job
    {
        public static readonly string SERIALIZED_JOB_PROGRESS = PersistedKeys.JobProgressStem;
        public static readonly string SERIALIZED_JOB_REWARD_COLLECTED = PersistedKeys.JobRewardCollectedStem;

        public const int DefaultReward = 20;

        public int _target;
        public int _currentProgress;
        public bool _isComplete;
        public bool _hasCollectedReward;
        public int _reward = DefaultReward;

        private readonly string _progressTextId;
        private readonly EventManager.JobEvent _callback;
        private bool _attached;

        protected Job(int target, string progressTextId)
        {
            _target = target;
            _progressTextId = progressTextId;
            _callback = EventCallback;
        }

        /// <summary>Adds or removes the callback on this kind's event of the hub.</summary>
        protected abstract void Listen(EventManager.JobEvent callback, bool on);

        /// <summary>Whether this event is one step of the job (its kind's guard).</summary>
        protected virtual bool Counts(object? arg) => true;

        public void Attach()
        {
            if (_attached) return;
            Listen(_callback, true);
            _attached = true;
        }

        public void Detach()
        {
            if (!_attached) return;
            Listen(_callback, false);
            _attached = false;
        }

        public bool IsAttached => _attached;

        /// <summary>One event of the job's kind happened.</summary>
        public void EventCallback(object? arg)
        {
            if (!CanProgressJob() || !Counts(arg)) return;
            _currentProgress++;
            CheckCompletion();
        }

        private void CheckCompletion()
        {
            if (_isComplete || _currentProgress < _target) return;
            _currentProgress = _target;
            EngineLog.Info($"[Job] Completed Job ({_currentProgress}/{_target})");
            JobManager? manager = Instance;
            manager?.JobWasCompleted();
            manager?.congratulationVO?.Play();
            _isComplete = true;
        }

        /// <summary>Called once, when the reward is first marked collected.</summary>
        public virtual void OnRewardCollected() { }

        /// <summary>The job's line for its banner: the kind's text with progress and target.</summary>
        public virtual string GetProgressString() =>
            LocMaster.GetText(_progressTextId)
                .Replace("<n1>", _currentProgress.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("<n2>", _target.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

        public bool IsComplete() => _isComplete;
        public bool HasRewarded() => _hasCollectedReward;
        public int GetReward() => _reward;
        public int GetCurrentProgress() => _currentProgress;
        public int GetTarget() => _target;
        public bool CanProgressJob() => !_isComplete;

        public void SetRewarded()
        {
            if (!_hasCollectedReward) OnRewardCollected();
            _hasCollectedReward = true;
        }

        public void LoadData(int slot)
        {
            // A hand-edited file may hold anything; a negative count starts the day again.
            _currentProgress = Math.Max(0, SaveManager.GetInt(PersistedKeys.JobProgress(slot), 0));
            _hasCollectedReward = SaveManager.GetInt(PersistedKeys.JobRewardCollected(slot), 0) != 0;
            // A count at or past the target is a finished job; the target follows it, as it always has.
            if (_currentProgress >= _target)
            {
                _target = _currentProgress;
                _isComplete = true;
            }
            EngineLog.Info($"[Job {slot}] Loaded. Progress:{_currentProgress} RewardCollected:{_hasCollectedReward}");
        }

        public void SaveData(int slot)
        {
            SaveManager.SetInt(PersistedKeys.JobProgress(slot), _currentProgress);
            SaveManager.SetInt(PersistedKeys.JobRewardCollected(slot), _hasCollectedReward ? 1 : 0);
            EngineLog.Info($"[Job {slot}] Saved. Progress:{_currentProgress} RewardCollected:{_hasCollectedReward}");
        }

        public void Reset(int slot)
        {
            _currentProgress = 0;
            _isComplete = false;
            _hasCollectedReward = false;
            EngineLog.Info($"[Job {slot}] Reset. Progress:{_currentProgress} RewardCollected:{_hasCollectedReward}");
        }

        public string DebugString() => string.Format(CultureInfo.InvariantCulture, "{0} - [{1}/{2}]", GetType().Name, _currentProgress, _target);
    }
}
