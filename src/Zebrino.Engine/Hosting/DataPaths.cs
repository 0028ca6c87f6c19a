/*
 * Picks the data directory from the override, the environment or the user's home, in that order,
 * and only builds the path without creating it.
 */
namespace Zebrino.Engine;

/// <summary>Where the game keeps its files: --data-dir, else $XDG_DATA_HOME/zebrino, else ~/.local/share/zebrino.</summary>
public static class DataPaths
{
    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, so the result never depends on it.
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "zebrino");
    }
}
