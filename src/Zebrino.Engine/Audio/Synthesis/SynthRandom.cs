namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>
/// A small seeded generator (xorshift64*) owned by one synthesis job, so the same recipe makes
/// the same samples on every run and machine, whatever else uses randomness.
/// </summary>
public sealed class SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed)
    {
        // A zero state would stay zero forever; mix the seed so nearby seeds diverge at once.
        _state = Mix(seed) | 1UL;
    }

    /// <summary>A stable seed from a name (FNV-1a); string.GetHashCode changes every process.</summary>
    public static ulong SeedFrom(string name, int salt = 0)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return hash ^ (ulong)(uint)salt * 0x9E3779B97F4A7C15UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return ((_state * 2685821657736338717UL) >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Uniform in [min, max].</summary>
    public double Range(double min, double max) => min + (max - min) * NextDouble();

    /// <summary>Uniform integer in [min, max).</summary>
    public int Next(int min, int max) => min + (int)(NextDouble() * (max - min));

    /// <summary>Uniform in [-1, 1).</summary>
    public float Bipolar() => (float)(NextDouble() * 2.0 - 1.0);

    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
