/*
 * Renders the trigger, loop and end sounds of the emergencies. Register walks Kinds and adds three
 * catalog entries per kind, whose lambdas call Trigger, Loop and End with that kind's name. Those
 * three choose the recipe by matching the string, and the helpers below them draw sirens, beats
 * and animal voices into a buffer they are given. Loops are laid out on a grid of 32 steps that
 * ties Step, LoopSeconds and the loop counters together. Actor and vehicle sounds are borrowed
 * from ActorSounds and VehicleSounds.
 */
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>
/// Each emergency kind has a trigger stinger, a loop that runs while it lasts and an end sound:
/// groups "emergency_&lt;kind&gt;_trigger", "_loop" and "_end". Loops are two bars at 120 BPM.
/// </summary>
public static class EmergencySounds
{
    /// <summary>
    /// These strings become part of the catalog names and are matched again in three switches.
    /// "ufo" has no case of its own and is handled by the defaults, so a new kind without cases
    /// would sound like the UFO.
    /// </summary>
    public static readonly string[] Kinds = { "police", "herd", "chickens", "convoy", "race", "ghost", "giant", "ufo" };

    private const double LoopSeconds = 4.0;
    /// <summary>
    /// One sixteenth at 120 BPM lasts 0.125 seconds, so 32 steps fill the 4.0 seconds of
    /// LoopSeconds. A new tempo means changing both, and the timings written directly in seconds.
    /// </summary>
    private static readonly double Step = LoopRender.Sixteenth(120);

    public static void Register(SoundCatalog c)
    {
        foreach (string kind in Kinds)
        {
            // The lambdas capture k, which is new on each pass, so a renderer that runs later
            // still sees its own kind.
            string k = kind;
            c.Add($"emergency_{k}_trigger", SoundLevel.Effect, 1, (_, r) => Trigger(r, k));
            c.AddLoop($"emergency_{k}_loop", SoundLevel.Music, r => Loop(r, k));
            c.Add($"emergency_{k}_end", SoundLevel.Effect, 1, (_, r) => End(r, k));
        }
    }

    private static SynthBuffer Trigger(SynthRandom r, string kind)
    {
        var b = new SynthBuffer(1.8, r);
        switch (kind)
        {
            case "police":
                // The siren gets a layer of its own so that Soften dulls only the siren and the
                // brass stays bright. Two cycles of 0.7 fill its 1.4 seconds.
                SynthBuffer siren = b.Blank(1.4);
                for (int i = 0; i < 2; i++) Siren(siren, i * 0.7, 0.7, wail: true);
                b.Mix(siren.Soften(2500));
                Instruments.Play(b, Instrument.Brass, "G4+C5:1 -:1 G4+D5:4", 0, 0.1, 0.35f);
                break;
            case "herd":
                Moo(b, 0, 1.0);
                // Hoofbeats start at 0.7, under the end of the moo, and cycle through 110, 122 and
                // 134 to avoid a machine-like roll.
                for (int i = 0; i < 6; i++) Percussion.Tom(b, 0.7 + i * 0.12, 110 + 12 * (i % 3), 0.4f);
                break;
            case "chickens":
                // A startled flock: clucks tumbling over each other, then a crow.
                for (int i = 0; i < 7; i++) b.Mix(ActorSounds.Cluck(r, 0.9 + 0.07 * (i % 4)), i * 0.09, 0.6f);
                // The crow enters at 0.75, when the last cluck, started at 0.54, is dying away.
                b.AddSyllable(Pitch.Glide(600, 900, 0.25).WithVibrato(6, 30, 0.2), new[] { Vowel.A.Shifted(1.4), Vowel.O.Shifted(1.4), Vowel.U.Shifted(1.3) },
                    0.75, 0.7, 0.6f, Envelope.Adsr(0.02, 0.15, 0.7, 0.25), 0.2);
                break;
            case "convoy":
                b.Mix(VehicleSounds.AirHorn(r, 3, 0), 0, 0.8f);
                b.Mix(VehicleSounds.AirHorn(r, 3, 2), 0.85, 0.8f);
                break;
            case "race":
                Instruments.Play(b, Instrument.Lead, "A5:1 -:2 A5:1 -:2 A6:4", 0, 0.12, 0.5f);
                // The engine starts at 0.72 together with the high third note, six steps of 0.12
                // in. Its pitch function climbs from 60 to 200 as t reaches 0.5, and Math.Min
                // holds it there.
                VehicleSounds.Engine(b, t => 60 + 140 * Math.Min(1, t / 0.5), 0.72, 1.0, 0.5f, 1400, Envelope.Adsr(0.05, 0.3, 0.8, 0.4));
                break;
            case "ghost":
                b.Mix(ActorSounds.GhostWoo(r, 1.0));
                Instruments.Play(b, Instrument.Glock, "E6:1 C6:1 A5:1 D#5:4", 0.2, 0.12, 0.35f);
                break;
            case "giant":
                b.Mix(ActorSounds.Stomp(r, 1.0));
                b.Mix(ActorSounds.Stomp(r, 0.9), 0.45);
                // The roar ends at 1.7, just inside the 1.8-second buffer.
                Roar(b, 0.7, 1.0);
                break;
            default:
                for (int i = 0; i < 6; i++)
                {
                    // Six blips, each starting and ending higher than the one before, from 400-600
                    // up to 1150-1600 Hz. They are 0.16 long but only 0.11 apart, so they overlap.
                    b.AddFm(Pitch.Glide(400 + 150 * i, 600 + 200 * i, 0.1), 1.5, 2.0, 0.1, i * 0.11, 0.16, 0.4f, Envelope.Adsr(0.01, 0.04, 0.6, 0.05));
                }
                b.AddTone(Waveform.Sine, Pitch.Constant(220).WithVibrato(7, 60), 0.6, 1.0, 0.35f, Envelope.Adsr(0.1, 0.2, 0.7, 0.4));
                // The echo is applied once both layers are in, so it repeats the blips and the hum
                // alike.
                b.Echo(0.13, 0.35, 0.3);
                break;
        }
        return b.Reverb(0.15, 0.5);
    }

