/*
 * Checks the rival search, the player's rank, the board file and the cleaning of player names. The
 * rival and rank tests write a board file with known scores, start the game over that folder at a
 * fixed time and question GameCenterManager.Instance, so the file has to be there before the game
 * starts. Scores then come in either through PostScore or through a played run. The remaining
 * tests leave the game out and call LocalLeaderboard or PlayerNames directly.
 */
using System.Text.Json;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Hud;
using Zebrino.Services;
using Zebrino.Tests.Persistence;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Progression;

/// <summary>The leaderboard and the rival on the shipped scene, over a board file written into the data folder.</summary>
public class RivalTests
{
    /// <summary>
    /// The day seed in the written board and the clock of the started game both come from this one
    /// value, so the player's stored score counts as today's.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0, DateTimeKind.Local);

    /// <summary>A data folder whose board has these players' scores today and the player's own best today.</summary>
    private static TempFolder Board(int[] today, int ownToday)
    {
        // The caller owns the folder and has to dispose it after the game that reads from it; the
        // using declarations do this, as they dispose in reverse order.
        var folder = new TempFolder();
        // Players are numbered in array order: the first is "p00" with 1 as its third argument,
        // the second "p01" with 2. Giving the scores in descending order therefore keeps those
        // numbers in line with the scores.
        var file = new LocalLeaderboard.BoardFile
        {
            Players = today.Select((v, i) => new GeneratedPlayer("p" + i.ToString("D2"), "Player " + i, i + 1, v) { PinnedToday = v }).ToList(),
            AllTimeBest = ownToday, TodayBest = ownToday, TodayDay = JobDay.Seed(Noon),
        };
        File.WriteAllText(Path.Combine(folder.Path, LocalLeaderboard.FileName), JsonSerializer.Serialize(file));
        return folder;
    }

    [Theory]
    [InlineData(20, "p03")]  // the lowest score above the player's
    [InlineData(35, "p01")]  // two at 40: the higher-ranked one
    [InlineData(45, "p00")]
    [InlineData(50, null)]   // level with the best: nobody is above
    [InlineData(60, null)]   // rank 1
    [InlineData(0, null)]    // no score today: no search
    public void The_rival_is_the_lowest_score_above_the_players_own(int own, string? rival)
    {
        using TempFolder folder = Board([50, 40, 40, 30, 10], own);
        using var started = new JobBed(Noon, folder.Path);
        RunBed bed = started.Run;
        RivalData data = GameCenterManager.Instance!.currentRivalData;
        Assert.Equal(rival != null, data.hasRival);
        // With an own score of 35 the scores above it are 50, 40 and 40. The lowest is 40, shared
        // by p01 and p02, and p01 wins because it stands higher on the board.
        if (rival != null) Assert.Equal(rival, data.currentRival.GetID());
    }

    [Fact]
    public void A_tie_does_not_beat_the_rival_and_a_waiting_reward_keeps_them()
    {
        using TempFolder folder = Board([80, 30, 25], 20);
        using var started = new JobBed(Noon, folder.Path);
        RunBed bed = started.Run;
        GameCenterManager gc = GameCenterManager.Instance!;
        // The player starts at 20, so of 80, 30 and 25 the nearest score above is 25.
        Assert.Equal(25, gc.currentRivalData.currentRival.GetScore().value);
        // Level with the rival is not enough; only the 26 posted next, one more than the rival's
        // 25, completes the challenge.
        gc.PostScore(25);
        Assert.False(gc.currentRivalData.IsComplete());
        gc.PostScore(26);
        Assert.True(gc.currentRivalData.IsComplete());
        // 40 also passes the player at 30, yet a new search still returns the beaten rival at 25,
        // because the reward has not been marked as given. Once SetRewarded has run, the same
        // search moves on to 80, the only score left above 40, and completion starts again from
        // false.
        gc.PostScore(40);
        gc.GetPlayerRival(LeaderboardTimeScope.AllTime);
        Assert.Equal(25, gc.currentRivalData.currentRival.GetScore().value);
        gc.currentRivalData.SetRewarded();
        gc.GetPlayerRival(LeaderboardTimeScope.AllTime);
        Assert.Equal(80, gc.currentRivalData.currentRival.GetScore().value);
        Assert.False(gc.currentRivalData.IsComplete());
    }

