namespace Zebrino.Tests.Persistence;

/// <summary>A fresh folder under the system temp directory, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zebrino-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Prefs => File("prefs.json");

    public string Backup => File("prefs.json.bak");

    /// <summary>Names of the files in the folder, sorted, for asserting what a save or a recovery left behind.</summary>
    public string[] Names()
    {
        string[] names = Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).ToArray()!;
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
