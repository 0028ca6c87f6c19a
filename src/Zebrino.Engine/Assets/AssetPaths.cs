namespace Zebrino.Engine;

/// <summary>
/// Finds the shipped assets folder: beside the executable when installed, or the repository's
/// assets/ when running from a build tree or a test.
/// </summary>
public static class AssetPaths
{
    private static string? _root;

    public static string Root => _root ??= Locate();

    public static string Get(string relative) => Path.Combine(Root, relative);

    private static string Locate()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (File.Exists(Path.Combine(beside, "loc.csv"))) return beside;
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "assets");
            if (File.Exists(Path.Combine(d.FullName, "Zebrino.slnx")) && Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }
}
