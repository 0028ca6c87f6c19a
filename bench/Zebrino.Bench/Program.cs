using Zebrino.Bench;

// Each benchmark is a file of its own; pick one by name: dotnet run -c Release --project bench/Zebrino.Bench -- physics
var benchmarks = new Dictionary<string, Func<string[], int>>(StringComparer.OrdinalIgnoreCase)
{
    ["physics"] = PhysicsBench.Run,
    ["traffic"] = TrafficBench.Run,
    ["growth"] = GrowthBench.Run,
    ["window"] = WindowBench.Run,
    ["startup"] = StartupBench.Run,
    ["ragdoll"] = RagdollBench.Run,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out Func<string[], int>? run))
{
    Console.WriteLine("usage: Zebrino.Bench <benchmark> [options]");
    Console.WriteLine("benchmarks: " + string.Join(", ", benchmarks.Keys));
    return args.Length == 0 ? 0 : 2;
}
try
{
    return run(args[1..]);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
