using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zebrino.Engine.Audio;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// The sound card: one float stereo stream that the audio thread fills from a
/// <see cref="VoiceMixer"/>. With no sound card the device is not ready, and the game plays on
/// through a silent mixer that keeps time, so nothing downstream can tell the difference.
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    private const int OutputRate = AudioClip.DefaultSampleRate;
    // About 23 ms per buffer: short enough that a tap's sound lands with the tap.
    private const int BufferFrames = 1024;

    // A real card pulls about one second of sound per second (plus its first buffers); a null
    // output pulls as fast as it can, which would spin a core for nothing. Checked a moment
    // after opening, and once more after half a second for outputs that start slowly.
    private const int FirstCheckMilliseconds = 40;
    private const double LateCheckSeconds = 0.5;
    private const double MaxPullRatio = 3.0;
    private const double StartBufferSeconds = 8.0 * BufferFrames / OutputRate;

    // The audio thread calls a static function, so the mixer it fills from lives here.
    private static VoiceMixer? s_output;

    private AudioStream _stream;
    private bool _deviceOpen;
    private bool _streamOpen;
    private long _openedAt;
    private bool _clockChecked;

    public IAudioBackend Backend { get; }

    public RaylibAudio()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            EngineLog.Info("Audio device not ready: running silent");
            Backend = new VoiceMixer();
            return;
        }
        _deviceOpen = true;
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib_cs.Raylib.LoadAudioStream(OutputRate, 32, 2);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(_stream))
        {
            EngineLog.Warn("Audio stream could not be opened: running silent");
            Raylib_cs.Raylib.CloseAudioDevice();
            _deviceOpen = false;
            Backend = new VoiceMixer();
            return;
        }
        _streamOpen = true;
        var mixer = new VoiceMixer(OutputRate, clockedByOutput: true);
        s_output = mixer;
        Raylib_cs.Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib_cs.Raylib.PlayAudioStream(_stream);
        _openedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        Backend = mixer;
        Thread.Sleep(FirstCheckMilliseconds);
        CheckClock();
        if (_streamOpen) EngineLog.Info("Audio device ready: " + OutputRate + " Hz stereo");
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
        }
        catch
        {
            // An exception must never cross into the audio thread of the native library.
            output.Clear();
        }
    }

    /// <summary>Called every frame: closes an output that has no clock of its own and carries on silent.</summary>
    public void Poll()
    {
        if (_clockChecked || !_streamOpen) return;
        if (System.Diagnostics.Stopwatch.GetElapsedTime(_openedAt).TotalSeconds < LateCheckSeconds) return;
        _clockChecked = true;
        CheckClock();
    }

    private void CheckClock()
    {
        if (!_streamOpen || s_output == null) return;
        double elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(_openedAt).TotalSeconds;
        double pulled = s_output.RenderedFrames / (double)OutputRate;
        if (pulled <= elapsed * MaxPullRatio + StartBufferSeconds) return;
        EngineLog.Info($"Audio device has no clock ({pulled:0.0} s of sound pulled in {elapsed:0.00} s, a null output): running silent");
        VoiceMixer mixer = s_output;
        CloseDevice();
        mixer.DetachOutput();
    }

    private void CloseDevice()
    {
        if (_streamOpen)
        {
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
    }

    public void Dispose()
    {
        if (s_output != null)
            EngineLog.Info($"Audio device closed after {s_output.RenderedFrames / (double)OutputRate:0.0} s of sound");
        CloseDevice();
        Backend.Dispose();
    }
}
