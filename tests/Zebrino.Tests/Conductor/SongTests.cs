/*
 * Plays tunes by clicking the keys of the crossing and checks coins, saved progress, sounds and
 * the rules for when a tune counts. Play turns a string of digits into clicks, and Coins gives the
 * running total of coins seen in that bed's scene, so payouts are read as totals or as differences
 * between totals. The last test leaves the scene out and feeds notes straight to a SongTracker
 * with a reporter that is not signed in.
 */
using System.Text.Json;
using RovanTools;
using Zebrino.Content;
using Zebrino.Services;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Conductor;

/// <summary>Whistle tunes played on the musical crossing of the shipped scene.</summary>
public class SongTests
{
    private static void Play(RunBed bed, string notes)
    {
        // Each digit is a key number, so "0247" clicks keys 0, 2, 4 and 7. One character per note
        // limits a tune to keys 0 to 9.
        foreach (char n in notes) bed.ClickScreen(RunBed.ScreenPointOf(WhistleSongs.KeyCentre(n - '0')));
    }

    // Coins that have fallen so far in the scene, whether or not they were picked up since.
    private static readonly HashSet<CoinObject> Seen = new();

    /// <summary>
    /// A coin joins the set when a call finds it, and stays counted after it leaves the scene. The
    /// set is static and shared by the tests, which is why the total is filtered by the bed's
    /// scene.
    /// </summary>
    private static int Coins(RunBed bed)
    {
        bed.Frames(2);
        var now = new List<CoinObject>();
        bed.Scene.FindObjectsOfType(now, includeInactive: true);
        foreach (CoinObject c in now) Seen.Add(c);
        return Seen.Count(c => c.Scene == bed.Scene);
    }

    [Fact]
    public void Each_tune_pays_less_than_the_last_and_is_reported_once_across_restarts()
    {
        using var folder = new Zebrino.Tests.Persistence.TempFolder();
        using (var bed = ConductorBed.Started(folder.Path))
        {
            int[] paid = new int[4];
            for (int i = 0; i < 4; i++)
            {
                int before = Coins(bed);
                Play(bed, "0247");
                // Coins returns a running total, so the earlier total is taken off: totals of 5,
                // 8, 9 and 10 give payouts of 5, 3, 1 and 1.
                paid[i] = Coins(bed) - before;
            }
            Assert.Equal(new[] { 5, 3, 1, 1 }, paid);
        }
        // The first bed has been disposed by this point, so progress is read from what the run
        // left on disk.
        string file = Path.Combine(folder.Path, LocalAchievementService.FileName);
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file)))
            Assert.Equal(100.0, doc.RootElement.GetProperty("ach_song_fanfare").GetDouble());

        // A new scene starts the reward at five again; the achievement is still kept.
        using var again = ConductorBed.Started(folder.Path);
        Play(again, "0247");
        Assert.Equal(5, Coins(again));
        Assert.Equal(100.0, new LocalAchievementService(folder.Path).ProgressOf("ach_song_fanfare"));
    }

    [Fact]
    public void Stray_notes_before_a_tune_still_count_and_a_tune_completes_on_its_last_note()
    {
        using var bed = ConductorBed.Started();
        Play(bed, "53024");
        // The last four notes, not the first four, make the tune: after 5, 3, 0, 2, 4 nothing is
        // paid until the 7 arrives.
        Assert.Equal(0, Coins(bed));
        Play(bed, "7");
        Assert.Equal(5, Coins(bed));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_or_a_click_off_the_keys_starts_the_tune_over(bool pause)
    {
        using var bed = ConductorBed.Started();
        Play(bed, "024");
        if (pause) bed.RealSeconds(4.3f);
        else bed.ClickScreen(RunBed.ScreenPointOf(new System.Numerics.Vector3(8f, 0f, 12f)));
        Play(bed, "7");
        // Had the first three notes been remembered, this 7 would have completed the tune. It then
        // stands as a stray note ahead of the full tune below.
        Assert.Equal(0, Coins(bed));
        Play(bed, "0247");
        Assert.Equal(5, Coins(bed));
    }

    [Fact]
    public void A_finished_tune_plays_its_jingle_and_a_bow()
    {
        using var bed = ConductorBed.Started();
        Play(bed, "0247");
        bed.Frame();
        var clips = bed.Scene.Objects.SelectMany(o => o.Components).OfType<Zebrino.Engine.AudioSource>()
            .Where(s => s.IsAlive).Select(s => s.Clip?.Name ?? "").ToList();
        Assert.Contains(clips, n => n.StartsWith("songCompleteJingle_High", StringComparison.Ordinal));
        Assert.Contains(clips, n => n.StartsWith(Zebrino.Content.Sound.VoiceSounds.Prefix + "take_a_bow", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_signed_in_player_the_coins_still_come_and_nothing_is_reported()
    {
        var reporter = new OfflineReporter();
        var tracker = new SongTracker(WhistleSongs.Bank, reporter);
        foreach (char n in "0247") tracker.OnNotePress(n - '0', null);
        // The reward has dropped from five to three, which shows that the tune was completed and
        // its first payout used up although nothing was reported.
        Assert.Equal(3, tracker._rewardAmount);
        Assert.Equal(0, reporter.Reports);
    }

    private sealed class OfflineReporter : IAchievementReporter
    {
        public int Reports;
        public bool IsAuthenticated() => false;
        public void ReportProgress(string id, double percent, Action<bool> done) => Reports++;
    }
}
