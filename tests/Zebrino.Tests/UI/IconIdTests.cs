/*
 * Keeps the icon numbers in the text table, the id list and the drawn icons in agreement. The
 * numbers are written into the table's sprite tags, so changing an id would break texts without
 * any compile error.
 */
using System.Text.RegularExpressions;
using Zebrino.Content;
using Zebrino.Engine.UI;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.UI;

public class IconIdTests
{
    [Fact]
    public void EverySpriteTagOfTheTextTableHasAnIcon()
    {
        string table = File.ReadAllText(Path.Combine(RepoAssets.Folder, "loc.csv"));
        var used = new SortedSet<int>();
        foreach (Match m in Regex.Matches(table, @"<sprite=(\d+)"))
            used.Add(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        // Guards the loop below: if the pattern matched nothing, it would pass without checking a
        // single icon.
        Assert.NotEmpty(used);
        GameIcons.Register();
        foreach (int id in used)
            Assert.True(IconSheet.TryGet(id, out _), $"<sprite={id}> has no icon");
    }

    [Theory]
    [InlineData(7, "price_tag")]
    [InlineData(9, "rank")]
    [InlineData(13, "gift")]
    [InlineData(14, "clock")]
    [InlineData(15, "coin")]
    public void TheTextTableNumbersNameTheirPictures(int id, string name)
    {
        // The sheet has to be filled before an id can be looked up in it.
        GameIcons.Register();
        Assert.True(IconSheet.TryGet(id, out IconDrawing icon));
        Assert.Equal(name, icon.Name);
    }

    [Fact]
    public void IdsAndNamesAreUniqueAndEveryIconHasAnOutlinedShape()
    {
        var ids = new HashSet<int>();
        var names = new HashSet<string>();
        foreach ((int id, string name) in IconIds.All)
        {
            // Add returns false for a value already in the set, which is how a duplicate is caught
            // and named.
            Assert.True(ids.Add(id), $"id {id} twice");
            Assert.True(names.Add(name), $"name {name} twice");
            IconDrawing icon = GameIcons.Build(id, name);
            Assert.Contains(icon.Parts, p => p.Outlined);
            foreach (IconPart p in icon.Parts)
            {
                // Everything stays on the icon's square, so no icon spills over its neighbours.
                Assert.InRange(p.A.X, -0.05f, 1.05f);
                Assert.InRange(p.A.Y, -0.05f, 1.05f);
            }
        }
    }
}
