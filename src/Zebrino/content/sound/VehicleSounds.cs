using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>Engines, tyres and horns. Horns differ by vehicle size; each vehicle keeps one clip of its group.</summary>
public static class VehicleSounds
{
    private const double EngineLoopSeconds = 1.0;
    private const double LoopFade = 0.12;

    public static void Register(SoundCatalog c)
    {
        c.AddLoop("engineNoise", SoundLevel.Effect, r => EngineLoop(r, 60, 650));
        c.AddLoop("engineNoise_truck", SoundLevel.Effect, r => EngineLoop(r, 38, 420));
        c.Add("revNoise", SoundLevel.Effect, 2, (v, r) => Rev(r, 1 + 0.12 * v));
        c.AddLoop("skidNoise", SoundLevel.Effect, SkidLoop);
        c.Add("skidSFX", SoundLevel.Effect, 2, (v, r) => Skid(r, 0.45 + 0.15 * v, 1 + 0.08 * v));
        c.Add("horn_sfx_small", SoundLevel.Effect, 3, (v, r) => Horn(r, HornSize.Small, v));
        c.Add("horn_sfx_sedan", SoundLevel.Effect, 3, (v, r) => Horn(r, HornSize.Sedan, v));
        c.Add("horn_sfx_van", SoundLevel.Effect, 3, (v, r) => Horn(r, HornSize.Van, v));
        c.Add("horn_sfx_truck", SoundLevel.Effect, 3, (v, r) => Horn(r, HornSize.Truck, v));
        c.Add("horn_sfx_police", SoundLevel.Effect, 2, (v, r) => PoliceYelp(r, 1 + 0.06 * v));
        // The general horn group mixes sizes for templates that do not name one.
        c.Add("horn_sfx", SoundLevel.Effect, 4, (v, r) => Horn(r, (HornSize)v, 0));
    }

    private enum HornSize { Small, Sedan, Van, Truck }

    /// <summary>
    /// An engine: a narrow pulse at the firing rate over a half-rate saw (the uneven cylinders),
    /// low-passed, with a throb and a little mechanical noise.
    /// </summary>
    public static void Engine(SynthBuffer b, Func<double, double> firingHz, double at, double length, float gain,
        double brightnessHz, Envelope envelope)
    {
        SynthBuffer layer = b.Blank(length);
        var pulse = new Oscillator(Waveform.Square, 0.22);
        var rumble = new Oscillator(Waveform.Saw);
        var throb = new Oscillator(Waveform.Sine);
        var noise = new NoiseSource(NoiseColor.Brown, b.Random);
        int sr = b.SampleRate;
        for (int i = 0; i < layer.Samples.Length; i++)
        {
            double t = i / (double)sr;
            double hz = firingHz(t);
            double am = 0.8 + 0.2 * throb.Next(hz / 2, sr);
            double y = 0.5 * pulse.Next(hz, sr) + 0.45 * rumble.Next(hz / 2, sr) + 0.3 * noise.Next();
            layer.Samples[i] = (float)(y * am * envelope.At(t, length)) * gain;
        }
        layer.LowPass(brightnessHz, 0.9).Soften(brightnessHz * 2);
        b.Mix(layer, at);
    }

    private static SynthBuffer EngineLoop(SynthRandom r, double hz, double brightness)
    {
        // Whole cycles of the firing rate fit the loop, so the crossfade only has to blend the noise.
        // The note's own edge ramps fall inside the crossfade, where they carry no weight.
        var b = new SynthBuffer(EngineLoopSeconds + LoopFade, r);
        Engine(b, _ => hz, 0, b.Length, 0.8f, brightness, Envelope.Swell(0, 0));
        return b.Crossfade(LoopFade);
    }

    private static SynthBuffer Rev(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(1.1, r);
        Engine(b, t => ratio * (t < 0.35 ? 55 + 95 * Smooth(t / 0.35) : 150 - 60 * Smooth((t - 0.35) / 0.7)),
            0, 1.05, 0.8f, 1100, Envelope.Adsr(0.03, 0.3, 0.8, 0.35));
        return b;
    }

