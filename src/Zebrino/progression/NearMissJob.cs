/*
 * Feeds the job from EventManager.NearMissEvent: Listen adds the callback it is handed, or removes
 * it when switched off.
 */
namespace RovanTools;

/// <summary>Near misses between crossing vehicles.</summary>
public sealed class NearMissJob : JobManager.Job
{
    public NearMissJob() : base(15, "JOBS_06") { }

    protected override void Listen(EventManager.JobEvent callback, bool on)
    {
        if (on) EventManager.NearMissEvent += callback;
        else EventManager.NearMissEvent -= callback;
    }
}
