using Zebrino.Engine.Text;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.UI;

public class TextWrapperTests
{
    private static readonly FixedWidthMeasurer Measurer = new();

    // Size 10: each character is 10 wide.
    private static string Wrap(string text, float width, float size = 10f) =>
        new TextWrapper().Wrap(text, width, size, null, Measurer);

    [Theory]
    [InlineData("aaa bbb ccc", 75f, "aaa bbb\nccc")]
    [InlineData("aaa bbb ccc", 35f, "aaa\nbbb\nccc")]
    [InlineData("aaa bbb ccc", 30f, "aaa\nbbb\nccc")]
    // A word longer than the width breaks where it overflows.
    [InlineData("abcdefgh", 30f, "abc\ndef\ngh")]
    // Authored breaks start a fresh line.
    [InlineData("aaa bbb\nccc ddd", 75f, "aaa bbb\nccc ddd")]
    [InlineData("aaaa bb\nccc ddd", 45f, "aaaa\nbb\nccc\nddd")]
    // Tags take no room.
    [InlineData("<b>aaa</b> <b>bbb</b>", 75f, "<b>aaa</b> <b>bbb</b>")]
    // A span crossing a break closes at the end of the line and opens again on the next.
    [InlineData("<color=#FF0000>aaa bbb</color> ccc", 35f, "<color=#FF0000>aaa</color>\n<color=#FF0000>bbb</color>\nccc")]
    [InlineData("<b><s>aa bb</s></b>", 25f, "<b><s>aa</s></b>\n<b><s>bb</s></b>")]
    // A sprite is as wide as its advance at the run's size (13 at size 10).
    [InlineData("<sprite=15> 250", 50f, "<sprite=15>\n250")]
    [InlineData("<sprite=15> 250", 60f, "<sprite=15> 250")]
    // A bigger run measures bigger.
    [InlineData("aa <size=20>bb</size>", 60f, "aa\n<size=20>bb</size>")]
    [InlineData("aa <size=20>bb</size>", 75f, "aa <size=20>bb</size>")]
    // Japanese breaks between characters, but never before closing punctuation.
    [InlineData("コインを貯めて", 30f, "コイン\nを貯め\nて")]
    [InlineData("ゲット！です", 30f, "ゲッ\nト！で\nす")]
    // Nor before a small kana.
    [InlineData("ゲットです", 20f, "ゲッ\nトで\nす")]
    public void BreaksLinesToFitTheWidth(string text, float width, string expected) =>
        Assert.Equal(expected, Wrap(text, width));

    [Theory]
    [InlineData(1000f)]
    // No width yet: nothing to wrap to.
    [InlineData(0f)]
    [InlineData(-50f)]
    [InlineData(float.NaN)]
    public void TextComesBackAsTheSameInstanceWhenThereIsNothingToBreak(float width)
    {
        string text = "fits on one line";
        Assert.Same(text, Wrap(text, width));
    }

    [Fact]
    public void CombiningMarksTakeNoRoom()
    {
        // Four letters with a mark each: 40 wide, not 80.
        Assert.Equal("\u0628\u064E\u0628\u064E\u0628\u064E\u0628\u064E", Wrap("\u0628\u064E\u0628\u064E\u0628\u064E\u0628\u064E", 45f));
    }

    [Fact]
    public void RightToLeftTextWrapsOnItsLogicalOrderAndEachLineIsLaidOutOnItsOwn()
    {
        // Three Arabic words; the first two fit on a line.
        string first = "\u0627\u062C\u0645\u0639 \u0627\u0644\u0639\u0645\u0644\u0627\u062A", second = "\u0644\u062A\u0631\u0628\u062D";
        var label = new Label { Text = first + " " + second, FontSize = 10f };
        RichTextRuns runs = label.GetWrappedRuns(Measurer, 120f);
        Assert.Equal(RtlText.Prepare(first) + "\n" + RtlText.Prepare(second), runs.Source);
    }

    [Fact]
    public void WrappedRunsAreKeptUntilTextWidthOrSizeChange()
    {
        var label = new Label { Text = "aaa bbb ccc", FontSize = 10f };
        RichTextRuns runs = label.GetWrappedRuns(Measurer, 75f);
        string source = runs.Source;
        int calls = Measurer.Calls;
        Assert.Same(source, label.GetWrappedRuns(Measurer, 75f).Source);
        Assert.Equal(calls, Measurer.Calls);

        Assert.Equal("aaa\nbbb\nccc", label.GetWrappedRuns(Measurer, 35f).Source);
        label.FontSize = 5f;
        Assert.Equal("aaa bbb\nccc", label.GetWrappedRuns(Measurer, 35f).Source);
        label.Text = "dd ee";
        Assert.Equal("dd ee", label.GetWrappedRuns(Measurer, 35f).Source);

        // Fonts loaded again (another language) may measure differently.
        var measurer = new FixedWidthMeasurer();
        label.GetWrappedRuns(measurer, 35f);
        calls = measurer.Calls;
        label.GetWrappedRuns(measurer, 35f);
        Assert.Equal(calls, measurer.Calls);
        measurer.Generation++;
        label.GetWrappedRuns(measurer, 35f);
        Assert.True(measurer.Calls > calls);
    }

    [Fact]
    public void WrappingOffKeepsLinesWhole()
    {
        var label = new Label { Text = "aaa bbb ccc", FontSize = 10f, WordWrap = false };
        Assert.Equal("aaa bbb ccc", label.GetWrappedRuns(Measurer, 35f).Source);
    }
}
