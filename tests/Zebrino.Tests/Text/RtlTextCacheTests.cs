/*
 * Checks that RtlText.Prepare reuses laid-out lines, keeps its cache bounded and handles long
 * input. The cache is static, so the tests that depend on its contents clear it first.
 */
using Zebrino.Engine.Text;

namespace Zebrino.Tests.Text;

public class RtlTextCacheTests
{
    private const string Line = "\u0627\u0644\u0646\u062A\u064A\u062C\u0629 25"; // النتيجة 25

    [Fact]
    public void RedrawingALineReturnsTheCachedStringWithoutAllocating()
    {
        RtlText.ClearCache();
        string first = RtlText.Prepare(Line);
        RtlText.Prepare("Score 25"); // warm up the pass-through path too

        // The counter covers this thread only, so allocations on other threads cannot fail the
        // test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++)
        {
            RtlText.Prepare(Line);
            RtlText.Prepare("Score 25");
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(first, RtlText.Prepare(Line));
    }

    [Fact]
    public void CacheStaysBoundedAndStillAnswersCorrectlyAfterEviction()
    {
        RtlText.ClearCache();
        string expected = RtlText.Prepare(Line);
        // With Line, that makes CacheCapacity + 51 distinct entries, so at least 51 must go for
        // the count below to hold.
        for (int i = 0; i < RtlText.CacheCapacity + 50; i++)
            RtlText.Prepare("\u0645\u0631\u062D\u0628\u0627 " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(RtlText.CacheCapacity, RtlText.CachedCount);
        Assert.Equal(expected, RtlText.Prepare(Line)); // evicted, laid out again
    }

    [Fact]
    public void LongLinesAreLaidOutLikeShortOnes()
    {
        // Longer than any scratch buffer's first size; each word must come out the same.
        string word = "\u0645\u0631\u062D\u0628\u0627"; // مرحبا
        string visualWord = "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3";
        // 599 characters: 100 five-letter words and 99 spaces. Because the words are identical,
        // reversing their order leaves the expected text unchanged.
        string logical = string.Join(' ', Enumerable.Repeat(word, 100));
        string expected = string.Join(' ', Enumerable.Repeat(visualWord, 100));

        Assert.Equal(expected, RtlText.Prepare(logical));
    }
}
