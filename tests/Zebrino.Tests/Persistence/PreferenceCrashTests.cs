/*
 * Simulates saves that break off midway and checks that prefs.json still holds the last complete
 * state. PreferenceStore writes to prefs.json.tmp first, so a failure there does not touch the
 * live file. One test makes the write fail through the OpenTempFile hook and FailingStream; the
 * other leaves a partial temp file behind, as a killed process would. Reopening the folder shows
 * the state on disk, while the first store still holds the unsaved changes.
 */
using Zebrino.Engine;
using Zebrino.Engine.Storage;

namespace Zebrino.Tests.Persistence;

/// <summary>A save cut short (full disk, killed process) must leave the previous file whole.</summary>
public sealed class PreferenceCrashTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void FailedWriteLeavesTheOldFileAndKeepsTheChangesPending()
    {
        PreferenceStore store = PreferenceStore.Open(_folder.Path);
        store.SetInt("_playerCoins", 100);
        store.Save();
        string before = File.ReadAllText(_folder.Prefs);

        store.SetInt("_playerCoins", 900);
        store.SetString("Zbr_LatestGCName", "a fairly long name so the half file is clearly partial");
        // The wrapper sits on a real file at the temp path, so half of the data does reach the
        // disk before the failure.
        store.OpenTempFile = path => new FailingStream(new FileStream(path, FileMode.Create));

        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllText(_folder.Prefs));
        // Disk and memory now differ on purpose: a reopened store reads 100, while this one keeps
        // 900 and stays dirty so that a later save can retry.
        Assert.Equal(100, PreferenceStore.Open(_folder.Path).GetInt("_playerCoins", 0));
        Assert.False(File.Exists(_folder.File("prefs.json.tmp")));
        Assert.Equal(LogLevel.Error, Assert.Single(_log.Lines).Level);
        Assert.True(store.IsDirty);
        Assert.Equal(900, store.GetInt("_playerCoins", 0));

        // Once the disk takes writes again, the pending changes go out with the next save.
        store.OpenTempFile = path => new FileStream(path, FileMode.Create);
        Assert.True(store.Save());
        Assert.Equal(900, PreferenceStore.Open(_folder.Path).GetInt("_playerCoins", 0));
    }

    [Fact]
    public void HalfWrittenTempFileFromAKilledProcessIsIgnored()
    {
        PreferenceStore store = PreferenceStore.Open(_folder.Path);
        store.SetInt("_playerCoins", 100);
        store.Save();
        // The text breaks off in the middle of a value, so reading it as prefs would fail; the
        // empty log below shows that Open leaves it alone.
        File.WriteAllText(_folder.File("prefs.json.tmp"), "{\n  \"_playerCoins\": 9");

        PreferenceStore restarted = PreferenceStore.Open(_folder.Path);
        Assert.Equal(100, restarted.GetInt("_playerCoins", 0));
        Assert.Empty(_log.Lines);

        restarted.SetInt("_playerCoins", 101);
        Assert.True(restarted.Save());
        Assert.Equal(101, PreferenceStore.Open(_folder.Path).GetInt("_playerCoins", 0));
        // The save reuses the temp name, so the leftover is gone afterwards, and the earlier
        // prefs.json has become the backup.
        Assert.Equal(["prefs.json", "prefs.json.bak"], _folder.Names());
    }

    /// <summary>Writes half of what it is given, then fails the way a full disk does.</summary>
    private sealed class FailingStream(Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Flushing before the throw puts the partial bytes into the file, so the test meets a
            // truncated temp file and not an empty one.
            inner.Write(buffer, offset, count / 2);
            inner.Flush();
            throw new IOException("No space left on device");
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Closing the inner stream releases the file handle; on Windows the temp file could
            // not be deleted while it is open.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
