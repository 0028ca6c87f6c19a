using Zebrino.Engine.Text;

namespace Zebrino.Tests.Text;

// Expected strings are in visual order, as drawn from left to right.
public class RtlTextLayoutTests
{
    // مرحبا shaped and reversed: alef final, beh medial, hah initial, reh final, meem initial
    private const string MarhabaVisual = "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3";

    [Theory]
    // سلام: meem isolated, lam-alef final, seen initial
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEE1\uFEFC\uFEB3")]
    // العربية: teh marbuta final, yeh medial, beh initial, reh final, ain medial, lam initial, alef isolated
    [InlineData("\u0627\u0644\u0639\u0631\u0628\u064A\u0629", "\uFE94\uFEF4\uFE91\uFEAE\uFECC\uFEDF\uFE8D")]
    // النتيجة 25: the number keeps its order, on the left of the reversed word
    [InlineData("\u0627\u0644\u0646\u062A\u064A\u062C\u0629 25", "25 \uFE94\uFEA0\uFEF4\uFE98\uFEE8\uFEDF\uFE8D")]
    // مرحبا Zebrino: the Latin word keeps its order
    [InlineData("\u0645\u0631\u062D\u0628\u0627 Zebrino", "Zebrino " + MarhabaVisual)]
    // مرحبا (Zebrino) 3: brackets around a Latin word inside Arabic
    [InlineData("\u0645\u0631\u062D\u0628\u0627 (Zebrino) 3", "3 (Zebrino) " + MarhabaVisual)]
    // (مرحبا) and «مرحبا»: brackets swap so they still open towards the word
    [InlineData("(\u0645\u0631\u062D\u0628\u0627)", "(" + MarhabaVisual + ")")]
    [InlineData("\u00AB\u0645\u0631\u062D\u0628\u0627\u00BB", "\u00AB" + MarhabaVisual + "\u00BB")]
    // [مرحبا] {مرحبا} <مرحبا>
    [InlineData("[\u0645\u0631\u062D\u0628\u0627]", "[" + MarhabaVisual + "]")]
    [InlineData("{\u0645\u0631\u062D\u0628\u0627}", "{" + MarhabaVisual + "}")]
    [InlineData("< \u0645\u0631\u062D\u0628\u0627 >", "< " + MarhabaVisual + " >")]
    // السعر 1,000 and الوقت 12:30: a separator between digits stays inside the number
    [InlineData("\u0627\u0644\u0633\u0639\u0631 1,000", "1,000 \uFEAE\uFECC\uFEB4\uFEDF\uFE8D")]
    [InlineData("\u0645\u0631\u062D\u0628\u0627 12:30", "12:30 " + MarhabaVisual)]
    // مرحبا 50%: in Arabic text the percent sign goes to the left of the number
    [InlineData("\u0645\u0631\u062D\u0628\u0627 50%", "%50 " + MarhabaVisual)]
    // مرحبا!: the final punctuation ends up on the left
    [InlineData("\u0645\u0631\u062D\u0628\u0627!", "!" + MarhabaVisual)]
    // 3 مرحبا: a leading number is not strong; the line is still right to left
    [InlineData("3 \u0645\u0631\u062D\u0628\u0627", MarhabaVisual + " 3")]
    // Score مرحبا 25: a left-to-right line with an Arabic word; the number sticks to the Arabic
    [InlineData("Score \u0645\u0631\u062D\u0628\u0627 25", "Score 25 " + MarhabaVisual)]
    // مَرْحَبًا: each haraka follows its letter: alef, beh + fathatan, hah + fatha, reh + sukun, meem + fatha
    [InlineData("\u0645\u064E\u0631\u0652\u062D\u064E\u0628\u064B\u0627", "\uFE8E\uFE92\u064B\uFEA3\u064E\uFEAE\u0652\uFEE3\u064E")]
    // لا اللعبة: two words; the first one is the lam-alef ligature alone
    [InlineData("\u0644\u0627 \u0627\u0644\u0644\u0639\u0628\u0629", "\uFE94\uFE92\uFECC\uFEE0\uFEDF\uFE8D \uFEFB")]
    // ١٢-٣٤ with no letters: groups of Arabic-Indic digits still read right to left
    [InlineData("\u0661\u0662-\u0663\u0664", "\u0663\u0664-\u0661\u0662")]
    // مرحبا 😀: the emoji's surrogate pair stays in order
    [InlineData("\u0645\u0631\u062D\u0628\u0627 \uD83D\uDE00", "\uD83D\uDE00 " + MarhabaVisual)]
    public void ArabicLinesAreShapedAndReordered(string logical, string expected)
    {
        Assert.Equal(expected, RtlText.Prepare(logical));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Best score: 25 (new!)")]
    [InlineData("<color=#FF0000>Hello</color> <sprite=15> 100")]
    [InlineData("\u041F\u0440\u0438\u0432\u0435\u0442")] // Russian
    public void LinesWithoutRightToLeftLettersPassThrough(string text)
    {
        Assert.Same(text, RtlText.Prepare(text));
    }

    [Theory]
    // <color=#FF0000>مرحبا</color> 5: the span is reversed as a whole and stays well formed
    [InlineData("<color=#FF0000>\u0645\u0631\u062D\u0628\u0627</color> 5", "5 <color=#FF0000>" + MarhabaVisual + "</color>")]
    // مر<color=#FF0000>ح</color>با: a colour change inside a word does not break joining
    [InlineData("\u0645\u0631<color=#FF0000>\u062D</color>\u0628\u0627", "\uFE8E\uFE92<color=#FF0000>\uFEA3</color>\uFEAE\uFEE3")]
    // عملات <sprite=15> 100: the sprite moves as one neutral piece between the number and the word
    // (ain initial, meem medial, lam-alef final, teh isolated, reversed)
    [InlineData("\u0639\u0645\u0644\u0627\u062A <sprite=15> 100", "100 <sprite=15> \uFE95\uFEFC\uFEE4\uFECB")]
    // <b><color=#00FF00>مرحبا</color> 10</b>: nested spans, the number inside the bold span only
    [InlineData("<b><color=#00FF00>\u0645\u0631\u062D\u0628\u0627</color> 10</b>", "<b>10 <color=#00FF00>" + MarhabaVisual + "</color></b>")]
    // <size=40>مرحبا Zebrino and مرحبا</b>: a tag with no partner in the line is kept whole,
    // moving like a neutral character (here to the far right and far left)
    [InlineData("<size=40>\u0645\u0631\u062D\u0628\u0627 Zebrino", "Zebrino " + MarhabaVisual + "<size=40>")]
    [InlineData("\u0645\u0631\u062D\u0628\u0627</b>", "</b>" + MarhabaVisual)]
    // <b><color=#FF0000>مرحبا</b>: the colour tag inside a pair it does not close has no partner
    [InlineData("<b><color=#FF0000>\u0645\u0631\u062D\u0628\u0627</b>", "<b>" + MarhabaVisual + "<color=#FF0000></b>")]
    // مرحبا <COLOR=red>ب</color>: tag names pair regardless of case; both tags are written back as they were
    [InlineData("\u0645\u0631\u062D\u0628\u0627 <COLOR=red>\u0628</color>", "<COLOR=red>\uFE8F</color> " + MarhabaVisual)]
    // مرحبا Zeb <b>A</b>: a span inside the Latin run stays on its letter
    [InlineData("\u0645\u0631\u062D\u0628\u0627 Zeb <b>A</b>", "Zeb <b>A</b> " + MarhabaVisual)]
    public void TagsSurviveAsWholeTags(string logical, string expected)
    {
        Assert.Equal(expected, RtlText.Prepare(logical));
    }

    [Theory]
    [InlineData("\u0645\u0631\u062D\u0628\u0627", true)]
    [InlineData("25 \u0645\u0631\u062D\u0628\u0627", true)] // digits are not strong
    [InlineData("<color=#FF0000>\u0645\u0631\u062D\u0628\u0627</color>", true)] // the tag's letters do not count
    [InlineData("<sprite=3> \u0645\u0631\u062D\u0628\u0627", true)]
    [InlineData("\u05E9\u05DC\u05D5\u05DD", true)] // Hebrew
    [InlineData("Zebrino \u0645\u0631\u062D\u0628\u0627", false)]
    [InlineData("Hello", false)]
    [InlineData("25 %", false)]
    [InlineData("", false)]
    public void LineDirectionFollowsTheFirstStrongLetter(string text, bool rtl)
    {
        Assert.Equal(rtl, RtlText.IsRtl(text));
    }
}
