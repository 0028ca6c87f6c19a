/*
 * Checks the sun's cycle through its key hours on a scene stepped in frames of a tenth of a
 * second. SunDay.Build supplies the sun and its Nightcycle, and xUnit creates the class anew for
 * each test case, so each starts with a fresh day. The tests either let the day run or jump with
 * StartAt, then compare the current key index, the sun's rotation and its light with the key
 * hours. One hour lasts 10 seconds, from which the expected times follow.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.WorldTime;

/// <summary>The sun's day: key hours, the easing between them, the wrap to the next day and jumping to an hour.</summary>
public class NightcycleTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// The order must match the cycle's own key hours, because the tests use the same index for
    /// both.
    /// </summary>
    private static readonly (int Hour, Vector3 Angles)[] Day =
    {
        (6, new Vector3(140, -35, -20)), (9, new Vector3(150, 0, 0)), (18, new Vector3(140, 35, -20)), (21, new Vector3(300, 0, 180)),
    };

    private readonly Scene _scene = new();
    private readonly SunLight _sun;
    private readonly Nightcycle _cycle;

    public NightcycleTests()
    {
        _sun = SunDay.Build(_scene);
        _cycle = _sun.GetComponent<Nightcycle>()!;
    }

    private Quaternion Aim => _cycle.Transform.LocalRotation;

    /// <summary>
    /// The frame count is rounded because 0.1 has no exact float form; cutting off the fraction
    /// could lose a frame.
    /// </summary>
    private void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) _scene.RunFrame(Frame);
    }

    [Fact]
    public void The_authored_day_is_the_four_key_hours()
    {
        Assert.Equal(Day.Select(d => d.Hour), _cycle._timeframes.Select(f => f.hour));
        Assert.Equal(Day.Select(d => d.Angles), _cycle._timeframes.Select(f => f.lightAngle));
        Assert.Equal(10f, _cycle.timePerHour);
    }

    [Fact]
    public void Each_key_hour_is_held_then_handed_on_and_the_day_wraps_after_240_seconds()
    {
        var switches = new List<(float At, int Hour)>();
        int index = _cycle.CurrentIndex;
        var settled = new List<(int Hour, float Degrees, Color Light)>();
        // 4850 frames are 485 seconds, just over two days of 24 hours at 10 seconds each, so the
        // wrap to the next day is seen twice.
        for (int i = 0; i < 4850; i++)
        {
            _scene.RunFrame(Frame);
            // Only a frame that changes the key hour gets past this line. The local index still
            // names the hour being left until it is updated below.
            if (_cycle.CurrentIndex == index) continue;
            // Just before the hand-over the sun rests on the aim it was holding.
            Timeframe held = _cycle._timeframes[index];
            settled.Add((held.hour, AngleTo(held.lightAngle), _sun.Color));
            index = _cycle.CurrentIndex;
            switches.Add((_scene.Time.Time, _cycle._timeframes[index].hour));
        }

        // From 6 to 9 is 3 hours or 30 seconds, 9 to 18 adds 90, 18 to 21 adds 30 and 21 to 6 adds
        // 90, which makes 240. The second day repeats these times 240 seconds later.
        float[] expectedAt = { 30, 120, 150, 240, 270, 360, 390, 480 };
        int[] expectedHour = { 9, 18, 21, 6, 9, 18, 21, 6 };
        Assert.Equal(expectedHour, switches.Select(s => s.Hour));
        // A switch can only be seen at the end of a frame, so it may show up to one frame late;
        // the 0.05 covers rounding.
        for (int i = 0; i < expectedAt.Length; i++) Assert.InRange(switches[i].At, expectedAt[i] - 0.05f, expectedAt[i] + Frame + 0.05f);

        foreach ((int hour, float degrees, Color light) in settled)
        {
            Assert.True(degrees < 0.5f, $"{hour} o'clock: {degrees} degrees off its aim");
            Color expected = _cycle._timeframes.First(f => f.hour == hour).lightColor;
            Assert.True(MathF.Abs(light.R - expected.R) + MathF.Abs(light.G - expected.G) + MathF.Abs(light.B - expected.B) < 0.01f,
                $"{hour} o'clock light {light} instead of {expected}");
        }
    }

    [Theory]
    [InlineData(0)] // 6 → 9
    [InlineData(2)] // 18 → 21, the sunset
    [InlineData(3)] // 21 → 6 across midnight
    public void Between_key_hours_the_sun_eases_along_the_shortest_turn(int from)
    {
        _cycle.StartAt(Day[from].Hour);
        Vector3 a = Day[from].Angles, b = Day[(from + 1) % 4].Angles;
        float total = Quat.Angle(Quat.Euler(a), Quat.Euler(b));
        // Adding 24 before the remainder carries the count across midnight: 6 - 21 + 24 is 9
        // hours, or 90 seconds.
        int hours = (Day[(from + 1) % 4].Hour - Day[from].Hour + 24) % 24;
        // Half a second before the hand-over the sun must still rest on the old aim, so the easing
        // starts only after it.
        RunSeconds(hours * 10f - 0.5f);
        Assert.True(AngleTo(a) < 0.1f, $"{AngleTo(a)} degrees off at {_scene.Time.Time}, index {_cycle.CurrentIndex}");

        float lastToB = total;
        bool sawMiddle = false;
        // These 10 seconds hold the last half second of waiting and about 9.5 seconds of easing.
        for (int i = 0; i < 100; i++)
        {
            _scene.RunFrame(Frame);
            float fromA = AngleTo(a), toB = AngleTo(b);
            Assert.True(toB <= lastToB + 0.05f, $"frame {i}: moved away from the next aim ({toB} > {lastToB})");
            // On the arc between the two aims, never around some other way.
            Assert.InRange(fromA + toB, total - 0.1f, total + 0.1f);
            // A sun that jumped would have no frame in which it is more than a fifth of the turn
            // away from both aims.
            if (fromA > 0.2f * total && toB > 0.2f * total) sawMiddle = true;
            lastToB = toB;
        }
        Assert.True(sawMiddle, "the sun jumped instead of easing");
        Assert.True(lastToB < 0.05f * total);
    }

    /// <summary>
    /// The seconds are the hours left to the next key hour times 10: from 7.5 to 9 is 15. Hours
    /// before 6 still belong to the key hour 21, so 3 gives index 3 with 30 seconds left.
    /// </summary>
    [Theory]
    [InlineData(6f, 0, 30f)]
    [InlineData(7.5f, 0, 15f)]
    [InlineData(12f, 1, 60f)]
    [InlineData(18f, 2, 30f)]
    [InlineData(22f, 3, 80f)]
    [InlineData(3f, 3, 30f)]
    [InlineData(24f, 3, 60f)]
    public void Starting_at_an_hour_takes_its_key_hour_at_once_and_keeps_the_clock(float hour, int index, float secondsToNext)
    {
        _scene.RunFrame(Frame);
        _cycle.StartAt(hour);
        Timeframe frame = _cycle._timeframes[index];
        Assert.Equal(index, _cycle.CurrentIndex);
        Assert.True(AngleTo(frame.lightAngle) < 0.01f);
        Assert.Equal(frame.lightColor, _sun.Color);
        Assert.Equal(frame.ambient, _sun.Ambient);
        Assert.Equal(frame.intensity, _sun.Intensity);

        // The two runs stop half a second before and half a second after the expected hand-over,
        // which pins its time without relying on an exact frame.
        RunSeconds(secondsToNext - 0.5f);
        Assert.Equal(index, _cycle.CurrentIndex);
        RunSeconds(1f);
        Assert.Equal((index + 1) % 4, _cycle.CurrentIndex);
    }

    [Fact]
    public void Slow_motion_slows_the_day_too()
    {
        // At this scale 100 real seconds move the day on by only 5, well short of the first
        // hand-over at 30. At full speed the index would already be 1.
        _scene.Time.TimeScale = 0.05f;
        RunSeconds(100f);
        Assert.Equal(0, _cycle.CurrentIndex);
    }

    [Fact]
    public void A_cycle_without_key_hours_stays_still()
    {
        var scene = new Scene();
        SceneObject o = scene.CreateObject("Sun");
        // The object is switched on only after its rotation is set, so a change made by the cycle
        // on waking would show in the final comparison.
        o.SetActive(false);
        Nightcycle empty = o.AddComponent<Nightcycle>();
        Quaternion start = Quat.Euler(10, 20, 0);
        o.Transform.LocalRotation = start;
        o.SetActive(true);
        scene.RunFrame(Frame);
        empty.StartAt(12f);
        Assert.Equal(start, o.Transform.LocalRotation);
    }

    /// <summary>
    /// Comparing rotations instead of Euler triples matters because different triples can describe
    /// the same aim.
    /// </summary>
    private float AngleTo(Vector3 euler) => Quat.Angle(Aim, Quat.Euler(euler));
}
