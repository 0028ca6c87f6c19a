namespace Zebrino.Engine;

/// <summary>
/// Counter arithmetic that stops at the ends of the 32-bit range instead of wrapping round: a
/// total that has grown for years must never turn negative because one more run was added.
/// </summary>
public static class Saturating
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held to [int.MinValue, int.MaxValue].</summary>
    public static int Add(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
