using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>
/// The whistles of the props that have a sound of their own (the rest blow one of the whistle
/// slots). Each sounds a C at pitch 1 like every whistle, so the musical tiles keep it in tune.
/// </summary>
public static class PropWhistleSounds
{
    /// <summary>The props with a whistle of their own, by the set they belong to.</summary>
    public static readonly string[] Sets = { "officer", "maestro", "ballerina", "beauty", "fitness", "sleepy", "sports_fan", "quest", "zombie" };

    public const string Prefix = "WhistleSounds_";

    private const double C6 = 1046.5;

    public static void Register(SoundCatalog c)
    {
        foreach (string set in Sets)
        {
            string s = set;
            c.Add(Prefix + s, SoundLevel.Effect, 1, (_, r) => Build(r, s));
        }
    }

    private static SynthBuffer Build(SynthRandom r, string set) => set switch
    {
        "officer" => Officer(r),
        "maestro" => Flute(r),
        "ballerina" => Chime(r),
        "beauty" => Shimmer(r),
        "fitness" => Coach(r),
        "sleepy" => Yawn(r),
        "sports_fan" => AirHorn(r),
        "quest" => Fanfare(r),
        _ => Moan(r),
    };

    /// <summary>The officer's silver whistle: two short, hard pea blasts.</summary>
    private static SynthBuffer Officer(SynthRandom r)
    {
        var b = new SynthBuffer(0.55, r);
        for (int i = 0; i < 2; i++)
        {
            Pitch p = Pitch.Glide(C6 * 0.97, C6, 0.02).WithVibrato(32, 40);
            b.AddTone(Waveform.Sine, p, i * 0.17, 0.13, 0.75f, Envelope.Adsr(0.004, 0.04, 0.8, 0.03));
            b.AddTone(Waveform.Sine, p.Scaled(2), i * 0.17, 0.13, 0.08f, Envelope.Adsr(0.004, 0.04, 0.8, 0.03));
        }
        b.Tremolo(32, 0.4);
        return b.Reverb(0.1, 0.25);
    }

    /// <summary>The baton: a breathy flute note that swells with slow vibrato.</summary>
    private static SynthBuffer Flute(SynthRandom r)
    {
        var b = new SynthBuffer(0.7, r);
        Pitch p = Pitch.Constant(C6).WithVibrato(5, 12, 0.15);
        b.AddTone(Waveform.Sine, p, 0, 0.5, 0.7f, Envelope.Swell(0.08, 0.15));
        b.AddTone(Waveform.Triangle, p.Scaled(2), 0, 0.5, 0.08f, Envelope.Swell(0.08, 0.15));
        Percussion.Noise(b, 0, 0.5, 0.1f, 0.3, FilterType.BandPass, C6 * 2, 1.4);
        return b.Reverb(0.2, 0.4);
    }

    /// <summary>The wand: a bell on C with a glittering tail.</summary>
    private static SynthBuffer Chime(SynthRandom r)
    {
        var b = new SynthBuffer(0.9, r);
        Instruments.Note(b, Instrument.Bell, 0, 84, 0.5, 0.7f);
        Percussion.Sparkle(b, 0.05, 0.4, 6, 0.25f, 3500, 7000);
        return b.Reverb(0.25, 0.45);
    }

    /// <summary>The mirror: a quick rising glint that lands on C.</summary>
    private static SynthBuffer Shimmer(SynthRandom r)
    {
        var b = new SynthBuffer(0.6, r);
        b.AddTone(Waveform.Sine, Pitch.Glide(C6 * 0.5, C6, 0.12), 0, 0.35, 0.6f, Envelope.Adsr(0.01, 0.06, 0.7, 0.08));
        Instruments.Note(b, Instrument.Glock, 0.1, 96, 0.3, 0.35f);
        return b.Reverb(0.2, 0.4);
    }

    /// <summary>The coach's whistle: one long, rattling blast.</summary>
    private static SynthBuffer Coach(SynthRandom r)
    {
        var b = new SynthBuffer(0.8, r);
        Pitch p = Pitch.Glide(C6 * 0.96, C6, 0.04).WithVibrato(22, 45);
        b.AddTone(Waveform.Sine, p, 0, 0.6, 0.7f, Envelope.Adsr(0.01, 0.1, 0.8, 0.1));
        b.Tremolo(22, 0.45);
        Percussion.Noise(b, 0, 0.6, 0.1f, 0.3, FilterType.BandPass, C6 * 2, 1.5);
        return b.Reverb(0.12, 0.3);
    }

    /// <summary>The teddy: a soft whistle that sighs down and back up to C, like a yawn.</summary>
    private static SynthBuffer Yawn(SynthRandom r)
    {
        var b = new SynthBuffer(0.8, r);
        b.AddTone(Waveform.Sine, Pitch.Glide(C6 * 1.2, C6, 0.35).WithVibrato(4, 10, 0.2), 0, 0.6, 0.6f, Envelope.Swell(0.12, 0.2));
        return b.Soften(3500).Reverb(0.25, 0.45);
    }

    /// <summary>The foam finger: a stadium air horn, a brassy stack on C.</summary>
    private static SynthBuffer AirHorn(SynthRandom r)
    {
        var b = new SynthBuffer(0.6, r);
        foreach (double ratio in new[] { 0.25, 0.5, 0.75 })
            b.AddTone(Waveform.Saw, Pitch.Glide(C6 * ratio * 0.98, C6 * ratio, 0.05), 0, 0.45, 0.22f, Envelope.Adsr(0.01, 0.05, 0.85, 0.08));
        return b.LowPass(3800).SoftClip(1.4).Reverb(0.15, 0.35);
    }

    /// <summary>The sword: a short brass call up to C.</summary>
    private static SynthBuffer Fanfare(SynthRandom r)
    {
        var b = new SynthBuffer(0.7, r);
        Instruments.Play(b, Instrument.Brass, "G5:1 C6:3", 0, 0.09, 0.55f);
        return b.Reverb(0.2, 0.4);
    }

    /// <summary>The bone: a low, wobbling hollow moan that rises to C.</summary>
    private static SynthBuffer Moan(SynthRandom r)
    {
        var b = new SynthBuffer(0.8, r);
        b.AddTone(Waveform.Sine, Pitch.Glide(C6 * 0.5, C6, 0.5).WithVibrato(7, 40, 0.05), 0, 0.6, 0.6f, Envelope.Swell(0.1, 0.2));
        b.AddTone(Waveform.Triangle, Pitch.Glide(C6 * 0.25, C6 * 0.5, 0.5), 0, 0.6, 0.2f, Envelope.Swell(0.1, 0.2));
        return b.Reverb(0.3, 0.5);
    }
}
