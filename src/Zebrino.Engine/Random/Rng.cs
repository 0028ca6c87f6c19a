namespace Zebrino.Engine;

/// <summary>
/// The one generator all game randomness draws from. A new scene reseeds it with the run's
/// seed, so a seed plus the same clicks reproduces a run.
/// </summary>
public static class Rng
{
    public static GameRandom Shared { get; } = new(1);

    public static void Reseed(int seed) => Shared.Reseed(seed);

    public static float Value => Shared.Value;
    public static float Range(float min, float max) => Shared.Range(min, max);
    public static int Range(int min, int max) => Shared.Range(min, max);
}
