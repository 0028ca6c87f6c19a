using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Animation;
using Zebrino.Engine.Audio;

namespace QvLib;

/// <summary>
/// An authored sound: interchangeable clips and the ranges each play draws its volume, pitch and
/// start delay from. Every play makes its own short-lived emitter (see <see cref="QvAudio"/>).
/// </summary>
public sealed class SFXGroup
{
    public string name = "";
    public SFXType type;
    public AudioClip[]? Clips;
    /// <summary>Inclusive ranges (x = low, y = high).</summary>
    public Vector2 volume = Vector2.One;
    public Vector2 pitch = Vector2.One;
    /// <summary>Start delay range in seconds.</summary>
    public Vector2 delay = Vector2.Zero;
    public bool looping;
    /// <summary>Loudness over distance ÷ <see cref="maxDistance"/>; without keys the emitter's own roll-off applies.</summary>
    public AnimationCurve? distanceCurve;
    public float maxDistance = 50f;

    public SFXType GetSFXType() => type;
    /// <summary>Where the group's variety comes from; none draws from the game's own generator.</summary>
    public GameRandom? random;

    private GameRandom R => random ?? Rng.Shared;

    /// <summary>The same sounds with their variety drawn from <paramref name="generator"/>.</summary>
    public SFXGroup WithRandom(GameRandom generator)
    {
        var copy = (SFXGroup)MemberwiseClone();
        copy.random = generator;
        return copy;
    }

    public float GetVolume() => R.Range(volume.X, volume.Y);
    public float GetPitch() => R.Range(pitch.X, pitch.Y);
    public float GetDelay() => R.Range(delay.X, delay.Y);
    public AnimationCurve? GetDistanceCurve() => distanceCurve;
    public float GetMaxDistance() => maxDistance;
    public bool IsLooping() => looping;

    /// <summary>One of the clips at random, or none when there are none.</summary>
    public AudioClip? clip => Clips == null || Clips.Length == 0 ? null : Clips[R.Range(0, Clips.Length)];

    public AudioSource? Play() => QvAudio.Play(this);

    /// <summary>Plays at a world position; <paramref name="parent"/> is accepted and not used (the emitter stays where it started).</summary>
    public AudioSource? PlayAtPosition(Vector3 position, Transform? parent) => QvAudio.PlayAtPosition(this, position, parent, 0f);

    /// <summary>Plays at the origin after <paramref name="delay"/> seconds instead of the group's own delay.</summary>
    public AudioSource? PlayWithDelay(float delay) => QvAudio.PlayWithDelay(this, delay);

    public override string ToString() => name;
}
