using System.Diagnostics;
using RovanTools;
using Zebrino.Autoplay;
using Zebrino.Engine;
using Xunit.Abstractions;

namespace Zebrino.Tests.Soak;

/// <summary>
/// Hundreds of whole runs played by a clumsy autoplayer (menu, Play, the tutorial tap, traffic,
/// the crash, the game-over card, Play again), checking the world after every frame and that
/// nothing of a run is left in the scene when the next one starts.
/// </summary>
public class AutoplaySoakTests(ITestOutputHelper output)
{
    /// <summary>Real seconds one frame may take before the soak calls it hung.</summary>
    private const double FrameWatchdogSeconds = 10;

    [Theory]
    [InlineData(101, 60)]
    [InlineData(202, 60)]
    [InlineData(303, 60)]
    [InlineData(404, 60)]
    public void Many_runs_keep_the_world_sound(int seed, int runs)
    {
        using var bed = new AutoplayBed(seed, AutoplayProfile.Clumsy);
        var invariants = new SoakInvariants();
        var frameClock = new Stopwatch();
        int baseline = -1, frame = 0;
        GameState last = GameState.GS_NONE;
        // A run never lasts anywhere near this; it only bounds a soak that stopped making progress.
        int maxFrames = runs * 60 * 60 * 25;
        while (bed.Tally.Runs.Count < runs)
        {
            Assert.True(frame < maxFrames, $"seed {seed}: only {bed.Tally.Runs.Count} runs in {frame} frames");
            frameClock.Restart();
            bed.Loop.RunFrame();
            frameClock.Stop();
            frame++;
            Assert.False(frameClock.Elapsed.TotalSeconds > FrameWatchdogSeconds, $"seed {seed}: frame {frame} hung for {frameClock.Elapsed.TotalSeconds:0.0} s");
            string? broken = invariants.Check(bed.Scene);
            Assert.True(broken == null, $"seed {seed}, frame {frame}: {broken}");
            GameState state = GameMode_Zebrino.Instance!.GetGameState();
            if (state == GameState.GS_PLAYING && last != GameState.GS_PLAYING)
            {
                // Each run is played in the same scene: nothing of the last run stays but what is about to clear itself away.
                int count = SoakInvariants.LastingObjects(bed.Scene);
                if (baseline < 0) baseline = count;
                Assert.True(count == baseline, $"seed {seed}, run {bed.Tally.Runs.Count + 1}: {count} lasting scene objects, {baseline} in the first run");
            }
            last = state;
        }
        int capped = 0, scored = 0;
        foreach (RunReport r in bed.Tally.Runs)
        {
            if (r.Capped) capped++;
            if (r.Score > 0) scored++;
        }
        output.WriteLine(RunReport.Summary(bed.Tally.Runs, 0) + $"; {frame} frames");
        Assert.Equal(0, capped);
        // Runs that never score would mean the autoplayer, or the clicks, stopped reaching the game.
        Assert.True(scored > runs / 2, $"seed {seed}: only {scored} of {runs} runs scored");
    }
}
