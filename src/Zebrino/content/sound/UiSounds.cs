/*
 * Builds the interface's short sounds from synthesis code instead of recordings. Register hands
 * the catalog a name, a level, a variant count and a recipe; each recipe receives the variant
 * index and a random source and calls one of the private builders below. A builder allocates its
 * own SynthBuffer, layers tones, noise or percussion at offsets in seconds, and returns it,
 * sometimes after filtering or reverb. The builders share no mutable state, so one can be retuned
 * alone, except that Swipe and TwoNotes serve several names.
 */
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>Buttons, swipes, alerts and the costume screen's small feedback sounds.</summary>
public static class UiSounds
{
    /// <summary>
    /// Indexed directly by the variant number, so a group that uses it can't be registered with
    /// more than four variants without running off the end.
    /// </summary>
    private static readonly double[] VariantPitch = { 1.0, 1.07, 0.94, 1.12 };

    public static void Register(SoundCatalog c)
    {
        c.Add("uiTapSfx", SoundLevel.Ui, 3, (v, r) => Tap(r, 820 * VariantPitch[v]));
        c.Add("costumeTickSFX", SoundLevel.Ui, 2, (v, r) => Tick(r, 1900 * VariantPitch[v]));
        c.Add("costumeCarouselSFX", SoundLevel.Ui, 2, (v, r) => Carousel(r, VariantPitch[v]));
        c.Add("PositiveFeedbackSFX", SoundLevel.Ui, 1, (_, r) => TwoNotes(r, "E5", "B5", Instrument.Bell));
        c.Add("NegativeFeedbackSFX", SoundLevel.Ui, 1, (_, r) => TwoNotes(r, "G4", "D4", Instrument.Stab));
        c.Add("costumeNegativeSFX", SoundLevel.Ui, 1, (_, r) => TwoNotes(r, "E4", "C4", Instrument.Stab));
        c.Add("ErrorSFX", SoundLevel.Ui, 1, (_, r) => Error(r));
        c.Add("uiInitialSwipeSfx", SoundLevel.Ui, 1, (_, r) => Swipe(r, 0.45, 500, 3200));
        c.Add("uiSwipeSfx", SoundLevel.Ui, 2, (v, r) => Swipe(r, 0.28, 700 * VariantPitch[v], 2600 * VariantPitch[v]));
        c.Add("uiSwipeInstantSfx", SoundLevel.Ui, 1, (_, r) => Swipe(r, 0.12, 1200, 3000));
        // Only the starting frequency follows the variant: variant 1 falls from 2568 Hz to the
        // same 700 Hz as variant 0.
        c.Add("swipeSFX", SoundLevel.Ui, 2, (v, r) => Swipe(r, 0.3, 2400 * VariantPitch[v], 700));
        c.Add("giftDismissSFX", SoundLevel.Ui, 1, (_, r) => Swipe(r, 0.4, 2800, 400));
        c.Add("uiWarningSfx", SoundLevel.Ui, 1, (_, r) => Warning(r));
        c.Add("uiSirenSfx", SoundLevel.Ui, 1, (_, r) => Siren(r));
        c.Add("_transitionInSFX", SoundLevel.Ui, 1, (_, r) => TransitionIn(r));
        c.Add("_cameraSFX", SoundLevel.Ui, 2, (v, r) => Shutter(r, VariantPitch[v]));
        c.Add("_touchSFX1", SoundLevel.Ui, 1, (_, r) => GiftTouch(r, 0));
        c.Add("_touchSFX2", SoundLevel.Ui, 1, (_, r) => GiftTouch(r, 1));
        c.Add("_touchSFX3", SoundLevel.Ui, 1, (_, r) => GiftTouch(r, 2));
        c.Add("costumeTrySFX", SoundLevel.Ui, 1, (_, r) => TryOn(r));
    }

    /// <summary>A soft, round "tock": a falling sine pop with a tiny tick on top.</summary>
    private static SynthBuffer Tap(SynthRandom r, double hz)
    {
        var b = new SynthBuffer(0.12, r);
        // The quick drop gives the knock its attack: for 820 Hz it starts at 1107 Hz and lands 25
        // ms later.
        b.AddTone(Waveform.Sine, Pitch.Glide(hz * 1.35, hz, 0.025), 0, 0.11, 0.8f, Envelope.Pluck(0.001, 0.03));
        b.AddTone(Waveform.Triangle, Pitch.Constant(hz * 2.5), 0, 0.03, 0.12f, Envelope.Pluck(0.0005, 0.006));
        return b;
    }

    private static SynthBuffer Tick(SynthRandom r, double hz)
    {
        var b = new SynthBuffer(0.06, r);
        Percussion.Woodblock(b, 0, hz, 0.7f);
        return b;
    }

