/*
 * Builds percussive one-shot effects by layering thuds, noise, tones and small percussion into a
 * buffer. Register binds catalog names to recipes; the catalog hands a recipe the number v, which
 * becomes a pitch ratio or a frequency, and the random source r, which goes into the recipe's
 * buffer. A recipe places its layers at times given in seconds and returns the finished buffer, in
 * most cases after a reverb over the whole mix. CrashKo also renders two of the other recipes and
 * mixes them in.
 */
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>Crashes, bumps and things landing: weighty but rounded, never a harsh burst of noise.</summary>
public static class ImpactSounds
{
    public static void Register(SoundCatalog c)
    {
        // The number v only scales pitch here, not timing or loudness: v = 0, 1 and 2 give ratios
        // 1, 1.12 and 1.24, which move the 95 Hz thump to about 106 and 118 Hz.
        c.Add("sfxLightHit", SoundLevel.Effect, 3, (v, r) => LightHit(r, 1 + 0.12 * v));
        c.Add("sfxHeavyHit", SoundLevel.Effect, 3, (v, r) => HeavyHit(r, 1 + 0.1 * v));
        c.Add("crashKOSFX", SoundLevel.Effect, 1, (_, r) => CrashKo(r));
        c.Add("sfxExplosion", SoundLevel.Effect, 2, (v, r) => Explosion(r, 1 + 0.15 * v));
        c.Add("collisionSoundBank", SoundLevel.Effect, 3, (v, r) => Flop(r, 1 + 0.13 * v));
        c.Add("giftHitSFX", SoundLevel.Effect, 2, (v, r) => Cardboard(r, 1 + 0.1 * v));
        c.Add("itemHitSFX", SoundLevel.Effect, 2, (v, r) => Knock(r, 900 + 150 * v));
        c.Add("itemHitSFX2", SoundLevel.Effect, 2, (v, r) => Knock(r, 620 + 110 * v));
        c.Add("tileCollisionSFX", SoundLevel.Effect, 3, (v, r) => Knock(r, 480 + 90 * v));
        c.Add("itemDropSFX", SoundLevel.Effect, 1, (_, r) => Drop(r, 1800, 500));
        c.Add("giftFallSFX", SoundLevel.Effect, 1, (_, r) => Drop(r, 1400, 350));
        c.Add("giftSpawnSFX", SoundLevel.Effect, 1, (_, r) => GiftSpawn(r));
    }

