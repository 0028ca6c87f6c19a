/*
 * Drives iterator-based routines and timed callbacks for one scene. Start runs a body to its first
 * yield inside the call itself; Tick later resumes the routines whose wait is over, then fires the
 * calls that are due. Step advances an iterator and records what it waits for, and Ready tests
 * that record on later ticks. Stopping and cancelling only set flags, and Tick removes flagged
 * entries after each of its loops, so indexes stay valid while callbacks add or stop work.
 */
using System.Collections;

namespace Zebrino.Engine;

/// <summary>
/// Runs the scene's routines and delayed calls on the main thread, after the frame's Update.
/// A routine or call whose owner was destroyed or deactivated is dropped.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Scene _scene;
    // Room for a busy crossroad's routines and calls (every vehicle waits on a few), so the most
    // ever running at once does not grow the lists in the middle of play.
    private readonly List<Routine> _routines = new(512);
    private readonly List<DelayedCall> _calls = new(128);

    /// <summary>
    /// A value type: a copy read from the list must be written back for a change to stick.
    /// </summary>
    private struct DelayedCall
    {
        public Component Owner;
        public Action Action;
        public double Due;
        public bool Cancelled;
    }

    internal RoutineScheduler(Scene scene) => _scene = scene;

    /// <summary>
    /// Counts listed routines, so one that finished or was stopped still counts until the next Tick
    /// sweeps it out.
    /// </summary>
    public int RunningCount => _routines.Count;

    /// <param name="reuse">A finished routine of the same owner to carry the body instead of a new one.</param>
    internal Routine Start(Component owner, IEnumerator body, Routine? reuse = null)
    {
        Routine r;
        if (reuse != null && reuse.Owner == owner && reuse.IsFree)
        {
            r = reuse;
            r.Restart(body);
        }
        else r = new Routine(owner, body);
        // Set before the first step: a body that finishes at once is still in the list, and IsFree
        // must stay false until Tick removes it, or a reuse would list the same routine twice.
        r.Listed = true;
        _routines.Add(r);
        Step(r);
        return r;
    }

    internal void Stop(Routine r) => r.IsRunning = false;

    internal void StopAll(Component owner)
    {
        foreach (Routine r in _routines)
            if (r.Owner == owner) r.IsRunning = false;
    }

    /// <summary>
    /// A negative delay counts as zero, and even then the action waits for a Tick instead of
    /// running here.
    /// </summary>
    internal void Invoke(Component owner, Action action, float delay) =>
        _calls.Add(new DelayedCall { Owner = owner, Action = action, Due = _scene.Time.Time + Math.Max(0f, delay) });

    /// <summary>
    /// A null action cancels all of the owner's pending calls.
    /// </summary>
    internal void CancelInvokes(Component owner, Action? action)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            DelayedCall c = _calls[i];
            if (c.Owner == owner && (action == null || c.Action == action))
            {
                c.Cancelled = true;
                _calls[i] = c;
            }
        }
    }

    internal bool IsInvoking(Component owner, Action action)
    {
        foreach (DelayedCall c in _calls)
            if (!c.Cancelled && c.Owner == owner && c.Action == action) return true;
        return false;
    }

    /// <summary>Resumes every routine whose wait is over, then fires due delayed calls.</summary>
    internal void Tick()
    {
        // The count is taken up front, so routines started by a resumed body, which already had
        // their first step in Start, wait for the next tick.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsRunning) continue;
            if (!OwnerAlive(r.Owner)) { r.IsRunning = false; continue; }
            // The frame check keeps a routine started earlier in this frame from taking a second
            // step in the same frame.
            if (r.LastStepFrame != _scene.Time.FrameCount && Ready(r)) Resume(r);
        }
        _routines.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.Listed = false;
            return true;
        });

        int callCount = _calls.Count;
        double now = _scene.Time.Time;
        for (int i = 0; i < callCount; i++)
        {
            DelayedCall c = _calls[i];
            if (c.Cancelled || c.Due > now) continue;
            // Marked and stored before firing, so the action no longer sees itself as pending in
            // IsInvoking and can schedule itself again as a new entry.
            c.Cancelled = true;
            _calls[i] = c;
            if (!c.Owner.Destroyed) Fire(c);
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private void Resume(Routine r)
    {
        ISceneCallWatcher? watcher = _scene.Watcher;
        if (watcher == null)
        {
            Step(r);
            return;
        }
        // The watcher is given the innermost iterator, the one about to advance.
        watcher.Enter(SceneCall.Routine, r.Frames.Peek());
        try { Step(r); }
        finally { watcher.Leave(); }
    }

    private void Fire(DelayedCall c)
    {
        ISceneCallWatcher? watcher = _scene.Watcher;
        if (watcher == null)
        {
            c.Action();
            return;
        }
        watcher.Enter(SceneCall.DelayedCall, c.Owner);
        try { c.Action(); }
        finally { watcher.Leave(); }
    }

    internal void Clear()
    {
        foreach (Routine r in _routines) r.Listed = false;
        _routines.Clear();
        _calls.Clear();
    }

    private static bool OwnerAlive(Component owner) => !owner.Destroyed && owner.SceneObject.ActiveInHierarchy;

    private bool Ready(Routine r)
    {
        switch (r.Waiting)
        {
            case null: return true;
            case WaitForSeconds: return _scene.Time.Time >= r.ResumeAt;
            case WaitForSecondsRealtime: return _scene.Time.RealtimeSinceStartup >= r.ResumeAt;
            case WaitUntil w: return w.Condition();
            case Routine other: return !other.IsRunning;
            // An unrecognised yielded value waits one frame, like null.
            default: return true;
        }
    }

    private void Step(Routine r)
    {
        r.LastStepFrame = _scene.Time.FrameCount;
        while (r.IsRunning)
        {
            IEnumerator top = r.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Error($"Routine of {r.Owner} failed: {e.Message}");
                // An exception ends the whole routine, including outer iterators, but does not
                // reach the caller.
                r.IsRunning = false;
                return;
            }
            if (!more)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) { r.IsRunning = false; return; }
                // The outer iterator continues at once, so finishing a nested one costs no extra
                // frame.
                continue;
            }
            object? y = top.Current;
            if (y is IEnumerator nested)
            {
                r.Frames.Push(nested);
                continue;
            }
            r.Waiting = y;
            // The deadline is fixed at the yield: 0.5 seconds yielded at time 10 resumes on the
            // first tick at 10.5 or later.
            r.ResumeAt = y switch
            {
                WaitForSeconds w => _scene.Time.Time + w.Seconds,
                WaitForSecondsRealtime w => _scene.Time.RealtimeSinceStartup + w.Seconds,
                _ => 0
            };
            if (y is WaitForSeconds ws && ws.Seconds <= 0f) r.Waiting = null;
            return;
        }
    }
}
