using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace QvLib;

/// <summary>
/// The studio library's static sound player. Each play of a group picks a clip, makes a
/// temporary emitter at the position with the group's ranges and the global multiplier, and
/// removes the emitter once the clip has had time to finish. There is no pooling or voice limit.
/// </summary>
public static partial class QvAudio
{
    /// <summary>Multiplies the volume of every sound group played from now on (running sounds keep theirs).</summary>
    public static float AUDIO_MULTIPLIER = 1f;

    private static readonly EmitterNames s_effectNames = new("TempAudio (");
    private static readonly EmitterNames s_voiceNames = new("TempVO (");

    // Below this a pitch would stretch a clip's lifetime without end.
    private const float MinLifetimePitch = 0.05f;

    public static AudioSource? Play(SFXGroup? sfx) => PlayAtPosition(sfx, Vector3.Zero, null, 0f);

    public static AudioSource? PlayWithDelay(SFXGroup? sfx, float overrideDelay) =>
        PlayAtPosition(sfx, Vector3.Zero, null, overrideDelay);

    /// <summary>Plays a random clip of the group; an <paramref name="overrideDelay"/> ≤ 0 keeps the group's delay range.</summary>
    public static AudioSource? PlayAtPosition(SFXGroup? sfx, Vector3 position, Transform? parent = null, float overrideDelay = 0f)
    {
        if (sfx == null) return null;
        if (_muteEffects && sfx.GetSFXType() == SFXType.Effect) return null;
        AudioClip? clip = sfx.clip;
        return clip == null ? null : Emit(sfx, clip, position, overrideDelay);
    }

    /// <summary>Plays a given clip with the group's ranges and settings (no mute test).</summary>
    public static AudioSource? Play(SFXGroup? sfx, AudioClip? clip) => PlayAtPosition(sfx, clip, Vector3.Zero, null, 0f);

    public static AudioSource? PlayAtPosition(SFXGroup? sfx, AudioClip? clip, Vector3 position, Transform? parent, float overrideDelay)
    {
        if (sfx == null || clip == null) return null;
        return Emit(sfx, clip, position, overrideDelay);
    }

    /// <summary>
    /// Plays a group from an object that moves (a vehicle's engine, horn or tyres): the emitter
    /// rides at the object's origin and goes with it. <paramref name="volumeScale"/> is applied
    /// before the sound starts; <paramref name="looping"/> null keeps the group's own looping.
    /// A given <paramref name="clip"/> replaces the random pick (a vehicle keeps one horn).
    /// </summary>
    public static AudioSource? PlayOn(SFXGroup? sfx, Transform rider, float volumeScale = 1f, bool? looping = null, AudioClip? clip = null)
    {
        if (sfx == null || rider.SceneObject.IsDestroyed || rider.SceneObject.IsDestroying) return null;
        if (_muteEffects && sfx.GetSFXType() == SFXType.Effect) return null;
        clip ??= sfx.clip;
        return clip == null ? null : Emit(sfx, clip, rider.Position, 0f, rider, volumeScale, looping);
    }

    /// <summary>Stops a held source and removes its emitter; the reference is cleared either way.</summary>
    public static void StopAndDestroy(ref AudioSource? source)
    {
        if (source != null && source.IsAlive)
        {
            source.Stop();
            Component.Destroy(source.SceneObject);
        }
        source = null;
    }

    private static AudioSource? Emit(SFXGroup sfx, AudioClip clip, Vector3 position, float overrideDelay,
        Transform? rider = null, float volumeScale = 1f, bool? looping = null)
    {
        AudioSource? source = NewEmitter(s_effectNames.For(clip), position, clip);
        if (source == null) return null;
        if (rider != null)
        {
            source.Transform.SetParent(rider, keepWorld: false);
            source.Transform.LocalPosition = Vector3.Zero;
        }
        source.Group = sfx.name;
        source.Volume = sfx.GetVolume() * AUDIO_MULTIPLIER * volumeScale;
        source.Pitch = sfx.GetPitch();
        source.Loop = looping ?? sfx.IsLooping();
        source.MaxDistance = sfx.GetMaxDistance();
        source.SpatialBlend = 1f;
        float delay = overrideDelay > 0f ? overrideDelay : sfx.GetDelay();
        if (sfx.GetDistanceCurve() is { Length: > 0 } curve)
        {
            source.RolloffMode = AudioRolloffMode.Custom;
            source.CustomRolloffCurve = curve;
        }
        Launch(source, delay);
        return source;
    }

    /// <summary>Plays a bare clip with explicit values and without the global multiplier (the studio intro).</summary>
    public static AudioSource? PlayEffect(AudioClip? clip, Vector3 position, float volume, float pitch, float delay, bool looping) =>
        PlayFlat(s_effectNames, null, clip, position, volume, pitch, delay, looping);

    private static AudioSource? PlayFlat(EmitterNames names, string? group, AudioClip? clip, Vector3 position, float volume, float pitch, float delay, bool looping)
    {
        if (clip == null) return null;
        AudioSource? source = NewEmitter(names.For(clip), position, clip);
        if (source == null) return null;
        source.Group = group;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Loop = looping;
        Launch(source, delay);
        return source;
    }

    private static AudioSource? NewEmitter(string name, Vector3 position, AudioClip clip)
    {
        if (!Scene.HasCurrent) return null;
        SceneObject obj = Scene.Current.CreateObject(name);
        obj.Transform.Position = position;
        AudioSource source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Starts after max(0, delay) and, unless looping, removes the emitter max(1, delay + heard
    /// length) seconds later. The heard length counts the pitch, so a pitched-down clip is not
    /// cut before its end.
    /// </summary>
    private static void Launch(AudioSource source, float delay)
    {
        delay = float.IsFinite(delay) ? MathF.Max(0f, delay) : 0f;
        source.PlayDelayed(delay);
        if (source.Loop) return;
        float heard = source.Clip!.Length / MathF.Max(source.Pitch, MinLifetimePitch);
        Component.Destroy(source.SceneObject, MathF.Max(1f, delay + heard));
    }
}
