/*
 * Exercises the sound cache both directly, on a temporary folder, and through whole runs of the
 * game in a child process whose data folder is examined afterwards. The direct tests follow one
 * path: Recipe looks a group up, Make builds its variants, Save stores them, and TryLoad returns
 * them or null. PathOf and VersionKey lead to the file behind a group so that a test can damage or
 * rename it. Each test has its own folder, and the catalogue they share is only read.
 */
using Zebrino.Content.Sound;
using Zebrino.Engine.Audio;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Audio;

/// <summary>
/// The sounds kept on disk between starts: what is read back is exactly what the recipe makes,
/// a damaged or mismatched file is thrown away and the sound made again, files of another
/// code version are cleared, and the game itself fills the cache on its first start and
/// repairs it on the next.
/// </summary>
public class SoundDiskCacheTests
{
    private static readonly SoundCatalog Catalog = SoundCatalog.CreateDefault();

    /// <summary>
    /// The assertion carries the group name, so a misspelt group fails here and not later on a
    /// missing recipe.
    /// </summary>
    private static SoundRecipe Recipe(string group)
    {
        Assert.True(Catalog.TryGet(group, out SoundRecipe recipe), group);
        return recipe;
    }

    /// <summary>
    /// Builds the whole group in index order, because a group is saved and loaded as a unit. Three
    /// variants mean Build(0), Build(1) and Build(2).
    /// </summary>
    private static AudioClip[] Make(SoundRecipe recipe)
    {
        var clips = new AudioClip[recipe.Variants];
        for (int v = 0; v < clips.Length; v++) clips[v] = recipe.Build(v);
        return clips;
    }