    private static SynthBuffer Loop(SynthRandom r, string kind) => kind switch
    {
        "police" => LoopRender.Make(r, LoopSeconds, b =>
        {
            SynthBuffer siren = b.Blank(LoopSeconds);
            for (int i = 0; i < 4; i++) Siren(siren, i * 1.0, 1.0, wail: false);
            b.Mix(siren.Soften(2500));
            ChaseBeat(b, 0.5f);
        }),
        "herd" => LoopRender.Make(r, LoopSeconds, b =>
        {
            // Galloping: three quick beats on every beat of the bar.
            for (int beat = 0; beat < 8; beat++)
            {
                // A beat is four steps, or 0.5 seconds; the toms take the first three steps and
                // the shaker fills the fourth.
                double t = beat * 4 * Step;
                Percussion.Tom(b, t, 95, 0.5f);
                Percussion.Tom(b, t + Step, 120, 0.35f);
                Percussion.Tom(b, t + 2 * Step, 105, 0.4f);
                Percussion.Shaker(b, t + 3 * Step, 0.15f);
            }
            Instruments.Play(b, Instrument.Bass, "C3:4 C3:4 G2:4 A#2:4 C3:4 C3:4 G2:4 G2:4", 0, Step * 2, 0.45f);
        }),
        "chickens" => LoopRender.Make(r, LoopSeconds, b =>
        {
            // Scurrying feet on the off-beats, a cluck to every other beat.
            for (int s = 0; s < 32; s++)
            {
                if (s % 2 == 1) Percussion.Woodblock(b, s * Step, 1400 + 120 * (s % 3), 0.2f);
                // The clucks fall on steps 0, 8, 16 and 24, once a second. Taking s % 3 gives them
                // ratios 1, 1.1, 1.05 and 1, so neighbours differ.
                if (s % 8 == 0) b.Mix(ActorSounds.Cluck(b.Random, 1 + 0.05 * (s % 3)), s * Step, 0.45f);
            }
            Instruments.Play(b, Instrument.Pluck, "C5:2 E5:2 G5:2 E5:2 F5:2 A5:2 G5:4 C5:2 E5:2 G5:2 C6:2 B5:2 G5:2 C6:4", 0, Step, 0.3f);
        }),
        "convoy" => LoopRender.Make(r, LoopSeconds, b =>
        {
            for (int beat = 0; beat < 8; beat++) Percussion.Kick(b, beat * 4 * Step, 0.6f);
            // The lengths in this score add up to 32 steps, the full loop; keep that sum when
            // changing notes.
            Instruments.Play(b, Instrument.Bass, "E2:6 E2:2 G2:4 A2:4 E2:6 E2:2 D2:4 B1:4", 0, Step, 0.55f);
        }, bed => VehicleSounds.Engine(bed, _ => 35, 0, bed.Length, 0.5f, 380, Envelope.Swell(0, 0))),
        "race" => LoopRender.Make(r, LoopSeconds, b =>
        {
            ChaseBeat(b, 0.55f);
            // The space before the closing quote keeps the last chord of this half apart from the
            // first of the next when the strings are joined.
            Instruments.Play(b, Instrument.Stab, "A4+C5+E5:3 -:1 A4+C5+E5:3 -:1 G4+B4+D5:4 F4+A4+C5:4 " +
                "A4+C5+E5:3 -:1 A4+C5+E5:3 -:1 G4+B4+D5:4 E4+G#4+B4:4", 0, Step, 0.3f);
        }, bed => VehicleSounds.Engine(bed, t => 95 + 10 * Math.Sin(2 * Math.PI * t / 2.0), 0, bed.Length, 0.35f, 1200, Envelope.Swell(0, 0))),
        "ghost" => LoopRender.Make(r, LoopSeconds, b =>
        {
            Instruments.Play(b, Instrument.Pad, "A3+C4+E4:16 F3+A3+C4:16", 0, Step, 0.4f);
            Instruments.Play(b, Instrument.Whistle, "E5:6 D#5:2 E5:4 C5:4 D5:8 A4:8", 0, Step, 0.25f);
        }, reverbMix: 0.35, roomSize: 0.8),
        "giant" => LoopRender.Make(r, LoopSeconds, b =>
        {
            // Stomps land once a second. Each buffer is 1.2 seconds long, so its tail runs under
            // the next one, and the alternating ratio gives a left and a right foot.
            for (int i = 0; i < 4; i++) b.Mix(ActorSounds.Stomp(b.Random, 1 + 0.05 * (i % 2)), i * 1.0, 0.8f);
            Instruments.Play(b, Instrument.Brass, "C3:8 -:8 C#3:8 -:8", 0, Step, 0.3f);
        }, bed => bed.AddNoise(NoiseColor.Brown, 0, bed.Length, 0.3f, Envelope.Swell(0, 0)).LowPass(160)),
        _ => LoopRender.Make(r, LoopSeconds, b =>
        {
            for (int s = 0; s < 32; s++)
            {
                // Even steps stay on 660 Hz. Odd steps answer with 990 in the first half of each
                // eight and 831.6 in the second, because the factor applies only to the odd
                // branch.
                double hz = s % 2 == 0 ? 660 : 990 * (s % 8 < 4 ? 1 : 0.84);
                b.AddFm(Pitch.Constant(hz), 2.0, 1.2, 0.05, s * Step, Step * 0.9, 0.2f, Envelope.Pluck(0.003, 0.05));
            }
        }, bed => bed.AddTone(Waveform.Triangle, Pitch.Constant(110).WithVibrato(2, 40), 0, bed.Length, 0.35f, Envelope.Swell(0, 0))),
    };

