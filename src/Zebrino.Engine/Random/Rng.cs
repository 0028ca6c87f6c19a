namespace Zebrino.Engine;

/// <summary>
/// The one generator all game randomness draws from. A new scene reseeds it with the run's
/// seed, so a seed plus the same clicks reproduces a run.
/// </summary>
public static class Rng
{
    public static GameRandom Shared { get; } = new(1);

    /// <summary>
    /// Randomness of looks only (blinks, idle moves, shakes), kept apart so that adding a look
    /// never changes what the game itself draws next. Reseeded with the same seed.
    /// </summary>
    public static GameRandom Cosmetic { get; } = new(2);

    public static void Reseed(int seed)
    {
        Shared.Reseed(seed);
        Cosmetic.Reseed(seed ^ 0x5EED);
    }

    public static float Value => Shared.Value;
    public static float Range(float min, float max) => Shared.Range(min, max);
    public static int Range(int min, int max) => Shared.Range(min, max);
}