    /// <summary>
    /// Between them the two groups cover several variants in one file and a looping clip.
    /// </summary>
    [Theory]
    [InlineData("uiTapSfx")]
    [InlineData("ambientSfx")]
    public void What_is_read_back_is_the_clip_the_recipe_makes_to_the_sample(string group)
    {
        using var folder = new TempFolder();
        SoundRecipe recipe = Recipe(group);
        AudioClip[] made = Make(recipe);
        new SoundDiskCache(folder.Path).Save(recipe, made);

        // A second cache object on the same folder makes sure the clips come from the disk and not
        // from anything the saving object still holds.
        AudioClip[]? loaded = new SoundDiskCache(folder.Path).TryLoad(recipe);

        Assert.NotNull(loaded);
        Assert.Equal(made.Length, loaded.Length);
        for (int i = 0; i < made.Length; i++)
        {
            Assert.Equal(made[i].Name, loaded[i].Name);
            Assert.Equal(made[i].SampleRate, loaded[i].SampleRate);
            Assert.Equal(made[i].Loopable, loaded[i].Loopable);
            Assert.True(made[i].Samples.AsSpan().SequenceEqual(loaded[i].Samples), made[i].Name);
        }
        // A group takes one file however many variants it has. Temporary files are left out of the
        // count.
        Assert.Single(Directory.GetFiles(folder.Path), f => !f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first five break the bytes of the file. OtherRecipe leaves a file that is sound in
    /// itself but does not fit the recipe asked for.
    /// </summary>
    public enum Damage { Truncated, FlippedSample, FlippedHash, Empty, Garbage, OtherRecipe }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.FlippedSample)]
    [InlineData(Damage.FlippedHash)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.OtherRecipe)]
    public void A_damaged_or_mismatched_file_is_deleted_and_reported(Damage damage)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var cache = new SoundDiskCache(folder.Path);
        SoundRecipe recipe = Recipe("horn_sfx_sedan");
        cache.Save(recipe, Make(recipe));
        string path = cache.PathOf(recipe.Group);
        byte[] bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.Truncated: bytes = bytes[..(bytes.Length / 2)]; break;
            // Flips one bit in the middle of the file and leaves the length as it was, so only a
            // check of the contents can notice.
            case Damage.FlippedSample: bytes[bytes.Length / 2] ^= 0x10; break;
            // Here the samples stay intact and the stored hash is what no longer agrees with them.
            case Damage.FlippedHash: bytes[^1] ^= 0x01; break;
            case Damage.Empty: bytes = []; break;
            case Damage.Garbage: bytes = "not a sound at all, just some text"u8.ToArray(); break;
            case Damage.OtherRecipe:
                // A well-formed file that holds another group's clips (a different variant count).
                SoundRecipe other = Recipe("ambientSfx");
                // The differing variant count is what gives the foreign file away. Should the two
                // groups ever have equal counts, this case would stop testing that, so it fails
                // here first.
                Assert.NotEqual(recipe.Variants, other.Variants);
                bytes = SoundDiskCache.Encode(Make(other));
                break;
        }
        File.WriteAllBytes(path, bytes);

        // Null tells the caller to make the sound again, and the deletion keeps the next start
        // from meeting the same bad file.
        Assert.Null(cache.TryLoad(recipe));
        Assert.False(File.Exists(path));
        Assert.Contains(log.Messages(Zebrino.Engine.LogLevel.Warning), m => m.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Files_of_other_code_versions_and_abandoned_writes_are_cleared()
    {
        using var folder = new TempFolder();
        var cache = new SoundDiskCache(folder.Path);
        SoundRecipe recipe = Recipe("uiTapSfx");
        cache.Save(recipe, Make(recipe));
        string current = cache.PathOf(recipe.Group);
        // The version key is part of the file name, so replacing it yields a file of another
        // version. The contents are the same copy, which means the name alone decides its fate.
        string oldVersion = current.Replace(cache.VersionKey, "0123456789abcdef", StringComparison.Ordinal);
        File.Copy(current, oldVersion);
        string abandoned = current + ".999.deadbeef.tmp";
        File.WriteAllText(abandoned, "half");
        // Both temporary files carry the current version key, so age is what separates them: one
        // last written an hour ago is cleared, one written just now stays.
        File.SetLastWriteTimeUtc(abandoned, DateTime.UtcNow.AddHours(-1));
        string fresh = current + ".998.cafebabe.tmp";
        File.WriteAllText(fresh, "being written right now");

        cache.ClearOtherVersions();

        Assert.True(File.Exists(current));
        Assert.False(File.Exists(oldVersion));
        Assert.False(File.Exists(abandoned));
        Assert.True(File.Exists(fresh), "a write of another process still under way is left alone");
    }

    [Fact]
    public void The_game_fills_the_cache_on_its_first_start_and_mends_a_damaged_file_on_the_next()
    {
        using var data = new TempFolder();
        string cacheDir = Path.Combine(data.Path, Zebrino.GameHost.SoundCacheFolder);
        RunGame(data.Path);
        // The town ambience plays from the first frame, so it is made (and kept) whatever else the
        // workers got to before the game closed.
        var cache = new SoundDiskCache(cacheDir);
        // The path is worked out in the test process, so it matches the game's file only while
        // both arrive at the same version key.
        string ambience = cache.PathOf("ambientSfx");
        Assert.True(File.Exists(ambience));
        byte[] good = File.ReadAllBytes(ambience);
        // Keeps the first 1000 bytes, which leaves a file cut short for the second start to find.
        File.WriteAllBytes(ambience, good[..1000]);
        RunGame(data.Path);

        // Equality to the byte is possible because a recipe gives the same samples on each build,
        // so the mended file matches the first one exactly.
        Assert.Equal(good, File.ReadAllBytes(ambience));
        Assert.Contains("damaged", File.ReadAllText(Path.Combine(data.Path, "zebrino.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_closed_cache_neither_writes_nor_reads_nor_deletes()
    {
        using var folder = new TempFolder();
        SoundRecipe tap = Recipe("uiTapSfx"), blip = Recipe("counterBlipSFX");
        var cache = new SoundDiskCache(folder.Path);
        cache.Save(tap, Make(tap));
        string stored = cache.PathOf(tap.Group);
        // Puts a file of another version in place, so that the clearing after Close has something
        // it would otherwise delete.
        string oldVersion = stored.Replace(cache.VersionKey, "0123456789abcdef", StringComparison.Ordinal);
        File.Copy(stored, oldVersion);

        cache.Close();
        cache.Save(blip, Make(blip));
        cache.ClearOtherVersions();

        // The stored file is whole, so the null here comes from the closed cache and not from
        // damage. The checks below show the file was not deleted either.
        Assert.Null(cache.TryLoad(tap));
        Assert.False(File.Exists(cache.PathOf(blip.Group)));
        Assert.True(File.Exists(stored));
        Assert.True(File.Exists(oldVersion));
    }

    [Fact]
    public void A_first_start_that_closes_at_once_says_when_its_first_frame_was_done_and_leaves_only_whole_sounds()
    {
        using var data = new TempFolder();
        string cacheDir = Path.Combine(data.Path, Zebrino.GameHost.SoundCacheFolder);
        // Closing after one frame, while the workers are still making the long loops.
        GameProcess.Run("the game", 300_000, "--headless", "--frames", "1", "--data-dir", data.Path);

        Assert.Contains(Zebrino.GameHost.FirstFrameLine, File.ReadAllText(Path.Combine(data.Path, "zebrino.log")), StringComparison.Ordinal);
        var cache = new SoundDiskCache(cacheDir);
        // A missing folder counts as an empty list, so the checks on the files do not throw. The
        // last assertion still demands the ambience file.
        string[] files = Directory.Exists(cacheDir) ? Directory.GetFiles(cacheDir) : [];
        // A leftover temporary file would mean the game closed in the middle of a write.
        Assert.DoesNotContain(files, f => f.EndsWith(".tmp", StringComparison.Ordinal));
        // What the game closed with is kept whole: every file reads back as its recipe's clips.
        foreach (string group in SoundBank.GroupNames)
            if (File.Exists(cache.PathOf(group))) Assert.NotNull(cache.TryLoad(Recipe(group)));
        Assert.True(File.Exists(cache.PathOf("ambientSfx")), "the ambience of the first frame is kept");
    }

    /// <summary>A start of the game as a player makes it: its own process, so the bank starts empty.</summary>
    private static void RunGame(string dataDir) =>
        GameProcess.Run("the game", 300_000, "--headless", "--frames", "600", "--data-dir", dataDir);
}
