namespace Zebrino.Persistence;

/// <summary>Arithmetic for the counters the store keeps: they stop at int.MaxValue instead of wrapping to a negative number.</summary>
public static class SaturatingCounter
{
    /// <summary><paramref name="value"/> + <paramref name="amount"/>, held inside 0..int.MaxValue for a non-negative counter.</summary>
    public static int Add(int value, int amount)
    {
        long sum = (long)value + amount;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
