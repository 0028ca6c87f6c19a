/*
 * Checks the offline sound synthesis by building short buffers and measuring them, rather than
 * comparing them with stored audio. Tone supplies the steady sines for the filter and loudness
 * tests; other tests fill a SynthBuffer themselves. Noise and random draws come from a SynthRandom
 * with a fixed seed, so a failure repeats. Several tests chain effects or drop their return value,
 * so they rely on effects changing the buffer they are called on. The last tests cover seeds, note
 * names and the score text.
 */
using Zebrino.Content.Sound;
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// Half amplitude sine with 10 ms ramps at both ends, so that hard edges add no wide-band
    /// clicks to what a filter test measures.
    /// </summary>
    private static SynthBuffer Tone(double hz, double seconds = 0.5)
    {
        var b = new SynthBuffer(seconds, new SynthRandom(7));
        b.AddTone(Waveform.Sine, Pitch.Constant(hz), 0, seconds, 0.5f, Envelope.Swell(0.01, 0.01));
        return b;
    }

    public static TheoryData<string, Envelope> Envelopes() => new()
    {
        { "adsr", Envelope.Adsr(0.01, 0.05, 0.6, 0.1) },
        { "pluck", Envelope.Pluck(0, 10) },
        { "swell", Envelope.Swell(0, 0) },
    };

    /// <summary>
    /// The pluck and swell rows ask for zero-length ramps, yet 0.5 ms in from either end the level
    /// must still be low. By 20 ms the envelope has to be clearly open, so one that stays silent
    /// fails too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Envelopes))]
    public void Envelopes_start_and_end_at_zero_even_with_zero_ramps(string kind, Envelope envelope)
    {
        Assert.Equal(0, envelope.At(0, 0.5));
        Assert.Equal(0, envelope.At(0.5, 0.5));
        Assert.True(envelope.At(0.0005, 0.5) < 0.6, kind);
        Assert.True(envelope.At(0.4995, 0.5) < 0.2, kind);
        Assert.True(envelope.At(0.02, 0.5) > 0.3, kind);
    }

    [Fact]
    public void A_glide_moves_exponentially_between_its_ends()
    {
        // The glide runs from 0.5 s to 1.5 s. At 1.0 s it is halfway, smoothstep(0.5) is 0.5, and
        // 200 × 4^0.5 gives 400 Hz; a linear glide would give 500.
        Pitch p = Pitch.Glide(200, 800, 1.0, delay: 0.5);

        Assert.Equal(200, p.At(0.25), 6);
        Assert.Equal(400, p.At(1.0), 6); // halfway through the smoothstep, halfway in octaves
        Assert.Equal(800, p.At(2.0), 6);
        Assert.Equal(440, Pitch.MidiToHz(69), 9);
    }

    [Theory]
    [InlineData(FilterType.LowPass, 200, 8000)]
    [InlineData(FilterType.HighPass, 8000, 200)]
    [InlineData(FilterType.BandPass, 1000, 8000)]
    public void Filters_pass_their_band_and_cut_the_other(FilterType type, double passHz, double stopHz)
    {
        // A band-pass slopes at only 6 dB/octave each side, so it gets a narrower Q to reach the stop level.
        double cutoff = type == FilterType.BandPass ? passHz : Math.Sqrt(passHz * stopHz);
        double q = type == FilterType.BandPass ? 2 : 0.707;
        // A fresh tone is made for each measurement, because filtering one buffer twice would
        // stack the effects. For low and high pass the cutoff is the geometric mean, √(200 × 8000)
        // ≈ 1265 Hz, equally many octaves from both tones.
        double passed = Dynamics.Rms(Tone(passHz).Filter(type, cutoff, q).Samples);
        double stopped = Dynamics.Rms(Tone(stopHz).Filter(type, cutoff, q).Samples);
        double original = Dynamics.Rms(Tone(passHz).Samples);

        Assert.True(passed > original * 0.6, $"passband kept {passed / original:0.00}");
        Assert.True(stopped < original * 0.1, $"stopband kept {stopped / original:0.00}");
    }

    [Fact]
    public void A_band_limited_saw_keeps_little_energy_above_the_nyquist_fold()
    {
        // A naive saw at 5 kHz folds its harmonics back as loud inharmonic tones; the smoothed edges keep them down.
        var b = new SynthBuffer(0.5, new SynthRandom(1));
        b.AddTone(Waveform.Saw, Pitch.Constant(4999), 0, 0.5, 0.5f, Envelope.Swell(0.01, 0.01));
        double total = Dynamics.Rms(b.Samples);
        // The saw has no true partial under 4999 Hz, so what survives two 3 kHz low-passes is
        // mostly folding. The ninth harmonic, 44991 Hz, would fold to 891 Hz. The total must be
        // measured before this line, which filters the same buffer.
        double belowFundamental = Dynamics.Rms(b.LowPass(3000).LowPass(3000).Samples);
        Assert.True(belowFundamental < total * 0.15, $"aliasing {belowFundamental / total:0.00}");
    }

    [Fact]
    public void Crossfaded_noise_runs_from_its_last_sample_into_its_first()
    {
        var b = new SynthBuffer(1.2, new SynthRandom(3));
        b.AddNoise(NoiseColor.Pink, 0, 1.2, 0.5f, Envelope.Swell(0, 0)).LowPass(2000);
        // The overlap is taken out of the length: 1.2 s less 0.2 s leaves 1.0 s, or 44100 samples.
        var loop = b.Crossfade(0.2).ToClip("noise", loopable: true);

        Assert.Equal(44100, loop.SampleCount);
        Assert.True(ClipChecks.JoinsSmoothly(loop));
    }

    [Fact]
    public void Folding_a_tail_keeps_every_sample_and_wraps_it_to_the_start()
    {
        var b = new SynthBuffer(10, new SynthRandom(1));
        for (int i = 0; i < 10; i++) b.Samples[i] = i + 1;
        // Sample i is added to slot i mod 4, so values 9 and 10 wrap twice and the sums are 15,
        // 18, 10 and 12.
        SynthBuffer folded = b.FoldTail(4);

        Assert.Equal(new float[] { 1 + 5 + 9, 2 + 6 + 10, 3 + 7, 4 + 8 }, folded.Samples);
    }

    [Fact]
    public void Cyclic_effects_carry_the_tail_across_the_seam()
    {
        var b = new SynthBuffer(0.5, new SynthRandom(1));
        Percussion.Snare(b, 0.3, 0.8f);
        // Copied before the effect runs. Sample 10 lies 0.2 ms in, long before the snare at 0.3 s,
        // so sound there afterwards can only have wrapped round from the end.
        float before = b.Samples[10];
        b.ProcessCyclic(x => x.Reverb(0.5, 0.8));

        Assert.Equal(0, before);
        Assert.NotEqual(0, b.Samples[10]); // the snare's room tail from the previous pass
    }

    [Fact]
    public void Normalize_reaches_the_target_loudness_but_never_passes_the_peak_cap()
    {
        SynthBuffer steady = Tone(440).Normalize(0.2, 0.9f);
        Assert.Equal(0.2, Dynamics.GatedRms(steady.Samples, 44100), 2);

        var spike = new SynthBuffer(1.0, new SynthRandom(1));
        // One sample of 0.01 in a second of silence has an ungated RMS near 0.00005. Reaching 0.2
        // would take a gain of thousands, so the peak cap decides and the gain stops at 90.
        spike.Samples[100] = 0.01f;
        spike.Normalize(0.2, 0.9f);
        Assert.Equal(0.9f, spike.Peak(), 4);
    }

    [Fact]
    public void A_seeded_random_source_repeats_and_different_names_seed_differently()
    {
        var a = new SynthRandom(SynthRandom.SeedFrom("horn"));
        var b = new SynthRandom(SynthRandom.SeedFrom("horn"));
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextDouble(), b.NextDouble());
        Assert.NotEqual(SynthRandom.SeedFrom("horn"), SynthRandom.SeedFrom("horn", 1));
        // The same letters in another order must give another seed, which a plain sum of
        // characters would not.
        Assert.NotEqual(SynthRandom.SeedFrom("horn"), SynthRandom.SeedFrom("hron"));
    }

    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone: F#5 is 72 + 6 = 78. In C-1 the minus
    /// belongs to the octave, giving 0.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    public void Note_names_map_to_midi_numbers(string name, int midi) => Assert.Equal(midi, Score.Midi(name));

    [Fact]
    public void A_score_places_notes_chords_and_rests_on_the_step_grid()
    {
        // A chord's notes share one start and advance the grid once. The rest moves it from 2 to 3
        // without an event, and a note with no length, like A4, lasts one step.
        var events = Score.Parse("C4:2 -:1 E4+G4:0.5 A4");

        Assert.Equal(new Score.Event[]
        {
            new(0, 60, 2), new(3, 64, 0.5), new(3, 67, 0.5), new(3.5, 69, 1),
        }, events);
    }
}