    /// <summary>A bumper tap: a short body thump with a little plastic rattle.</summary>
    private static SynthBuffer LightHit(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.35, r);
        Percussion.Thud(b, 0, 95 * ratio, 0.8f, 0.05);
        Percussion.Noise(b, 0, 0.12, 0.35f, 0.03, FilterType.BandPass, 1800 * ratio, 1.2);
        Percussion.Tink(b, 0.01, 1300 * ratio, 0.12f, 0.03);
        return b.Reverb(0.1, 0.2);
    }

    /// <summary>Metal meeting metal: a deep thump, a crunch and a dull clang ringing off.</summary>
    private static SynthBuffer HeavyHit(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.8, r);
        Percussion.Thud(b, 0, 65 * ratio, 1.0f, 0.1);
        Percussion.Noise(b, 0, 0.35, 0.6f, 0.08, FilterType.LowPass, 2600 * ratio, 0.8);
        Percussion.Noise(b, 0.02, 0.2, 0.25f, 0.04, FilterType.BandPass, 3200 * ratio, 2);
        b.AddFm(Pitch.Constant(310 * ratio), 1.41, 2.5, 0.08, 0.005, 0.6, 0.18f, Envelope.Pluck(0.001, 0.12));
        // The order matters: soft clipping acts on the summed layers and adds overtones, the
        // low-pass then trims those above 7 kHz, and the reverb comes last so that its tail is not
        // clipped.
        return b.SoftClip(1.5).LowPass(7000).Reverb(0.15, 0.35);
    }

    private static SynthBuffer CrashKo(SynthRandom r)
    {
        var b = new SynthBuffer(1.6, r);
        b.Mix(HeavyHit(r, 0.9));
        // The hit is pitched down (65 Hz x 0.9 = 58.5 Hz) and starts first; the explosion is
        // pitched up, halved in level and 30 ms late, so the metal attack leads. Both arrive with
        // their own reverb already applied, and the closing Reverb runs over them again.
        b.Mix(Explosion(r, 1.2), 0.03, 0.5f);
        // A cartoon "bonk" bell so the knock-out reads as comic rather than grim.
        b.AddFm(Pitch.Glide(520, 390, 0.5), 1.0, 1.5, 0.2, 0.08, 1.0, 0.3f, Envelope.Pluck(0.003, 0.3));
        Percussion.Sparkle(b, 0.15, 0.5, 6, 0.15f, 2500, 4500);
        return b.Reverb(0.2, 0.5);
    }

    /// <summary>A boom with body: a sub drop, a rolling brown-noise blast closing its filter, and a tail.</summary>
    private static SynthBuffer Explosion(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(1.8, r);
        b.AddTone(Waveform.Sine, Pitch.Glide(110 * ratio, 32, 0.5), 0, 1.2, 0.9f, Envelope.Pluck(0.004, 0.3));
        // The noise gets its own layer because Sweep filters a whole buffer; run on b, it would
        // also filter the sub tone. Both noises must be added before the sweep.
        SynthBuffer blast = b.Blank(1.7);
        blast.AddNoise(NoiseColor.Brown, 0, 1.7, 1.0f, Envelope.Pluck(0.005, 0.35));
        blast.AddNoise(NoiseColor.White, 0, 0.3, 0.3f, Envelope.Pluck(0.002, 0.05));
        blast.Sweep(FilterType.LowPass, 4000 * ratio, 180, 0.8);
        b.Mix(blast);
        return b.SoftClip(2.0).Reverb(0.25, 0.6, 0.5);
    }

    /// <summary>A ragdoll flopping on the road: soft, a little cloth in it.</summary>
    private static SynthBuffer Flop(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.3, r);
        Percussion.Thud(b, 0, 120 * ratio, 0.7f, 0.04);
        Percussion.Noise(b, 0, 0.1, 0.4f, 0.025, FilterType.BandPass, 900 * ratio, 0.8, NoiseColor.Pink);
        return b;
    }

    private static SynthBuffer Cardboard(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.4, r);
        Percussion.Thud(b, 0, 150 * ratio, 0.7f, 0.05);
        Percussion.Noise(b, 0, 0.15, 0.5f, 0.03, FilterType.BandPass, 600 * ratio, 1.4, NoiseColor.Pink);
        Percussion.Woodblock(b, 0, 420 * ratio, 0.3f);
        return b.Reverb(0.1, 0.3);
    }

    /// <summary>
    /// The thud follows at a fifth of the knock's frequency, so one number tunes both: 900 Hz puts
    /// the body at 180 Hz, 480 Hz at 96 Hz.
    /// </summary>
    private static SynthBuffer Knock(SynthRandom r, double hz)
    {
        var b = new SynthBuffer(0.3, r);
        Percussion.Woodblock(b, 0, hz, 0.8f);
        Percussion.Thud(b, 0, hz / 5, 0.3f, 0.03);
        return b.Reverb(0.08, 0.2);
    }

    /// <summary>
    /// Only the sine follows fromHz and toHz; the whoosh keeps its fixed 2500 to 600 range, so
    /// callers differ in the tone alone.
    /// </summary>
    private static SynthBuffer Drop(SynthRandom r, double fromHz, double toHz)
    {
        var b = new SynthBuffer(0.6, r);
        b.AddTone(Waveform.Sine, Pitch.Glide(fromHz, toHz, 0.5), 0, 0.55, 0.4f, Envelope.Swell(0.05, 0.2));
        Percussion.Whoosh(b, 0, 0.55, 2500, 600, 0.45f, 0.5);
        return b;
    }

    private static SynthBuffer GiftSpawn(SynthRandom r)
    {
        var b = new SynthBuffer(0.8, r);
        Percussion.Pop(b, 0, 520, 0.8f);
        // With 0.06 s steps the notes start at 0.05, 0.11 and 0.17 s, just behind the pop.
        Instruments.Play(b, Instrument.Glock, "G5:1 C6:1 E6:3", 0.05, 0.06, 0.4f);
        Percussion.Sparkle(b, 0.1, 0.3, 5, 0.2f);
        return b.Reverb(0.2, 0.4);
    }
}
