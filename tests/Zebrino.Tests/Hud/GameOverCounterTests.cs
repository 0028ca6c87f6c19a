/*
 * Feeds GameOverCounter a finished run and reads back its score and best labels. OnGameOver fills
 * both sets of fields at once; SetAllTimeScore may bring a rank later, after which the best line
 * alternates between best and rank as scene time passes. Card supplies the localised words and two
 * labels per set, and Seconds advances the clock.
 */
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;
using Zebrino.Persistence;

namespace Zebrino.Tests.Hud;

/// <summary>The card's numbers: score, best or new best, and the rank taking turns with the best.</summary>
public class GameOverCounterTests
{
    /// <summary>
    /// Loads a tiny text table so the expected strings do not depend on the shipped one. Each set
    /// has two labels because the counter must write to every field in the array, not just the
    /// first.
    /// </summary>
    private static (Scene scene, GameOverCounter counter) Card()
    {
        LocMaster.Init("id,note,en\n,,en\nUI_BEST,,BEST\nUI_NEW_BEST,,NEW BEST!\n");
        LocMaster.SetLanguage("en");
        var scene = new Scene();
        var counter = scene.CreateObject("Card").AddComponent<GameOverCounter>();
        counter.textFieldScore = new[] { Field(scene), Field(scene) };
        counter.textFieldBest = new[] { Field(scene), Field(scene) };
        return (scene, counter);
    }

    private static Label Field(Scene scene) => scene.CreateObject("Text").AddComponent<Label>();

    private static void Seconds(Scene scene, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 10f); i++) scene.RunFrame(0.1f);
    }

    [Theory]
    [InlineData(12, 40, false, "BEST 40")]
    [InlineData(40, 40, true, "NEW BEST!")]
    [InlineData(1000000, 1000000, true, "NEW BEST!")]
    public void Every_field_shows_the_score_and_the_best_line(int score, int best, bool newBest, string bestLine)
    {
        (_, GameOverCounter counter) = Card();
        counter.OnGameOver(score, best, newBest);
        foreach (Label l in counter.textFieldScore) Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), l.Text);
        foreach (Label l in counter.textFieldBest) Assert.Equal(bestLine, l.Text);
    }

    /// <summary>
    /// Checks once a second for 14 seconds, which spans more than two six-second cycles, so a rank
    /// half would be caught if the cycle ran without a rank.
    /// </summary>
    [Fact]
    public void Without_a_leaderboard_answer_the_best_line_never_shows_a_rank()
    {
        (Scene scene, GameOverCounter counter) = Card();
        counter.OnGameOver(3, 9, false);
        for (int s = 0; s < 14; s++)
        {
            Seconds(scene, 1f);
            Assert.Equal("BEST 9", counter.textFieldBest[1].Text);
        }
    }

    /// <summary>
    /// The cycle starts when the rank arrives: best for three seconds, then rank for three. At 9.5
    /// seconds, 9.5 - 6 = 3.5 falls in the rank half.
    /// </summary>
    [Theory]
    [InlineData(1.0f, "BEST 9")]
    [InlineData(2.9f, "BEST 9")]
    [InlineData(3.1f, "<sprite=9 tint=1> #7")]
    [InlineData(5.9f, "<sprite=9 tint=1> #7")]
    [InlineData(6.1f, "BEST 9")]
    [InlineData(9.5f, "<sprite=9 tint=1> #7")]
    public void After_a_rank_arrives_the_best_line_alternates_on_a_six_second_cycle(float secondsAfter, string shown)
    {
        (Scene scene, GameOverCounter counter) = Card();
        counter.OnGameOver(3, 9, false);
        // This delay separates the rank's arrival from the game over. Were the cycle counted from
        // the game over, the 2.9 case would sit at 4.9 and show the rank.
        Seconds(scene, 2f);
        counter.SetAllTimeScore("alltime", 7);
        Seconds(scene, secondsAfter);
        Assert.All(counter.textFieldBest, l => Assert.Equal(shown, l.Text));
    }

    [Fact]
    public void A_negative_rank_changes_nothing_and_a_new_game_over_forgets_the_old_rank()
    {
        (Scene scene, GameOverCounter counter) = Card();
        counter.OnGameOver(3, 9, false);
        counter.SetAllTimeScore("alltime", -1);
        Assert.False(counter.rankSet);
        counter.SetAllTimeScore("alltime", 4);
        counter.OnGameOver(5, 9, false);
        // Four seconds lies in the rank half of the cycle, so a rank of 4 left over from the
        // previous run would show here.
        Seconds(scene, 4f);
        Assert.False(counter.rankSet);
        Assert.Equal("BEST 9", counter.textFieldBest[0].Text);
    }
}
