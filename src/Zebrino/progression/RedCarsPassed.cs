namespace RovanTools;

/// <summary>Red cars waved through to their exit; a red emergency vehicle does not count.</summary>
public sealed class RedCarsPassed : JobManager.Job
{
    public RedCarsPassed() : base(60, "JOBS_07") { }

    protected override void Listen(EventManager.JobEvent callback, bool on)
    {
        if (on) EventManager.ScoreIncreaseEvent += callback;
        else EventManager.ScoreIncreaseEvent -= callback;
    }

    protected override bool Counts(object? arg) =>
        arg is RovanCar_Root car && car.visualFeedback is { isRedCar: true }
        && car.inputController?.As_Zebrino() is not { _isEmergency: true };
}
