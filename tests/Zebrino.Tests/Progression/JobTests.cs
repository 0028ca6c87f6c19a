/*
 * Checks the three daily jobs: how a date fixes them, which events move them on, when they
 * complete and what the preference file keeps. JobDays searches for a date whose roll holds or
 * lacks a given kind, and JobBed starts the shipped scene with the clock fixed on it; opening
 * another bed on the same folder acts as a restart. Events are raised through EventManager or the
 * game mode, and progress is then read from the jobs. Vehicle and NearMisses supply the cars that
 * some events carry.
 */
using Zebrino.Engine;
using RovanTools;
using Zebrino.Engine.Storage;
using Zebrino.Persistence;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Progression;

/// <summary>The daily jobs on the shipped scene: the day's roll, counting, completion and what survives a restart or a kill.</summary>
public class JobTests
{
    /// <summary>
    /// The day number is appended as text, not added: 24 December 2026 is day 358, so 360 follows
    /// 2026, and 31 December 2028 is day 366, which gives 368. The time of 23:59 checks that a late
    /// hour does not tip the date over.
    /// </summary>
    [Theory]
    [InlineData(2026, 2, 14, 202647)]   // day 45: two digits appended
    [InlineData(2026, 1, 5, 20267)]     // day 5: one digit, no padding
    [InlineData(2026, 12, 24, 2026360)] // past day 97: three digits
    [InlineData(2028, 12, 31, 2028368)] // leap year's last day
    public void The_day_seed_is_the_year_followed_by_the_day_of_the_year_plus_two(int y, int m, int d, int seed) =>
        Assert.Equal(seed, JobDay.Seed(new DateTime(y, m, d, 23, 59, 0)));

    [Fact]
    public void The_roll_is_the_same_all_day_and_changes_from_day_to_day()
    {
        DateTime morning = JobDays.First.Date.AddHours(0.01), night = JobDays.First.Date.AddHours(23.99);
        Assert.Equal(JobDays.KindsOn(morning), JobDays.KindsOn(night));
        var rolls = Enumerable.Range(0, 30).Select(d => string.Join(",", JobDays.KindsOn(JobDays.First.AddDays(d)))).ToList();
        Assert.All(rolls, r => Assert.Equal(3, r.Split(',').Distinct().Count()));
        Assert.True(rolls.Distinct().Count() >= 15, "a month of days should offer many different sets");
        // The strings keep slot order, so the same kinds in other slots count as a change. At
        // least 25 of the 29 neighbouring pairs must differ.
        Assert.True(Enumerable.Range(1, 29).Count(i => rolls[i] != rolls[i - 1]) >= 25);
    }

    [Fact]
    public void Two_starts_on_one_day_keep_the_slots_and_progress_and_the_next_day_starts_fresh()
    {
        using var folder = new TempFolder();
        DateTime day = JobDays.With([typeof(NearMissJob)]);
        int slot;
        using (var bed = new JobBed(day, folder.Path))
        {
            slot = bed.Jobs._todaysJobPool.FindIndex(j => j is NearMissJob);
            bed.Run.StartRun();
            NearMisses(bed, 4);
            bed.Run.EndRun();
        }
        using (var bed = new JobBed(day.AddHours(5), folder.Path))
        {
            // Five hours later is still the same date, since JobDays returns days at ten in the
            // morning. The job must sit in the slot it had before, with its four near misses.
            Assert.IsType<NearMissJob>(bed.Slot(slot));
            Assert.Equal(4, bed.Slot(slot).GetCurrentProgress());
        }
        using (var bed = new JobBed(day.AddDays(1), folder.Path))
        {
            // The folder still held the previous day's four near misses, so zero here shows that a
            // new day's seed discards them.
            Assert.All(bed.Jobs._todaysJobPool, j => Assert.Equal(0, j.GetCurrentProgress()));
            Assert.Equal(JobDay.Seed(day.AddDays(1)), SaveManager.GetInt(PersistedKeys.JobSyncedSeed, 0));
        }
    }

