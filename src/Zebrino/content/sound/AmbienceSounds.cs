using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>The town bed under everything: distant traffic, a breeze and birds. Quiet, and loops without a seam.</summary>
public static class AmbienceSounds
{
    public static void Register(SoundCatalog c)
    {
        c.AddLoop("ambientSfx", SoundLevel.Ambience, r => Town(r, 12.0, birds: 9, passes: 4));
        c.AddLoop("ambientNoise", SoundLevel.Ambience, r => Town(r, 10.0, birds: 3, passes: 0));
    }

    private static SynthBuffer Town(SynthRandom r, double seconds, int birds, int passes)
    {
        return LoopRender.Make(r, seconds, b =>
        {
            for (int i = 0; i < passes; i++) PassBy(b, seconds * (i + r.Range(0.1, 0.7)) / passes, r.Range(2.5, 4.0));
            for (int i = 0; i < birds; i++) Bird(b, seconds * (i + r.Range(0, 0.8)) / birds, r);
        }, bed =>
        {
            // Far-off traffic: a low hum that breathes slowly (kept above the sub range, where it would only
            // muddy the effects), and a soft breeze.
            SynthBuffer rumble = bed.Blank(bed.Length);
            rumble.AddNoise(NoiseColor.Brown, 0, bed.Length, 0.6f, Envelope.Swell(0, 0)).HighPass(90).LowPass(450).Tremolo(0.13, 0.35);
            SynthBuffer breeze = bed.Blank(bed.Length);
            breeze.AddNoise(NoiseColor.Pink, 0, bed.Length, 0.12f, Envelope.Swell(0, 0)).BandPass(900, 0.6).Tremolo(0.21, 0.6);
            bed.Mix(rumble).Mix(breeze);
        }, reverbMix: 0.2, roomSize: 0.7);
    }

    /// <summary>A car passing a street away: a band of noise swelling and falling in pitch.</summary>
    private static void PassBy(SynthBuffer b, double at, double length)
    {
        SynthBuffer layer = b.Blank(length);
        layer.AddNoise(NoiseColor.Pink, 0, length, 0.25f, Envelope.Adsr(length * 0.5, length * 0.4, 0.2, length * 0.1));
        layer.Sweep(FilterType.BandPass, 700, 300, 1.2);
        b.Mix(layer, at);
    }

    /// <summary>A short phrase of two to four chirps, each a quick sweep around 3-5 kHz.</summary>
    private static void Bird(SynthBuffer b, double at, SynthRandom r)
    {
        int chirps = r.Next(2, 5);
        double hz = r.Range(2800, 4600);
        double gap = r.Range(0.08, 0.16);
        for (int i = 0; i < chirps; i++)
        {
            double from = hz * r.Range(0.85, 1.0), to = hz * r.Range(1.05, 1.3);
            b.AddTone(Waveform.Sine, Pitch.Glide(from, to, 0.05), at + i * gap, 0.07, 0.1f, Envelope.Adsr(0.008, 0.02, 0.6, 0.03));
        }
    }
}
