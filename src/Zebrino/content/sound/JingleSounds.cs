/*
 * Renders short melodic cues and transition effects, and registers them by name in the sound
 * catalog. Most of the tunes are data: Jingle takes parts made of an instrument, a score and a
 * gain, plays them on one shared step length and adds reverb. WithRisingSweep, Sparkled and
 * WithDrumFill take such a finished buffer, draw percussion into it and hand the same buffer back,
 * so their additions stay dry. The remaining recipes place tones, noise and notes by hand at times
 * in seconds, which have to be kept in step with each other.
 */
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>Short tunes and stingers for the moments of a run and the prize screens, all in C major.</summary>
public static class JingleSounds
{
    public static void Register(SoundCatalog c)
    {
        // Leading rests line parts up: at 0.09 s per step, "-:3" holds the glockenspiel back to
        // 0.01 + 3 x 0.09 = 0.28 s, the moment the pluck reaches C6 and the bass repeats its C3.
        c.Add("gameStartSFX", SoundLevel.Effect, 1, (_, r) => Jingle(r, 1.3, 0.09,
            (Instrument.Pluck, "C5:1 E5:1 G5:1 C6:4", 0.6f), (Instrument.Glock, "-:3 C7:4", 0.3f), (Instrument.Bass, "C3:3 C3:4", 0.5f)));
        c.Add("gameEndSFX", SoundLevel.Effect, 1, (_, r) => Jingle(r, 1.8, 0.16,
            (Instrument.Brass, "G4:1 F#4:1 F4:1 E4:5", 0.6f), (Instrument.Bass, "C3:3 C2:5", 0.5f)));
        c.Add("continueSFX", SoundLevel.Effect, 1, (_, r) => WithRisingSweep(Jingle(r, 1.2, 0.07,
            (Instrument.Bell, "G5:1 C6:1 E6:1 G6:5", 0.5f), (Instrument.Pad, "C4+E4+G4:8", 0.5f))));
        c.Add("jobCompleteSFX", SoundLevel.Effect, 1, (_, r) => Jingle(r, 1.6, 0.1,
            (Instrument.Brass, "G4:1 G4:1 G4:1 C5:5", 0.55f), (Instrument.Glock, "-:3 E6+G6+C7:5", 0.3f), (Instrument.Bass, "-:3 C3:5", 0.5f)));
        // The three parts each add up to 11 steps, so they finish together at 1.11 s and the rest
        // of the 2 s is left for ringing and reverb. Changing one part's length means adjusting
        // the others.
        c.Add("songCompleteJingle_High", SoundLevel.Effect, 1, (_, r) => Jingle(r, 2.0, 0.1,
            (Instrument.Whistle, "C6:1 E6:1 G6:1 C7:2 G6:1 C7:5", 0.5f), (Instrument.Pluck, "C4+E4+G4:3 F4+A4+C5:3 E4+G4+C5:5", 0.35f),
            (Instrument.Bass, "C3:3 F2:3 C3:5", 0.45f)));
        c.Add("songCompleteJingle_Med", SoundLevel.Effect, 1, (_, r) => Jingle(r, 1.4, 0.1,
            (Instrument.Whistle, "E6:1 G6:1 C7:4", 0.5f), (Instrument.Pluck, "C4+E4+G4:6", 0.35f)));
        c.Add("songCompleteJingle_Low", SoundLevel.Effect, 1, (_, r) => Jingle(r, 1.0, 0.11,
            (Instrument.Whistle, "G5:1 C6:3", 0.55f)));
        c.Add("beatBestSFX", SoundLevel.Effect, 1, (_, r) => Jingle(r, 1.6, 0.08,
            (Instrument.Brass, "C5:1 E5:1 G5:1 C6:2 G5:1 C6:5", 0.55f), (Instrument.Glock, "-:5 C7:6", 0.3f)));
        c.Add("_collectPrizeSFX", SoundLevel.Effect, 1, (_, r) => Jingle(r, 1.2, 0.06,
            (Instrument.Bell, "C6:1 E6:1 G6:1 C7:1 E7:6", 0.5f)));
        c.Add("costumeRewardSFX", SoundLevel.Effect, 1, (_, r) => Jingle(r, 1.2, 0.06,
            (Instrument.Glock, "G5:1 C6:1 E6:1 G6:6", 0.5f), (Instrument.Pad, "C4+E4+G4:9", 0.4f)));
        c.Add("_unboxSFX2", SoundLevel.Effect, 1, (_, r) => Sparkled(Jingle(r, 1.5, 0.05,
            (Instrument.Bell, "C6+E6+G6:8", 0.45f), (Instrument.Pad, "C4+G4+E5:12", 0.45f))));
        c.Add("initialSongSFX", SoundLevel.Effect, 1, (_, r) => Jingle(r, 2.6, 0.13,
            (Instrument.Whistle, "C6:1 D6:1 E6:1 C6:1 E6:1 F6:1 G6:4", 0.5f), (Instrument.Marimba, "C4+E4:2 C4+E4:2 A3+C4:2 G3+B3+D4:4", 0.35f)));
        c.Add("songInterruptSFX", SoundLevel.Effect, 1, (_, r) => Interrupt(r));
        c.Add("_prizeOpen", SoundLevel.Effect, 1, (_, r) => DrumRollReveal(r));
        c.Add("_prizeScreenOpen", SoundLevel.Effect, 1, (_, r) => ScreenOpen(r));
        c.Add("_unboxSFX", SoundLevel.Effect, 1, (_, r) => Unbox(r));
        c.Add("slowMoInSFX", SoundLevel.Effect, 1, (_, r) => SlowMo(r, slowingDown: true));
        c.Add("slowMoOutSFX", SoundLevel.Effect, 1, (_, r) => SlowMo(r, slowingDown: false));
        c.Add("slowMoSFX", SoundLevel.Effect, 1, (_, r) => SlowMo(r, slowingDown: true));
        c.Add("studioIntroSFX", SoundLevel.Effect, 1, (_, r) => StudioIntro(r));
        c.Add("SFX_emergency_trigger", SoundLevel.Effect, 1, (_, r) => Jingle(r, 1.3, 0.09,
            (Instrument.Brass, "G4+C5:1 G4+C5:1 -:1 A4+D5:4", 0.55f), (Instrument.Bass, "G2:2 -:1 D3:4", 0.5f)));
        // The four-step rest leaves room for the drum fill, which has its own fixed times. A
        // different step length here would pull the first stab away from the kick.
        c.Add("SFX_rushhour_trigger", SoundLevel.Effect, 1, (_, r) => WithDrumFill(Jingle(r, 1.4, 0.09,
            (Instrument.Stab, "-:4 C5+E5+G5:1 -:1 C5+E5+G5:1 D5+F5+A5:4", 0.6f), (Instrument.Bass, "-:4 C3:2 C3:1 D3:4", 0.5f))));
        c.Add("SFX_nearmiss_trigger", SoundLevel.Effect, 2, (v, r) => NearMiss(r, 1 + 0.1 * v));
    }