    [Fact]
    public void A_job_completes_once_and_then_stays_at_its_target()
    {
        using var bed = new JobBed(JobDays.With([typeof(NearMissJob)]));
        JobManager.Job job = bed.Find<NearMissJob>()!;
        bed.Run.StartRun();
        NearMisses(bed, 14);
        Assert.False(job.IsComplete());
        Assert.Equal(0, bed.Jobs.GetTotalJobsCompleted());
        // The first 14 stop one short of the target of 15. Ten more bring the events to 24, but
        // progress stays at 15 and the job is counted as completed once.
        NearMisses(bed, 10);
        Assert.True(job.IsComplete());
        Assert.Equal(15, job.GetCurrentProgress());
        Assert.Equal(1, bed.Jobs.GetTotalJobsCompleted());
        Assert.Contains("<n1>", LocMaster.GetText("JOBS_06"));
        Assert.Contains("15/15", job.GetProgressString());
    }

    [Fact]
    public void A_job_that_is_not_on_offer_today_counts_nothing()
    {
        // An empty wanted list matches any day, so only the exclusion picks the date. Forty near
        // misses would be well over the target of 15 if they were counted.
        using var bed = new JobBed(JobDays.With([], [typeof(NearMissJob)]));
        bed.Run.StartRun();
        NearMisses(bed, 40);
        Assert.Equal(0, bed.Jobs.GetTotalJobsCompleted());
        Assert.All(bed.Jobs._jobPool.Where(j => j is NearMissJob), j => Assert.Equal(0, j.GetCurrentProgress()));
    }

    [Fact]
    public void Score_from_an_emergency_vehicle_counts_as_score_but_not_as_a_red_car()
    {
        using var bed = new JobBed(JobDays.With([typeof(CumulativeScoreJob), typeof(RedCarsPassed)]));
        bed.Run.StartRun();
        RovanCar_Root red = Vehicle(bed);
        red.visualFeedback!.isRedCar = true;
        RovanCar_Root plain = Vehicle(bed);
        plain.visualFeedback!.isRedCar = false;
        // Three points in turn: from a red car, from a plain one, and from the same red car once
        // it is an emergency vehicle. The score job takes all three, the red-car job only the
        // first.
        bed.Run.Mode.IncrementScore(1, red);
        bed.Run.Mode.IncrementScore(1, plain);
        red.inputController!.As_Zebrino()!._isEmergency = true;
        bed.Run.Mode.IncrementScore(1, red);
        Assert.Equal(3, bed.Find<CumulativeScoreJob>()!.GetCurrentProgress());
        Assert.Equal(1, bed.Find<RedCarsPassed>()!.GetCurrentProgress());
    }

    [Theory]
    [InlineData("thumbs", false)]  // only during a run
    [InlineData("parcel", false)]  // only while the run can be played
    [InlineData("coin", true)]     // a coin worth 5 is one step, in the menu too
    [InlineData("food", true)]
    public void Each_job_counts_its_own_event_one_step_at_a_time(string kind, bool countsInTheMenu)
    {
        (Type job, Action raise) = kind switch
        {
            "thumbs" => (typeof(ThumbsUpJob), (Action)EventManager.RaiseThumbsUpEvent),
            "parcel" => (typeof(CollectBoxesJob), () => EventManager.RaiseBoxCollectEvent()),
            "coin" => (typeof(CoinCollectJob), () => EventManager.RaiseCoinCollectEvent(5)),
            _ => (typeof(FoodCollectJob), (Action)EventManager.RaiseFoodCollectEvent),
        };
        using var bed = new JobBed(JobDays.With([job]));
        JobManager.Job counted = bed.Jobs._todaysJobPool.Find(j => j.GetType() == job)!;
        raise();
        Assert.Equal(countsInTheMenu ? 1 : 0, counted.GetCurrentProgress());
        bed.Run.StartRun();
        raise();
        raise();
        // One event came before the run and two during it, so the total is 1 + 2 or 0 + 2. The
        // coin event carries 5 yet adds 1 each time, giving 3 and not 15.
        Assert.Equal(countsInTheMenu ? 3 : 2, counted.GetCurrentProgress());
        Assert.All(bed.Jobs._todaysJobPool.Where(j => j != counted), j => Assert.Equal(0, j.GetCurrentProgress()));
    }

