using System.Globalization;
using Zebrino.DevTools;

namespace Zebrino.Tests.Physics.Regression;

/// <summary>
/// Replays need a seeded run to come out bit for bit the same in another process: the game's
/// --physics-hash harness (a pile of boxes and vehicles crashing into it) is run as two child
/// processes and in this one, and all three must agree on the poses, velocities and the order
/// of the touch callbacks.
/// </summary>
public class CrossProcessDeterminismTests
{
    private const int Steps = 600;

    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    public void Two_processes_and_this_one_step_the_same_pile_identically(int seed)
    {
        string first = RunChild(seed);
        string second = RunChild(seed);
        Assert.Equal(first, second);

        (ulong hash, int touches) = PhysicsHash.Run(seed, Steps);
        string here = string.Create(CultureInfo.InvariantCulture, $"physics-hash seed={seed} steps={Steps} touches={touches} {hash:x16}");
        Assert.Equal(first, here);
        // The pile has to come down and the vehicles have to reach it, or nothing was tested.
        Assert.True(touches > 200, $"only {touches} touches began or ended");
    }

    [Fact]
    public void The_harness_depends_on_its_seed()
    {
        Assert.NotEqual(PhysicsHash.Run(5, Steps).Hash, PhysicsHash.Run(6, Steps).Hash);
    }

    private static string RunChild(int seed)
    {
        string stdout = GameProcess.Run("the harness", 120_000, "--physics-hash", Steps.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture));
        string line = stdout.Trim();
        Assert.StartsWith("physics-hash ", line);
        return line;
    }
}
