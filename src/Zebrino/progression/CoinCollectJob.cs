namespace RovanTools;

/// <summary>Coins picked up: one step per coin, whatever it is worth.</summary>
public sealed class CoinCollectJob : JobManager.Job
{
    public CoinCollectJob() : base(100, "JOBS_05") { }

    protected override void Listen(EventManager.JobEvent callback, bool on)
    {
        if (on) EventManager.CoinCollectEvent += callback;
        else EventManager.CoinCollectEvent -= callback;
    }
}
