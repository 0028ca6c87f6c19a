/*
 * Synthesises the sounds of coins, counters and payouts. Register ties each catalog name to a
 * renderer, and several names share one renderer at different pitches, so editing Tink, Spawn,
 * Blip or Purchase changes more than one sound. Renderers start a fresh buffer, place notes and
 * percussion at times in seconds, and most finish with reverb, for which the buffer is made longer
 * than the notes. Doubled is built on Collect.
 */
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>Coins, the coin counter and prize payouts: bright, quick and always pleasant to repeat.</summary>
public static class CoinSounds
{
    /// <summary>
    /// Indexed by the variant number, so it must hold at least as many roots as the variant count
    /// given for collectSound; asking for a fifth variant would throw.
    /// </summary>
    private static readonly int[] CollectRoots = { 83, 85, 81, 86 }; // B5, C#6, A5, D6

    public static void Register(SoundCatalog c)
    {
        c.Add("collectSound", SoundLevel.Effect, 4, (v, r) => Collect(r, CollectRoots[v]));
        c.Add("additionalCollectionSFX", SoundLevel.Effect, 1, (_, r) => SparkleBurst(r, 8, 0.35));
        c.Add("spawnSound", SoundLevel.Effect, 2, (v, r) => Spawn(r, 600 + 80 * v));
        c.Add("coinSpawnSFX", SoundLevel.Effect, 2, (v, r) => Spawn(r, 720 + 90 * v));
        c.Add("emissionSFX", SoundLevel.Effect, 2, (v, r) => Emission(r, 500 + 70 * v));
        // Tink serves two sounds in separate registers: 2600, 2980 and 3360 Hz here, and 1900,
        // 2200 and 2500 Hz for the coin hit.
        c.Add("groundTinkSFX", SoundLevel.Effect, 3, (v, r) => Tink(r, 2600 + 380 * v));
        c.Add("coinHitSFX", SoundLevel.Effect, 3, (v, r) => Tink(r, 1900 + 300 * v));
        c.Add("coinFallSFX", SoundLevel.Effect, 1, (_, r) => Fall(r));
        c.Add("coinSpawnMelody", SoundLevel.Effect, 1, (_, r) => Arpeggio(r, "C6:1 E6:1 G6:1 C7:3", 0.055));
        c.Add("counterBlipSFX", SoundLevel.Ui, 2, (v, r) => Blip(r, 1760 * (1 + 0.06 * v)));
        c.Add("coinCounterBlipSFX", SoundLevel.Ui, 2, (v, r) => Blip(r, 1568 * (1 + 0.06 * v)));
        // The same renderer is registered under two names, so both purchases sound alike.
        c.Add("counterPurchaseSFX", SoundLevel.Effect, 1, (_, r) => Purchase(r));
        c.Add("_purchaseSFX", SoundLevel.Effect, 1, (_, r) => Purchase(r));
        c.Add("hundredCoinsSFX", SoundLevel.Effect, 1, (_, r) => Hundred(r));
        c.Add("crossroadScoreSfx", SoundLevel.Effect, 2, (v, r) => ScorePoint(r, v));
        c.Add("doubledCoinSFX", SoundLevel.Effect, 1, (_, r) => Doubled(r));
    }

    /// <summary>The classic two-step coin: a short note then a ringing fourth above.</summary>
    private static SynthBuffer Collect(SynthRandom r, int root)
    {
        var b = new SynthBuffer(0.5, r);
        // Five semitones make the fourth: root 83 is answered by 88.
        Pitch first = Pitch.Note(root), second = Pitch.Note(root + 5);
        b.AddTone(Waveform.Square, first, 0, 0.06, 0.25f, Envelope.Adsr(0.002, 0.02, 0.7, 0.01), 0.5);
        // The second note starts at 0.06, the moment the first stops. The FM layer below doubles
        // it from the same instant and adds the metallic ring.
        b.AddTone(Waveform.Square, second, 0.06, 0.36, 0.22f, Envelope.Pluck(0.002, 0.12), 0.5);
        b.AddFm(second, 3.0, 0.8, 0.05, 0.06, 0.4, 0.25f, Envelope.Pluck(0.002, 0.15));
        return b.LowPass(6500).Reverb(0.12, 0.3);
    }

    private static SynthBuffer SparkleBurst(SynthRandom r, int count, double length)
    {
        // The extra 0.35 seconds give the reverb room to fade after the last sparkle.
        var b = new SynthBuffer(length + 0.35, r);
        Percussion.Sparkle(b, 0, length, count, 0.5f, 3000, 6500);
        return b.Reverb(0.25, 0.4);
    }

    private static SynthBuffer Spawn(SynthRandom r, double hz)
    {
        var b = new SynthBuffer(0.4, r);
        Percussion.Pop(b, 0, hz, 0.8f);
        Percussion.Sparkle(b, 0.04, 0.12, 3, 0.25f);
        return b.Reverb(0.15, 0.3);
    }

