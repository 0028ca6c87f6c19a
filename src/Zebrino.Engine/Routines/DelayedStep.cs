using System.Collections;

namespace Zebrino.Engine;

/// <summary>
/// A routine that waits some seconds of scaled game time and then does one thing, made once
/// and started again and again without garbage (an animal held for a moment, a skid's marks
/// running out). Each start runs exactly as a routine <c>yield return new WaitForSeconds(s);
/// then();</c> started at that moment would: same place among the routines, same frame it
/// resumes in, dropped the same way when its owner is stopped or switched off. With a hold
/// it goes on waiting frame by frame while the hold is true once the seconds are up, as
/// <c>while (hold()) yield return null;</c> before the step would (the conductor waiting for
/// a vehicle to clear their spot). A start while an earlier one still waits runs alongside
/// it, as a second routine would.
/// </summary>
public sealed class DelayedStep
{
    private readonly Component _owner;
    private readonly Action _then;
    private readonly Func<bool>? _hold;
    // Usually one; more only while starts overlap.
    private readonly List<Run> _runs;

    /// <summary>
    /// Made with its first routine ready (or the first <paramref name="ready"/>, for a step
    /// started again while it still waits, such as a skid's marks running out), so that even
    /// the first start allocates nothing: a vehicle making its steps as it is made pays for
    /// them in the frame that makes it.
    /// </summary>
    public DelayedStep(Component owner, Action then, Func<bool>? holdWhile = null, int ready = 1)
    {
        _owner = owner;
        _then = then;
        _hold = holdWhile;
        int runs = Math.Max(1, ready);
        _runs = new List<Run>(runs);
        for (int i = 0; i < runs; i++)
        {
            var run = new Run(then, holdWhile);
            run.Routine = new Routine(owner, run) { IsRunning = false };
            _runs.Add(run);
        }
    }

    /// <summary>Starts a wait of <paramref name="seconds"/>, after which the step is done.</summary>
    public Routine Start(float seconds)
    {
        Run? run = null;
        for (int i = 0; i < _runs.Count && run == null; i++)
            if (_runs[i].Routine is not { } r || r.IsFree) run = _runs[i];
        if (run == null)
        {
            run = new Run(_then, _hold);
            _runs.Add(run);
        }
        run.Rewind(seconds);
        run.Routine = _owner.Scene.Routines.Start(_owner, run, run.Routine);
        return run.Routine;
    }

    /// <summary>The routine's body, a hand-written iterator so it can be run again.</summary>
    private sealed class Run(Action then, Func<bool>? hold) : IEnumerator
    {
        private readonly WaitForSeconds _wait = new(0f);
        private float _seconds;
        private int _state;

        public Routine? Routine;

        public object? Current { get; private set; }

        public void Rewind(float seconds)
        {
            _seconds = seconds;
            _state = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (_state)
            {
                case 0:
                    _state = 1;
                    Current = _wait.Again(_seconds);
                    return true;
                case 1:
                    Current = null;
                    if (hold != null && hold()) return true;
                    _state = 2;
                    then();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Rewind(_seconds);
    }
}
