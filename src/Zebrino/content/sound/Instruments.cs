/*
 * Turns pitches and score strings into sound by adding synthesized layers to a buffer the caller
 * owns. Play parses a score and calls Note for each event; Note picks a recipe by instrument and
 * either draws straight into the buffer or goes through Filtered, which renders a separate layer,
 * filters it and mixes it in. Whistle can also be called directly with a Pitch. Nothing here keeps
 * state between calls, and notes add to what the buffer already holds, so chords and overlapping
 * tails build up.
 */
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>Plays single notes and whole tunes with the shared melodic voices.</summary>
public static class Instruments
{
    /// <summary>Adds one note; <paramref name="length"/> is how long it is held (bells ring on a little).</summary>
    public static void Note(SynthBuffer b, Instrument instrument, double at, double midi, double length, float gain)
    {
        Pitch p = Pitch.Constant(Pitch.MidiToHz(midi));
        // Recipes that draw straight into b pass the start time at; those inside Filtered start at
        // 0, because the layer itself is placed at that time. The seconds added to length leave
        // room for a tail, so a caller's buffer needs that much space after the last note.
        switch (instrument)
        {
            case Instrument.Bell:
                b.AddFm(p, 3.5, 1.6, 0.12, at, length + 0.6, gain * 0.6f, Envelope.Pluck(0.002, 0.35));
                b.AddTone(Waveform.Sine, p, at, length + 0.6, gain * 0.5f, Envelope.Pluck(0.003, 0.45));
                break;
            case Instrument.Glock:
                b.AddFm(p, 5.0, 1.2, 0.05, at, length + 0.5, gain * 0.5f, Envelope.Pluck(0.001, 0.3));
                b.AddTone(Waveform.Sine, p, at, length + 0.5, gain * 0.55f, Envelope.Pluck(0.001, 0.35));
                break;
            case Instrument.Marimba:
                b.AddFm(p, 4.0, 1.4, 0.03, at, length + 0.3, gain * 0.4f, Envelope.Pluck(0.001, 0.12));
                b.AddTone(Waveform.Sine, p, at, length + 0.3, gain * 0.7f, Envelope.Pluck(0.002, 0.18));
                break;
            case Instrument.Pluck:
                Filtered(b, at, length + 0.2, 3200, layer => layer
                    .AddTone(Waveform.Saw, p, 0, layer.Length, gain * 0.5f, Envelope.Pluck(0.002, 0.12))
                    .AddTone(Waveform.Triangle, p.Scaled(2), 0, layer.Length, gain * 0.25f, Envelope.Pluck(0.002, 0.08)));
                break;
            case Instrument.Lead:
                Filtered(b, at, length + 0.05, 2600, layer => layer
                    .AddTone(Waveform.Square, p.WithVibrato(5.5, 14, 0.18), 0, layer.Length, gain * 0.35f,
                        Envelope.Adsr(0.01, 0.1, 0.7, 0.06), 0.3)
                    .AddTone(Waveform.Triangle, p, 0, layer.Length, gain * 0.4f, Envelope.Adsr(0.01, 0.1, 0.8, 0.06)));
                break;
            case Instrument.Whistle:
                Whistle(b, p, at, length, gain);
                break;
            case Instrument.Brass:
                Filtered(b, at, length + 0.08, 1800, layer => layer
                    .AddTone(Waveform.Saw, p.WithVibrato(5, 10, 0.2), 0, layer.Length, gain * 0.35f, Envelope.Adsr(0.04, 0.15, 0.75, 0.08))
                    .AddTone(Waveform.Saw, p.Scaled(1.004), 0, layer.Length, gain * 0.3f, Envelope.Adsr(0.05, 0.15, 0.75, 0.08)));
                break;
            case Instrument.Pad:
                Filtered(b, at, length + 0.3, 1400, layer =>
                {
                    // Three saws, one about 9 cents flat and one about 10 cents sharp, beat slowly
                    // against each other and thicken the chord. At 0.2 each they add up to at most
                    // 0.6 of the gain.
                    foreach (double detune in new[] { 0.995, 1.0, 1.006 })
                        layer.AddTone(Waveform.Saw, p.Scaled(detune), 0, layer.Length, gain * 0.2f, Envelope.Adsr(0.25, 0.3, 0.8, 0.3));
                });
                break;
            case Instrument.Bass:
                Filtered(b, at, length + 0.05, 700, layer => layer
                    .AddTone(Waveform.Saw, p, 0, layer.Length, gain * 0.45f, Envelope.Pluck(0.004, 0.22))
                    .AddTone(Waveform.Sine, p, 0, layer.Length, gain * 0.6f, Envelope.Adsr(0.004, 0.2, 0.6, 0.04)));
                break;
            // This branch is Stab, the one enum value without a case. A newly added instrument
            // would also land here and sound like a stab until it gets its own case.
            default:
                Filtered(b, at, length, 2200, layer => layer
                    .AddTone(Waveform.Square, p, 0, layer.Length, gain * 0.3f, Envelope.Pluck(0.003, 0.07), 0.4)
                    .AddTone(Waveform.Triangle, p, 0, layer.Length, gain * 0.3f, Envelope.Pluck(0.003, 0.09)));
                break;
        }
    }

