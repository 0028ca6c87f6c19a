/*
 * Climbs from the test assembly's directory to the nearest ancestor holding Zebrino.slnx. The
 * search runs once, in a static initializer, so its failure surfaces as a
 * TypeInitializationException.
 */
namespace Zebrino.Tests.Persistence;

/// <summary>The repository's assets folder, found from the test assembly's location.</summary>
public static class RepoAssets
{
    public static string Folder { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zebrino.slnx"))) return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("no Zebrino.slnx above " + AppContext.BaseDirectory);
    }
}
