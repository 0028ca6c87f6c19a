using RovanTools;

namespace Zebrino.Tests.Progression;

/// <summary>Finds dates whose roll holds (or lacks) given job kinds, so a test can name its day.</summary>
internal static class JobDays
{
    public static readonly DateTime First = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Local);

    public static List<Type> KindsOn(DateTime day)
    {
        var today = new List<JobManager.Job>();
        JobManager.RollInto(JobManager.NewPool(), JobDay.Seed(day), today);
        return today.ConvertAll(j => j.GetType());
    }

    public static DateTime With(Type[] wanted, Type[]? unwanted = null)
    {
        for (int d = 0; d < 3000; d++)
        {
            DateTime day = First.AddDays(d);
            List<Type> kinds = KindsOn(day);
            if (wanted.All(kinds.Contains) && (unwanted ?? []).All(t => !kinds.Contains(t))) return day;
        }
        throw new InvalidOperationException("no such day");
    }
}
