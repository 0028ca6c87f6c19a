using System.Globalization;

namespace Zebrino.Engine.Storage;

/// <summary>
/// The engine's key-value preference store: 32-bit integers and strings under case-sensitive
/// keys, kept in one file ("prefs.json") in the data folder. Writes are held in memory until
/// <see cref="Save"/> or <see cref="Close"/>.
/// <para>
/// Every change on disk is one rename, so a process killed at any instant leaves a readable
/// store. A save writes the new values to "prefs.json.tmp" and flushes it to the disk, then
/// <see cref="File.Replace(string, string, string?, bool)"/> links the live file to its side
/// name and renames the temp file over it: "prefs.json" exists at every moment, holding either
/// the old values or the new. The side name is "prefs.json.bak" only when the live file was
/// read (or written) whole; a live file that is damaged, or that the store never read, goes to
/// a "prefs.json.corrupt-TIME" name instead, so a save can never push the last good copy, the
/// backup, out of the folder.
/// </para>
/// <para>
/// Opening with "prefs.json" missing or damaged and a good backup takes the backup's values and
/// writes them back the same way: the temp file first, then one rename that puts it in place
/// (and keeps a damaged file aside under its corrupt name in the same step). The backup itself
/// is never touched, so a kill before the rename leaves the folder as it was (the next start
/// recovers again) and a kill after it leaves a live file equal to the backup. Only when no
/// copy is readable are the damaged files renamed aside and the defaults used. A damaged file
/// is never deleted.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt-";

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private bool _closed;
    private LiveFile _live;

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

    /// <summary>What opening the store had to do: nothing, restore the backup, or start afresh.</summary>
    public StoreRecovery Recovery { get; private set; }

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

    /// <summary>
    /// Adds <paramref name="amount"/> to the counter under <paramref name="key"/> (0 when absent),
    /// stopping at the ends of the 32-bit range instead of wrapping; returns the stored value.
    /// </summary>
    public int AddInt(string key, int amount)
    {
        int value = Saturating.Add(GetInt(key, 0), amount);
        SetInt(key, value);
        return value;
    }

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
        return WriteLive(_live == LiveFile.Good ? path + BackupSuffix : AsideName(path));
    }

    // Writes the values to the temp file, then renames it over the live file, which goes to
    // sideName in the same step (see the summary for why the order is safe).
    private bool WriteLive(string sideName)
    {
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

            Pause();
            if (File.Exists(path)) File.Replace(temp, path, sideName, ignoreMetadataErrors: true);
            else File.Move(temp, path, overwrite: true);
            _live = LiveFile.Good;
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
        string backup = path + BackupSuffix;
        bool liveExists = File.Exists(path);
        string? reason = liveExists ? TryLoadFile(path) : null;
        if (liveExists && reason is null)
        {
            _live = LiveFile.Good;
            return;
        }
        _live = liveExists ? LiveFile.Damaged : LiveFile.Missing;
        bool backupExists = File.Exists(backup);
        if (!liveExists && !backupExists) return; // a first start

        string found = liveExists ? $"{FileName} is unreadable ({reason})" : $"{FileName} is missing";
        string? backupReason = backupExists ? TryLoadFile(backup) : "there is none";
        if (backupReason is null)
        {
            Recovery = StoreRecovery.RestoredFromBackup;
            // Written back at once, so the next start finds the values under the live name and
            // the next save turns them into the backup; the backup itself stays as it is.
            string aside = AsideName(path);
            IsDirty = true;
            bool written = WriteLive(aside);
            string kept = !liveExists ? "" : written ? "; kept the damaged file as " + Path.GetFileName(aside) : "; the damaged file is still in place";
            string pending = written ? "" : " (not written back yet: the next save tries again)";
            EngineLog.Warn($"{found}; restored {FileName}{BackupSuffix}{pending}{kept}.");
            return;
        }

        Recovery = StoreRecovery.StartedAfresh;
        string message = found;
        if (liveExists)
        {
            message += "; " + MoveAside(path);
            _live = File.Exists(path) ? LiveFile.Damaged : LiveFile.Missing;
        }
        message += backupExists ? $"; the backup is unreadable{(liveExists ? " too" : "")} ({backupReason}); {MoveAside(backup)}" : "; no backup";
        EngineLog.Warn(message + "; starting from defaults.");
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
        try
        {
            string target = AsideName(path);
            Pause();
            File.Move(path, target, overwrite: false);
            return "kept it as " + Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "could not move it aside (" + e.Message + ")";
        }
    }

    /// <summary>"NAME.corrupt-TIME", with a number after it when that name is taken.</summary>
    private static string AsideName(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string baseName = path + CorruptSuffix + stamp;
        string target = baseName;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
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

    private enum LiveFile { Missing, Good, Damaged }
}
