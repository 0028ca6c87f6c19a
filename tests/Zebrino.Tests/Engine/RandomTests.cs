/*
 * Checks that GameRandom repeats its sequence for a seed and respects the bounds of its integer
 * and float ranges.
 */
using Zebrino.Engine;

namespace Zebrino.Tests.Engine;

public class RandomTests
{
    [Fact]
    public void Same_seed_same_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_reach_both_ends()
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        // Each starts at the opposite end, so the final check passes only if draws really came
        // near both 0 and 1.
        float lo = 1, hi = 0;
        for (int i = 0; i < 20000; i++)
        {
            int v = r.Range(3, 6);
            Assert.InRange(v, 3, 5);
            seen.Add(v);
            float f = r.Range(0f, 1f);
            Assert.InRange(f, 0f, 1f);
            lo = MathF.Min(lo, f);
            hi = MathF.Max(hi, f);
        }
        Assert.Equal(3, seen.Count);
        // An empty range gives back its bound instead of failing.
        Assert.Equal(4, r.Range(4, 4));
        Assert.True(lo < 0.001f && hi > 0.999f);
    }
}
