/*
 * Declares the command line as data, so parsing and help text work from the same rows.
 * GameHost.Run passes the table to HostOptions.Parse before the data folder, log or window is
 * opened. Flag names are constants of the classes that act on them, so a row only makes a flag
 * known and its effect stays with its owner.
 */
using Zebrino.Autoplay;
using Zebrino.DevTools;
using Zebrino.Engine;

namespace Zebrino;

/// <summary>
/// The one flag table of the game: every flag the executable takes, with its value and one line
/// of help. A new flag is one row here (and one row in the README's table); anything not listed
/// is refused at start-up with exit code 2.
/// </summary>
public static class GameFlags
{
    /// <summary>
    /// The second argument is the value's placeholder, null for a flag that takes none; the
    /// optional last one checks the value. A check sees its own value only: "--runs 0" falls below
    /// AtLeast(v, 1), while the rule that --runs needs --autoplay or --replay is enforced later, in
    /// AutoplaySession's constructor.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineFlag> All =
    [
        .. HostOptions.HostFlags,
        new(AutoplaySession.AutoplayFlag, null, "a built-in player plays through the mouse path"),
        new(AutoplaySession.RunsFlag, "N", "with --autoplay: play N whole runs back to back and print one line per run", v => FlagValues.AtLeast(v, 1)),
        new(AutoplaySession.RecordFlag, "FILE", "write every frame's input and the seed to FILE", FlagValues.NotEmpty),
        new(AutoplaySession.ReplayFlag, "FILE", "feed FILE's input back instead of the mouse", FlagValues.NotEmpty),
        new(DeveloperFlags.TimeOfDayFlag, "H", "developer: start the day at hour H (0-24)", v => FlagValues.NumberIn(v, 0f, 24f)),
        new(UiShowcase.Flag, null, "developer view: every UI widget and icon"),
        new(HudPreview.Flag, "STATE", "developer view of one screen's HUD (" + string.Join(", ", HudPreview.States) + ")",
            v => FlagValues.OneOf(v, HudPreview.States)),
        new(PrizePreview.Flag, null, "developer: open the prize screen once the menu is up (buys an item with 100 coins, else a 100-coin gift)"),
        new(CostumePreview.Flag, null, "developer: open the costume screen once the menu is up"),
        new(DeveloperFlags.TrafficFlag, null, "developer: start a run at once, without the menu"),
        new(DeveloperFlags.EmergencyFlag, "KIND", "developer (with --traffic): every round's emergency is KIND, the first at once; 'list' prints the kinds",
            v => FlagValues.OneOf(v, DeveloperFlags.EmergencyValues)),
        new(DeveloperFlags.ExportSoundsFlag, "DIR", "developer: write every synthesized sound as a WAV file into DIR and exit", FlagValues.NotEmpty),
        new(PhysicsHash.Flag, "N", "developer: step the physics pile N times, print its hash and exit", v => FlagValues.AtLeast(v, 0)),
        new(PhysicsHash.TraceFlag, null, "with --physics-hash: print the hash after every step"),
        new(SoundLog.Flag, "FILE", "developer: write one line to FILE for every sound started", FlagValues.NotEmpty),
        new(DeveloperFlags.StoreDelayFlag, "MS", "developer: pause MS milliseconds before every file step of the preference store", DeveloperFlags.CheckStoreDelay),
    ];

    /// <summary>
    /// Built from the table on each read; Run writes it to its output for help, returning 0, and to
    /// its error writer after an ArgumentException, returning 2.
    /// </summary>
    public static string Usage => HostOptions.Usage("Zebrino", All);
}
