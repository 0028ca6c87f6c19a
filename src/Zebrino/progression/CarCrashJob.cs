namespace RovanTools;

/// <summary>Vehicles crashed while the run can still be played (not the ones swept up after it).</summary>
public sealed class CarCrashJob : JobManager.Job
{
    public CarCrashJob() : base(75, "JOBS_03") { }

    protected override void Listen(EventManager.JobEvent callback, bool on)
    {
        if (on) EventManager.CarCrashEvent += callback;
        else EventManager.CarCrashEvent -= callback;
    }

    protected override bool Counts(object? arg) => JobGuards.Interactable;
}