    private static SynthBuffer SkidLoop(SynthRandom r)
    {
        var b = new SynthBuffer(1.5 + 0.2, r);
        SkidLayer(b, 0, b.Length, 1.0, Envelope.Swell(0, 0));
        return b.Crossfade(0.2);
    }

    private static SynthBuffer Skid(SynthRandom r, double length, double ratio)
    {
        var b = new SynthBuffer(length + 0.05, r);
        SkidLayer(b, 0, length, ratio, Envelope.Adsr(0.03, 0.1, 0.8, length * 0.5));
        return b;
    }

    /// <summary>Tyre squeal: a wavering tone over a band of hiss.</summary>
    private static void SkidLayer(SynthBuffer b, double at, double length, double ratio, Envelope envelope)
    {
        b.AddTone(Waveform.Sine, Pitch.Constant(880 * ratio).WithVibrato(6, 40), at, length, 0.25f, envelope);
        b.AddTone(Waveform.Triangle, Pitch.Constant(1320 * ratio).WithVibrato(6, 40), at, length, 0.08f, envelope);
        SynthBuffer hiss = b.Blank(length);
        hiss.AddNoise(NoiseColor.White, 0, length, 0.9f, envelope).BandPass(2100 * ratio, 2.5).Tremolo(13, 0.35);
        b.Mix(hiss, at);
    }

    private static SynthBuffer Horn(SynthRandom r, HornSize size, int variant) => AirHorn(r, (int)size, variant);

    /// <summary>A horn of size 0 (small car) to 3 (bus or truck air horn); the variant shifts pitch and rhythm.</summary>
    public static SynthBuffer AirHorn(SynthRandom r, int sizeIndex, int variant)
    {
        var size = (HornSize)Math.Clamp(sizeIndex, 0, 3);
        (double[] tones, double brightness, double toot) = size switch
        {
            HornSize.Small => (new[] { 660.0 }, 3000.0, 0.11),
            HornSize.Sedan => (new[] { 415.0, 523.0 }, 2600.0, 0.32),
            HornSize.Van => (new[] { 349.0, 440.0 }, 2000.0, 0.42),
            _ => (new[] { 185.0, 233.0, 277.0 }, 1800.0, 0.75),
        };
        double ratio = 1 + 0.05 * (variant - 1);
        // Small cars double-toot; the middle variant of bigger vehicles gives a short double blast.
        bool twice = size == HornSize.Small || variant == 1;
        double length = twice ? toot * (size == HornSize.Small ? 1 : 0.5) : toot;
        var b = new SynthBuffer((twice ? 2.3 : 1.1) * length + 0.25, r);
        for (int k = 0; k < (twice ? 2 : 1); k++)
        {
            double at = k * length * 1.3;
            foreach (double hz in tones)
            {
                Pitch p = size == HornSize.Truck ? Pitch.Glide(hz * ratio * 0.96, hz * ratio, 0.06) : Pitch.Constant(hz * ratio);
                b.AddTone(Waveform.Saw, p, at, length, 0.3f, Envelope.Adsr(size == HornSize.Truck ? 0.04 : 0.01, 0.05, 0.85, 0.04));
                b.AddTone(Waveform.Square, p.Scaled(1.003), at, length, 0.15f, Envelope.Adsr(0.01, 0.05, 0.85, 0.04), 0.35);
            }
        }
        b.LowPass(brightness, 0.9).BandPass(tones[0] * ratio * 2, 0.6).SoftClip(1.4);
        return b.Reverb(0.08, 0.3);
    }

    private static SynthBuffer PoliceYelp(SynthRandom r, double ratio)
    {
        var b = new SynthBuffer(0.55, r);
        b.AddTone(Waveform.Triangle, Pitch.Glide(700 * ratio, 1400 * ratio, 0.18), 0, 0.22, 0.5f, Envelope.Swell(0.02, 0.02));
        b.AddTone(Waveform.Triangle, Pitch.Glide(1400 * ratio, 750 * ratio, 0.2), 0.21, 0.25, 0.5f, Envelope.Swell(0.02, 0.08));
        return b.Soften(3500).Reverb(0.1, 0.3);
    }

    private static double Smooth(double u)
    {
        u = Math.Clamp(u, 0, 1);
        return u * u * (3 - 2 * u);
    }
}
