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
    private AudioClip[]? _clips;
    private Func<AudioClip[]>? _clipSource;

    /// <summary>The interchangeable clips; a group given a <see cref="ClipSource"/> fetches them when first played.</summary>
    public AudioClip[]? Clips
    {
        get
        {
            if (_clips == null && _clipSource != null)
            {
                _clips = _clipSource();
                _clipSource = null;
            }
            return _clips;
        }
        set
        {
            _clips = value;
            _clipSource = null;
        }
    }

    /// <summary>
    /// Where the clips come from when they are first needed, so building the scene does not wait
    /// for sounds that are still being made.
    /// </summary>
    public Func<AudioClip[]>? ClipSource
    {
        set
        {
            _clips = null;
            _clipSource = value;
        }
    }
    /// <summary>Inclusive ranges (x = low, y = high).</summary>
    public Vector2 volume = Vector2.One;
    public Vector2 pitch = Vector2.One;
    /// <summary>Start delay range in seconds.</summary>
    public Vector2 delay = Vector2.Zero;
    public bool looping;
    /// <summary>Loudness over distance ÷ <see cref="maxDistance"/>; without keys the emitter's own roll-off applies.</summary>
    public AnimationCurve? distanceCurve;
    public float maxDistance = 50f;
    /// <summary>
    /// Where the variations are drawn from when set: the menus' sounds use their own
    /// generator, so opening a screen never shifts the traffic's seeded sequence.
    /// </summary>
    public GameRandom? random;

    /// <summary>Draws the variations from the current scene's generator of looks (when no <see cref="random"/> is set).</summary>
    public bool cosmetic;

    /// <summary>The same sounds with their variations drawn from the scene's generator of looks.</summary>
    public SFXGroup AsCosmetic()
    {
        var copy = (SFXGroup)MemberwiseClone();
        copy.cosmetic = true;
        return copy;
    }

    /// <summary>
    /// The same sounds with their variations drawn from <paramref name="generator"/>. Clips not
    /// fetched yet stay unfetched: the copy fetches them when it is first played.
    /// </summary>
    public SFXGroup DrawingFrom(GameRandom generator)
    {
        var copy = (SFXGroup)MemberwiseClone();
        copy.random = generator;
        return copy;
    }

    public SFXType GetSFXType() => type;
    public float GetVolume() => Draws.Range(volume.X, volume.Y);
    public float GetPitch() => Draws.Range(pitch.X, pitch.Y);
    public float GetDelay() => Draws.Range(delay.X, delay.Y);
    public AnimationCurve? GetDistanceCurve() => distanceCurve;
    public float GetMaxDistance() => maxDistance;
    public bool IsLooping() => looping;

    /// <summary>One of the clips at random, or none when there are none.</summary>
    public AudioClip? clip => Clips == null || Clips.Length == 0 ? null : Clips[Draws.Range(0, Clips.Length)];

    private GameRandom Draws => random ?? (cosmetic ? Rng.Cosmetic : Rng.Shared);

    public AudioSource? Play() => QvAudio.Play(this);

    /// <summary>Plays at a world position; <paramref name="parent"/> is accepted and not used (the emitter stays where it started).</summary>
    public AudioSource? PlayAtPosition(Vector3 position, Transform? parent) => QvAudio.PlayAtPosition(this, position, parent, 0f);

    /// <summary>Plays at the origin after <paramref name="delay"/> seconds instead of the group's own delay.</summary>
    public AudioSource? PlayWithDelay(float delay) => QvAudio.PlayWithDelay(this, delay);

    public override string ToString() => name;
}
