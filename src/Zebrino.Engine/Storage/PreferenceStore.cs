using System.Globalization;

namespace Zebrino.Engine.Storage;

/// <summary>
/// The engine's key-value preference store: 32-bit integers and strings under case-sensitive
/// keys, kept in one file ("prefs.json") in the data folder. Writes are held in memory until
/// <see cref="Save"/> or <see cref="Close"/>; a save never leaves the folder without a valid
/// file, and a damaged file is kept aside while the backup or the defaults take over.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt-";

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private bool _closed;

    private readonly TimeSpan _stepDelay;

    private PreferenceStore(string? folder, TimeSpan stepDelay = default)
    {
        Folder = folder;
        _stepDelay = stepDelay;
    }

    /// <summary>The folder holding the file; null for a store that lives only in memory.</summary>
    public string? Folder { get; }

    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);

    /// <summary>True while some write has not reached the file yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Opens the temp file a save writes into. Tests swap it for a stream that fails part-way,
    /// which is what a full disk or a killed process looks like to the store.
    /// </summary>
    internal Func<string, Stream> OpenTempFile { get; set; } = DefaultOpenTempFile;

    /// <summary>Opens (creating when needed) the store kept in <paramref name="folder"/>.</summary>
    /// <param name="stepDelay">A pause before every file step, so that a kill test can land between them.</param>
    public static PreferenceStore Open(string folder, TimeSpan stepDelay = default)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(Path.GetFullPath(folder), stepDelay);
        store.Load();
        return store;
    }

    /// <summary>A store that is never written to disk, for headless runs and tests.</summary>
    public static PreferenceStore InMemory() => new(null);

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>; the default when absent or when the key holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out PrefValue value) && !value.IsText ? value.Number : defaultValue;

    /// <summary>The string under <paramref name="key"/>; the default when absent or when the key holds an integer.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out PrefValue value) && value.IsText ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.Of(value));
    }

    /// <summary>
    /// Writes pending changes to disk. Returns false (and keeps them pending) when the disk
    /// refused; the game carries on with its values in memory and the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        if (Folder is null)
        {
            IsDirty = false;
            return true;
        }

        string path = FilePath!;
        string temp = path + TempSuffix;
        byte[] bytes = PreferenceFile.Serialize(_values);
        try
        {
            Pause();
            using (Stream stream = OpenTempFile(temp))
            {
                stream.Write(bytes);
                // The data must be on the platter before the rename makes it the live file,
                // or a power cut could leave a renamed but empty prefs.json.
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }

            // Replace links the current file to the backup name, then renames the temp file
            // over it in one step: prefs.json exists at every moment.
            Pause();
            if (File.Exists(path)) File.Replace(temp, path, path + BackupSuffix, ignoreMetadataErrors: true);
            else File.Move(temp, path, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            EngineLog.Error($"Could not save preferences to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Commits unflushed writes; the store takes no writes afterwards.</summary>
    public void Close()
    {
        if (_closed) return;
        Save();
        _closed = true;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_closed) throw new InvalidOperationException($"The preference store was closed; \"{key}\" would be lost.");
        if (_values.TryGetValue(key, out PrefValue old) && old.SameAs(value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    private void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path)) return;

        string? reason = TryLoadFile(path);
        if (reason is null) return;

        string message = $"{FileName} is unreadable ({reason}); {MoveAside(path)}";
        string backup = path + BackupSuffix;
        if (!File.Exists(backup))
        {
            EngineLog.Warn(message + "; no backup, starting from defaults.");
            return;
        }

        string? backupReason = TryLoadFile(backup);
        if (backupReason is null)
        {
            EngineLog.Warn(message + $"; restored {FileName}{BackupSuffix}.");
            // Put the restored values back under the live name at once, so the next start
            // does not find the folder without a prefs.json and begin from nothing.
            IsDirty = true;
            Save();
            return;
        }

        EngineLog.Warn(message + $"; the backup is unreadable too ({backupReason}); {MoveAside(backup)}; starting from defaults.");
    }

    private string? TryLoadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be read: " + e.Message;
        }
        return PreferenceFile.TryParse(bytes, _values);
    }

    /// <summary>Renames a bad file to a name no other file has; the player's data is never deleted.</summary>
    private string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string baseName = path + CorruptSuffix + stamp;
        try
        {
            string target = baseName;
            for (int n = 1; File.Exists(target) || Directory.Exists(target); n++)
                target = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
            Pause();
            File.Move(path, target, overwrite: false);
            return "kept it as " + Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "could not move it aside (" + e.Message + ")";
        }
    }

    private void Pause()
    {
        if (_stepDelay > TimeSpan.Zero) Thread.Sleep(_stepDelay);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next save truncates it.
        }
    }

    private static Stream DefaultOpenTempFile(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
}
