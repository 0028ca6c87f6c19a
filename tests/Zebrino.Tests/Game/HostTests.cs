using Zebrino.Engine.Storage;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Game;

/// <summary>The executable's headless runs: exit codes, the data folder, its log and damaged saves.</summary>
public class HostTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zebrino-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Prefs.UseInMemory();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private int Run(params string[] extra) =>
        GameHost.Run(new[] { "--headless", "--frames", "30", "--seed", "3", "--data-dir", _dir }.Concat(extra).ToArray());

    [Fact]
    public void A_headless_run_exits_cleanly_and_writes_the_store()
    {
        using var log = new LogCapture();
        Assert.Equal(0, Run());
        string prefs = File.ReadAllText(Path.Combine(_dir, "prefs.json"));
        Assert.Contains("\"Pellam_FirstLoginFlag\": 1", prefs);
        Assert.True(File.Exists(Path.Combine(_dir, "zebrino.log")));
    }

    [Theory]
    [InlineData("garbage \u0001 not json")]
    [InlineData("{\"Zbr_BestScore\": 1")]
    [InlineData("")]
    [InlineData("{\"Zbr_BestScore\": 1.5}")]
    public void A_damaged_store_is_kept_aside_and_the_game_still_starts(string content)
    {
        using var log = new LogCapture();
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), content);
        Assert.Equal(0, Run());
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(Directory.GetFiles(_dir, "prefs.json.corrupt-*")[0]));
        Assert.Contains("Pellam_FirstLoginFlag", File.ReadAllText(Path.Combine(_dir, "prefs.json")));
    }

    [Fact]
    public void The_previous_start_s_log_is_kept_beside_the_new_one()
    {
        using var log = new LogCapture();
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{\"Zbr_BestScore\": 1");
        Assert.Equal(0, Run());
        Assert.Equal(0, Run());

        // The start that found the damaged save is the one before: its log is the ".1".
        Assert.Contains("prefs.json is unreadable", File.ReadAllText(Path.Combine(_dir, "zebrino.log.1")));
        string latest = File.ReadAllText(Path.Combine(_dir, "zebrino.log"));
        Assert.DoesNotContain("unreadable", latest);
        Assert.Contains("TEXT ASSETS", latest);
    }

    [Fact]
    public void A_folder_holding_only_the_backup_plays_on_from_its_best()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "prefs.json.bak"), "{\n  \"Zbr_BestScore\": 74\n}\n");
        GameProcess.Run("the game", 300_000, "--headless", "--autoplay", "--runs", "2", "--seed", "1", "--data-dir", _dir);

        Assert.Contains("[warn] prefs.json is missing; restored prefs.json.bak.", File.ReadAllLines(Path.Combine(_dir, "zebrino.log")));
        foreach (string file in new[] { "prefs.json", "prefs.json.bak" })
        {
            using var only = new TempFolder();
            File.Copy(Path.Combine(_dir, file), only.Prefs);
            Assert.True(PreferenceStore.Open(only.Path).GetInt("Zbr_BestScore", 0) >= 74, file);
        }
    }

    [Fact]
    public void The_sound_log_has_one_parsable_line_per_sound_started()
    {
        using var log = new LogCapture();
        string file = Path.Combine(_dir, "sounds.txt");
        Directory.CreateDirectory(_dir);
        Assert.Equal(0, Run("--sound-log", file));
        string[] lines = File.ReadAllLines(file);
        Assert.Equal(DevTools.SoundLog.Header, lines[0]);
        Assert.True(lines.Length > 1, "the ambience and the studio card start sounds in the first frames");
        foreach (string line in lines.Skip(1))
        {
            string[] f = line.Split(' ');
            Assert.Equal(9, f.Length);
            Assert.True(int.TryParse(f[0], System.Globalization.CultureInfo.InvariantCulture, out int frame) && frame is >= 0 and <= 30, line);
            foreach (string number in f.Skip(4))
                Assert.True(float.TryParse(number, System.Globalization.CultureInfo.InvariantCulture, out _), line);
        }
        Assert.IsNotType<DevTools.SoundLog>(Zebrino.Engine.Audio.AudioSystem.Observer);
    }

    [Fact]
    public void A_sound_log_that_cannot_be_written_stops_the_start()
    {
        using var log = new LogCapture();
        Assert.Equal(1, Run("--sound-log", Path.Combine(_dir, "no-such-folder", "sounds.txt")));
        Assert.IsNotType<DevTools.SoundLog>(Zebrino.Engine.Audio.AudioSystem.Observer);
    }

    [Fact]
    public void Unknown_arguments_are_refused_with_the_usage()
    {
        Assert.Equal(2, GameHost.Run(new[] { "--frames", "many" }));
        Assert.Equal(2, GameHost.Run(new[] { "stray" }));
    }

#if READY_TO_RUN
    // A Release build of the game is compiled ahead of time, so it opens without the runtime
    // compiling its start-up code (about half the start); losing that step only shows in the
    // start-up bench otherwise.
    [Fact]
    public void The_release_game_is_compiled_ahead_of_time()
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Zebrino.dll");
        using var stream = File.OpenRead(game);
        using var pe = new System.Reflection.PortableExecutable.PEReader(stream);
        Assert.True(pe.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, game + " holds only IL");
    }
#endif
}