    private static SynthBuffer End(SynthRandom r, string kind)
    {
        var b = new SynthBuffer(1.3, r);
        switch (kind)
        {
            case "police":
                // The siren winds down from 960 to 300 Hz, and two bell notes at 0.6 signal the
                // all-clear over its fading end.
                b.AddTone(Waveform.Triangle, Pitch.Glide(960, 300, 0.8), 0, 0.85, 0.45f, Envelope.Adsr(0.01, 0.3, 0.7, 0.3));
                Instruments.Play(b, Instrument.Bell, "G5:1 C6:3", 0.6, 0.1, 0.4f);
                break;
            case "herd":
                Moo(b, 0, 0.85);
                break;
            case "chickens":
                b.Mix(ActorSounds.Cluck(r, 0.85));
                b.Mix(ActorSounds.Cluck(r, 1.1), 0.2, 0.7f);
                break;
            case "convoy":
                // The air brakes letting go.
                Percussion.Noise(b, 0, 0.9, 0.7f, 0.3, FilterType.HighPass, 2500, 0.7);
                Percussion.Thud(b, 0, 80, 0.3f, 0.05);
                break;
            case "race":
                // The reverse of the trigger's engine: the pitch drops from 170 to 60 as t reaches
                // 0.8, then idles there.
                VehicleSounds.Engine(b, t => 170 - 110 * Math.Min(1, t / 0.8), 0, 1.0, 0.6f, 1600, Envelope.Adsr(0.02, 0.3, 0.7, 0.5));
                Percussion.Whoosh(b, 0, 0.7, 3000, 600, 0.4f, 0.3);
                break;
            case "ghost":
                b.AddSyllable(Pitch.Glide(420, 180, 0.6).WithVibrato(5, 40), new[] { Vowel.O, Vowel.U }, 0, 0.8, 0.6f,
                    Envelope.Adsr(0.05, 0.2, 0.7, 0.4), 0.4);
                Percussion.Whoosh(b, 0.3, 0.6, 2500, 400, 0.3f, 0.3);
                break;
            case "giant":
                b.Mix(ActorSounds.Stomp(r, 0.85));
                break;
            default:
                // A climb of three octaves in half a second makes the craft shoot away, and the
                // echo trails after it.
                b.AddFm(Pitch.Glide(300, 2400, 0.5), 1.5, 2.0, 0.3, 0, 0.6, 0.45f, Envelope.Adsr(0.01, 0.2, 0.7, 0.25));
                b.Echo(0.12, 0.4, 0.4);
                break;
        }
        return b.Reverb(0.2, 0.55);
    }

