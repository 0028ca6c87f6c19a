using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace Zebrino.Content.Sound;

/// <summary>
/// Every sound group of the game by name. Clips are synthesized on first request and kept;
/// an unknown name logs once and yields no clips, so the caller plays nothing.
/// </summary>
public static class SoundBank
{
    private static readonly SoundCatalog Catalog = SoundCatalog.CreateDefault();
    private static readonly Dictionary<string, AudioClip[]> Cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> GroupNames => Catalog.Names;

    public static bool Contains(string groupName) => Catalog.TryGet(groupName, out _);

    /// <summary>True for groups whose single clip is meant to be played looping.</summary>
    public static bool IsLoop(string groupName) => Catalog.TryGet(groupName, out SoundRecipe r) && r.Loopable;

    public static IReadOnlyList<AudioClip> Get(string groupName)
    {
        if (Cache.TryGetValue(groupName, out AudioClip[]? clips)) return clips;
        if (!Catalog.TryGet(groupName, out SoundRecipe recipe))
        {
            if (ReportedMissing.Add(groupName)) EngineLog.Warn("SoundBank: no sound group " + groupName);
            return Array.Empty<AudioClip>();
        }
        clips = Build(recipe);
        Cache[groupName] = clips;
        return clips;
    }

    /// <summary>
    /// Builds every group not yet built, spread over the worker threads, and waits for them.
    /// Each recipe owns its random source, so the clips are the same as when built one by one.
    /// Call it at load time so the first rush hour does not stall while its music is made.
    /// </summary>
    public static void PreloadAll()
    {
        IReadOnlyList<string> names = Catalog.Names;
        var built = new AudioClip[names.Count][];
        Parallel.For(0, names.Count, i =>
        {
            if (!Cache.ContainsKey(names[i])) built[i] = BuildUncached(names[i]);
        });
        for (int i = 0; i < names.Count; i++)
        {
            if (built[i] != null) Cache.TryAdd(names[i], built[i]);
        }
    }

    /// <summary>Synthesizes a group afresh, bypassing the cache.</summary>
    internal static AudioClip[] BuildUncached(string groupName) =>
        Catalog.TryGet(groupName, out SoundRecipe recipe) ? Build(recipe) : Array.Empty<AudioClip>();

    private static AudioClip[] Build(SoundRecipe recipe)
    {
        var clips = new AudioClip[recipe.Variants];
        for (int v = 0; v < clips.Length; v++) clips[v] = recipe.Build(v);
        return clips;
    }
}
