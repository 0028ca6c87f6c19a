using System.Collections;

namespace Zebrino.Engine;

/// <summary>
/// A resumable routine: an iterator that yields what it waits for — <c>null</c> for the next
/// frame, <see cref="WaitForSeconds"/> (scaled time), <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, another <see cref="Routine"/>, or a nested iterator. It runs up to
/// its first yield as soon as it is started, then after every frame's Update.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal Component Owner;
    internal object? Waiting;
    internal double ResumeAt;
    internal int LastStepFrame = -1;

    /// <summary>In the scheduler's list (which drops finished routines after each tick).</summary>
    internal bool Listed;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    /// <summary>Made ahead, finished and out of every list, for a body to be started on later.</summary>
    internal Routine(Component owner)
    {
        Owner = owner;
        IsRunning = false;
    }

    /// <summary>False once the routine finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Finished and out of the scheduler's list, so it can carry a new body.</summary>
    internal bool IsFree => !IsRunning && !Listed;

    /// <summary>Makes a finished routine run <paramref name="body"/> from the start, as a new one would.</summary>
    internal void Restart(IEnumerator body)
    {
        Frames.Clear();
        Frames.Push(body);
        Waiting = null;
        ResumeAt = 0;
        LastStepFrame = -1;
        IsRunning = true;
    }
}

/// <summary>
/// Waits a number of seconds of scaled game time. The scheduler reads the seconds when the wait
/// is yielded, so a looping routine can keep one wait and yield it again with
/// <see cref="Again"/> instead of making a new one every time round.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>The same wait, now for <paramref name="seconds"/>.</summary>
    public WaitForSeconds Again(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>Waits a number of real seconds, ignoring time scale and pause.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition is true (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
