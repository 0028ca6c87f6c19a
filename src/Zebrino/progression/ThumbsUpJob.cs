namespace RovanTools;

/// <summary>Drivers the player waved through give a thumbs-up; only those during a run count.</summary>
public sealed class ThumbsUpJob : JobManager.Job
{
    public ThumbsUpJob() : base(300, "JOBS_01") { }

    protected override void Listen(EventManager.JobEvent callback, bool on)
    {
        if (on) EventManager.ThumbsUpEvent += callback;
        else EventManager.ThumbsUpEvent -= callback;
    }

    protected override bool Counts(object? arg) => JobGuards.Playing;
}