    [Fact]
    public void Crashes_count_only_while_the_run_can_be_played()
    {
        using var bed = new JobBed(JobDays.With([typeof(CarCrashJob)]));
        JobManager.Job job = bed.Find<CarCrashJob>()!;
        RovanCar_Root car = Vehicle(bed);
        EventManager.RaiseCarCrashEvent(car);
        Assert.Equal(0, job.GetCurrentProgress());
        bed.Run.StartRun();
        EventManager.RaiseCarCrashEvent(car);
        Assert.Equal(1, job.GetCurrentProgress());
    }

    [Fact]
    public void A_kill_during_a_run_keeps_everything_counted_before_it()
    {
        using var folder = new TempFolder();
        using var bed = new JobBed(JobDays.With([typeof(NearMissJob)]), folder.Path);
        int slot = bed.Jobs._todaysJobPool.FindIndex(j => j is NearMissJob);
        bed.Run.StartRun();
        NearMisses(bed, 3);
        bed.Run.EndRun();
        bed.Run.Mode.PlayWasPressed();
        bed.Run.Frame();
        bed.Run.Click(bed.Run.FirstVehicle());
        bed.Run.Frame();
        NearMisses(bed, 5);
        // A kill writes nothing more: what another process reads now is what a restart gets.
        PreferenceStore onDisk = PreferenceStore.Open(folder.Path);
        // The first run's three near misses must be on disk. The five from the second, unfinished
        // run may or may not be, hence at least 3.
        Assert.True(onDisk.GetInt(PersistedKeys.JobProgress(slot), 0) >= 3);
        Assert.Equal(JobDay.Seed(JobDays.With([typeof(NearMissJob)])), onDisk.GetInt(PersistedKeys.JobSyncedSeed, 0));
    }

    [Fact]
    public void A_finished_job_waiting_for_its_reward_is_always_the_banner_job_and_unfinished_ones_four_times_in_ten()
    {
        using var bed = new JobBed(JobDays.First);
        var random = new GameRandom(3);
        int none = 0;
        for (int i = 0; i < 2000; i++)
            if (bed.Jobs.GetBannerJob(random) == null) none++;
        // Four in ten of 2000 draws offer a job, so about 1200 give none; the fixed seed makes the
        // count repeatable.
        Assert.InRange(none, 1100, 1300);
        JobManager.Job done = bed.Slot(2);
        done._currentProgress = done._target;
        done._isComplete = true;
        for (int i = 0; i < 200; i++) Assert.Same(done, bed.Jobs.GetBannerJob(random));
        done.SetRewarded();
        Assert.NotSame(done, bed.Jobs.GetBannerJob(random));
    }

    private static void NearMisses(JobBed bed, int n)
    {
        RovanCar_Root a = Vehicle(bed), b = Vehicle(bed);
        // One pair serves for all n events, since near misses are counted per event and not per
        // pair.
        for (int i = 0; i < n; i++) EventManager.RaiseNearMissEvent(new CarPair(a, b));
    }

    /// <summary>A vehicle on the first free lane.</summary>
    private static RovanCar_Root Vehicle(JobBed bed)
    {
        VehicleManager registry = VehicleManager.Instance!;
        foreach (CardinalDirection arm in Enum.GetValues<CardinalDirection>())
            foreach (bool left in new[] { true, false })
            {
                // A new vehicle joins the end of the list, so the count before spawning is its
                // index. When SpawnOnLane returns false the next lane is tried, and an exception
                // ends the search if none is free.
                int before = registry.list.Count;
                if (bed.Run.Mode.spawnManager!.SpawnOnLane(new SpawnRules(arm, left))) return registry.list[before];
            }
        throw new InvalidOperationException("every lane is taken");
    }
}
