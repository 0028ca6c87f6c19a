using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>
/// The rush-hour groove: eight bars at 120 BPM in C (C, Am, F, G twice), a bouncing bass,
/// off-beat chord stabs, drums and a whistle-like hook. The maestro variant plays the same
/// groove with strings, a glockenspiel counter-line and more percussion.
/// </summary>
public static class MusicSounds
{
    private const double Bpm = 120;
    private const int Bars = 8;
    private static readonly double Step = LoopRender.Sixteenth(Bpm);

    private static readonly string[] ChordRoots = { "C3", "A2", "F2", "G2" };
    private static readonly string[] Chords = { "E4+G4+C5", "E4+A4+C5", "F4+A4+C5", "D4+G4+B4" };

    // One bar per line, sixteenth steps: the question (bars 1-4), then the answer (bars 5-8).
    private const string HookQuestion =
        "E5:2 G5:2 C6:4 B5:2 G5:2 E5:4 " +
        "A5:2 G5:2 E5:2 C5:2 E5:6 -:2 " +
        "F5:2 A5:2 C6:4 A5:2 F5:2 A5:4 " +
        "G5:4 B5:2 D6:2 B5:2 G5:2 D5:4 ";

    private const string HookAnswer =
        "E5:2 G5:2 C6:4 B5:2 G5:2 E5:4 " +
        "A5:2 G5:2 E5:2 C5:2 E5:6 -:2 " +
        "F5:2 A5:2 C6:4 D6:2 C6:2 A5:4 " +
        "G5:2 A5:2 B5:2 D6:2 C6:4 B5:2 D6:2";

    private const string Counter =
        "C6:8 E6:8 C6:8 E6:8 A5:8 C6:8 B5:8 D6:8 " +
        "G6:4 E6:4 C6:8 E6:4 C6:4 A5:8 A6:4 F6:4 C6:8 G6:4 D6:4 B5:8";

    public static void Register(SoundCatalog c)
    {
        c.AddLoop("rushHourLoopSFX", SoundLevel.Music, r => Groove(r, maestro: false));
        c.AddLoop("rushHourLoopSFX_Maestro", SoundLevel.Music, r => Groove(r, maestro: true));
    }

    private static SynthBuffer Groove(SynthRandom r, bool maestro)
    {
        double bar = 16 * Step;
        return LoopRender.Make(r, Bars * bar, b =>
        {
            for (int i = 0; i < Bars; i++)
            {
                double at = i * bar;
                Drums(b, at, i, maestro);
                Bass(b, at, Score.Midi(ChordRoots[i % 4]));
                Stabs(b, at, Chords[i % 4]);
                if (maestro) Instruments.Play(b, Instrument.Pad, Chords[i % 4] + ":16", at, Step, 0.3f, -12);
            }
            // The hook carries the second half; the maestro plays it throughout with a counter-line.
            if (maestro)
            {
                Instruments.Play(b, Instrument.Lead, HookQuestion + HookAnswer, 0, Step, 0.32f);
                Instruments.Play(b, Instrument.Glock, Counter, 0, Step, 0.18f);
            }
            else
            {
                Instruments.Play(b, Instrument.Whistle, HookAnswer, 4 * bar, Step, 0.34f);
                Instruments.Play(b, Instrument.Marimba, "C6:8 E6:8 C6:8 E6:8 A5:8 C6:8 B5:8 D6:8", 0, Step, 0.2f);
            }
        }, reverbMix: maestro ? 0.2 : 0.14);
    }

    private static void Drums(SynthBuffer b, double at, int barIndex, bool maestro)
    {
        for (int s = 0; s < 16; s++)
        {
            double t = at + s * Step;
            if (s == 0 || s == 8 || (s == 10 && barIndex % 2 == 1)) Percussion.Kick(b, t, 0.75f);
            if (s == 4 || s == 12)
            {
                Percussion.Snare(b, t, 0.4f);
                if (maestro) Percussion.Clap(b, t, 0.3f);
            }
            if (s % 2 == 0) Percussion.Hat(b, t, s % 4 == 2 ? 0.16f : 0.1f, open: s % 4 == 2 && maestro);
            if (maestro && s % 2 == 1) Percussion.Shaker(b, t, 0.07f);
        }
        // A little fill into the loop's restart so the seam feels like a phrase end.
        if (barIndex == Bars - 1)
        {
            Percussion.Snare(b, at + 14 * Step, 0.25f);
            Percussion.Snare(b, at + 15 * Step, 0.32f);
        }
    }

    private static void Bass(SynthBuffer b, double at, int root)
    {
        int[] pattern = { 0, 0, 12, 0, 7, 0, 12, 7 }; // eighth notes: root, octave and fifth bounce
        for (int e = 0; e < 8; e++)
        {
            Instruments.Note(b, Instrument.Bass, at + e * 2 * Step, root + pattern[e], Step * 1.6, 0.55f);
        }
    }

    private static void Stabs(SynthBuffer b, double at, string chord)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            Instruments.Play(b, Instrument.Stab, chord + ":1", at + (beat * 4 + 2) * Step, Step, 0.22f);
        }
    }
}
