using System.Globalization;

namespace Zebrino.Engine;

/// <summary>The command line shared by players and tests. Unknown flags are kept for the game.</summary>
public sealed class HostOptions
{
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public int Seed { get; private set; } = Environment.TickCount;
    public bool SeedGiven { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }
    public bool Fullscreen { get; private set; }

    /// <summary>Game flags: name (without dashes) → value, or "" for a bare switch.</summary>
    public Dictionary<string, string> Extra { get; } = new(StringComparer.Ordinal);

    /// <summary>Flags of the game that take a value (so "--runs 5" keeps its 5).</summary>
    public static readonly HashSet<string> ValueFlags = new(StringComparer.Ordinal);

    public bool Has(string flag) => Extra.ContainsKey(flag);
    public string? Get(string flag) => Extra.TryGetValue(flag, out string? v) ? v : null;

    public int GetInt(string flag, int fallback) =>
        int.TryParse(Get(flag), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = ParseInt(Next(), a); break;
                case "--seed": o.Seed = ParseInt(Next(), a); o.SeedGiven = true; break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--window":
                {
                    string v = Next();
                    string[] parts = v.Split('x', 'X');
                    if (parts.Length != 2) throw new ArgumentException("--window wants WIDTHxHEIGHT");
                    o.WindowWidth = ParseInt(parts[0], a);
                    o.WindowHeight = ParseInt(parts[1], a);
                    break;
                }
                default:
                    if (!a.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException("Unknown argument: " + a);
                    string name = a[2..];
                    o.Extra[name] = ValueFlags.Contains(name) ? Next() : "";
                    break;
            }
        }
        return o;
    }

    private static int ParseInt(string s, string flag) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw new ArgumentException($"{flag} wants a number, got '{s}'");
}