    /// <summary>One siren cycle: a wail sweeps up and down; the hi-lo gives two alternating tones.</summary>
    private static void Siren(SynthBuffer b, double at, double length, bool wail)
    {
        if (wail)
        {
            b.AddTone(Waveform.Triangle, Pitch.Glide(600, 1300, length * 0.5), at, length * 0.55, 0.4f, Envelope.Swell(0.05, 0.03));
            // The falling sweep starts at 0.52 of the cycle while the rising one lasts until 0.55,
            // so their fades overlap and no gap is heard at the peak. For a cycle of 0.7 that is
            // 0.364 against 0.385.
            b.AddTone(Waveform.Triangle, Pitch.Glide(1300, 650, length * 0.4), at + length * 0.52, length * 0.48, 0.4f, Envelope.Swell(0.03, 0.08));
            return;
        }
        b.AddTone(Waveform.Triangle, Pitch.Constant(932), at, length * 0.5, 0.3f, Envelope.Swell(0.02, 0.02));
        b.AddTone(Waveform.Triangle, Pitch.Constant(698), at + length * 0.5, length * 0.5, 0.3f, Envelope.Swell(0.02, 0.02));
    }

    private static void ChaseBeat(SynthBuffer b, float gain)
    {
        // The count of 32 steps fixes the beat at one full loop, whatever the buffer's length.
        // Kicks mark each beat, snares steps 4, 12, 20 and 28, and the hats are louder on even
        // steps. The levels scale with gain.
        for (int s = 0; s < 32; s++)
        {
            double t = s * Step;
            if (s % 4 == 0) Percussion.Kick(b, t, gain);
            if (s % 8 == 4) Percussion.Snare(b, t, gain * 0.55f);
            Percussion.Hat(b, t, gain * (s % 2 == 0 ? 0.2f : 0.12f));
        }
    }

    private static void Moo(SynthBuffer b, double at, double length)
    {
        // Opening on the closed-lips M and sinking from 140 to 105 Hz over 80% of the length gives
        // the moo its shape at either length used.
        b.AddSyllable(Pitch.Glide(140, 105, length * 0.8).WithVibrato(4, 20, 0.3), new[] { Vowel.M, Vowel.U, Vowel.O, Vowel.U }, at, length,
            0.8f, Envelope.Adsr(0.08, 0.2, 0.8, 0.25), 0.1);
    }

    private static void Roar(SynthBuffer b, double at, double length)
    {
        // A separate layer lets SoftClip roughen the voice alone; clipping b itself would also
        // distort the stomps already mixed in. The vowels are shifted down to 0.8 for a huge
        // throat, the opposite of the chickens.
        SynthBuffer roar = b.Blank(length);
        roar.AddSyllable(Pitch.Glide(85, 70, length).WithVibrato(9, 60), new[] { Vowel.A.Shifted(0.8), Vowel.O.Shifted(0.8) }, 0, length, 0.9f,
            Envelope.Adsr(0.1, 0.3, 0.7, 0.3), 0.3);
        b.Mix(roar.SoftClip(3.0), at);
    }
}