    private static SynthBuffer Carousel(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.3, r);
        // Three clicks 55 ms apart, each higher and louder than the last: at ratio 1 they are
        // 1500, 1620 and 1740 Hz with gains 0.5, 0.65 and 0.8.
        for (int i = 0; i < 3; i++) Percussion.Woodblock(b, i * 0.055, 1500 * ratio * (1 + 0.08 * i), 0.5f + 0.15f * i);
        Percussion.Whoosh(b, 0, 0.25, 900, 2500, 0.35f);
        return b;
    }

    /// <summary>
    /// The order of the notes carries the meaning: E5 to B5 climbs a fifth for approval, while G4
    /// to D4 and E4 to C4 fall for refusal. The notes are over by 0.24 s, and the rest of the 0.7 s
    /// buffer leaves room for the reverb tail.
    /// </summary>
    private static SynthBuffer TwoNotes(SynthRandom r, string first, string second, Instrument instrument)
    {
        var b = new SynthBuffer(0.7, r);
        Instruments.Note(b, instrument, 0, Score.Midi(first), 0.09, 0.7f);
        Instruments.Note(b, instrument, 0.1, Score.Midi(second), 0.14, 0.7f);
        return b.Reverb(0.15, 0.3);
    }

    /// <summary>A muffled double buzz: clearly "no", never harsh.</summary>
    private static SynthBuffer Error(SynthRandom r)
    {
        var b = new SynthBuffer(0.42, r);
        for (int i = 0; i < 2; i++)
        {
            // Buzzes start at 0 and 0.17 s and last 0.13 s, so a 40 ms gap keeps them apart as
            // two. The sine below doubles each one an octave down.
            b.AddTone(Waveform.Square, Pitch.Constant(165), i * 0.17, 0.13, 0.5f, Envelope.Adsr(0.005, 0.03, 0.7, 0.03), 0.45);
            b.AddTone(Waveform.Sine, Pitch.Constant(82.5), i * 0.17, 0.13, 0.4f, Envelope.Adsr(0.005, 0.03, 0.7, 0.03));
        }
        return b.LowPass(1200);
    }

    /// <summary>
    /// The two frequencies set the direction: a higher toHz sweeps up, a lower one sweeps down, as
    /// the dismiss sound does. The buffer runs 0.05 s past the whoosh.
    /// </summary>
    private static SynthBuffer Swipe(SynthRandom r, double length, double fromHz, double toHz)
    {
        var b = new SynthBuffer(length + 0.05, r);
        Percussion.Whoosh(b, 0, length, fromHz, toHz, 0.8f, 0.45);
        return b;
    }

    private static SynthBuffer Warning(SynthRandom r)
    {
        var b = new SynthBuffer(0.75, r);
        for (int i = 0; i < 2; i++)
        {
            // Each pass is a high note then a low one, giving onsets at 0, 0.15, 0.32 and 0.47 s.
            // The last ends at 0.61 s, inside the 0.75 s buffer.
            double t = i * 0.32;
            b.AddTone(Waveform.Triangle, Pitch.Constant(988), t, 0.14, 0.5f, Envelope.Adsr(0.006, 0.04, 0.7, 0.03));
            b.AddTone(Waveform.Triangle, Pitch.Constant(740), t + 0.15, 0.14, 0.5f, Envelope.Adsr(0.006, 0.04, 0.7, 0.03));
        }
        return b.Reverb(0.12, 0.3);
    }

    private static SynthBuffer Siren(SynthRandom r)
    {
        var b = new SynthBuffer(0.9, r);
        b.AddTone(Waveform.Triangle, Pitch.Glide(620, 1150, 0.4), 0, 0.45, 0.5f, Envelope.Swell(0.04, 0.04));
        // Starts when the rising tone ends and at the pitch it reached, 1150 Hz, so the two halves
        // join as one wail. Change the timings or frequencies of both together.
        b.AddTone(Waveform.Triangle, Pitch.Glide(1150, 620, 0.4), 0.45, 0.42, 0.5f, Envelope.Swell(0.02, 0.12));
        return b.Soften(3000);
    }

    private static SynthBuffer TransitionIn(SynthRandom r)
    {
        var b = new SynthBuffer(0.6, r);
        Percussion.Whoosh(b, 0, 0.35, 600, 3500, 0.6f, 0.7);
        // Begins 0.1 s before the whoosh ends, so the sparkle grows out of it without a gap.
        Percussion.Sparkle(b, 0.25, 0.2, 4, 0.25f);
        return b;
    }

    /// <summary>A camera shutter: two clipped clicks with a spring whirr between.</summary>
    private static SynthBuffer Shutter(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.3, r);
        Percussion.Noise(b, 0, 0.03, 0.9f, 0.006, FilterType.BandPass, 3500 * ratio, 1.5);
        Percussion.Woodblock(b, 0, 2200 * ratio, 0.5f);
        // The second click, 90 ms later, is lower and quieter than the first in both its noise and
        // its woodblock, so the pair doesn't sound like one click repeated.
        Percussion.Noise(b, 0.09, 0.04, 0.7f, 0.008, FilterType.BandPass, 2600 * ratio, 1.5);
        Percussion.Woodblock(b, 0.09, 1700 * ratio, 0.4f);
        return b;
    }

    /// <summary>Taps on a wrapped gift: a cardboard knock that climbs with each tap.</summary>
    private static SynthBuffer GiftTouch(SynthRandom r, int step)
    {
        var b = new SynthBuffer(0.35, r);
        // Four semitones per step, matching the marimba note below, so knock and note climb
        // together: 140, about 176 and about 222 Hz. Dividing by 12.0 matters, as integer division
        // would give 0 for all three steps.
        double ratio = Math.Pow(2, step * 4 / 12.0);
        Percussion.Thud(b, 0, 140 * ratio, 0.6f, 0.04);
        Instruments.Note(b, Instrument.Marimba, 0.005, Score.Midi("G5") + step * 4, 0.1, 0.45f);
        return b;
    }

    private static SynthBuffer TryOn(SynthRandom r)
    {
        var b = new SynthBuffer(0.6, r);
        Percussion.Whoosh(b, 0, 0.3, 400, 2200, 0.5f, 0.8);
        // The pop lands just before the whoosh ends at 0.3 s, where the chime enters, so the three
        // read as one gesture.
        Percussion.Pop(b, 0.28, 700, 0.7f);
        Instruments.Note(b, Instrument.Glock, 0.3, Score.Midi("C6"), 0.1, 0.4f);
        return b;
    }
}
