using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// Carries work from other threads onto the frame loop: <see cref="Post"/> may be called from
/// any thread, and the queued actions run on the main thread when the dispatcher's Update
/// drains them, in the order they were posted.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    private static readonly object Lock = new();
    private static List<Action> _queued = new();
    private static List<Action> _running = new();

    /// <summary>Queues <paramref name="action"/> for the next drain on the main thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Lock) _queued.Add(action);
    }

    public static int PendingCount
    {
        get { lock (Lock) return _queued.Count; }
    }

    protected override void Update() => Drain();

    /// <summary>Runs everything queued so far; work posted while draining waits for the next drain.</summary>
    public static void Drain()
    {
        lock (Lock)
        {
            if (_queued.Count == 0) return;
            (_queued, _running) = (_running, _queued);
        }
        try
        {
            for (int i = 0; i < _running.Count; i++)
            {
                try
                {
                    _running[i]();
                }
                catch (Exception e)
                {
                    // One failing answer must not swallow the ones queued after it.
                    EngineLog.Error("SDK answer failed: " + e.GetType().Name + ": " + e.Message);
                    if (Scene.ThrowOnComponentErrors) throw;
                }
            }
        }
        finally
        {
            _running.Clear();
        }
    }

    /// <summary>Drops queued work (a fresh process, for tests).</summary>
    internal static void Clear()
    {
        lock (Lock) _queued.Clear();
    }
}
