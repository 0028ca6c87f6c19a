using System.Collections.Concurrent;
using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace Zebrino.Content.Sound;

/// <summary>
/// Every sound group of the game by name. Clips are synthesized on first request and kept;
/// an unknown name logs once and yields no clips, so the caller plays nothing. At start-up the
/// host sets a <see cref="DiskCache"/> (the sounds kept in the data folder) and calls
/// <see cref="StartPreload"/>, which makes the first frame's groups on the worker threads while
/// the scene is built, then <see cref="PreloadRest"/> after the first frame for the others; a
/// request for a group that a worker is making waits for that group only, and one for a group
/// no worker has begun makes it there and then.
/// </summary>
public static class SoundBank
{
    private static readonly SoundCatalog Catalog = SoundCatalog.CreateDefault();
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip[]>> Cache = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, bool> ReportedMissing = new(StringComparer.Ordinal);
    private static Task? _preload, _rest;
    private static CancellationTokenSource? _preloadStop;

    /// <summary>Where the sounds are kept between starts; none (synthesize every time) unless the host sets one.</summary>
    public static SoundDiskCache? DiskCache { get; set; }

    public static IReadOnlyList<string> GroupNames => Catalog.Names;

    public static bool Contains(string groupName) => Catalog.TryGet(groupName, out _);

    /// <summary>True for groups whose single clip is meant to be played looping.</summary>
    public static bool IsLoop(string groupName) => Catalog.TryGet(groupName, out SoundRecipe r) && r.Loopable;

    public static IReadOnlyList<AudioClip> Get(string groupName)
    {
        if (!Catalog.TryGet(groupName, out SoundRecipe recipe))
        {
            if (ReportedMissing.TryAdd(groupName, true)) EngineLog.Warn("SoundBank: no sound group " + groupName);
            return Array.Empty<AudioClip>();
        }
        return Cache.GetOrAdd(groupName, static (_, r) => new Lazy<AudioClip[]>(() => Make(r)), recipe).Value;
    }

    /// <summary>
    /// Starts making <paramref name="firstFrame"/> (the groups the first frame plays) on the
    /// worker threads, each on a worker of its own, and returns at once; the host calls it
    /// before building the scene. The rest of the bank waits for <see cref="PreloadRest"/>, so
    /// its synthesis takes no cores from the scene being built. Calling it again returns the same work.
    /// </summary>
    public static Task StartPreload(IReadOnlyList<string> firstFrame)
    {
        if (_preload != null) return _preload;
        CancellationToken stop = (_preloadStop ??= new CancellationTokenSource()).Token;
        return _preload = Task.Run(() => UntilStopped(() => MakeInOrder(firstFrame, Math.Max(1, firstFrame.Count), stop, static name => Get(name))));
    }

    /// <summary>
    /// Starts making every group not yet made on half the cores (the frames run on the main
    /// thread meanwhile) and returns at once; the host calls it when the first frame is done.
    /// Calling it again returns the same work.
    /// </summary>
    public static Task PreloadRest()
    {
        if (_rest != null) return _rest;
        CancellationToken stop = (_preloadStop ??= new CancellationTokenSource()).Token;
        return _rest = Task.Run(() => UntilStopped(() =>
        {
            PreloadAll(stop, Math.Max(1, Environment.ProcessorCount / 2));
            DiskCache?.ClearOtherVersions();
        }));
    }

    private static void UntilStopped(Action work)
    {
        try
        {
            work();
        }
        catch (OperationCanceledException)
        {
            // The game is closing; whatever was not made yet is not needed.
        }
    }

    /// <summary>
    /// At exit: stops the preload (no group is begun after this) and closes the disk cache, so
    /// nothing writes into the data folder afterwards. Groups a worker is still making are not
    /// waited for: a long loop would hold up the exit by most of a second, and they are not kept.
    /// </summary>
    public static void FinishPreload()
    {
        _preloadStop?.Cancel();
        DiskCache?.Close();
        _preload = null;
        _rest = null;
        _preloadStop = null;
        DiskCache = null;
    }

    /// <summary>
    /// Builds every group not yet built, spread over the worker threads, and waits for them.
    /// Each recipe owns its random source, so the clips are the same as when built one by one.
    /// </summary>
    public static void PreloadAll() => PreloadAll(CancellationToken.None, -1);

    private static void PreloadAll(CancellationToken stop, int threads) => MakeInOrder(PreloadOrder(), threads, stop, static name => Get(name));

    /// <summary>
    /// The order the preload takes the groups in: the longest sounds first, so no worker is left
    /// with one long job at the end; by name among equals, so the order is the same every start.
    /// </summary>
    internal static string[] PreloadOrder()
    {
        IReadOnlyList<string> names = Catalog.Names;
        var order = new string[names.Count];
        for (int i = 0; i < order.Length; i++) order[i] = names[i];
        Array.Sort(order, static (a, b) => Cost(b) != Cost(a) ? Cost(b).CompareTo(Cost(a)) : string.CompareOrdinal(a, b));
        return order;
    }

    /// <summary>
    /// Makes each name on up to <paramref name="threads"/> workers (all cores when -1), handing
    /// out one name at a time, in order, to whichever worker is free. Handing out runs of names
    /// instead would let one worker take both ambience beds and make them one after the other
    /// while the first frame waits.
    /// </summary>
    internal static void MakeInOrder(IEnumerable<string> order, int threads, CancellationToken stop, Action<string> make) =>
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { CancellationToken = stop, MaxDegreeOfParallelism = threads }, make);

    // The town's ambience beds play from the first frame, so they lead; then the other loops.
    private static int Cost(string name) =>
        !Catalog.TryGet(name, out SoundRecipe r) ? 0 : r.Loopable ? (r.Level == SoundLevel.Ambience ? 2 : 1) : 0;

    /// <summary>Synthesizes a group afresh, bypassing both caches.</summary>
    internal static AudioClip[] BuildUncached(string groupName) =>
        Catalog.TryGet(groupName, out SoundRecipe recipe) ? Build(recipe) : Array.Empty<AudioClip>();

    private static AudioClip[] Make(SoundRecipe recipe)
    {
        SoundDiskCache? disk = DiskCache;
        if (disk?.TryLoad(recipe) is AudioClip[] stored) return stored;
        AudioClip[] clips = Build(recipe);
        disk?.Save(recipe, clips);
        return clips;
    }

    private static AudioClip[] Build(SoundRecipe recipe)
    {
        var clips = new AudioClip[recipe.Variants];
        for (int v = 0; v < clips.Length; v++) clips[v] = recipe.Build(v);
        return clips;
    }
}
