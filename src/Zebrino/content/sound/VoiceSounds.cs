/*
 * Turns a table of syllables into the conductor's voice clips, and synthesizes a burp and crowd
 * cheers beside them. Register walks Lines and adds one three-variant group per entry; its recipe
 * calls Speak, which sizes a buffer and has Say render each syllable into it. Say converts
 * semitones to a pitch glide and letters to vowel shapes through Semis and VowelOf. Burp and Cheer
 * skip the table and drive the formant voice directly. A new voice line therefore needs only a new
 * table entry.
 */
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>
/// The conductor's voice: wordless, expressive syllables (hums, cheers, "oh!") from the formant
/// voice, plus the burp and crowd cheers. Groups are named "ConductorVO_" + the voice line.
/// </summary>
public static class VoiceSounds
{
    public const string Prefix = "ConductorVO_";
    /// <summary>
    /// The pitch that 0 semitones stands for in the syllable table, before the variant ratio is
    /// applied.
    /// </summary>
    private const double BaseHz = 235;
    /// <summary>
    /// Needs an entry for each of the three variants that Register requests per voice line.
    /// </summary>
    private static readonly double[] VariantPitch = { 1.0, 1.07, 0.94 };

    /// <summary>One syllable: start and length in seconds, vowels in order, pitch contour in semitones over the base.</summary>
    private readonly record struct Syllable(double At, double Length, string Vowels, double From, double To,
        float Gain = 0.8f, bool Breathy = false);

    /// <summary>
    /// Each line needs at least one syllable, and the one that ends last must come last, because
    /// Speak sizes its buffer from the final entry. Times are relative to the start of the line.
    /// </summary>
    private static readonly (string Line, Syllable[] Syllables)[] Lines =
    {
        ("game_start", new Syllable[] { new(0, 0.16, "ei", 0, 3, Breathy: true), new(0.2, 0.34, "o", 5, 9, Breathy: true) }),
        ("idle", new Syllable[] { new(0, 0.25, "m", 0, 2, 0.6f), new(0.3, 0.2, "m", 2, -1, 0.6f), new(0.55, 0.35, "m", 0, -2, 0.6f) }),
        ("hit", new Syllable[] { new(0, 0.22, "uo", 6, -4, Breathy: true) }),
        ("continued", new Syllable[] { new(0, 0.38, "iea", 0, 7) }),
        ("unboxed_get", new Syllable[] { new(0, 0.5, "uo", 0, 9) }),
        ("dressed", new Syllable[] { new(0, 0.18, "m", 0, 0, 0.7f), new(0.22, 0.3, "m", 4, 7, 0.7f, true) }),
        ("photo", new Syllable[] { new(0, 0.45, "ii", 5, 8, Breathy: true) }),
        ("congrats", new Syllable[] { new(0, 0.22, "uo", 0, 5), new(0.26, 0.42, "uo", 7, 12, Breathy: true) }),
        ("boot", new Syllable[] { new(0, 0.45, "uoa", 7, 0) }),
        ("chuffed", new Syllable[] { new(0, 0.1, "i", 9, 8, 0.6f, true), new(0.15, 0.1, "i", 7.5f, 6.5f, 0.6f, true), new(0.3, 0.12, "i", 6, 4, 0.6f, true) }),
        ("get_stuff", new Syllable[] { new(0, 0.42, "uo", -2, 7) }),
        ("take_a_bow", new Syllable[] { new(0, 0.14, "a", 0, 0), new(0.18, 0.48, "a", 7, 7) }),
        ("shop_enter", new Syllable[] { new(0, 0.16, "e", 4, 4, Breathy: true), new(0.19, 0.36, "o", 7, 2) }),
        ("shop_buy", new Syllable[] { new(0, 0.16, "a", 0, 2), new(0.2, 0.32, "a", 7, 5, Breathy: true) }),
        ("boot_onboarding", new Syllable[] { new(0, 0.13, "u", 2, 5, Breathy: true) }),
        ("happy", new Syllable[] { new(0, 0.42, "eai", 2, 10) }),
        ("sad", new Syllable[] { new(0, 0.65, "ao", 3, -4, 0.7f) }),
    };

    /// <summary>The voice-line names, in the order the conductor declares them.</summary>
    public static IEnumerable<string> LineNames
    {
        get { foreach (var line in Lines) yield return line.Line; }
    }

    public static void Register(SoundCatalog c)
    {
        foreach ((string line, Syllable[] syllables) in Lines)
        {
            // The loop variables are new on each pass, so each recipe keeps the syllables of its
            // own line.
            c.Add(Prefix + line, SoundLevel.Voice, 3, (v, r) => Speak(r, syllables, VariantPitch[v]));
        }
        c.Add("burpSFX", SoundLevel.Voice, 2, (v, r) => Burp(r, 1 + 0.12 * v));
        c.Add("cheerSFX", SoundLevel.Voice, 2, (v, r) => Cheer(r, 7 + v * 2, 1.2));
        c.Add("doubledCoinCheerSFX", SoundLevel.Voice, 1, (_, r) => Cheer(r, 9, 1.0));
    }