    [Fact]
    public void The_player_is_unranked_until_a_run_scores_and_the_game_over_card_then_shows_the_rank()
    {
        using TempFolder folder = Board([90, 12, 5], 0);
        using var started = new JobBed(Noon, folder.Path);
        RunBed bed = started.Run;
        var ranks = new List<int>();
        // The callback has to run before GetPlayerScore returns, since the list is checked
        // straight afterwards. An own score of 0 gives rank -1, not last place.
        GameCenterManager.Instance!.GetPlayerScore(LeaderboardTimeScope.Today, (_, s) => ranks.Add(s.rank));
        Assert.Equal([-1], ranks);

        bed.StartRun();
        bed.Score(20);
        bed.EndRun();
        bed.RealSeconds(3f);
        GameOverCounter card = InGameUI.Instance!.gameOverCounter!;
        Assert.True(card.rankSet);
        // A score of 20 falls between 90 and 12, which makes the player second.
        Assert.Equal(2, card.rank);
        bed.RealSeconds(3.2f);
        Assert.EndsWith("#2", card.CurrentBestLine);
    }

    [Fact]
    public void The_board_is_made_once_kept_across_starts_and_made_anew_when_damaged()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, LocalLeaderboard.FileName);
        LocalLeaderboard first = LocalLeaderboard.Open(folder.Path, 5);
        Assert.Equal(LocalLeaderboard.GeneratedCount, first.Players.Count);
        first.Report(33, Noon);
        // The different seed is deliberate: equal names can then only come from the saved file,
        // not from generating the same players twice.
        LocalLeaderboard again = LocalLeaderboard.Open(folder.Path, 999);
        Assert.Equal(first.Players.Select(p => p.Name), again.Players.Select(p => p.Name));
        Assert.Equal(33, again.OwnBest(LeaderboardTimeScope.AllTime, Noon));
        // One day later the 33 no longer counts for today, while the line above shows it still
        // stands as the all-time best.
        Assert.Equal(0, again.OwnBest(LeaderboardTimeScope.Today, Noon.AddDays(1)));

        // Text that cannot be parsed must not stop the board from opening: a full set of players
        // is generated, and a file with ".corrupt" added to its name is left beside the board.
        File.WriteAllText(path, "{ not json");
        LocalLeaderboard fresh = LocalLeaderboard.Open(folder.Path, 5);
        Assert.Equal(LocalLeaderboard.GeneratedCount, fresh.Players.Count);
        Assert.True(File.Exists(path + ".corrupt"));
    }

    [Fact]
    public void Generated_players_spread_like_real_ones_and_climb_through_the_day()
    {
        LocalLeaderboard board = LocalLeaderboard.Open(null, 11);
        // Sorted ascending, so the middle element serves as the median and the last one is the
        // strongest player.
        int[] bests = board.Players.Select(p => p.AllTimeBest).Order().ToArray();
        Assert.True(bests[bests.Length / 2] is >= 10 and <= 60, "median " + bests[bests.Length / 2]);
        Assert.True(bests[^1] > 3 * bests[bests.Length / 2], "a few strong players stand out");
        DateTime morning = Noon.Date.AddHours(6), evening = Noon.Date.AddHours(23);
        int early = board.Query(LeaderboardTimeScope.Today, morning).Count, late = board.Query(LeaderboardTimeScope.Today, evening).Count;
        Assert.Equal(0, early);
        Assert.InRange(late, 5, LocalLeaderboard.GeneratedCount);
        // A player's best for the day may stay level between 15:00 and 23:00 but must not drop.
        Assert.All(board.Players, p => Assert.True(p.TodayBest(Noon.Date.AddHours(15)) <= p.TodayBest(evening)));
    }

    /// <summary>
    /// The cases cover one rule each: outer spaces are trimmed, angle brackets are dropped while
    /// the text between them stays, the name is cut to 16 characters, and input with nothing
    /// printable left gives null instead of an empty name.
    /// </summary>
    [Theory]
    [InlineData("  Ada  ", "Ada")]
    [InlineData("<b>Bold</b>", "bBold/b")]
    [InlineData("A name much longer than sixteen", "A name much long")]
    [InlineData("\u0007\t ", null)]
    public void A_chosen_name_is_cleaned_before_it_is_kept(string input, string? kept) =>
        Assert.Equal(kept, PlayerNames.Clean(input));
}
