using Zebrino.Engine.Audio;
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>
/// How one sound group is made: a render function called once per variant with its own seeded
/// random source, then finished the same way for every group (edge fades, loudness).
/// </summary>
public sealed class SoundRecipe
{
    private const float MaxPeak = 0.89f; // about -1 dBFS: headroom for the player's pitch and volume ranges

    private readonly Func<int, SynthRandom, SynthBuffer> _render;

    public SoundRecipe(string group, SoundLevel level, int variants, bool loopable, Func<int, SynthRandom, SynthBuffer> render)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(variants);
        Group = group;
        Level = level;
        Variants = variants;
        Loopable = loopable;
        _render = render;
    }

    public string Group { get; }
    public SoundLevel Level { get; }
    public int Variants { get; }
    public bool Loopable { get; }

    public AudioClip Build(int variant)
    {
        var random = new SynthRandom(SynthRandom.SeedFrom(Group, variant));
        SynthBuffer buffer = _render(variant, random).RemoveDc();
        // Loops must keep their seam untouched; one-shots are faded to exact silence at both ends.
        if (!Loopable) buffer.FadeEdges();
        buffer.Normalize(TargetRms(Level), MaxPeak);
        return buffer.ToClip($"{Group}_{variant}", Loopable);
    }

    public static double TargetRms(SoundLevel level) => level switch
    {
        SoundLevel.Effect => 0.17,
        SoundLevel.Voice => 0.16,
        SoundLevel.Ui => 0.13,
        SoundLevel.Music => 0.10,
        _ => 0.045,
    };
}
