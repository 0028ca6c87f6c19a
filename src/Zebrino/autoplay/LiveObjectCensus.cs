using System.Globalization;
using Zebrino.Engine;

namespace Zebrino.Autoplay;

/// <summary>
/// Counts, at chosen runs of a long --runs session, the scene objects still in the scene, those
/// still held in memory after a full collection (destroyed ones something forgot to let go of
/// included), and the process's resident memory. A leak shows as counts that climb from one
/// census to the next while the scene itself stays the same size.
/// </summary>
public sealed class LiveObjectCensus
{
    /// <summary>The runs after which a census is taken: 10, 100, then every 100.</summary>
    public static bool IsCensusRun(int run) => run == 10 || (run > 0 && run % 100 == 0);

    private readonly Scene _scene;
    private readonly List<WeakReference<SceneObject>> _made = new();

    public LiveObjectCensus(Scene scene)
    {
        _scene = scene;
        foreach (SceneObject o in scene.Objects) _made.Add(new WeakReference<SceneObject>(o));
        scene.ObjectCreated += o => _made.Add(new WeakReference<SceneObject>(o));
    }

    /// <summary>Objects still held anywhere, after a full collection; forgotten entries are dropped as it counts.</summary>
    public int InMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _made.RemoveAll(static w => !w.TryGetTarget(out _));
        return _made.Count;
    }

    public string Line(int run)
    {
        int held = InMemory();
        long rss = Environment.WorkingSet / (1024 * 1024);
        return string.Create(CultureInfo.InvariantCulture,
            $"census after run {run}: {_scene.Objects.Count} scene objects, {held} held in memory, {rss} MiB resident");
    }
}
