using System.Collections;
using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Turns the sun through the day: it holds each key hour's aim until the game clock reaches
/// the next key hour, then eases over to the next aim (and light), wrapping from the last hour
/// of the list back to the first. The day runs on scaled time, so slow motion slows it too.
/// </summary>
public sealed class Nightcycle : Component
{
    /// <summary>Seconds of scaled time per game hour.</summary>
    public float timePerHour = 10f;
    public float transitionSpeed = 1f;
    /// <summary>The key hours in day order (authored).</summary>
    public List<Timeframe> _timeframes = new();

    private int _currentIndex;
    private Quaternion _targetRotation;
    private SunLight? _sun;
    private Routine? _cycleRoutine;

    public int CurrentIndex => _currentIndex;
    public Timeframe? CurrentTimeframe => _timeframes.Count > 0 ? _timeframes[_currentIndex] : null;
    public Quaternion TargetRotation => _targetRotation;

    private static readonly SceneLocal<Nightcycle> Slot = new();

    /// <summary>From dusk (the 18 o'clock key hour) until the morning one: lamps and headlights are on.</summary>
    public bool IsDark => CurrentTimeframe is { hour: >= 18 or < 6 };

    /// <summary>Whether the scene's day is at its dark end (false in a scene without a day).</summary>
    public static bool LightsOn
    {
        get
        {
            Nightcycle? c = Slot.Value;
            if (c == null || !c.IsAlive)
            {
                if (!Scene.HasCurrent) return false;
                c = Slot.Value = Scene.Current.FindObjectOfType<Nightcycle>();
            }
            return c != null && c.IsDark;
        }
    }

    protected override void Awake()
    {
        _sun = GetComponent<SunLight>();
        if (_timeframes.Count == 0)
        {
            EngineLog.Warn("Nightcycle has no time frames");
            Enabled = false;
            return;
        }
        _currentIndex = 0;
        _targetRotation = Quat.Euler(_timeframes[0].lightAngle);
        _cycleRoutine = StartRoutine(Cycle(timePerHour * HoursToNext(0)));
    }

    protected override void Update()
    {
        float k = Mathx.Clamp01(Scene.Time.DeltaTime * transitionSpeed);
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, _targetRotation, k);
        if (_sun != null) Blend(_sun, _timeframes[_currentIndex], k);
    }

    /// <summary>
    /// Jumps the day to <paramref name="hour"/> (0–24, fractions allowed): the sun takes the aim
    /// and light of the last key hour at or before it at once, and the next key hour comes
    /// when the clock would reach it from there.
    /// </summary>
    public void StartAt(float hour)
    {
        if (_timeframes.Count == 0) return;
        hour = Mathx.Repeat(hour, 24f);
        int best = 0;
        float bestElapsed = float.MaxValue;
        for (int i = 0; i < _timeframes.Count; i++)
        {
            float elapsed = Mathx.Repeat(hour - _timeframes[i].hour, 24f);
            if (elapsed < bestElapsed) { bestElapsed = elapsed; best = i; }
        }
        _currentIndex = best;
        _targetRotation = Quat.Euler(_timeframes[best].lightAngle);
        Transform.LocalRotation = _targetRotation;
        if (_sun != null) Blend(_sun, _timeframes[best], 1f);
        StopRoutine(_cycleRoutine);
        _cycleRoutine = StartRoutine(Cycle(timePerHour * MathF.Max(0f, HoursToNext(best) - bestElapsed)));
    }

    private IEnumerator Cycle(float firstWait)
    {
        float wait = firstWait;
        var pause = new WaitForSeconds(0f);
        while (true)
        {
            yield return pause.Again(wait);
            int next = NextIndex(_currentIndex);
            _targetRotation = Quat.Euler(_timeframes[next].lightAngle);
            _currentIndex = next;
            wait = timePerHour * HoursToNext(next);
        }
    }

    private int NextIndex(int index) => index + 1 < _timeframes.Count ? index + 1 : 0;

    /// <summary>Game hours from a key hour to the one after it, across midnight when the day wraps.</summary>
    private int HoursToNext(int index)
    {
        int h = _timeframes[index].hour;
        int next = _timeframes[NextIndex(index)].hour;
        return next - h + (next < h ? 24 : 0);
    }

    private static void Blend(SunLight sun, Timeframe frame, float k)
    {
        sun.Color = Color.Lerp(sun.Color, frame.lightColor, k);
        sun.Intensity = Mathx.Lerp(sun.Intensity, frame.intensity, k);
        sun.Ambient = Color.Lerp(sun.Ambient, frame.ambient, k);
    }
}
