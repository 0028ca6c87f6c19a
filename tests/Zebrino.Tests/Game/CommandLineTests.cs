/*
 * Runs the game's entry point with bad, helpful and valid arguments and checks the exit code and
 * both output streams. Run captures the streams as text for the tests of refusals and help, while
 * value parsing is tested directly on HostOptions. GameFlags.All is the common reference: the
 * usage, the help and the README are each compared with it, so a new flag has to appear in all of
 * them.
 */
using System.Text.RegularExpressions;
using Zebrino.Engine;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Game;

/// <summary>The command line refuses what it does not know, helps on --help, and the README lists every flag.</summary>
public partial class CommandLineTests
{
    [Theory]
    [InlineData("--autoply", "unknown flag --autoply (did you mean --autoplay?)")]
    [InlineData("--zzzzzzzz", "unknown flag --zzzzzzzz")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--frames many", "--frames wants a whole number")]
    [InlineData("--frames", "the value N is missing")]
    [InlineData("--window 720", "--window wants WIDTHxHEIGHT")]
    [InlineData("--window 0x720", "--window wants WIDTHxHEIGHT")]
    [InlineData("--time-of-day 25", "--time-of-day wants a number from 0 to 24")]
    [InlineData("--hud-preview lobby", "--hud-preview wants one of menu")]
    [InlineData("--runs 0 --autoplay", "--runs wants a whole number of at least 1")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--runs 3", "--runs needs --autoplay")]
    public void A_refused_command_line_exits_2_with_one_line_and_the_usage(string commandLine, string message)
    {
        // Splits at each space, so a row cannot hold an argument that itself contains one.
        var (exit, output, errors) = Run(commandLine.Split(' '));
        Assert.Equal(2, exit);
        Assert.Equal("", output);
        string[] lines = errors.TrimEnd('\n').Split('\n');
        Assert.StartsWith("Zebrino: ", lines[0]);
        Assert.Contains(message, lines[0]);
        Assert.StartsWith("usage: Zebrino", lines[1]);
        // The first two lines are the message and the usage heading; what remains must be one line
        // per flag.
        Assert.Equal(GameFlags.All.Count, lines.Length - 2);
    }

    [Fact]
    public void Help_prints_every_flag_and_exits_0()
    {
        var (exit, output, errors) = Run("--help");
        Assert.Equal(0, exit);
        Assert.Equal("", errors);
        // The space after the synopsis stops a flag from being matched by a longer one that begins
        // the same way.
        foreach (CommandLineFlag flag in GameFlags.All)
            Assert.Contains("  " + flag.Synopsis + " ", output);
        Assert.Equal(0, Run("-h").Exit);
    }

    [Fact]
    public void Values_parse_in_both_spellings()
    {
        // Covers the "=" form and the separate form; "-4" must be taken as the seed's value
        // although it starts with a dash.
        HostOptions o = HostOptions.Parse(["--frames=12", "--window", "720x1280", "--seed", "-4", "--time-of-day", "6.5"], GameFlags.All);
        Assert.Equal(12, o.Frames);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(-4, o.Seed);
        Assert.Equal("6.5", o.Get("time-of-day"));
    }

    [Fact]
    public void The_readme_lists_exactly_the_flags_the_game_takes()
    {
        // The README is expected in the folder that holds the assets folder.
        string readme = File.ReadAllText(Path.Combine(Path.GetDirectoryName(RepoAssets.Folder)!, "README.md"));
        var documented = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Match m in ReadmeFlagRow().Matches(readme)) documented.Add(m.Groups[1].Value);
        // Sets ignore the order of the table rows, and comparing them fails both for an
        // undocumented flag and for a documented one the game does not take.
        var taken = new SortedSet<string>(GameFlags.All.Select(f => f.Synopsis), StringComparer.Ordinal);
        Assert.Equal(taken, documented);
    }

    private static (int Exit, string Output, string Errors) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        int exit = GameHost.Run(args, output, errors);
        // Carriage returns are removed so that splitting at "\n" works the same on each platform.
        return (exit, output.ToString().Replace("\r", ""), errors.ToString().Replace("\r", ""));
    }

    // A row of the README's flag table: "| `--frames N` | ...".
    [GeneratedRegex(@"^\| `(--[^`]+)` \|", RegexOptions.Multiline)]
    private static partial Regex ReadmeFlagRow();
}
