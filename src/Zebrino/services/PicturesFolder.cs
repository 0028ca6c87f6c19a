namespace Zebrino.Services;

/// <summary>
/// The user's pictures folder as the desktop names it, found the way <c>xdg-user-dir PICTURES</c>
/// finds it: the <c>XDG_PICTURES_DIR</c> line of <c>user-dirs.dirs</c> in the config folder
/// (<c>$XDG_CONFIG_HOME</c>, or <c>~/.config</c>), where only "$HOME/…" or an absolute path
/// count; otherwise <c>~/Pictures</c>. Nothing is run and nothing else from outside goes into
/// the path.
/// </summary>
public static class PicturesFolder
{
    public const string Key = "XDG_PICTURES_DIR";

    /// <summary>The folder for this user, from the process environment and files.</summary>
    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, ReadFile);

    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="readFile">Reads a whole text file (null when it cannot be read).</param>
    public static string Resolve(Func<string, string?> environment, Func<string, string?> readFile)
    {
        string home = environment("HOME") is { Length: > 0 } h && Path.IsPathRooted(h)
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        string? dirs = readFile(Path.Combine(config, "user-dirs.dirs"));
        if (dirs != null && FromUserDirs(dirs, home) is { } named) return named;
        return Path.Combine(home, "Pictures");
    }

    /// <summary>The pictures folder named in a user-dirs.dirs text, or null when it names none that counts.</summary>
    public static string? FromUserDirs(string text, string home)
    {
        string? found = null;
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.StartsWith('#') || !line.StartsWith(Key + "=", StringComparison.Ordinal)) continue;
            string value = line[(Key.Length + 1)..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') continue;
            value = value[1..^1];
            if (value == "$HOME") found = home;
            else if (value.StartsWith("$HOME/", StringComparison.Ordinal)) found = Path.Combine(home, value[6..]);
            else if (value.StartsWith('/')) found = value;
        }
        return found;
    }

    private static string? ReadFile(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
