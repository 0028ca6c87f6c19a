namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>
/// A sine lookup with linear interpolation (error below 1e-6): oscillators call it for every
/// sample, and Math.Sin was most of the cost of building the sound bank.
/// </summary>
public static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π · cycles) for any real number of cycles.</summary>
    public static double Sin(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * Size;
        int i = (int)x;
        double f = x - i;
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }
}
