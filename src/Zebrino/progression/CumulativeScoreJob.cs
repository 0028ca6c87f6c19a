/*
 * Counts score increases toward a job by adding its callback to ScoreIncreaseEvent when switched
 * on and removing it when off.
 */
namespace RovanTools;

/// <summary>Points scored over any number of runs.</summary>
public sealed class CumulativeScoreJob : JobManager.Job
{
    public CumulativeScoreJob() : base(200, "JOBS_02") { }

    protected override void Listen(EventManager.JobEvent callback, bool on)
    {
        if (on) EventManager.ScoreIncreaseEvent += callback;
        else EventManager.ScoreIncreaseEvent -= callback;
    }
}
