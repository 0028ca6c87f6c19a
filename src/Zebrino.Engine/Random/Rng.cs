namespace Zebrino.Engine;

/// <summary>
/// Where game randomness is drawn: the current scene's own generator, which the scene seeds
/// with the run's seed, so a seed plus the same clicks reproduces a run. Without a scene (tools,
/// plain unit tests) a process-wide generator seeded with 1 answers instead.
/// </summary>
public static class Rng
{
    private static readonly GameRandom NoScene = new(1);

    public static GameRandom Shared => Scene.HasCurrent ? Scene.Current.Random : NoScene;

    /// <summary>Starts the current generator over from <paramref name="seed"/>.</summary>
    public static void Reseed(int seed) => Shared.Reseed(seed);

    private static readonly GameRandom NoSceneCosmetic = new(2);

    /// <summary>
    /// Randomness of looks only (blinks, idle moves, shakes, the conductor's sounds), kept apart so
    /// that adding a look never changes what the game itself draws next: the current scene's second
    /// generator, seeded from the same seed.
    /// </summary>
    public static GameRandom Cosmetic => Scene.HasCurrent ? Scene.Current.CosmeticRandom : NoSceneCosmetic;

    public static float Value => Shared.Value;
    public static float Range(float min, float max) => Shared.Range(min, max);
    public static int Range(int min, int max) => Shared.Range(min, max);
}
