using RovanTools;
using Zebrino.Engine;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Progression;

/// <summary>The shipped scene started on a chosen local date (the clock stays there), on a data folder that may outlive it.</summary>
internal sealed class JobBed : IDisposable
{
    public JobBed(DateTime day, string? dataDir = null)
    {
        SystemClock.LocalNow = () => day;
        Run = new RunBed(dataDir);
    }

    public RunBed Run { get; }
    public JobManager Jobs => JobManager.Instance!;

    public JobManager.Job Slot(int i) => Jobs.GetJob(i)!;

    public JobManager.Job? Find<T>() where T : JobManager.Job => Jobs._todaysJobPool.Find(j => j is T);

    public void Dispose()
    {
        Run.Dispose();
        SystemClock.Reset();
    }
}
