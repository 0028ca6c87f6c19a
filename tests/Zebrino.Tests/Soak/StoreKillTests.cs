using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Zebrino.Engine.Storage;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Soak;

/// <summary>
/// The game is killed outright (SIGKILL) at random moments while it plays and saves, and while
/// it recovers a save this test has damaged; after every kill, a start must find a readable
/// store whose best score never went down (below the backup's, where the live file was damaged).
/// The store pauses before each of its file steps (--store-delay), so the kills land between them.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public class StoreKillTests
{
    // Three folders are played side by side, each killed eight times.
    private const int Lanes = 3;
    private const int KillsPerLane = 8;
    private const int StepDelayMs = 300;
    private const int FirstBest = 40;

    private static readonly object OpenGate = new();

    [Fact]
    public async Task Killing_the_game_while_it_saves_or_recovers_never_loses_the_best_score()
    {
        using var log = new LogCapture();
        int[] killed = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => Lane(lane))));
        Assert.True(killed.Sum() >= Lanes * KillsPerLane * 3 / 4, $"only {killed.Sum()} children were still running when killed");
    }

    /// <summary>One folder through its kills; returns how many children were still running when killed.</summary>
    private static int Lane(int lane)
    {
        using var folder = new TempFolder();
        string seeded = "{\n  \"Zbr_BestScore\": " + FirstBest.ToString(CultureInfo.InvariantCulture) + "\n}\n";
        File.WriteAllText(folder.Prefs, seeded);
        File.WriteAllText(folder.Backup, seeded);

        var random = new Random(11 + lane);
        int floor = FirstBest, killed = 0;
        for (int k = 0; k < KillsPerLane; k++)
        {
            // Every other round damages the live file first, so the start must recover it;
            // then the backup's best is all a start can promise.
            bool damage = k % 2 == 1 && BestIn(folder.Backup) is not null;
            if (damage)
            {
                floor = BestIn(folder.Backup)!.Value;
                Damage(folder.Prefs, random);
            }
            // A recovery is over within a few of the store's pauses; a play round reaches the
            // game-over saves of its first runs.
            int killAfterMs = damage ? random.Next(50, 1400) : random.Next(1200, 4000);
            if (KillAfter(killAfterMs, 100 * lane + k, folder.Path)) killed++;

            int best = BestAtNextStart(folder, out string files);
            Assert.True(best >= floor,
                $"lane {lane}, kill {k} ({(damage ? "recovering" : "playing")}, after {killAfterMs} ms): best {best} < {floor}; the folder held {files}");
            floor = best;
        }

        // A start after all that plays on from the best kept and saves it in both files.
        GameProcess.Run("the last start", 300_000, "--headless", "--autoplay", "--runs", "1", "--seed", "7", "--data-dir", folder.Path);
        Assert.True(BestIn(folder.Prefs) >= floor, $"lane {lane}: prefs.json lost the best of {floor}");
        Assert.True(BestIn(folder.Backup) >= floor, $"lane {lane}: prefs.json.bak lost the best of {floor}");
        return killed;
    }

    /// <summary>Starts the game and kills it after the given time; false when it had already ended.</summary>
    private static bool KillAfter(int ms, int seed, string dataDir)
    {
        using Process child = GameProcess.Start(
            "--headless", "--autoplay", "--runs", "3", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", dataDir, "--store-delay", StepDelayMs.ToString(CultureInfo.InvariantCulture));
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        bool running = !child.WaitForExit(ms);
        // Process.Kill is SIGKILL: no exit handler, no flush, nothing the game can do.
        if (running) child.Kill(entireProcessTree: true);
        child.WaitForExit();
        return running;
    }

    /// <summary>What the next start would read: the store opened on a copy, so the real folder stays as the kill left it.</summary>
    private static int BestAtNextStart(TempFolder folder, out string files)
    {
        files = string.Join(", ", folder.Names());
        using var copy = new TempFolder();
        foreach (string name in folder.Names()) File.Copy(folder.File(name), copy.File(name));
        PreferenceStore store;
        lock (OpenGate) store = PreferenceStore.Open(copy.Path);
        Assert.True(store.Recovery != StoreRecovery.StartedAfresh, "no readable copy was left; the folder held " + files);
        return store.GetInt("Zbr_BestScore", 0);
    }

    private static void Damage(string path, Random random)
    {
        byte[] bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        switch (random.Next(3))
        {
            case 0: File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            case 1: File.WriteAllText(path, "\u0001\u0002 not a save"); break;
            default: File.WriteAllBytes(path, []); break;
        }
    }

    private static int? BestIn(string path)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            return doc.RootElement.TryGetProperty("Zbr_BestScore", out JsonElement best) && best.TryGetInt32(out int value) ? value : 0;
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
