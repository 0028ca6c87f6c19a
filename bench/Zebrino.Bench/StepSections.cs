using System.Globalization;
using Jitter2;

namespace Zebrino.Bench;

/// <summary>
/// Where an engine step's time goes: the engine's own per-phase timings of its last step,
/// summed over many steps, and what the world holds (bodies awake, contacts, tree proxies),
/// so two worlds doing the same job can be compared phase by phase.
/// </summary>
internal sealed class StepSections(string label, World world)
{
    private readonly double[] _sum = new double[(int)World.Timings.Last];
    private int _steps;

    /// <summary>
    /// Adds the phases of the step just taken, less <paramref name="benchPreStepMs"/>: work the
    /// bench itself hooked onto the world's pre-step callback, which the engine counts as its
    /// PreStep phase.
    /// </summary>
    public void Add(double benchPreStepMs = 0)
    {
        var t = world.DebugTimings;
        for (int i = 0; i < _sum.Length; i++) _sum[i] += t[i];
        _sum[(int)World.Timings.PreStep] -= benchPreStepMs;
        _steps++;
    }

    public void Print()
    {
        var data = world.RawData;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {label}: {world.RigidBodies.Count} bodies ({data.ActiveRigidBodies.Length} awake), {data.ActiveContacts.Length} contacts awake, {world.DynamicTree.Proxies.Count} tree proxies, {world.Islands.Count} islands"));
        var parts = new List<string>();
        for (int i = 0; i < _sum.Length; i++)
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{(World.Timings)i} {_sum[i] / Math.Max(1, _steps) * 1000.0:F1}"));
        Console.WriteLine("    engine phases, µs per step: " + string.Join(", ", parts));
    }
}
