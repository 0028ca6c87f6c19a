using System.Numerics;
using Zebrino.Engine.Animation;
using Zebrino.Engine.Audio;

namespace Zebrino.Engine;

/// <summary>
/// Plays one clip at its object's position. Fully positional sources (spatial blend 1) fall off
/// with distance to the listener and pan by side; flat ones (0) play at their volume. Stopping,
/// disabling or destroying the source fades its voice out. Audio runs in real time: slow
/// motion does not stretch it, only <see cref="Pitch"/> does.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>How far a source at the listener's side leans into that speaker (never fully one-sided).</summary>
    public const float PanWidth = 0.6f;

    private int _voice;
    private bool _paused;

    public AudioClip? Clip { get; set; }
    /// <summary>What the sound is, for the sound log (the game's sound group); null names it by its clip.</summary>
    public string? Group { get; set; }
    /// <summary>0..1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Playback speed: 2 plays an octave up in half the time.</summary>
    public float Pitch { get; set; } = 1f;
    /// <summary>Read when playback starts.</summary>
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    /// <summary>0 = flat (no distance or side), 1 = fully positional.</summary>
    public float SpatialBlend { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;
    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;
    /// <summary>Loudness over distance ÷ <see cref="MaxDistance"/>; used when the mode is Custom.</summary>
    public AnimationCurve? CustomRolloffCurve { get; set; }

    /// <summary>True from Play (start delay included) until the clip ends or the source is stopped; a paused source still plays.</summary>
    public bool IsPlaying => _voice != 0 && AudioSystem.Backend.IsPlaying(_voice);

    /// <summary>Seconds into the clip.</summary>
    public float Time => _voice != 0 ? AudioSystem.Backend.GetTime(_voice) : 0f;

    public void Play() => PlayDelayed(0f);

    /// <summary>Starts the clip from its beginning after <paramref name="delay"/> seconds of real time.</summary>
    public void PlayDelayed(float delay)
    {
        StopVoice();
        if (Clip == null) return;
        if (!IsActiveAndEnabled || IsDestroying)
        {
            EngineLog.Warn("AudioSource on " + Name + " is not active and cannot play");
            return;
        }
        _paused = false;
        Mix(out float left, out float right);
        float wait = float.IsFinite(delay) ? delay : 0f;
        _voice = AudioSystem.Start(Clip, Loop, Pitch, left, right, wait);
        AudioSystem.Observer?.OnSoundStarted(this, wait);
    }

    public void Stop() => StopVoice();

    public void Pause()
    {
        _paused = true;
        Push();
    }

    public void UnPause()
    {
        _paused = false;
        Push();
    }

    protected override void LateUpdate()
    {
        AudioSystem.Tick(Scene);
        if (_voice == 0) return;
        if (!AudioSystem.Backend.IsPlaying(_voice)) _voice = 0;
        else Push();
    }

    protected override void OnDisable() => StopVoice();

    protected override void OnDestroy() => StopVoice();

    private void Push()
    {
        if (_voice == 0) return;
        Mix(out float left, out float right);
        AudioSystem.Backend.Set(_voice, left, right, Pitch, _paused);
    }

    private void StopVoice()
    {
        if (_voice == 0) return;
        AudioSystem.Backend.Stop(_voice);
        _voice = 0;
    }

    /// <summary>The gains this source sends to each speaker from where it stands now.</summary>
    public void Mix(out float left, out float right)
    {
        float gain = Mute || !float.IsFinite(Volume) ? 0f : Math.Clamp(Volume, 0f, 1f) * Math.Max(0f, AudioListener.Volume);
        float pan = 0f;
        float blend = Math.Clamp(SpatialBlend, 0f, 1f);
        if (blend > 0f)
        {
            AudioListener.GetEar(out Vector3 ear, out Vector3 earRight);
            Vector3 offset = Transform.Position - ear;
            float distance = offset.Length();
            float roll = AudioRolloff.Gain(RolloffMode, distance, MinDistance, MaxDistance, CustomRolloffCurve);
            gain *= 1f + (roll - 1f) * blend;
            if (distance > 1e-4f) pan = Vector3.Dot(offset / distance, earRight) * blend * PanWidth;
        }
        left = gain * MathF.Min(1f, 1f - pan);
        right = gain * MathF.Min(1f, 1f + pan);
    }
}
