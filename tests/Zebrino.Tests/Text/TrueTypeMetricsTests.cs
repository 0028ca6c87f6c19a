using Zebrino.Engine.Text;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Text;

public class TrueTypeMetricsTests
{
    // Read from each bundled file's hhea and OS/2 tables (ascender, descender, cap height).
    [Theory]
    [InlineData("CherryBomb-Regular.otf", 0.88f, 0.70f)]
    [InlineData("NotoSans-Bold.ttf", 0.785f, 0.524f)]
    [InlineData("RocknRollOne-Regular.ttf", 0.801f, 0.552f)]
    [InlineData("NotoSansCJKsc-Bold.otf", 0.801f, 0.506f)]
    // The Arabic face states a Latin cap height far below its letters; 70 % of the em stands in.
    [InlineData("NotoSansArabic-Bold.ttf", 0.651f, 0.331f)]
    public void ReadsTheBaselineAndCapHeightOfEachFace(string file, float ascent, float cap)
    {
        TrueTypeMetrics m = TrueTypeMetrics.Parse(File.ReadAllBytes(Path.Combine(RepoAssets.Folder, "fonts", file)));
        Assert.Equal(ascent, m.AscentRatio, 0.005f);
        Assert.Equal(cap, m.CapHeightRatio, 0.005f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(400)]
    public void DamagedFilesGetTypicalMetrics(int length)
    {
        var junk = new byte[length];
        for (int i = 0; i < junk.Length; i++) junk[i] = (byte)(i * 37);
        Assert.Equal(TrueTypeMetrics.Typical, TrueTypeMetrics.Parse(junk));
    }
}
