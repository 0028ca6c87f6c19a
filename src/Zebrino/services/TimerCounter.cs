using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// A repeating countdown: every <see cref="mTotalTime"/> seconds (scaled, or real when asked)
/// it calls its callback, <see cref="mCount"/> times (a negative count repeats without end).
/// </summary>
public sealed class TimerCounter : Component
{
    public Action? mDelDone;
    public bool mIsRunning;
    public float mTotalTime;
    public float mTimeCounter = -1f;
    public int mCount;
    public bool mIgnoreTimeScale;
    private bool _paused;

    public bool IsRunning => mIsRunning && !_paused;

    public void StartTimer(Action? pDelDone, float pSeconds, int pCount, bool pIgnoreTimeScale)
    {
        mDelDone = pDelDone;
        mTotalTime = pSeconds;
        mTimeCounter = pSeconds;
        mCount = pCount;
        mIgnoreTimeScale = pIgnoreTimeScale;
        mIsRunning = true;
    }

    /// <summary>Runs the callback now, as if the time had run out.</summary>
    public void ExecuteOnce()
    {
        mTimeCounter = 0f;
        Finish();
    }

    public void ResetTimeDelta(float pSeconds)
    {
        mTotalTime = pSeconds;
        mTimeCounter = pSeconds;
    }

    /// <summary>Stops for good: no callback, no time left.</summary>
    public void CancelTimer()
    {
        mIsRunning = false;
        mDelDone = null;
        mTotalTime = 0f;
        mTimeCounter = -1f;
    }

    public void PauseTimer(bool pPause) => _paused = pPause;

    protected override void Update()
    {
        if (!mIsRunning || _paused || mTimeCounter <= 0f) return;
        mTimeCounter -= mIgnoreTimeScale ? Scene.Time.UnscaledDeltaTime : Scene.Time.DeltaTime;
        if (mTimeCounter <= 0f) Finish();
    }

    private void Finish()
    {
        mIsRunning = false;
        mDelDone?.Invoke();
        // Cancelled from inside its own callback: it stays cancelled.
        if (mDelDone == null) return;
        if (mCount > 0) mCount--;
        if (mCount != 0)
        {
            // The timer keeps going even when the callback stopped it.
            mTimeCounter = mTotalTime;
            mIsRunning = true;
        }
        else
        {
            mTimeCounter = 0f;
        }
    }
}