    private static SynthBuffer Speak(SynthRandom r, Syllable[] syllables, double ratio)
    {
        Syllable last = syllables[^1];
        // The extra 0.35 s covers the 0.05 s lead-in passed to Say and leaves 0.3 s for the
        // reverb. For "game_start" that is 0.2 + 0.34 + 0.35 = 0.89 s, with the voice ending at
        // 0.59 s.
        var b = new SynthBuffer(last.At + last.Length + 0.35, r);
        foreach (Syllable s in syllables) Say(b, s, BaseHz * ratio, 0.05);
        return b.Reverb(0.1, 0.3);
    }

    private static void Say(SynthBuffer b, Syllable s, double baseHz, double delay)
    {
        // The delay makes room for the breath, which starts 0.04 s ahead of the voice; without it
        // a breathy syllable at 0 would begin before the buffer does.
        double at = delay + s.At;
        // The glide takes 80% of the syllable, so the target pitch is reached before the sound
        // ends. At ratio 1, "hit" goes from 6 to -4 semitones, about 332 Hz down to 187 Hz.
        Pitch p = Pitch.Glide(baseHz * Semis(s.From), baseHz * Semis(s.To), s.Length * 0.8);
        // Short syllables stay plain; one of exactly 0.25 s gets no vibrato.
        if (s.Length > 0.25) p = p.WithVibrato(5.5, 22, 0.15);
        var vowels = new Vowel[s.Vowels.Length];
        for (int i = 0; i < vowels.Length; i++) vowels[i] = VowelOf(s.Vowels[i]).Shifted(1.12);
        if (s.Breathy)
        {
            // An "h" in front: a puff of shaped breath that leads into the voice.
            Percussion.Noise(b, at - 0.04, 0.07, s.Gain * 0.25f, 0.03, FilterType.BandPass, 1600, 0.9, NoiseColor.Pink);
        }
        // The release is capped at 40% of the length so that it can't swallow a short syllable:
        // 0.1 s gets 0.04 s, and anything from 0.25 s up gets the full 0.1 s.
        b.AddSyllable(p, vowels, at, s.Length, s.Gain, Envelope.Adsr(0.02, 0.06, 0.8, Math.Min(0.1, s.Length * 0.4)), 0.06);
    }

    /// <summary>
    /// The hum is the fallback, so 'm' and any unlisted letter both give Vowel.M.
    /// </summary>
    private static Vowel VowelOf(char c) => c switch
    {
        'a' => Vowel.A,
        'e' => Vowel.E,
        'i' => Vowel.I,
        'o' => Vowel.O,
        'u' => Vowel.U,
        _ => Vowel.M,
    };

    /// <summary>
    /// Equal-tempered ratio: 12 doubles the frequency, 0 leaves it alone and negative values lower
    /// it.
    /// </summary>
    private static double Semis(double s) => Math.Pow(2, s / 12);

    private static SynthBuffer Burp(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.7, r);
        b.AddSyllable(Pitch.Glide(105 * ratio, 72 * ratio, 0.4).WithVibrato(23, 90), new[] { Vowel.O, Vowel.A, Vowel.O }, 0.02, 0.5, 0.9f,
            Envelope.Adsr(0.02, 0.1, 0.7, 0.12), 0.12);
        // Order matters: the low-pass follows the clipping to dull the harmonics it adds, and the
        // reverb comes last so that its tail isn't chopped by the tremolo.
        return b.Tremolo(19, 0.45).SoftClip(2.0).LowPass(2500).Reverb(0.08, 0.2);
    }

    /// <summary>A small crowd: voices rising on "ay"/"oh" at scattered pitches over a patter of claps.</summary>
    private static SynthBuffer Cheer(SynthRandom r, int voices, double length)
    {
        var b = new SynthBuffer(length + 0.4, r);
        for (int i = 0; i < voices; i++)
        {
            // Every voice draws its own pitch, start, rise, vibrato and length, which keeps the
            // crowd from sounding like one singer. The latest possible end is 0.12 + 0.95 *
            // length, or 1.26 s for a 1.2 s cheer in a 1.6 s buffer.
            double hz = r.Range(180, 420);
            double at = r.Range(0, 0.12);
            Vowel[] v = i % 2 == 0 ? new[] { Vowel.E, Vowel.A, Vowel.I } : new[] { Vowel.O, Vowel.A };
            b.AddSyllable(Pitch.Glide(hz, hz * r.Range(1.2, 1.5), length * 0.3).WithVibrato(r.Range(4.5, 6.5), 30, 0.2), v,
                at, length * r.Range(0.7, 0.95), 0.35f, Envelope.Adsr(0.05, 0.2, 0.7, 0.3), 0.12);
        }
        // Claps fall at random within the first 90% of the cheer, so the patter stops before the
        // reverb tail.
        for (int i = 0; i < 24; i++)
        {
            Percussion.Noise(b, r.Range(0, length * 0.9), 0.04, 0.25f * (float)r.Range(0.5, 1), 0.01, FilterType.BandPass, r.Range(1200, 2200), 1.2);
        }
        return b.Reverb(0.3, 0.6);
    }
}