    /// <summary>Plays a <see cref="Score"/> tune starting at <paramref name="at"/>, each step lasting <paramref name="stepSeconds"/>.</summary>
    public static void Play(SynthBuffer b, Instrument instrument, string score, double at, double stepSeconds, float gain,
        int transpose = 0)
    {
        foreach (Score.Event e in Score.Parse(score))
        {
            // Steps become seconds here. In "G5:1 C6:1 E6:3" played at 0.05 with 0.06 s steps, E6
            // sits at step 2, so it starts at 0.17 and is held for 0.18 s. Transpose is added to
            // the MIDI number, so it counts semitones.
            Note(b, instrument, at + e.Step * stepSeconds, e.Midi + transpose, e.Steps * stepSeconds, gain);
        }
    }

    /// <summary>
    /// A bright pea-less whistle: a pure tone with a quick scoop up into the note, a little
    /// vibrato and breath. Pitch 1 of every tuned whistle sits on this.
    /// </summary>
    public static void Whistle(SynthBuffer b, Pitch pitch, double at, double length, float gain)
    {
        // Only the pitch at time 0 is used, so a glide or vibrato in the argument has no effect.
        // The scoop starts at 0.94 of the note, roughly a semitone below, and arrives after 35 ms.
        Pitch scoop = Pitch.Glide(pitch.At(0) * 0.94, pitch.At(0), 0.035).WithVibrato(6, 18, 0.12);
        b.AddTone(Waveform.Sine, scoop, at, length, gain * 0.8f, Envelope.Adsr(0.012, 0.08, 0.8, 0.05));
        b.AddTone(Waveform.Sine, scoop.Scaled(2), at, length, gain * 0.06f, Envelope.Adsr(0.012, 0.08, 0.8, 0.05));
        // The breath needs a separate layer because BandPass would otherwise filter everything
        // already in b. Passing 0 skips the low-pass, leaving the band around 1.5 times the note
        // as the only filter.
        Filtered(b, at, length, 0, layer => layer
            .AddNoise(NoiseColor.White, 0, layer.Length, gain * 0.12f, Envelope.Adsr(0.005, 0.05, 0.5, 0.05))
            .BandPass(pitch.At(0) * 1.5, 1.5));
    }

    /// <summary>Renders a layer of its own, low-passes it (0 = leave it) and mixes it in.</summary>
    public static void Filtered(SynthBuffer b, double at, double length, double lowPassHz, Action<SynthBuffer> draw)
    {
        // Inside draw, time runs from 0 to length whatever the value of at; Mix then shifts the
        // result into place. Filtering happens before mixing, so the caller's earlier sounds are
        // untouched.
        SynthBuffer layer = b.Blank(length);
        draw(layer);
        if (lowPassHz > 0) layer.LowPass(lowPassHz);
        b.Mix(layer, at);
    }
}