    private static SynthBuffer Emission(SynthRandom r, double hz)
    {
        var b = new SynthBuffer(0.25, r);
        Percussion.Pop(b, 0, hz, 0.8f);
        // The echoing pop is half as loud and a fifth higher, 1.5 times the frequency: 500 Hz is
        // followed by 750.
        Percussion.Pop(b, 0.05, hz * 1.5, 0.4f);
        return b;
    }

    private static SynthBuffer Tink(SynthRandom r, double hz)
    {
        var b = new SynthBuffer(0.3, r);
        Percussion.Tink(b, 0, hz, 0.6f, 0.05);
        Percussion.Tink(b, 0.045, hz * 1.05, 0.25f, 0.03); // the small bounce after the first touch
        return b;
    }

    private static SynthBuffer Fall(SynthRandom r)
    {
        var b = new SynthBuffer(0.45, r);
        b.AddTone(Waveform.Sine, Pitch.Glide(2400, 1200, 0.4), 0, 0.4, 0.35f, Envelope.Swell(0.05, 0.15));
        Percussion.Whoosh(b, 0, 0.4, 3000, 1200, 0.4f, 0.4);
        return b;
    }

    private static SynthBuffer Arpeggio(SynthRandom r, string score, double step)
    {
        // The buffer is a fixed 0.9 seconds, so score and step must fit in it. The one in use has
        // 6 steps of 0.055, or 0.33 seconds, and the rest is tail.
        var b = new SynthBuffer(0.9, r);
        Instruments.Play(b, Instrument.Glock, score, 0, step, 0.6f);
        return b.Reverb(0.2, 0.4);
    }

    private static SynthBuffer Blip(SynthRandom r, double hz)
    {
        // Kept to 0.06 seconds and without reverb, so that blips in quick succession stay separate
        // while a counter runs.
        var b = new SynthBuffer(0.06, r);
        b.AddTone(Waveform.Square, Pitch.Constant(hz), 0, 0.045, 0.35f, Envelope.Pluck(0.001, 0.018), 0.5);
        b.AddTone(Waveform.Sine, Pitch.Constant(hz), 0, 0.05, 0.4f, Envelope.Pluck(0.001, 0.02));
        return b.LowPass(5000);
    }

    /// <summary>Ka-ching: a drawer rattle then a bright bell chord.</summary>
    private static SynthBuffer Purchase(SynthRandom r)
    {
        var b = new SynthBuffer(0.9, r);
        // Four tinks climb from 3200 to 4400 Hz, the last at 0.075, which leaves the bell chord at
        // 0.11 a clean start.
        for (int i = 0; i < 4; i++) Percussion.Tink(b, i * 0.025, 3200 + 400 * i, 0.25f, 0.02);
        foreach (string n in new[] { "E6", "G#6", "B6" }) Instruments.Note(b, Instrument.Bell, 0.11, Score.Midi(n), 0.3, 0.35f);
        return b.Reverb(0.2, 0.4);
    }

    private static SynthBuffer Hundred(SynthRandom r)
    {
        var b = new SynthBuffer(1.4, r);
        Instruments.Play(b, Instrument.Glock, "C6:1 E6:1 G6:1 C7:1 E7:4", 0, 0.06, 0.5f);
        // The brass enters at 0.24, four steps of 0.06 in, exactly as the run reaches its long top
        // note. Change the step or the run and this offset must follow.
        Instruments.Play(b, Instrument.Brass, "C5+E5+G5:6", 0.24, 0.06, 0.35f);
        Percussion.Sparkle(b, 0.3, 0.6, 10, 0.25f, 3500, 7000);
        return b.Reverb(0.25, 0.5);
    }

    private static SynthBuffer ScorePoint(SynthRandom r, int variant)
    {
        var b = new SynthBuffer(0.6, r);
        // Each variant is a whole tone higher, and the second note is a fifth (7 semitones) above
        // the root.
        int root = Score.Midi("G5") + variant * 2;
        Instruments.Note(b, Instrument.Bell, 0, root, 0.05, 0.5f);
        Instruments.Note(b, Instrument.Bell, 0.06, root + 7, 0.15, 0.5f);
        return b.Reverb(0.15, 0.3);
    }

    private static SynthBuffer Doubled(SynthRandom r)
    {
        var b = new SynthBuffer(1.2, r);
        b.Mix(Collect(r, 83), 0, 0.7f);
        // The second coin starts on 88, the note the first one ended on, so the two form one
        // rising line. Both arrive with their own reverb before the closing one is added.
        b.Mix(Collect(r, 88), 0.14, 0.7f);
        Instruments.Play(b, Instrument.Bell, "C6+E6+G6:4", 0.3, 0.08, 0.3f);
        return b.Reverb(0.2, 0.4);
    }
}
