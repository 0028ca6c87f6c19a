/*
 * Turns an argument list into typed options and prints the usage from the same flag table. Parse
 * takes the arguments in order, finds each one's row, reads and checks its value, then stores the
 * text in Extra and passes it to ApplyHostFlag, which fills the typed properties. The check has to
 * come first, because ApplyHostFlag converts numbers without handling failure. Flags that it does
 * not know stay readable as text through Has, Get and GetInt.
 */
using System.Globalization;
using System.Text;

namespace Zebrino.Engine;

/// <summary>
/// The parsed command line. Every flag the program takes is a row of one flag table: the host's
/// own rows here, the game's added to them by the game. A flag that is not in the table, a
/// missing or malformed value, or a stray word is refused with a one-line message.
/// </summary>
public sealed class HostOptions
{
    /// <summary>The flags the host itself reads; the game's table starts with these.</summary>
    public static readonly IReadOnlyList<CommandLineFlag> HostFlags =
    [
        new("help", null, "print this help and exit"),
        new("headless", null, "no window and no display needed; frames advance by a fixed 1/60 s"),
        new("frames", "N", "exit with code 0 after N frames", v => FlagValues.AtLeast(v, 0)),
        new("seed", "S", "seed for all randomness", FlagValues.Integer),
        new("data-dir", "DIR", "keep prefs.json and the log in DIR", FlagValues.NotEmpty),
        new("screenshot", "FILE", "write a PNG of the last frame (window mode)", FlagValues.NotEmpty),
        new("window", "WxH", "window size in pixels", FlagValues.Size),
        new("fullscreen", null, "start in borderless fullscreen"),
    ];

    public bool Help { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    /// <summary>
    /// Differs between runs unless --seed is given; since any int is a valid seed, only SeedGiven
    /// tells the two cases apart.
    /// </summary>
    public int Seed { get; private set; } = Environment.TickCount;
    public bool SeedGiven { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Width and height stay 0 until --window is given; its check admits nothing below 1, so 0
    /// means no size was asked for.
    /// </summary>
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }
    public bool Fullscreen { get; private set; }

    /// <summary>Every flag given: name (without dashes) → value, or "" for a bare switch.</summary>
    public Dictionary<string, string> Extra { get; } = new(StringComparer.Ordinal);

    public bool Has(string flag) => Extra.ContainsKey(flag);
    public string? Get(string flag) => Extra.TryGetValue(flag, out string? v) ? v : null;

    /// <summary>
    /// The fallback covers an absent flag, since TryParse refuses null, and text that is no
    /// integer, such as the "" of a bare switch.
    /// </summary>
    public int GetInt(string flag, int fallback) =>
        int.TryParse(Get(flag), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    /// <summary>Parses with the host's own flags only.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args) => Parse(args, HostFlags);

    /// <summary>Parses against a flag table; throws <see cref="ArgumentException"/> with a one-line message.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, IReadOnlyList<CommandLineFlag> table)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a is "-h" or "-help") a = "--help";
            if (!a.StartsWith("--", StringComparison.Ordinal))
                throw new ArgumentException($"unexpected argument '{a}' (flags start with --)");
            string name = a[2..];
            string? inline = null;
            // Only the first '=' splits, so "--data-dir=a=b" gives the name "data-dir" and the
            // value "a=b".
            int eq = name.IndexOf('=');
            if (eq >= 0)
            {
                inline = name[(eq + 1)..];
                name = name[..eq];
            }
            CommandLineFlag flag = Find(table, name) ?? throw new ArgumentException(Unknown(table, name));
            string value = "";
            if (flag.TakesValue)
            {
                // An inline value wins, even an empty one. Otherwise the next argument is consumed
                // whatever it looks like, which lets "--seed -5" work; the ++i keeps the loop from
                // reading it again as a flag.
                if (inline != null) value = inline;
                else if (i + 1 < args.Count) value = args[++i];
                else throw new ArgumentException($"{flag.Synopsis}: the value {flag.Value} is missing");
                if (flag.Check?.Invoke(value) is string problem) throw new ArgumentException($"--{name} {problem}");
            }
            else if (inline != null)
            {
                throw new ArgumentException($"--{name} takes no value, got '{inline}'");
            }
            // A repeated flag overwrites its earlier value, so the last one counts both here and
            // in the typed properties.
            o.Extra[name] = value;
            o.ApplyHostFlag(name, value);
        }
        return o;
    }

    /// <summary>The usage text of a table: one line per flag, aligned.</summary>
    public static string Usage(string program, IReadOnlyList<CommandLineFlag> table)
    {
        // The longest synopsis sets the column, and two more spaces part it from the help text.
        int width = 0;
        foreach (CommandLineFlag f in table) width = Math.Max(width, f.Synopsis.Length);
        var sb = new StringBuilder();
        sb.Append("usage: ").Append(program).Append(" [flags]\n");
        foreach (CommandLineFlag f in table)
            sb.Append("  ").Append(f.Synopsis.PadRight(width + 2)).Append(f.Help).Append('\n');
        return sb.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// Relies on the row's check having passed: int.Parse throws on malformed text. A name without
    /// a case here changes no property.
    /// </summary>
    private void ApplyHostFlag(string name, string value)
    {
        switch (name)
        {
            case "help": Help = true; break;
            case "headless": Headless = true; break;
            case "frames": Frames = int.Parse(value, CultureInfo.InvariantCulture); break;
            case "seed": Seed = int.Parse(value, CultureInfo.InvariantCulture); SeedGiven = true; break;
            case "data-dir": DataDir = value; break;
            case "screenshot": Screenshot = value; break;
            case "fullscreen": Fullscreen = true; break;
            case "window":
                FlagValues.TrySize(value, out int w, out int h);
                WindowWidth = w;
                WindowHeight = h;
                break;
        }
    }

    private static CommandLineFlag? Find(IReadOnlyList<CommandLineFlag> table, string name)
    {
        foreach (CommandLineFlag f in table)
            if (f.Name == name) return f;
        return null;
    }

    // A typo is answered with the nearest flag, so "--autoply" points at "--autoplay".
    private static string Unknown(IReadOnlyList<CommandLineFlag> table, string name)
    {
        CommandLineFlag? best = null;
        int bestDistance = int.MaxValue;
        foreach (CommandLineFlag f in table)
        {
            int d = EditDistance(name, f.Name);
            // The strict comparison keeps the earlier row when two are equally near.
            if (d < bestDistance) (best, bestDistance) = (f, d);
        }
        // The allowed distance grows with the typed name: up to 8 letters allow 2 edits, 12
        // letters allow 4. Anything further off gets no hint, as it would probably mislead.
        string hint = best != null && bestDistance <= Math.Max(2, name.Length / 3) ? $" (did you mean --{best.Name}?)" : "";
        return $"unknown flag --{name}{hint}";
    }

    /// <summary>
    /// Levenshtein distance (insert, delete or replace one character) kept in a single row, where
    /// row[j] is the cost of turning the part of a read so far into the first j characters of b.
    /// For "sed" and "seed" the row goes 0 1 2 3 4, then 1 0 1 2 3, then 2 1 0 1 2, and ends in 1:
    /// one insertion.
    /// </summary>
    private static int EditDistance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                // Saves the old row[j] before it is overwritten, because the next column needs it
                // as its diagonal.
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
