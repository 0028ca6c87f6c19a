using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Services;

/// <summary>
/// One made-up player of the local leaderboard. Its best ever score is fixed; its score today
/// is worked out from the day and the hour, so it climbs through the day like a real player's
/// (some do not play at all on a given day).
/// </summary>
public sealed record GeneratedPlayer(string Id, string Name, int Seed, int AllTimeBest)
{
    /// <summary>A score today that stays put all day, for a board written by hand.</summary>
    public int? PinnedToday { get; init; }

    [System.Text.Json.Serialization.JsonIgnore]
    public ProfilePicture Picture => ProfilePicture.FromSeed(Seed);

    /// <summary>Today's best at that moment; 0 when the player has not played yet today.</summary>
    public int TodayBest(DateTime localNow)
    {
        if (PinnedToday is int pinned) return pinned;
        var r = new GameRandom(unchecked(Seed * 31 + JobDay.Seed(localNow)));
        if (r.Value > 0.7f) return 0;
        float peak = AllTimeBest * r.Range(0.25f, 1f);
        float firstGame = r.Range(7f, 21f);
        float rampHours = r.Range(0.5f, 4f);
        float hour = (float)localNow.TimeOfDay.TotalHours;
        if (hour < firstGame) return 0;
        float share = MathF.Min(1f, 0.35f + 0.65f * (hour - firstGame) / rampHours);
        return Math.Max(1, (int)MathF.Round(peak * share));
    }

    /// <summary>A player whose best scores are spread the way real players' are: many small, a few very high.</summary>
    public static GeneratedPlayer Make(int index, GameRandom r)
    {
        int seed = (int)r.NextUInt();
        // Log-normal around 25 points, so most boards show a long tail of strong players.
        float u1 = MathF.Max(1e-6f, r.Value), u2 = r.Value;
        float normal = MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(2f * MathF.PI * u2);
        int best = Math.Clamp((int)MathF.Round(MathF.Exp(3.2f + 0.9f * normal)), 1, 2000);
        return new GeneratedPlayer("p" + index.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), PlayerNames.Generate(r), seed, best);
    }
}
