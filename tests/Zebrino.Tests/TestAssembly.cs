// The engine keeps one current scene, one input state and one preference store per process, like
// the game itself, so every test that builds a scene runs in the one assembly-wide collection,
// one at a time. Only collections named on a class run beside it: tests whose work happens in
// child processes (they touch none of the in-process state), so their waiting overlaps the rest.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false, MaxParallelThreads = 2)]
