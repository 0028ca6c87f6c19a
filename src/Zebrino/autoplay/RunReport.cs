/*
 * Formats finished runs as text, one line per run or one summary line for a list. The summary
 * copies scores and emergency counts into its own arrays, because the median helper sorts in place
 * and the caller's list must keep its order.
 */
using System.Globalization;

namespace Zebrino.Autoplay;

/// <summary>One finished run as the --runs line prints it.</summary>
public readonly record struct RunReport(int Number, int Score, float SimulatedSeconds, int VehiclesSpawned, int NearMisses, int Coins, bool Capped,
    int Emergencies = 0, int RushHours = 0)
{
    public string Line()
    {
        // The invariant culture keeps the decimal point a point whatever the machine's locale.
        CultureInfo c = CultureInfo.InvariantCulture;
        return "run " + Number.ToString(c)
            + ": score " + Score.ToString(c)
            + ", " + SimulatedSeconds.ToString("0.00", c) + " s"
            + ", " + VehiclesSpawned.ToString(c) + " vehicles"
            + ", " + NearMisses.ToString(c) + " near misses"
            + ", " + Coins.ToString(c) + " coins"
            + ", " + Emergencies.ToString(c) + " emergencies"
            + ", " + RushHours.ToString(c) + " rush hours"
            + (Capped ? " (capped: no crash in time)" : "");
    }

    /// <summary>The summary line: how many runs, the median, mean and best score, and the median count of emergencies a run saw.</summary>
    public static string Summary(IReadOnlyList<RunReport> runs)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        int n = runs.Count;
        var scores = new int[n];
        var emergencies = new int[n];
        // A double, so a long session's total cannot overflow an int and the mean keeps its
        // fraction.
        double sum = 0;
        int max = 0, capped = 0;
        for (int i = 0; i < n; i++)
        {
            scores[i] = runs[i].Score;
            emergencies[i] = runs[i].Emergencies;
            sum += scores[i];
            max = Math.Max(max, scores[i]);
            if (runs[i].Capped) capped++;
        }
        // An empty list gives 0 for median, mean and max alike.
        double median = Median(scores);
        return "runs " + n.ToString(c)
            + ": median score " + median.ToString("0.#", c)
            + ", mean " + (n == 0 ? 0 : sum / n).ToString("0.00", c)
            + ", max " + max.ToString(c)
            + ", capped " + capped.ToString(c)
            + ", median emergencies " + Median(emergencies).ToString("0.#", c);
    }

    /// <summary>
    /// Reorders the array it is given, so pass a copy.
    /// </summary>
    private static double Median(int[] values)
    {
        int n = values.Length;
        Array.Sort(values);
        // Sorted 2, 4, 5, 7 gives (4 + 5) / 2.0 = 4.5; dividing by an int 2 would give 4.
        return n == 0 ? 0 : n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2.0;
    }
}
