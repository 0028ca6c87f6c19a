namespace Zebrino.Engine.Audio;

/// <summary>
/// The software mixer behind every audio backend: voices of mono PCM clips with pitch, start
/// delays, seamless loops, per-voice gains for left and right, and gain ramps of a few
/// milliseconds so starts, stops, pauses and volume steps never click. A window renders it into
/// the sound card from the audio thread; without a card it moves the voices' clocks from the
/// frame time instead, so a one-shot still ends when it would have been heard to end.
/// Every entry point takes the same lock: the audio thread and the game thread share the voices.
/// </summary>
public sealed partial class VoiceMixer : IAudioBackend
{
    /// <summary>How long a gain takes to travel from full to silence.</summary>
    public const float RampSeconds = 0.006f;

    private readonly Lock _gate = new();
    private readonly float _rampStep;
    private Voice[] _voices = new Voice[32];
    private int _highWater;
    private int _serial;
    private bool _paused;

    /// <param name="outputRate">Frames per second of the output (and of the clock without a card).</param>
    /// <param name="clockedByOutput">True when a device pulls <see cref="Render"/>; <see cref="Advance"/> then does nothing.</param>
    public VoiceMixer(int outputRate = AudioClip.DefaultSampleRate, bool clockedByOutput = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(outputRate);
        OutputRate = outputRate;
        ClockedByOutput = clockedByOutput;
        _rampStep = 1f / (RampSeconds * outputRate);
    }

    public int OutputRate { get; }
    public bool ClockedByOutput { get; }
    public bool IsAudible => ClockedByOutput;

    /// <summary>Voices started and not yet ended (stopping ones included until they are silent).</summary>
    public int ActiveVoices
    {
        get
        {
            lock (_gate)
            {
                int n = 0;
                for (int i = 0; i < _highWater; i++) if (_voices[i].Id != 0) n++;
                return n;
            }
        }
    }

    public bool Paused
    {
        get { lock (_gate) return _paused; }
        set { lock (_gate) _paused = value; }
    }

    public int Start(AudioClip clip, bool loop, float pitch, float gainLeft, float gainRight, double delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (_gate)
        {
            int index = FreeSlot();
            _serial = (_serial + 1) & 0x7FFF;
            int id = (_serial << 16) | (index + 1);
            _voices[index] = new Voice
            {
                Id = id,
                Samples = clip.Samples,
                ClipRate = clip.SampleRate,
                Step = clip.SampleRate / (double)OutputRate,
                Pitch = SafePitch(pitch),
                DelayFrames = Math.Max(0.0, delaySeconds) * OutputRate,
                Loop = loop,
                Fresh = true,
                TargetLeft = gainLeft,
                TargetRight = gainRight,
            };
            return id;
        }
    }

    public void Set(int voice, float gainLeft, float gainRight, float pitch, bool paused)
    {
        lock (_gate)
        {
            if (!TryFind(voice, out int i)) return;
            ref Voice v = ref _voices[i];
            v.TargetLeft = gainLeft;
            v.TargetRight = gainRight;
            v.Pitch = SafePitch(pitch);
            v.Paused = paused;
        }
    }

    public void Stop(int voice)
    {
        lock (_gate)
        {
            if (!TryFind(voice, out int i)) return;
            // Nobody hears a silent mixer, so there is nothing to fade.
            if (ClockedByOutput) _voices[i].Stopping = true;
            else Free(i);
        }
    }

    public void StopAll()
    {
        lock (_gate)
        {
            for (int i = 0; i < _highWater; i++)
            {
                if (_voices[i].Id == 0) continue;
                if (ClockedByOutput) _voices[i].Stopping = true;
                else Free(i);
            }
        }
    }

    public bool IsPlaying(int voice)
    {
        lock (_gate) return TryFind(voice, out int i) && !_voices[i].Stopping;
    }

    public float GetTime(int voice)
    {
        lock (_gate) return TryFind(voice, out int i) ? (float)(_voices[i].Position / _voices[i].ClipRate) : 0f;
    }

    public void Advance(float realSeconds)
    {
        if (ClockedByOutput || !(realSeconds > 0f)) return;
        lock (_gate)
        {
            if (_paused) return;
            double frames = realSeconds * (double)OutputRate;
            for (int i = 0; i < _highWater; i++)
            {
                ref Voice v = ref _voices[i];
                if (v.Id == 0) continue;
                if (v.Fresh) { v.Fresh = false; continue; }
                if (v.Stopping) { Free(i); continue; }
                if (v.Paused) continue;
                double left = frames;
                if (v.DelayFrames > 0)
                {
                    double wait = Math.Min(v.DelayFrames, left);
                    v.DelayFrames -= wait;
                    left -= wait;
                }
                if (left <= 0) continue;
                v.Position += left * v.Step * v.Pitch;
                if (v.Position >= v.Samples.Length)
                {
                    if (v.Loop && v.Samples.Length > 0) v.Position %= v.Samples.Length;
                    else Free(i);
                }
            }
        }
    }

    public void Dispose() => StopAll();

    private static float SafePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0f, 8f) : 1f;

    private bool TryFind(int voice, out int index)
    {
        index = (voice & 0xFFFF) - 1;
        return voice != 0 && index >= 0 && index < _highWater && _voices[index].Id == voice;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < _highWater; i++)
            if (_voices[i].Id == 0) return i;
        if (_highWater == _voices.Length)
        {
            if (_voices.Length >= 0xFFFF) throw new InvalidOperationException("Too many voices at once.");
            Array.Resize(ref _voices, Math.Min(_voices.Length * 2, 0xFFFF));
        }
        return _highWater++;
    }

    private void Free(int index)
    {
        _voices[index] = default;
        while (_highWater > 0 && _voices[_highWater - 1].Id == 0) _highWater--;
    }
}
