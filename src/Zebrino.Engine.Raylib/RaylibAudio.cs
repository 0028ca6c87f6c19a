using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zebrino.Engine.Audio;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// The sound card: one float stereo stream that the audio thread fills from a
/// <see cref="VoiceMixer"/>. The device opens with the first sound, so a window that never
/// plays one never touches it. With no sound card the device is not ready, and the game plays
/// on through a silent mixer that keeps time, so nothing downstream can tell the difference.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend
{
    private const int OutputRate = AudioClip.DefaultSampleRate;
    // About 23 ms per buffer: short enough that a tap's sound lands with the tap.
    private const int BufferFrames = 1024;
    // A real card keeps at most a few buffers ahead of the wall clock. A null output pulls as
    // fast as it is fed, which would spin a core; once it runs this far ahead the audio thread
    // waits, so it too plays in real time.
    private const double PaceLeadSeconds = 0.25;

    // The audio thread calls a static function, so what it works with lives in statics.
    private static VoiceMixer? s_output;
    private static long s_openedAt;
    private static long s_pulledFrames;
    private static volatile bool s_closing;
    private static volatile bool s_paced;

    private AudioStream _stream;
    private bool _deviceOpen;
    private bool _streamOpen;
    private bool _pacingReported;
    private VoiceMixer? _mixer;
    private bool _paused;
    private bool _disposed;

    public bool IsAudible => _mixer?.IsAudible ?? false;

    public bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            if (_mixer != null) _mixer.Paused = value;
        }
    }

    public int Start(AudioClip clip, bool loop, float pitch, float gainLeft, float gainRight, double delaySeconds) =>
        Open().Start(clip, loop, pitch, gainLeft, gainRight, delaySeconds);

    public void Set(int voice, float gainLeft, float gainRight, float pitch, bool paused) =>
        _mixer?.Set(voice, gainLeft, gainRight, pitch, paused);

    public void Stop(int voice) => _mixer?.Stop(voice);
    public void StopAll() => _mixer?.StopAll();
    public bool IsPlaying(int voice) => _mixer?.IsPlaying(voice) ?? false;
    public float GetTime(int voice) => _mixer?.GetTime(voice) ?? 0f;
    public void Advance(float realSeconds) => _mixer?.Advance(realSeconds);

    private VoiceMixer Open()
    {
        if (_mixer != null) return _mixer;
        // After the window closed nothing is heard any more, but time still runs.
        _mixer = _disposed ? new VoiceMixer() : OpenDevice();
        _mixer.Paused = _paused;
        return _mixer;
    }

    private VoiceMixer OpenDevice()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            EngineLog.Info("Audio device not ready: running silent");
            return new VoiceMixer();
        }
        _deviceOpen = true;
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib_cs.Raylib.LoadAudioStream(OutputRate, 32, 2);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(_stream))
        {
            EngineLog.Warn("Audio stream could not be opened: running silent");
            Raylib_cs.Raylib.CloseAudioDevice();
            _deviceOpen = false;
            return new VoiceMixer();
        }
        _streamOpen = true;
        var mixer = new VoiceMixer(OutputRate, clockedByOutput: true);
        s_closing = false;
        s_paced = false;
        s_pulledFrames = 0;
        s_openedAt = Stopwatch.GetTimestamp();
        s_output = mixer;
        Raylib_cs.Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib_cs.Raylib.PlayAudioStream(_stream);
        EngineLog.Info("Audio device ready: " + OutputRate + " Hz stereo");
        return mixer;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            VoiceMixer? mixer = s_output;
            if (mixer == null) output.Clear();
            else mixer.Render(output);
            s_pulledFrames += frames;
            double ahead = s_pulledFrames / (double)OutputRate - Stopwatch.GetElapsedTime(s_openedAt).TotalSeconds;
            if (ahead > PaceLeadSeconds && !s_closing)
            {
                s_paced = true;
                Thread.Sleep((int)((ahead - PaceLeadSeconds / 2) * 1000));
            }
        }
        catch
        {
            // An exception must never cross into the audio thread of the native library.
            output.Clear();
        }
    }

    /// <summary>Called every frame; reports once when the output turned out to have no clock of its own.</summary>
    public void Poll()
    {
        if (_pacingReported || !s_paced) return;
        _pacingReported = true;
        EngineLog.Info("Audio output has no clock of its own (a null device): paced to real time");
    }

    public void Dispose()
    {
        _disposed = true;
        s_closing = true;
        if (_streamOpen)
        {
            EngineLog.Info($"Audio device closed after {s_pulledFrames / (double)OutputRate:0.0} s of sound");
            // Unloading takes the audio lock, so once it returns the thread is out of Fill for good.
            Raylib_cs.Raylib.StopAudioStream(_stream);
            Raylib_cs.Raylib.UnloadAudioStream(_stream);
            _streamOpen = false;
        }
        s_output = null;
        if (_deviceOpen)
        {
            Raylib_cs.Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
        _mixer?.Dispose();
        _mixer = null;
    }
}
