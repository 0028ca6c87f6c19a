/*
 * Synthesises the sounds of the moving actors and their projectiles. Register gives the catalog a
 * name, a level, a variant count and a renderer for each sound; a renderer makes a SynthBuffer,
 * layers tones, voices and percussion into it, and returns it, often through closing effects.
 * Variants differ mainly by a ratio that scales the pitches. Cluck, GhostWoo and Stomp are public
 * because EmergencySounds mixes them into its own stingers and loops, so a change to them is heard
 * there too.
 */
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>The emergency actors' hops and tricks: chickens, herd animals, ghosts, the giant and the UFO.</summary>
public static class ActorSounds
{
    public static void Register(SoundCatalog c)
    {
        // The variant number v starts at 0, so the first variant has the plain pitch: the three
        // clucks use ratios 1, 1.1 and 1.2.
        c.Add("hopSFX_chicken", SoundLevel.Effect, 3, (v, r) => Cluck(r, 1 + 0.1 * v));
        c.Add("hopSFX_herd", SoundLevel.Effect, 3, (v, r) => Clop(r, 1 + 0.09 * v));
        c.Add("hopSFX_ghost", SoundLevel.Effect, 2, (v, r) => GhostWoo(r, 1 + 0.12 * v));
        c.Add("hopSFX_giant", SoundLevel.Effect, 2, (v, r) => Stomp(r, 1 + 0.1 * v));
        c.Add("hopSFX_ufo", SoundLevel.Effect, 2, (v, r) => UfoBlip(r, 1 + 0.15 * v));
        c.Add("abductionSFX", SoundLevel.Effect, 1, (_, r) => Abduction(r));
        c.Add("projectileSpawnSFX", SoundLevel.Effect, 2, (v, r) => Throw(r, 1 + 0.1 * v));
        c.Add("projectileCollectSFX", SoundLevel.Effect, 2, (v, r) => Gulp(r, 1 + 0.1 * v));
    }

    /// <summary>"Bwok": a high, pinched voice jumping up and snapping shut.</summary>
    public static SynthBuffer Cluck(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.3, r);
        // Shifting the vowels up by about half suggests a very small throat; raising the pitch
        // alone would not.
        b.AddSyllable(Pitch.Glide(520 * ratio, 820 * ratio, 0.04), new[] { Vowel.U.Shifted(1.6), Vowel.A.Shifted(1.5), Vowel.O.Shifted(1.5) },
            0, 0.14, 0.8f, Envelope.Adsr(0.004, 0.04, 0.6, 0.04), 0.15);
        // The quieter tail starts at 0.15, just after the first syllable ends at 0.14, and falls
        // where that one rose.
        b.AddSyllable(Pitch.Glide(700 * ratio, 560 * ratio, 0.05), new[] { Vowel.A.Shifted(1.5), Vowel.U.Shifted(1.5) },
            0.15, 0.08, 0.45f, Envelope.Adsr(0.004, 0.03, 0.5, 0.03), 0.15);
        return b;
    }

    /// <summary>Two hooves on tarmac.</summary>
    private static SynthBuffer Clop(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.3, r);
        Percussion.Woodblock(b, 0, 820 * ratio, 0.7f);
        Percussion.Woodblock(b, 0.09, 700 * ratio, 0.5f);
        Percussion.Thud(b, 0, 110 * ratio, 0.3f, 0.03);
        return b.Reverb(0.1, 0.3);
    }

    public static SynthBuffer GhostWoo(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(1.3, r);
        // The sine and the voice below share one glide, vibrato, length and envelope so that they
        // fuse into a single ghost; change them together. They stop at 0.85, leaving 0.45 seconds
        // of buffer for the reverb tail.
        b.AddTone(Waveform.Sine, Pitch.Glide(330 * ratio, 520 * ratio, 0.5).WithVibrato(5, 35), 0, 0.85, 0.5f, Envelope.Adsr(0.2, 0.3, 0.7, 0.3));
        b.AddSyllable(Pitch.Glide(330 * ratio, 520 * ratio, 0.5).WithVibrato(5, 35), new[] { Vowel.U, Vowel.O }, 0, 0.85, 0.35f,
            Envelope.Adsr(0.2, 0.3, 0.7, 0.3), 0.35);
        return b.Reverb(0.45, 0.8, 0.5);
    }

    /// <summary>A giant's footfall: a sub-heavy thump with ground rumble and a rattle of debris.</summary>
    public static SynthBuffer Stomp(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(1.2, r);
        b.AddTone(Waveform.Sine, Pitch.Glide(90 * ratio, 35 * ratio, 0.25), 0, 0.9, 1.0f, Envelope.Pluck(0.004, 0.22));
        Percussion.Noise(b, 0, 0.8, 0.7f, 0.2, FilterType.LowPass, 400 * ratio, 0.7, NoiseColor.Brown);
        // Debris falls at 0.05-second steps with at most 0.03 of jitter, so the tinks never swap
        // order. The pitch is random and does not follow ratio.
        for (int i = 0; i < 4; i++) Percussion.Tink(b, 0.05 + 0.05 * i + r.Range(0, 0.03), r.Range(1200, 2200), 0.06f, 0.02);
        // Clipping comes before the reverb, so the hit is thickened but the tail is not distorted.
        return b.SoftClip(1.5).Reverb(0.25, 0.7, 0.6);
    }

    private static SynthBuffer UfoBlip(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.45, r);
        b.AddFm(Pitch.Glide(600 * ratio, 1100 * ratio, 0.15).WithVibrato(18, 80), 1.5, 2.2, 0.2, 0, 0.3, 0.5f, Envelope.Adsr(0.01, 0.1, 0.6, 0.1));
        // Softening comes last so that it dulls the echoes along with the blip.
        return b.Echo(0.09, 0.3, 0.3).Soften(5000);
    }

    private static SynthBuffer Abduction(SynthRandom r)
    {
        var b = new SynthBuffer(2.0, r);
        b.AddFm(Pitch.Glide(180, 1400, 1.6).WithVibrato(9, 60), 2.0, 1.5, 0, 0, 1.7, 0.4f, Envelope.Adsr(0.2, 0.4, 0.8, 0.4));
        // This layer runs an octave below the FM tone throughout: 90 to 700 against 180 to 1400
        // over the same 1.6 seconds.
        b.AddTone(Waveform.Triangle, Pitch.Glide(90, 700, 1.6), 0, 1.7, 0.3f, Envelope.Adsr(0.2, 0.4, 0.8, 0.4));
        // The tremolo works on what the buffer holds so far, so the sparkle added next is left
        // steady.
        b.Tremolo(14, 0.4);
        Percussion.Sparkle(b, 1.2, 0.5, 6, 0.2f, 3000, 6000);
        return b.Soften(4500).Reverb(0.3, 0.6);
    }

    private static SynthBuffer Throw(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.35, r);
        Percussion.Whoosh(b, 0, 0.25, 800 * ratio, 2200 * ratio, 0.6f, 0.6);
        Percussion.Pop(b, 0, 400 * ratio, 0.5f);
        return b;
    }

    private static SynthBuffer Gulp(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.35, r);
        // A falling pop followed by a higher one makes the swallow; the small bell note confirms
        // the pickup.
        Percussion.Pop(b, 0, 380 * ratio, 0.7f, rising: false);
        Percussion.Pop(b, 0.08, 520 * ratio, 0.6f);
        Instruments.Note(b, Instrument.Glock, 0.1, Score.Midi("E6"), 0.08, 0.3f);
        return b;
    }
}
