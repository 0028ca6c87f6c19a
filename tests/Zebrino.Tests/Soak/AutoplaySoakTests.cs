using System.Diagnostics;
using RovanTools;
using Zebrino.Autoplay;
using Zebrino.Engine;
using Xunit.Abstractions;

namespace Zebrino.Tests.Soak;

/// <summary>
/// Hundreds of runs played by a reckless autoplayer (menu, Play, the tutorial tap, traffic, the
/// end, the game-over card, an ad now and then, Play again), checking the world after every
/// frame, that no frame hangs, and that nothing of a run is left in the scene when the next
/// one is played.
/// </summary>
public class AutoplaySoakTests(ITestOutputHelper output)
{
    /// <summary>Real seconds one frame may take before the soak calls it hung.</summary>
    private const double FrameWatchdogSeconds = 10;

    /// <summary>
    /// Short runs (ended after <paramref name="capSeconds"/> of play) go through the menu, the
    /// tutorial and the ending many times over; whole runs (no cap) build up to busy traffic and
    /// end in real crashes.
    /// </summary>
    [Theory]
    [InlineData(101, 70, 12f)]
    [InlineData(202, 70, 12f)]
    [InlineData(303, 70, 12f)]
    [InlineData(404, 30, 0f)]
    public void Many_runs_keep_the_world_sound(int seed, int runs, float capSeconds)
    {
        using var bed = new AutoplayBed(seed, AutoplayProfile.Reckless);
        if (capSeconds > 0f) bed.Tally.CapSeconds = capSeconds;
        var invariants = new SoakInvariants();
        var frameClock = new Stopwatch();
        int baseline = -1, frame = 0;
        string? wornAtBaseline = null;
        GameState last = GameState.GS_NONE;
        // No run lasts anywhere near this; it only bounds a soak that stopped making progress.
        int maxFrames = runs * 60 * 60 * 10;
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
                // A new item on the conductor (the first prize) brings its own model, so the count starts again from there.
                int count = SoakInvariants.LastingObjects(bed.Scene);
                string worn = SoakInvariants.Worn();
                if (worn != wornAtBaseline) (baseline, wornAtBaseline) = (count, worn);
                Assert.True(count == baseline, $"seed {seed}, run {bed.Tally.Runs.Count + 1}: {count} lasting scene objects, {baseline} in the first run");
            }
            last = state;
        }
        int crashed = 0, scored = 0, coins = 0;
        foreach (RunReport r in bed.Tally.Runs)
        {
            if (!r.Capped) crashed++;
            if (r.Score > 0) scored++;
            coins += r.Coins;
        }
        output.WriteLine(RunReport.Summary(bed.Tally.Runs) + $"; {crashed} crashed; {coins} coins collected in play; {frame} frames");
        // Left alone, every run ends in a crash well before the safety cap.
        if (capSeconds <= 0f) Assert.Equal(runs, crashed);
        // Whole runs throw coins (crashes, near misses) and the autoplayer takes some: the coin
        // rules above were checked with coins on the road, not on a balance that never moved.
        if (capSeconds <= 0f) Assert.True(coins > 0, $"seed {seed}: no coin was collected in {runs} whole runs");
        // Runs that never score would mean the autoplayer, or the clicks, stopped reaching the game.
        Assert.True(scored > runs / 2, $"seed {seed}: only {scored} of {runs} runs scored");
    }
}
