using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Zebrino.Engine;
using Zebrino.Engine.Audio;
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Content.Sound;

/// <summary>
/// The synthesized sounds kept on disk in the data folder, so a start after the first does not
/// make them again (the long loops, the town ambience with its reverb above all, took most of
/// the start-up). Files are keyed by the version of the synthesis code (the identities of the
/// two assemblies that hold the recipes and the synthesizer: any change to either gives new
/// keys, and files of other versions are cleared away). Each file ends with a hash of its
/// contents; a file that is short, damaged or does not match its recipe is deleted and the sound
/// made afresh. Samples are stored exactly (32-bit floats), so a loaded clip is the clip the
/// recipe makes. Every failure to read or write only costs the time to synthesize.
/// </summary>
public sealed class SoundDiskCache
{
    private const string Extension = ".zsnd";
    private static readonly byte[] Magic = "ZSND"u8.ToArray();
    private const int FormatVersion = 1;
    private int _warned;
    // Held around every change to the folder, so once Close returns nothing writes there again.
    private readonly Lock _folder = new();
    private bool _closed;

    public SoundDiskCache(string directory) => Directory = directory;

    public string Directory { get; }

    /// <summary>Short hash of the synthesis code's version; part of every file name.</summary>
    // Worked out when a worker first needs it: the hash's first use costs the main thread some
    // milliseconds of the start (the cryptography library is loaded then).
    public string VersionKey => _versionKey.Value;
    private readonly Lazy<string> _versionKey = new(CodeVersionKey);

    public static string CodeVersionKey()
    {
        Span<byte> ids = stackalloc byte[32];
        typeof(SoundRecipe).Module.ModuleVersionId.TryWriteBytes(ids[..16]);
        typeof(SynthBuffer).Module.ModuleVersionId.TryWriteBytes(ids[16..]);
        return Convert.ToHexString(SHA256.HashData(ids))[..16].ToLowerInvariant();
    }

