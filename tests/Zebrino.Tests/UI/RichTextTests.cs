/*
 * Checks how markup text becomes styled runs and how a Label produces and keeps them. Describe
 * flattens a run list into one string, so that a single comparison covers the order, text and
 * style of the runs. The theory calls RichText.Parse directly, while the two facts read
 * Label.Runs, which also lays out right-to-left lines and reuses an earlier parse.
 */
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.UI;

public class RichTextTests
{
    /// <summary>Each run as text: "T:chars" with its style flags, or "S:index".</summary>
    private static string Describe(RichTextRuns runs)
    {
        var parts = new List<string>();
        for (int i = 0; i < runs.Count; i++)
        {
            RichTextRun r = runs[i];
            string s = r.Kind == RichTextRunKind.Sprite ? "S:" + r.SpriteIndex + (r.SpriteTinted ? "t" : "") : "T:" + runs.TextOf(r).ToString();
            if (r.Bold) s += "+b";
            if (r.Strikethrough) s += "+s";
            // Printed with eight digits whatever the markup used, so #F00 is expected as
            // #FF0000FF.
            if (r.HasColor) s += "+" + r.Color.ToHex();
            // Sizes are resolved against a base of 40: 150% gives 60, +5 gives 45, and a plain 20
            // stays 20. The invariant culture keeps the text the same on machines with other
            // number formats.
            if (r.SizeScale != 1f || r.SizeOffset != 0f) s += "+size" + r.ResolveSize(40f).ToString(System.Globalization.CultureInfo.InvariantCulture);
            parts.Add(s);
        }
        return string.Join(" | ", parts);
    }

    /// <summary>
    /// Colours nest: after the inner closer, "c" goes back to the outer red. A tag with a bad value
    /// stays as text and opens nothing, so in the "nope" row the closer that follows is stray and
    /// disappears.
    /// </summary>
    [Theory]
    [InlineData("<sprite=15> 250", "S:15 | T: 250")]
    [InlineData("<sprite=9 tint=1> #7", "S:9t | T: #7")]
    [InlineData("plain", "T:plain")]
    [InlineData("<b>big</b> deal", "T:big+b | T: deal")]
    [InlineData("<s>250</s> <color=#FF0000>99</color>", "T:250+s | T:  | T:99+#FF0000FF")]
    [InlineData("<color=yellow><b>x</b>y</color>", "T:x+b+#FFEB04FF | T:y+#FFEB04FF")]
    [InlineData("<size=20>a</size><size=150%>b</size><size=+5>c</size>", "T:a+size20 | T:b+size60 | T:c+size45")]
    [InlineData("<color=#F00>a<color=#00FF0080>b</color>c</color>", "T:a+#FF0000FF | T:b+#00FF0080 | T:c+#FF0000FF")]
    // Left open: the style runs to the end. Stray closers are dropped.
    [InlineData("<b>open", "T:open+b")]
    [InlineData("a</b>b", "T:a | T:b")]
    // Not ours, or not a tag: shown as written.
    [InlineData("<wave>hi</wave>", "T:<wave>hi</wave>")]
    [InlineData("a <b and < 5", "T:a <b and < 5")]
    [InlineData("<color=nope>x</color>", "T:<color=nope>x")]
    [InlineData("<sprite=x>", "T:<sprite=x>")]
    [InlineData("<b=1>x", "T:<b=1>x")]
    [InlineData("", "")]
    public void Parses_the_markup_into_runs(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(text)));

    [Fact]
    public void A_label_parses_again_only_when_its_text_changes()
    {
        var scene = new Scene();
        Label label = scene.CreateObject("label").AddComponent<Label>();
        label.Text = "<sprite=15> 250";
        RichTextRuns first = label.Runs;
        Assert.Equal(2, first.Count);
        // The same text, even as another string instance, reuses the parse without allocating.
        label.Text = string.Concat("<sprite=15>", " 250");
        // Read once before the counter is taken, so that the loop measures repeated reads alone.
        _ = label.Runs;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) _ = label.Runs;
        // The counter belongs to this thread, so tests running on others do not disturb it, and
        // one allocation in any of the hundred reads fails the test.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        label.Text = "<b>3</b>";
        Assert.Equal("T:3+b", Describe(label.Runs));
    }

    [Fact]
    public void Right_to_left_lines_are_laid_out_before_the_tags_are_read()
    {
        var scene = new Scene();
        Label label = scene.CreateObject("label").AddComponent<Label>();
        label.Text = "<sprite=15> \u0639\u0645\u0644\n<b>ok</b>";
        RichTextRuns runs = label.Runs;
        // The Arabic line reads right to left, so its sprite ends up after the letters.
        Assert.Equal(RichTextRunKind.Sprite, runs[1].Kind);
        Assert.DoesNotContain('\u0639', runs.Source); // shaped into presentation forms
        // The line break must stay at the end of the first line, after the moved sprite, and not
        // be reordered with the letters.
        Assert.EndsWith("\n", runs.TextOf(runs[2]).ToString());
        // The second line has no right-to-left letters, so it keeps its order and its bold tag
        // still takes effect.
        Assert.Equal("ok", runs.TextOf(runs[3]).ToString());
        Assert.True(runs[3].Bold);
    }
}
