/*
 * Synthesizes the selectable whistles and a set of plain whistle notes, one clip per name.
 * Register adds a group for each slot, whose recipe picks a builder through the Slot switch, and a
 * group for each entry of NoteScale, rendered by Note at that MIDI pitch. The slot builders derive
 * their frequencies from C6 and settle on a C in some octave, which is what keeps them in tune
 * when they are repitched. Any new builder has to do the same.
 */
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>
/// The conductor's whistles. Every one sounds a C at pitch 1, so a musical tile's pitch ratio
/// turns any of them into a note of the scale. One clip per group: a random variant would
/// put the tune out.
/// </summary>
public static class WhistleSounds
{
    /// <summary>Selectable whistle slots, in the order the customization panel lists them.</summary>
    public const int SlotCount = 8;

    /// <summary>Notes of the musical tiles: a C major scale from C6 to C7.</summary>
    public static readonly int[] NoteScale = { 84, 86, 88, 89, 91, 93, 95, 96 };

    /// <summary>
    /// Frequency in Hz of MIDI note 84, the first entry of NoteScale. Halving or doubling it moves
    /// by an octave and stays on C.
    /// </summary>
    private const double C6 = 1046.5;

    public static void Register(SoundCatalog c)
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            // The copy is needed because a for loop has one variable shared by its closures.
            // Recipes run after the loop would otherwise all see 8 and fall through to the kazoo.
            int s = slot;
            c.Add("WhistleSounds_" + s, SoundLevel.Effect, 1, (_, r) => Slot(r, s));
        }
        for (int n = 0; n < NoteScale.Length; n++)
        {
            // Read here, not inside the recipe, for the same reason: a captured n would end up
            // past the end of the array.
            int midi = NoteScale[n];
            c.Add("whistle_note_" + n, SoundLevel.Effect, 1, (_, r) => Note(r, Pitch.MidiToHz(midi)));
        }
    }

    private static SynthBuffer Note(SynthRandom r, double hz)
    {
        var b = new SynthBuffer(0.5, r);
        Instruments.Whistle(b, Pitch.Constant(hz), 0, 0.32, 0.8f);
        return b.Reverb(0.15, 0.35);
    }

    /// <summary>
    /// The last arm takes slot 7 and any other number, so raising SlotCount without adding an arm
    /// gives another kazoo.
    /// </summary>
    private static SynthBuffer Slot(SynthRandom r, int slot) => slot switch
    {
        0 => PeaWhistle(r),
        1 => Slide(r),
        2 => Bird(r),
        3 => Duck(r),
        4 => Train(r),
        5 => Bicycle(r),
        6 => Squeak(r),
        _ => Kazoo(r),
    };

    /// <summary>The referee's whistle: the pea rattling in the chamber makes the fast warble.</summary>
    private static SynthBuffer PeaWhistle(SynthRandom r)
    {
        var b = new SynthBuffer(0.55, r);
        Pitch p = Pitch.Glide(C6 * 0.95, C6, 0.03).WithVibrato(28, 35);
        b.AddTone(Waveform.Sine, p, 0, 0.4, 0.7f, Envelope.Adsr(0.01, 0.08, 0.75, 0.06));
        b.AddTone(Waveform.Sine, p.Scaled(2), 0, 0.4, 0.05f, Envelope.Adsr(0.01, 0.08, 0.75, 0.06));
        // Runs at the same rate as the vibrato, so loudness and pitch flutter together. The breath
        // noise is added afterwards and stays steady.
        b.Tremolo(28, 0.35);
        Percussion.Noise(b, 0, 0.4, 0.12f, 0.2, FilterType.BandPass, C6 * 2, 1.5);
        return b.Reverb(0.12, 0.3);
    }

    private static SynthBuffer Slide(SynthRandom r)
    {
        var b = new SynthBuffer(0.6, r);
        // Slides up one octave, from about 523 Hz to C6, in 0.3 s and has 0.15 s left on the final
        // note. The sine below repeats the same glide, so change both together.
        Instruments.Whistle(b, Pitch.Glide(C6 / 2, C6, 0.3), 0, 0.45, 0.8f);
        b.AddTone(Waveform.Sine, Pitch.Glide(C6 / 2, C6, 0.3).WithVibrato(6, 15, 0.3), 0, 0.45, 0.5f, Envelope.Adsr(0.02, 0.1, 0.8, 0.08));
        return b.Reverb(0.12, 0.3);
    }

    private static SynthBuffer Bird(SynthRandom r)
    {
        var b = new SynthBuffer(0.45, r);
        for (int i = 0; i < 2; i++)
        {
            // Two chirps rise to 2093 Hz, an octave above C6; the closing one falls to the same
            // note from above.
            b.AddTone(Waveform.Sine, Pitch.Glide(C6 * 1.6, C6 * 2, 0.05), i * 0.13, 0.1, 0.6f, Envelope.Adsr(0.005, 0.03, 0.6, 0.03));
        }
        b.AddTone(Waveform.Sine, Pitch.Glide(C6 * 2.2, C6 * 2, 0.04), 0.26, 0.12, 0.5f, Envelope.Pluck(0.005, 0.05));
        return b.Reverb(0.15, 0.3);
    }

    private static SynthBuffer Duck(SynthRandom r)
    {
        var b = new SynthBuffer(0.4, r);
        // Quacks two octaves below C6, dropping from about 288 Hz to 262 Hz in the first 0.08 s.
        b.AddSyllable(Pitch.Glide(C6 / 4 * 1.1, C6 / 4, 0.08), new[] { Vowel.A.Shifted(1.2), Vowel.E.Shifted(1.2), Vowel.U.Shifted(1.2) },
            0, 0.28, 0.9f, Envelope.Adsr(0.01, 0.05, 0.7, 0.06), 0.05);
        return b.Reverb(0.08, 0.2);
    }

    /// <summary>A steam whistle: a soft three-pipe chord on C with breath.</summary>
    private static SynthBuffer Train(SynthRandom r)
    {
        var b = new SynthBuffer(0.9, r);
        // The ratios give roughly C5, E5 and G5, a C major chord. Each pipe starts 3% flat and
        // slides up to pitch.
        foreach (double ratio in new[] { 0.5, 0.63, 0.75 })
        {
            b.AddTone(Waveform.Sine, Pitch.Glide(C6 * ratio * 0.97, C6 * ratio, 0.08), 0, 0.65, 0.35f, Envelope.Adsr(0.05, 0.1, 0.8, 0.15));
        }
        Percussion.Noise(b, 0, 0.65, 0.2f, 0.4, FilterType.BandPass, C6 * 1.2, 1.2, NoiseColor.Pink);
        return b.Reverb(0.25, 0.5);
    }

    private static SynthBuffer Bicycle(SynthRandom r)
    {
        var b = new SynthBuffer(0.9, r);
        // The second strike comes after 0.12 s while the first still rings, and ends at 0.82 s,
        // within the 0.9 s buffer.
        for (int i = 0; i < 2; i++) b.AddFm(Pitch.Constant(C6 * 2), 1.48, 1.2, 0.2, i * 0.12, 0.7, 0.5f, Envelope.Pluck(0.001, 0.2));
        return b.Reverb(0.12, 0.3);
    }

    private static SynthBuffer Squeak(SynthRandom r)
    {
        var b = new SynthBuffer(0.4, r);
        // The first squeak reaches C6 from below and the second from above, so both settle on the
        // same note.
        b.AddTone(Waveform.Triangle, Pitch.Glide(C6 * 0.8, C6, 0.08), 0, 0.12, 0.5f, Envelope.Adsr(0.005, 0.03, 0.8, 0.03));
        b.AddTone(Waveform.Triangle, Pitch.Glide(C6 * 1.2, C6, 0.06), 0.14, 0.14, 0.5f, Envelope.Adsr(0.005, 0.03, 0.8, 0.04));
        return b.Soften(4000);
    }

    private static SynthBuffer Kazoo(SynthRandom r)
    {
        var b = new SynthBuffer(0.55, r);
        b.AddSyllable(Pitch.Constant(C6 / 2).WithVibrato(6, 25, 0.1), new[] { Vowel.U, Vowel.O }, 0, 0.4, 0.8f,
            Envelope.Adsr(0.02, 0.05, 0.8, 0.06), 0.05);
        // Clipping before the reverb adds buzz to the voice itself and leaves the tail
        // undistorted.
        return b.SoftClip(1.8).Reverb(0.1, 0.3);
    }
}
