using RovanTools;
using Zebrino.Autoplay;

namespace Zebrino.Tests.Soak;

/// <summary>
/// A long session must not hold on to what it destroys: whole runs played back to back by the
/// autoplayer, then the scene objects still held in memory after a full collection (destroyed
/// ones included) counted after run 10 and again at the end. Anything that keeps destroyed
/// vehicles reachable (pooled physics pairs, text registries, caches) makes the count climb
/// with every run; a small margin covers what the last run happens to leave about. Both counts
/// are taken as the next run begins, when the menu has cleared the road, so the traffic that
/// happens to be alive at a crash does not count as held.
/// </summary>
public class LeakSoakTests
{
    [Theory]
    [InlineData(505, 40)]
    public void Objects_held_after_many_runs_stay_near_the_count_after_run_ten(int seed, int runs)
    {
        using var bed = new AutoplayBed(seed, AutoplayProfile.Reckless);
        var census = new LiveObjectCensus(bed.Scene);
        int atTen = -1, atEnd = -1;
        int maxFrames = (runs + 1) * 60 * 60 * 10;
        GameState last = GameState.GS_NONE;
        for (int frame = 0; atEnd < 0; frame++)
        {
            Assert.True(frame < maxFrames, $"only {bed.Tally.Runs.Count} runs in {frame} frames");
            bed.Loop.RunFrame();
            GameState state = GameMode_Zebrino.Instance!.GetGameState();
            if (state == GameState.GS_PLAYING && last != GameState.GS_PLAYING)
            {
                if (bed.Tally.Runs.Count == 10 && atTen < 0) atTen = census.InMemory();
                else if (bed.Tally.Runs.Count == runs) atEnd = census.InMemory();
            }
            last = state;
        }
        int margin = Math.Max(100, atTen / 10);
        Assert.True(atEnd <= atTen + margin, $"{atTen} objects held after run 10, {atEnd} after run {runs}");
    }
}
