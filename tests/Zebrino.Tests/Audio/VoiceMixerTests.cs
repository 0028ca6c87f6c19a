/*
 * Drives VoiceMixer in its two modes. By default the test moves the clock with Advance and reads
 * IsPlaying and GetTime; with clockedByOutput the frames pulled through Render move it, and the
 * samples are inspected. Clips hold one constant value, so an output sample is simply that value
 * times the gain, and any ramp or jump shows directly. Start returns a handle that the later calls
 * take.
 */
using Zebrino.Engine.Audio;

namespace Zebrino.Tests.Audio;

/// <summary>The mixer's clock without a sound card, and what it writes when a card pulls it.</summary>
public class VoiceMixerTests
{
    private static AudioClip Constant(float seconds, float value = 0.5f)
    {
        var samples = new float[(int)(seconds * AudioClip.DefaultSampleRate)];
        Array.Fill(samples, value);
        return new AudioClip("dc", samples);
    }

    /// <summary>
    /// Moves the clock by about the given seconds in frame-sized steps. It must follow Start
    /// directly, since its first Advance is the one that does not count; later Advance calls in a
    /// test count in full.
    /// </summary>
    private static void Run(VoiceMixer mixer, float seconds, float step = 1f / 60f)
    {
        mixer.Advance(step); // the tick of the frame the voice started in does not count
        // The small margin stops float rounding in t from adding one step too many.
        for (float t = 0; t < seconds - 1e-4f; t += step) mixer.Advance(step);
    }

