using System.Collections;
using Zebrino.Engine;

namespace QvLib;

/// <summary>Real-time waits, in-place shuffles and weighted pools for the game's routines and rolls.</summary>
public static class Extensions
{
    /// <summary>
    /// The library's general-purpose generator. It is the game's one seeded generator, so a seed
    /// reproduces every shuffle too (a clock seed would make runs unrepeatable).
    /// </summary>
    public static GameRandom rng => Rng.Shared;

    /// <summary>Ends once real time has advanced by <paramref name="time"/> seconds from its first step, whatever the time scale.</summary>
    public static IEnumerator WaitForRealSeconds(float time)
    {
        double start = Scene.Current.Time.RealtimeSinceStartup;
        while (Scene.Current.Time.RealtimeSinceStartup - start < time) yield return null;
    }

    public static void Shuffle<T>(IList<T> list) => Shuffle(list, rng);

    /// <summary>Fisher–Yates from the end: with the same seeded generator, the same order.</summary>
    public static void Shuffle<T>(IList<T> list, GameRandom rand)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = rand.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static void AddWithWeight<T>(IList<T> list, T toAdd, int weight)
    {
        for (int i = 0; i < weight; i++) list.Add(toAdd);
    }

    public static int RandomRoundedIntWithinRange(int rangeMin, int rangeMax, int multiple)
    {
        int v = rng.Range(rangeMin, rangeMax);
        if (multiple == 0) return 0;
        return multiple * Math.Abs(v / multiple);
    }
}
