using Zebrino.Persistence;

namespace Zebrino.Tests.Persistence;

public class LocTableGridTests
{
    [Theory]
    [InlineData("a,b", new[] { "a", "b" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData(",a", new[] { "", "a" })]
    [InlineData("a,b,,", new[] { "a", "b" })]
    [InlineData(",,", new string[0])]
    [InlineData(" a , b", new[] { " a ", " b" })]
    [InlineData("\"Say \"\"hi\"\", friend\",x", new[] { "Say \"hi\", friend", "x" })]
    [InlineData("\"\"\"\"", new[] { "\"" })]
    [InlineData("a\"\"b", new[] { "a\"b" })]
    [InlineData("\"open,x", new[] { "\"open", "x" })]
    // Two quotes with nothing between them are no quoted cell: they are text, read as one quote.
    [InlineData("\"\",x", new[] { "\"", "x" })]
    [InlineData("a,\"\"", new[] { "a", "\"" })]
    [InlineData("\"\"x,y", new[] { "\"x", "y" })]
    // A quoted cell's text goes through the same pass: pairs left after unquoting become one.
    [InlineData("\"a\"\"\"\"b\",x", new[] { "a\"b", "x" })]
    [InlineData("\"a\"\"\"\"b\"c\"\"d", new[] { "a\"bc\"d" })]
    public void SplitsLinesIntoCells(string line, string[] expected)
    {
        var cells = new List<string>();
        LocTableGrid.SplitLine(line, cells);
        Assert.Equal(expected, cells);
    }

    [Fact]
    public void GridIsOneWiderAndTallerThanTheText()
    {
        LocTableGrid grid = LocTableGrid.Parse("a,b,c\nd");
        Assert.Equal(4, grid.Width);
        Assert.Equal(3, grid.Height);
        Assert.Equal("c", grid.GetCell(2, 0));
        Assert.Equal("d", grid.GetCell(0, 1));
        Assert.Null(grid.GetCell(1, 1));
        Assert.Null(grid.GetCell(0, 2));
    }

    [Theory]
    [InlineData("h\nx,y\nz", 2)]
    [InlineData("h\rx,y\rz", 2)]
    [InlineData("h\r\nx,y\r\nz", 4)] // every CR and LF ends a line: CR LF leaves empty rows
    public void EachLineEndCharacterEndsALine(string text, int rowOfZ)
    {
        LocTableGrid grid = LocTableGrid.Parse(text);
        Assert.Equal("z", grid.GetCell(0, rowOfZ));
    }
}