    /// <summary>
    /// Seconds is the whole buffer, not the length of the tune, so it must exceed the step total
    /// times step and leave space for tails. Parts are mixed on top of each other, all starting at
    /// 0.01 s, and share one reverb.
    /// </summary>
    private static SynthBuffer Jingle(SynthRandom r, double seconds, double step,
        params (Instrument Instrument, string Score, float Gain)[] parts)
    {
        var b = new SynthBuffer(seconds, r);
        foreach (var part in parts) Instruments.Play(b, part.Instrument, part.Score, 0.01, step, part.Gain);
        return b.Reverb(0.18, 0.45);
    }

    private static SynthBuffer WithRisingSweep(SynthBuffer b)
    {
        Percussion.Whoosh(b, 0, 0.4, 500, 4000, 0.35f, 0.8);
        return b;
    }

    private static SynthBuffer Sparkled(SynthBuffer b)
    {
        Percussion.Sparkle(b, 0.05, 0.8, 10, 0.2f, 3500, 7000);
        return b;
    }

    private static SynthBuffer WithDrumFill(SynthBuffer b)
    {
        // The snares fall at 0.01, 0.10, 0.19 and 0.28 s with gains rising from 0.25 to 0.49. The
        // 0.01 and 0.09 repeat Jingle's start offset and the caller's step, so the kick at 0.37 s
        // meets the note on step 4.
        for (int i = 0; i < 4; i++) Percussion.Snare(b, 0.01 + i * 0.09, 0.25f + 0.08f * i);
        Percussion.Kick(b, 0.37, 0.6f);
        return b;
    }

    /// <summary>A tune cut short: the notes sag in pitch like a tape stopping.</summary>
    private static SynthBuffer Interrupt(SynthRandom r)
    {
        var b = new SynthBuffer(0.7, r);
        b.AddTone(Waveform.Triangle, Pitch.Glide(784, 260, 0.45), 0, 0.5, 0.5f, Envelope.Adsr(0.005, 0.1, 0.7, 0.15));
        // Start and end are both half of the triangle's, over the same 0.45 s, so the two voices
        // stay an octave apart all the way down.
        b.AddTone(Waveform.Sine, Pitch.Glide(392, 130, 0.45), 0, 0.5, 0.4f, Envelope.Adsr(0.005, 0.1, 0.7, 0.15));
        // The thud lands exactly when the glides reach their lowest pitch.
        Percussion.Thud(b, 0.45, 90, 0.4f, 0.05);
        return b.Soften(3500);
    }

