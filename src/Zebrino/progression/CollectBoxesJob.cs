namespace RovanTools;

/// <summary>Parcels picked up while the run can still be played.</summary>
public sealed class CollectBoxesJob : JobManager.Job
{
    public CollectBoxesJob() : base(10, "JOBS_04") { }

    protected override void Listen(EventManager.JobEvent callback, bool on)
    {
        if (on) EventManager.BoxCollectEvent += callback;
        else EventManager.BoxCollectEvent -= callback;
    }

    protected override bool Counts(object? arg) => JobGuards.Interactable;
}
