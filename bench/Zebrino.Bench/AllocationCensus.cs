using System.Globalization;
using Zebrino.Engine;

namespace Zebrino.Bench;

/// <summary>
/// Says who allocated in a frame: the bytes the thread allocated inside each call the scene made
/// (a component's Update, a routine resuming, the physics step...), less what the calls nested
/// in it allocated themselves, and what the frame allocated outside every call (input, the
/// bench's own driving, drawing). It allocates nothing while it watches, so a frame measures the
/// same with it and without it; the names are made only for frames that allocated.
/// </summary>
internal sealed class AllocationCensus : ISceneCallWatcher
{
    private struct Open
    {
        public SceneCall Call;
        public object? Who;
        public long At;
        public long Nested;
    }

    private struct Spent
    {
        public SceneCall Call;
        public object? Who;
        public long Bytes;
    }

    private readonly Open[] _open = new Open[256];
    private readonly Spent[] _spent = new Spent[4096];
    private int _depth, _count;
    private long _frameStart, _insideCalls;

    // Over every frame handed to Keep: bytes and frames per source.
    private readonly Dictionary<string, (long Bytes, int Frames)> _sources = new(StringComparer.Ordinal);
    private readonly List<string> _frames = new();

    public void BeginFrame()
    {
        _depth = _count = 0;
        _insideCalls = 0;
        _frameStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Enter(SceneCall call, object? who)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (_depth < _open.Length) _open[_depth] = new Open { Call = call, Who = who, At = now };
        _depth++;
    }

    public void Leave()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (--_depth >= _open.Length) return;
        ref Open o = ref _open[_depth];
        long total = now - o.At;
        long own = total - o.Nested;
        if (own > 0 && _count < _spent.Length) _spent[_count++] = new Spent { Call = o.Call, Who = o.Who, Bytes = own };
        if (_depth > 0) _open[_depth - 1].Nested += total;
        else _insideCalls += total;
    }

    /// <summary>Adds the frame just measured (which allocated <paramref name="bytes"/> in all) to the census, under <paramref name="label"/>.</summary>
    public void Keep(int frame, long bytes, string label)
    {
        var parts = new Dictionary<string, long>(StringComparer.Ordinal);
        for (int i = 0; i < _count; i++)
        {
            string name = Name(_spent[i].Call, _spent[i].Who);
            parts[name] = parts.GetValueOrDefault(name) + _spent[i].Bytes;
        }
        long outside = bytes - _insideCalls;
        if (outside > 0) parts["outside the scene's calls"] = outside;
        var line = new List<string>();
        foreach (var (name, b) in parts.OrderByDescending(p => p.Value))
        {
            var s = _sources.GetValueOrDefault(name);
            _sources[name] = (s.Bytes + b, s.Frames + 1);
            line.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {b} B"));
        }
        _frames.Add(string.Create(CultureInfo.InvariantCulture, $"    frame {frame} ({label}): {bytes} B: {string.Join("; ", line)}"));
    }

    /// <summary>The sources, most bytes first, then the first <paramref name="listed"/> frames one by one.</summary>
    public void Print(string heading, int listed)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  census of {heading}: {_frames.Count} frames allocated"));
        foreach (var (name, s) in _sources.OrderByDescending(p => p.Value.Bytes))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {name}: {s.Bytes} B in {s.Frames} frames"));
        foreach (string f in _frames.Take(listed)) Console.WriteLine(f);
        if (_frames.Count > listed) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    ({_frames.Count - listed} more frames not listed)"));
    }

    private static string Name(SceneCall call, object? who) => who switch
    {
        null => call.ToString(),
        Component c => $"{call} {c.GetType().Name}",
        // A routine's iterator is a compiler-made class named after its method, inside the method's own class.
        _ when who.GetType().DeclaringType is { } owner => $"{call} {owner.Name}.{RoutineName(who.GetType().Name)}",
        _ => $"{call} {who.GetType().Name}",
    };

    private static string RoutineName(string iterator)
    {
        int open = iterator.IndexOf('<'), close = iterator.IndexOf('>');
        return open >= 0 && close > open ? iterator[(open + 1)..close] : iterator;
    }
}
