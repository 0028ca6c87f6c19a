using Zebrino.Engine.Text;

namespace Zebrino.Tests.Text;

public class ArabicShaperTests
{
    // Expected strings stay in logical order: shaping does not reorder.
    [Theory]
    // سلام: seen initial, lam-alef final, meem isolated (alef never joins forward)
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEB3\uFEFC\uFEE1")]
    // مرحبا: meem initial, reh final, hah initial, beh medial, alef final
    [InlineData("\u0645\u0631\u062D\u0628\u0627", "\uFEE3\uFEAE\uFEA3\uFE92\uFE8E")]
    // العربية: alef isolated, lam initial, ain medial, reh final, beh initial, yeh medial, teh marbuta final
    [InlineData("\u0627\u0644\u0639\u0631\u0628\u064A\u0629", "\uFE8D\uFEDF\uFECC\uFEAE\uFE91\uFEF4\uFE94")]
    // دار: dal, alef, reh all isolated: right-joining letters do not join forward
    [InlineData("\u062F\u0627\u0631", "\uFEA9\uFE8D\uFEAD")]
    // وزير: waw isolated, zain isolated, yeh initial, reh final
    [InlineData("\u0648\u0632\u064A\u0631", "\uFEED\uFEAF\uFEF3\uFEAE")]
    // مَرْحَبًا: the harakat stay in place and do not break joining
    [InlineData("\u0645\u064E\u0631\u0652\u062D\u064E\u0628\u064B\u0627", "\uFEE3\u064E\uFEAE\u0652\uFEA3\u064E\uFE92\u064B\uFE8E")]
    // پیک (Persian letters): peh initial, farsi yeh medial, keheh final
    [InlineData("\u067E\u06CC\u06A9", "\uFB58\uFBFF\uFB8F")]
    // بـ: beh initial before a tatweel, which stays as it is
    [InlineData("\u0628\u0640", "\uFE91\u0640")]
    // ـبـ: beh medial between two tatweels
    [InlineData("\u0640\u0628\u0640", "\u0640\uFE92\u0640")]
    // ب1ب and ب ب: a digit or a space breaks joining, both behs isolated
    [InlineData("\u0628\u0031\u0628", "\uFE8F\u0031\uFE8F")]
    [InlineData("\u0628 \u0628", "\uFE8F \uFE8F")]
    // ءا: hamza never joins, so the alef after it is isolated
    [InlineData("\u0621\u0627", "\uFE80\uFE8D")]
    // بى: alef maksura final after beh
    [InlineData("\u0628\u0649", "\uFE91\uFEF0")]
    public void WordsTakeTheirContextualForms(string logical, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(logical));
    }

    [Theory]
    // لا: lam + alef alone, isolated ligature
    [InlineData("\u0644\u0627", "\uFEFB")]
    // كلا: kaf initial, lam-alef final
    [InlineData("\u0643\u0644\u0627", "\uFEDB\uFEFC")]
    // لأن: lam-alef with hamza above isolated, noon isolated
    [InlineData("\u0644\u0623\u0646", "\uFEF7\uFEE5")]
    // الآن: alef isolated, lam-alef with madda isolated (alef before it does not join), noon isolated
    [InlineData("\u0627\u0644\u0622\u0646", "\uFE8D\uFEF5\uFEE5")]
    // بلإ: beh initial, lam-alef with hamza below final
    [InlineData("\u0628\u0644\u0625", "\uFE91\uFEFA")]
    // بلآ: beh initial, lam-alef with madda final
    [InlineData("\u0628\u0644\u0622", "\uFE91\uFEF6")]
    // لَا: the ligature forms across the fatha, which stays after it
    [InlineData("\u0644\u064E\u0627", "\uFEFB\u064E")]
    // لب: lam not followed by an alef is an ordinary initial lam, beh final
    [InlineData("\u0644\u0628", "\uFEDF\uFE90")]
    public void LamAlefBecomesOneLigature(string logical, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(logical));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Score 25 (best)")]
    [InlineData("\u05E9\u05DC\u05D5\u05DD")] // Hebrew has no joining forms
    public void TextWithoutArabicLettersIsReturnedAsIs(string text)
    {
        Assert.Same(text, ArabicShaper.Shape(text));
    }
}
