namespace Zebrino.Engine.Audio;

// Mixing into the output buffer, called from the audio thread of the window backend.
public sealed partial class VoiceMixer
{
    private const float ClipKnee = 0.8f;

    /// <summary>
    /// Mixes every voice into <paramref name="stereo"/> (interleaved left/right frames),
    /// advancing their positions by the frames written. Allocation-free.
    /// </summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        lock (_gate)
        {
            for (int i = 0; i < _highWater; i++)
            {
                if (_voices[i].Id != 0 && MixVoice(ref _voices[i], stereo, frames)) Free(i);
            }
        }
        SoftClip(stereo);
    }

    /// <returns>True when the voice has ended and its slot can be freed.</returns>
    private bool MixVoice(ref Voice v, Span<float> output, int frames)
    {
        v.Fresh = false;
        bool hushed = v.Paused || _paused || v.Stopping;
        int f = 0;
        if (v.DelayFrames > 0)
        {
            if (v.Stopping) return true;
            if (v.Paused || _paused) return false;
            int wait = (int)Math.Min(frames, Math.Ceiling(v.DelayFrames));
            v.DelayFrames = Math.Max(0.0, v.DelayFrames - wait);
            f = wait;
        }
        float[] s = v.Samples;
        int n = s.Length;
        if (n == 0) return true;

        double step = v.Step * v.Pitch;
        float targetLeft = hushed ? 0f : v.TargetLeft, targetRight = hushed ? 0f : v.TargetRight;
        float gl = v.GainLeft, gr = v.GainRight;
        double pos = v.Position;
        bool ended = false;
        for (; f < frames; f++)
        {
            gl = Approach(gl, targetLeft);
            gr = Approach(gr, targetRight);
            if (hushed && gl == 0f && gr == 0f)
            {
                // Silent now: a stopped voice is done, a paused one holds its place.
                ended = v.Stopping;
                break;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            float a = s[i0];
            float b = i0 + 1 < n ? s[i0 + 1] : v.Loop ? s[0] : 0f;
            float x = a + (b - a) * frac;
            output[2 * f] += x * gl;
            output[2 * f + 1] += x * gr;
            pos += step;
            if (pos >= n)
            {
                if (!v.Loop) { ended = true; break; }
                pos %= n;
            }
        }
        v.Position = pos;
        v.GainLeft = gl;
        v.GainRight = gr;
        return ended;
    }

    private float Approach(float gain, float target) =>
        gain < target ? MathF.Min(gain + _rampStep, target) : MathF.Max(gain - _rampStep, target);

    // Many loud voices at once bend smoothly into full scale instead of wrapping or cracking.
    private static void SoftClip(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float m = MathF.Abs(x);
            if (m <= ClipKnee) continue;
            float bent = ClipKnee + (1f - ClipKnee) * MathF.Tanh((m - ClipKnee) / (1f - ClipKnee));
            samples[i] = x < 0f ? -bent : bent;
        }
    }
}
