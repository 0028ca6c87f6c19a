using System.Collections;
using QvLib;
using Zebrino.Engine;

namespace Zebrino.Tests.QvLib;

public class HelperTests
{
    private sealed class Host : Component { }

    [Fact]
    public void WaitForRealSeconds_ends_while_the_game_clock_is_stopped()
    {
        var scene = new Scene();
        var host = scene.CreateObject("h").AddComponent<Host>();
        bool done = false;
        IEnumerator Body() { yield return Extensions.WaitForRealSeconds(1f); done = true; }
        host.StartRoutine(Body());
        scene.Time.TimeScale = 0f;
        for (int i = 0; i < 9; i++) scene.RunFrame(0.1f);
        Assert.False(done);
        for (int i = 0; i < 3; i++) scene.RunFrame(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void WaitForRealSeconds_of_zero_ends_on_its_first_step()
    {
        var scene = new Scene();
        var host = scene.CreateObject("h").AddComponent<Host>();
        bool done = false;
        IEnumerator Body() { yield return Extensions.WaitForRealSeconds(0f); done = true; }
        host.StartRoutine(Body());
        Assert.True(done);
    }

    [Fact]
    public void Shuffle_draws_nothing_for_short_lists_and_repeats_with_the_same_seed()
    {
        var probe = new GameRandom(5);
        var reference = new GameRandom(5);
        Extensions.Shuffle(new List<int>(), probe);
        Extensions.Shuffle(new List<int> { 1 }, probe);
        Assert.Equal(reference.NextUInt(), probe.NextUInt());

        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();
        Extensions.Shuffle(a, new GameRandom(9));
        Extensions.Shuffle(b, new GameRandom(9));
        Assert.Equal(a, b);
        Assert.NotEqual(Enumerable.Range(0, 20), a);
        Assert.Equal(Enumerable.Range(0, 20), a.OrderBy(x => x));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void AddWithWeight_appends_the_item_weight_times(int weight, int expected)
    {
        var list = new List<string> { "x" };
        Extensions.AddWithWeight(list, "y", weight);
        Assert.Equal(expected, list.Count(s => s == "y"));
    }

    [Fact]
    public void RandomRoundedIntWithinRange_gives_multiples_below_the_top()
    {
        _ = new Scene(3);
        for (int i = 0; i < 500; i++)
        {
            int v = Extensions.RandomRoundedIntWithinRange(0, 100, 10);
            Assert.InRange(v, 0, 90);
            Assert.Equal(0, v % 10);
        }
        Assert.Equal(0, Extensions.RandomRoundedIntWithinRange(0, 100, 0));
    }

    [Fact]
    public void Time_speed_sleep_returns_to_normal()
    {
        var scene = new Scene();
        QvTime.SetTimeSpeed(QvTime.TimeSpeed.Half, 0.25f);
        Assert.Equal(0.5f, QvTime.timeSpeedMultiplier);
        for (int i = 0; i < 3; i++) { scene.BeginFrame(0.1f); QvTime.UpdateSleep(); }
        Assert.Equal(1f, QvTime.timeSpeedMultiplier);
    }
}
