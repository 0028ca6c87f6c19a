// The engine keeps one current scene, one random generator and one preference store per
// process, like the game itself; tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
