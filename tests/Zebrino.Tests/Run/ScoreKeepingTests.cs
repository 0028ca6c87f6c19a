/*
 * Checks the best and total scores through the game mode and through the saved keys behind them.
 * Scores are posted either directly with PostScore or by ending a run, and a restart is played by
 * disposing one RunBed and building another on the same folder. The folder is declared first so
 * that it outlives both beds.
 */
using RovanTools;
using Zebrino.Persistence;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Run;

/// <summary>The best and total scores kept across runs and restarts.</summary>
public class ScoreKeepingTests
{
    [Theory]
    [InlineData(12, 12, false, 12)]
    [InlineData(12, 11, false, 12)]
    [InlineData(12, 13, true, 13)]
    [InlineData(0, 0, false, 0)]
    public void Only_a_score_above_the_best_is_a_new_best(int storedBest, int runScore, bool newBest, int bestAfter)
    {
        using var bed = new RunBed();
        // Stored after the bed is built, because its constructor replaces the current preference
        // store.
        SaveManager.SetInt("Zbr_BestScore", storedBest);
        SaveManager.SetInt("Zbr_TotalScore", 100);
        bed.StartRun();
        bed.Score(runScore);
        Assert.Equal(newBest, bed.Mode.PostScore(runScore));
        // The default of -1 tells a missing key from a stored 0, which matters in the all-zero
        // case.
        Assert.Equal(bestAfter, SaveManager.GetInt("Zbr_BestScore", -1));
        Assert.Equal(100 + runScore, SaveManager.GetInt("Zbr_TotalScore", -1));
    }

    [Fact]
    public void A_continued_run_adds_each_point_to_the_total_once()
    {
        using var bed = new RunBed();
        bed.StartRun();
        bed.Score(15);
        bed.EndRun();
        Assert.Equal(15, GameMode_Zebrino.GetTotalScore());
        bed.RealSeconds(2f);
        bed.Mode.ForceContinue();
        bed.Score(5);
        bed.EndRun();
        // The second ending adds only the five new points: 15 + 5 = 20, not 15 + 20 = 35.
        Assert.Equal(20, GameMode_Zebrino.GetTotalScore());
        Assert.Equal(20, GameMode_Zebrino.GetBestScore());

        bed.RealSeconds(3f);
        bed.Mode.PlayWasPressed();
        bed.Click(bed.FirstVehicle());
        bed.Frame();
        bed.Score(3);
        bed.EndRun();
        // The new run adds its own three points to the 20, while the best stays 20 because 3 is
        // lower.
        Assert.Equal(23, GameMode_Zebrino.GetTotalScore());
        Assert.Equal(20, GameMode_Zebrino.GetBestScore());
    }

    [Fact]
    public void A_total_near_the_limit_stops_there_and_survives_a_restart()
    {
        using var folder = new TempFolder();
        using (var first = new RunBed(folder.Path))
        {
            // Three below int.MaxValue, so adding 65 would overflow. The total must stop at the
            // maximum instead of wrapping to a negative number.
            SaveManager.SetInt("Zbr_TotalScore", 2147483644);
            first.StartRun();
            first.Score(65);
            first.EndRun();
            Assert.Equal(int.MaxValue, GameMode_Zebrino.GetTotalScore());
            Assert.Equal(65, GameMode_Zebrino.GetBestScore());
        }
        using var second = new RunBed(folder.Path);
        Assert.Equal(int.MaxValue, GameMode_Zebrino.GetTotalScore());
    }

    [Fact]
    public void The_best_score_survives_a_restart()
    {
        using var folder = new TempFolder();
        // The inner block disposes the first bed before the second opens the same folder, so the
        // score can only come from what was saved.
        using (var first = new RunBed(folder.Path))
        {
            first.StartRun();
            first.Score(7);
            first.EndRun();
        }
        using var second = new RunBed(folder.Path);
        Assert.Equal(7, GameMode_Zebrino.GetBestScore());
        Assert.Equal(7, GameMode_Zebrino.GetTotalScore());
    }
}