    [Theory]
    [InlineData(1f, 0.95f, 1.05f)]
    [InlineData(2f, 0.45f, 0.55f)]
    [InlineData(0.5f, 1.9f, 2.1f)]
    public void A_one_shot_ends_after_its_length_over_its_pitch(float pitch, float stillPlayingAt, float endedBy)
    {
        // A one second clip at pitch 2 lasts 0.5 s: it still plays at 0.45 s, and one 0.1 s step
        // to 0.55 s ends it.
        var mixer = new VoiceMixer();
        int v = mixer.Start(Constant(1f), loop: false, pitch, 1f, 1f, 0);
        Run(mixer, stillPlayingAt);
        Assert.True(mixer.IsPlaying(v));
        mixer.Advance(endedBy - stillPlayingAt);
        Assert.False(mixer.IsPlaying(v));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_start_delay_holds_the_clock_then_adds_to_the_length()
    {
        var mixer = new VoiceMixer();
        int v = mixer.Start(Constant(0.5f), false, 1f, 1f, 1f, delaySeconds: 0.5);
        Run(mixer, 0.4f);
        Assert.True(mixer.IsPlaying(v));
        Assert.Equal(0f, mixer.GetTime(v));
        // The clock goes from 0.4 to 0.7 s, of which 0.5 s was delay, so the voice is 0.2 s in.
        // The next 0.35 s reach 1.05 s, past the end at 0.5 + 0.5.
        mixer.Advance(0.3f);
        Assert.InRange(mixer.GetTime(v), 0.19f, 0.21f);
        mixer.Advance(0.35f);
        Assert.False(mixer.IsPlaying(v));
    }

    [Fact]
    public void A_loop_keeps_playing_and_wraps_its_time()
    {
        var mixer = new VoiceMixer();
        int v = mixer.Start(Constant(1f), loop: true, 1f, 1f, 1f, 0);
        Run(mixer, 10.25f);
        Assert.True(mixer.IsPlaying(v));
        // After 10.25 s the one second clip has wrapped ten times and stands near 0.25 s.
        Assert.InRange(mixer.GetTime(v), 0.2f, 0.3f);
    }

    [Fact]
    public void The_listener_pause_and_a_voice_pause_hold_the_clock()
    {
        var mixer = new VoiceMixer();
        int v = mixer.Start(Constant(1f), false, 1f, 1f, 1f, 0);
        Run(mixer, 0.5f);
        float before = mixer.GetTime(v);
        mixer.Paused = true;
        // Five seconds would far outlast the clip, so a clock that leaked through either pause
        // would end the voice. Once both are lifted, 0.5 + 0.6 s passes the end.
        mixer.Advance(5f);
        Assert.Equal(before, mixer.GetTime(v));
        mixer.Paused = false;
        mixer.Set(v, 1f, 1f, 1f, paused: true);
        mixer.Advance(5f);
        Assert.Equal(before, mixer.GetTime(v));
        mixer.Set(v, 1f, 1f, 1f, paused: false);
        mixer.Advance(0.6f);
        Assert.False(mixer.IsPlaying(v));
    }

    [Fact]
    public void Stale_handles_never_reach_a_newer_voice()
    {
        var mixer = new VoiceMixer();
        int first = mixer.Start(Constant(0.1f), false, 1f, 1f, 1f, 0);
        mixer.Stop(first);
        // The second voice may take over the freed place, so its handle must differ, or the late
        // Stop(first) below would silence it. Handle 0 must not name a playing voice either.
        int second = mixer.Start(Constant(1f), false, 1f, 1f, 1f, 0);
        Assert.NotEqual(first, second);
        mixer.Stop(first);
        Assert.True(mixer.IsPlaying(second));
        Assert.False(mixer.IsPlaying(0));
    }

    [Fact]
    public void Rendering_ramps_in_to_the_gains_and_pans_each_side()
    {
        var mixer = new VoiceMixer(clockedByOutput: true);
        mixer.Start(Constant(1f, 0.5f), false, 1f, gainLeft: 1f, gainRight: 0.5f, 0);
        var buffer = new float[2 * 1024];
        mixer.Render(buffer);
        Assert.True(buffer[0] < 0.01f, "the first frame must start near silence");
        // Frames are interleaved, left at 2n and right at 2n + 1. By frame 1000 the ramp is over,
        // leaving 0.5 × 1 and 0.5 × 0.5.
        Assert.Equal(0.5f, buffer[2 * 1000], 3);
        Assert.Equal(0.25f, buffer[2 * 1000 + 1], 3);
    }

    [Fact]
    public void Stopping_fades_out_without_a_jump_and_frees_the_voice()
    {
        var mixer = new VoiceMixer(clockedByOutput: true);
        int v = mixer.Start(Constant(2f, 0.7f), true, 1f, 1f, 1f, 0);
        var buffer = new float[2 * 1024];
        mixer.Render(buffer);
        // Stop ends the voice for callers at once, but the mixer keeps it until the next Render
        // has written the fade. Cutting 0.7 straight to zero would be a step of 0.7; the limit of
        // 0.01 spreads it over at least 70 frames.
        mixer.Stop(v);
        Assert.False(mixer.IsPlaying(v));
        mixer.Render(buffer);
        float largestStep = 0f;
        for (int i = 1; i < 1024; i++) largestStep = MathF.Max(largestStep, MathF.Abs(buffer[2 * i] - buffer[2 * (i - 1)]));
        Assert.True(largestStep < 0.01f, $"a step of {largestStep} would click");
        Assert.Equal(0f, buffer[2 * 1023]);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Pitch_two_plays_a_clip_in_half_the_frames()
    {
        var mixer = new VoiceMixer(clockedByOutput: true);
        int v = mixer.Start(Constant(0.02f), false, 2f, 1f, 1f, 0); // 882 samples
        // At pitch 2 the 882 samples last 441 frames, so the voice outlives 430 frames and is gone
        // by 450.
        mixer.Render(new float[2 * 430]);
        Assert.True(mixer.IsPlaying(v));
        mixer.Render(new float[2 * 20]);
        Assert.False(mixer.IsPlaying(v));
    }

    [Fact]
    public void Many_loud_voices_stay_inside_full_scale()
    {
        var mixer = new VoiceMixer(clockedByOutput: true);
        // A plain sum would reach 12 × 0.9 = 10.8, so the mixer has to hold the output within
        // range itself.
        for (int i = 0; i < 12; i++) mixer.Start(Constant(1f, 0.9f), false, 1f, 1f, 1f, 0);
        var buffer = new float[2 * 2048];
        mixer.Render(buffer);
        Assert.All(buffer, s => Assert.InRange(s, -1f, 1f));
    }
}