    public string PathOf(string group)
    {
        // Group names are plain words; anything else is replaced, and a hash of the exact name keeps two apart.
        var safe = new StringBuilder(group.Length);
        foreach (char c in group) safe.Append(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' ? c : '_');
        string nameHash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(group)))[..8].ToLowerInvariant();
        return Path.Combine(Directory, $"{safe}.{nameHash}.{VersionKey}{Extension}");
    }

    /// <summary>
    /// Lets go of the folder: a write under way is finished first, and afterwards the cache
    /// neither reads nor writes (sounds still being made are made but not kept). The game
    /// closes it at exit instead of waiting for the long loops to be made.
    /// </summary>
    public void Close()
    {
        lock (_folder) _closed = true;
    }

    /// <summary>The group's clips from disk, or null (none stored, or the file was bad and is gone).</summary>
    public AudioClip[]? TryLoad(SoundRecipe recipe)
    {
        if (Volatile.Read(ref _closed)) return null;
        string path = PathOf(recipe.Group);
        AudioClip[]? clips;
        try
        {
            if (!File.Exists(path)) return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            clips = Decode(file, recipe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn("could not read " + path + ": " + e.Message);
            return null;
        }
        if (clips == null)
        {
            EngineLog.Warn("Sound cache: " + Path.GetFileName(path) + " is damaged; making the sound afresh");
            lock (_folder)
                if (!_closed) TryDelete(path);
        }
        return clips;
    }

    /// <summary>Stores the clips, written aside and moved into place so a reader never sees half a file.</summary>
    public void Save(SoundRecipe recipe, AudioClip[] clips)
    {
        string path = PathOf(recipe.Group);
        string temp = path + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        byte[] data = Encode(clips);
        lock (_folder)
        {
            if (_closed) return;
            try
            {
                System.IO.Directory.CreateDirectory(Directory);
                File.WriteAllBytes(temp, data);
                File.Move(temp, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Warn("could not write " + path + ": " + e.Message);
                TryDelete(temp);
            }
        }
    }

    /// <summary>Removes files of other code versions and writes that never finished.</summary>
    public void ClearOtherVersions()
    {
        try
        {
            if (!System.IO.Directory.Exists(Directory)) return;
            foreach (string file in System.IO.Directory.EnumerateFiles(Directory))
            {
                string name = Path.GetFileName(file);
                bool current = name.EndsWith("." + VersionKey + Extension, StringComparison.Ordinal);
                bool stale = name.EndsWith(".tmp", StringComparison.Ordinal) && File.GetLastWriteTimeUtc(file) < DateTime.UtcNow.AddMinutes(-10);
                if ((!current && name.EndsWith(Extension, StringComparison.Ordinal)) || stale)
                    lock (_folder)
                        if (!_closed) TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn("could not tidy " + Directory + ": " + e.Message);
        }
    }

    // Layout: "ZSND", format version, clip count, then per clip its sample rate, loop flag (0/1
    // as an int), sample count and samples, all little-endian; last, the SHA-256 of all that.
    internal static byte[] Encode(AudioClip[] clips)
    {
        int length = Magic.Length + 8;
        foreach (AudioClip c in clips) length += 12 + c.Samples.Length * 4;
        var data = new byte[length + HashLength];
        Magic.CopyTo(data, 0);
        int at = Magic.Length;
        Put(data, ref at, FormatVersion);
        Put(data, ref at, clips.Length);
        foreach (AudioClip c in clips)
        {
            Put(data, ref at, c.SampleRate);
            Put(data, ref at, c.Loopable ? 1 : 0);
            Put(data, ref at, c.Samples.Length);
            Span<byte> target = data.AsSpan(at, c.Samples.Length * 4);
            if (BitConverter.IsLittleEndian) MemoryMarshal.AsBytes(c.Samples.AsSpan()).CopyTo(target);
            else for (int k = 0; k < c.Samples.Length; k++) BinaryPrimitives.WriteSingleLittleEndian(target[(k * 4)..], c.Samples[k]);
            at += target.Length;
        }
        SHA256.HashData(data.AsSpan(0, length), data.AsSpan(length));
        return data;
    }

    // Reads what Encode wrote straight into the clips' sample arrays (no copy of the whole file
    // in memory: the bank reads tens of megabytes in the first second), hashing as it goes.
    internal static AudioClip[]? Decode(Stream file, SoundRecipe recipe)
    {
        long length = file.Length - HashLength;
        if (length < Magic.Length + 8) return null;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> head = stackalloc byte[12];
        if (!Read(file, head, hash)) return null;
        if (!head[..Magic.Length].SequenceEqual(Magic)) return null;
        if (BinaryPrimitives.ReadInt32LittleEndian(head[4..]) != FormatVersion) return null;
        int count = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
        if (count != recipe.Variants) return null;
        long at = head.Length;
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++)
        {
            if (at + 12 > length || !Read(file, head, hash)) return null;
            at += 12;
            int rate = BinaryPrimitives.ReadInt32LittleEndian(head), loop = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
            int n = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
            if (rate <= 0 || loop != (recipe.Loopable ? 1 : 0) || n < 0 || (long)n * 4 > length - at) return null;
            var samples = new float[n];
            if (!Read(file, MemoryMarshal.AsBytes(samples.AsSpan()), hash)) return null;
            if (!BitConverter.IsLittleEndian)
            {
                Span<int> words = MemoryMarshal.Cast<float, int>(samples.AsSpan());
                BinaryPrimitives.ReverseEndianness(words, words);
            }
            at += (long)n * 4;
            clips[i] = new AudioClip($"{recipe.Group}_{i}", samples, rate, loop == 1);
        }
        if (at != length) return null;
        Span<byte> stored = stackalloc byte[HashLength], actual = stackalloc byte[HashLength];
        if (file.ReadAtLeast(stored, HashLength, throwOnEndOfStream: false) != HashLength) return null;
        hash.GetHashAndReset(actual);
        return stored.SequenceEqual(actual) ? clips : null;
    }

    private static bool Read(Stream file, Span<byte> into, IncrementalHash hash)
    {
        if (file.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) != into.Length) return false;
        hash.AppendData(into);
        return true;
    }

    private const int HashLength = 32;

    private static void Put(byte[] data, ref int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(at), value);
        at += 4;
    }

    private void Warn(string message)
    {
        // One warning per session: a read-only data folder would otherwise fill the log.
        if (Interlocked.Exchange(ref _warned, 1) == 0) EngineLog.Warn("Sound cache: " + message);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
