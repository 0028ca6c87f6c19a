using System.Text;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Friendly made-up player names from a seeded generator ("Zippy Otter", "MintyMoose42"),
/// for the generated players of the local leaderboard and as the player's own guest name,
/// and the cleaning of a name the player chose.
/// </summary>
public static class PlayerNames
{
    public const int MaxLength = 16;

    private static readonly string[] Adjectives =
    {
        "Zippy", "Sunny", "Lucky", "Minty", "Brave", "Jolly", "Speedy", "Mellow", "Rusty", "Happy", "Dizzy", "Nifty",
        "Bouncy", "Chilly", "Cosmic", "Fuzzy", "Giddy", "Peppy", "Snappy", "Toasty",
    };

    private static readonly string[] Animals =
    {
        "Otter", "Moose", "Panda", "Gecko", "Puffin", "Badger", "Llama", "Koala", "Falcon", "Walrus", "Beaver", "Yak",
        "Lemur", "Bison", "Heron", "Ferret", "Marmot", "Tapir",
    };

    public static string Generate(GameRandom r)
    {
        string adjective = Adjectives[r.Range(0, Adjectives.Length)];
        string animal = Animals[r.Range(0, Animals.Length)];
        return r.Range(0, 3) switch
        {
            0 => adjective + " " + animal,
            1 => adjective + animal + r.Range(1, 100).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => adjective + "_" + animal,
        };
    }

    /// <summary>
    /// A chosen name made safe to show and store: control characters and markup brackets
    /// dropped, spaces trimmed, at most <see cref="MaxLength"/> characters; null when nothing is left.
    /// </summary>
    public static string? Clean(string? name)
    {
        if (name == null) return null;
        var sb = new StringBuilder();
        foreach (char c in name.Trim())
        {
            if (char.IsControl(c) || c is '<' or '>') continue;
            if (sb.Length >= MaxLength) break;
            sb.Append(c);
        }
        string cleaned = sb.ToString().Trim();
        return cleaned.Length == 0 ? null : cleaned;
    }
}