    private static SynthBuffer DrumRollReveal(SynthRandom r)
    {
        var b = new SynthBuffer(1.9, r);
        // The roll swells from gain 0.12 to 0.42, with its last hit at 15 x 0.045 = 0.675 s. That
        // leaves a short breath before the kick and brass enter together at 0.74 s; more hits or
        // wider spacing would run into them.
        for (int i = 0; i < 16; i++) Percussion.Snare(b, i * 0.045, 0.12f + 0.02f * i);
        Percussion.Kick(b, 0.74, 0.8f);
        Instruments.Play(b, Instrument.Brass, "C5+E5+G5+C6:8", 0.74, 0.1, 0.45f);
        Percussion.Sparkle(b, 0.76, 0.6, 8, 0.2f, 3500, 7000);
        return b.Reverb(0.2, 0.5);
    }

    private static SynthBuffer ScreenOpen(SynthRandom r)
    {
        var b = new SynthBuffer(0.9, r);
        Percussion.Whoosh(b, 0, 0.5, 400, 3000, 0.5f, 0.7);
        Instruments.Note(b, Instrument.Bell, 0.32, Score.Midi("G6"), 0.2, 0.35f);
        return b.Reverb(0.2, 0.5);
    }

    private static SynthBuffer Unbox(SynthRandom r)
    {
        var b = new SynthBuffer(0.7, r);
        // Tape and cardboard tearing: rough bursts of band-passed noise, then the lid's pop.
        for (int i = 0; i < 7; i++)
        {
            // The random offset of up to 10 ms is smaller than the 35 ms spacing, so bursts keep
            // their order while sounding uneven. The last one starts by 0.22 s and ends by 0.27 s,
            // just ahead of the pop at 0.28 s.
            Percussion.Noise(b, i * 0.035 + r.Range(0, 0.01), 0.05, 0.4f, 0.015, FilterType.BandPass, r.Range(1500, 3000), 1.2, NoiseColor.Pink);
        }
        Percussion.Pop(b, 0.28, 420, 0.8f);
        Percussion.Thud(b, 0.28, 130, 0.4f, 0.05);
        return b.Reverb(0.12, 0.3);
    }

    /// <summary>The world slowing (or speeding back up): a deep swooping tone and a filtered rush.</summary>
    private static SynthBuffer SlowMo(SynthRandom r, bool slowingDown)
    {
        var b = new SynthBuffer(1.1, r);
        Pitch sweep = slowingDown ? Pitch.Glide(420, 70, 0.8) : Pitch.Glide(70, 420, 0.8);
        b.AddTone(Waveform.Saw, sweep, 0, 0.95, 0.3f, Envelope.Adsr(0.08, 0.3, 0.7, 0.3));
        b.AddTone(Waveform.Sine, sweep.Scaled(0.5), 0, 0.95, 0.5f, Envelope.Adsr(0.08, 0.3, 0.7, 0.3));
        // The low-pass runs before the whoosh is added; afterwards it would also dull the whoosh,
        // which reaches 3000 Hz. The reverb then covers both.
        b.LowPass(900);
        // Speeding up mirrors the slowing version: the range is swapped, as is the last argument,
        // to match the reversed tone sweep.
        Percussion.Whoosh(b, 0, 0.95, slowingDown ? 3000 : 300, slowingDown ? 300 : 3000, 0.45f, slowingDown ? 0.25 : 0.75);
        return b.Reverb(0.3, 0.6);
    }

    /// <summary>The studio sting: a low bloom, a soft bell chord opening up and a sparkle on top.</summary>
    private static SynthBuffer StudioIntro(SynthRandom r)
    {
        var b = new SynthBuffer(2.6, r);
        b.AddTone(Waveform.Sine, Pitch.Glide(55, 65.4, 0.3), 0, 1.8, 0.45f, Envelope.Adsr(0.05, 0.6, 0.4, 0.8));
        // Here a step is the whole chord: one step of 1.6 s, where the bell line below uses 0.09 s
        // steps.
        Instruments.Play(b, Instrument.Pad, "C4+G4+E5:1", 0.02, 1.6, 0.45f);
        Instruments.Play(b, Instrument.Bell, "G5:1 C6:1 E6:1 G6:6", 0.15, 0.09, 0.4f);
        // The bell's last note starts at 0.15 + 3 x 0.09 = 0.42 s, so the sparkle enters just
        // after it.
        Percussion.Sparkle(b, 0.5, 0.9, 12, 0.15f, 4000, 8000);
        return b.Reverb(0.35, 0.75);
    }

    private static SynthBuffer NearMiss(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.7, r);
        Percussion.Whoosh(b, 0, 0.35, 1200 * ratio, 4000 * ratio, 0.6f, 0.5);
        // The ratio is converted to whole semitones because Play transposes by MIDI number. A
        // ratio of 1.1 gives 12 x log2(1.1) = 1.65, rounded to 2, so the chime rises two semitones
        // while the whoosh rises exactly 10 percent. The ratio must be above zero for the
        // logarithm to be usable.
        Instruments.Play(b, Instrument.Glock, "E6:1 B6:4", 0.2, 0.06, 0.4f, (int)Math.Round(12 * Math.Log2(ratio)));
        return b.Reverb(0.15, 0.4);
    }
}
