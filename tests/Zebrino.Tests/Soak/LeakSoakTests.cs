using Zebrino.Autoplay;

namespace Zebrino.Tests.Soak;

/// <summary>
/// A long session must not hold on to what it destroys: whole runs played back to back by the
/// autoplayer, then the scene objects still held in memory after a full collection (destroyed
/// ones included) counted after run 10 and again at the end. Anything that keeps destroyed
/// vehicles reachable (pooled physics pairs, text registries, caches) makes the count of objects
/// held beyond those still in the scene climb with every run; a small margin covers what the
/// last run happens to leave about. The scene itself swings by a few hundred objects from one
/// run's end to the next (how many vehicles, wrecks and coins are out), so it is only held to
/// not growing without bound.
/// </summary>
public class LeakSoakTests
{
    [Theory]
    [InlineData(505, 40)]
    public void Objects_held_after_many_runs_stay_near_the_count_after_run_ten(int seed, int runs)
    {
        using var bed = new AutoplayBed(seed, AutoplayProfile.Reckless);
        var census = new LiveObjectCensus(bed.Scene);
        int atTen = -1, sceneAtTen = -1;
        int maxFrames = runs * 60 * 60 * 10;
        for (int frame = 0; bed.Tally.Runs.Count < runs; frame++)
        {
            Assert.True(frame < maxFrames, $"only {bed.Tally.Runs.Count} runs in {frame} frames");
            int before = bed.Tally.Runs.Count;
            bed.Loop.RunFrame();
            if (before < 10 && bed.Tally.Runs.Count == 10)
            {
                sceneAtTen = bed.Scene.Objects.Count;
                atTen = census.InMemory() - sceneAtTen;
            }
        }
        int sceneAtEnd = bed.Scene.Objects.Count;
        int atEnd = census.InMemory() - sceneAtEnd;
        Assert.True(atEnd <= atTen + 100, $"{atTen} objects held outside the scene after run 10, {atEnd} after run {runs}");
        Assert.True(sceneAtEnd <= sceneAtTen * 3 / 2, $"{sceneAtTen} objects in the scene after run 10, {sceneAtEnd} after run {runs}");
    }
}
