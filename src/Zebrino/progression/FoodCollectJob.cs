/*
 * Advances a daily job one step per food event, unguarded, up to 20.
 */
namespace RovanTools;

/// <summary>Food picked up.</summary>
public sealed class FoodCollectJob : JobManager.Job
{
    public FoodCollectJob() : base(20, "JOBS_10") { }

    protected override void Listen(EventManager.JobEvent callback, bool on)
    {
        // Job passes the same stored delegate both times, so removal matches.
        if (on) EventManager.FoodCollectEvent += callback;
        else EventManager.FoodCollectEvent -= callback;
    }
}
