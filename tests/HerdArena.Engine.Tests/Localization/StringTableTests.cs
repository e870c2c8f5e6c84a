/*
 * Checks the text format StringTable.Parse reads, one key and text per line, and that malformed
 * lines raise a FormatException naming the source and line.
 */
using HerdArena.Engine.Localization;

namespace HerdArena.Engine.Tests.Localization;

public class StringTableTests
{
    [Fact]
    public void A_table_reads_keys_texts_escapes_and_skips_comments_and_blank_lines()
    {
        // The line mixes endings, and no carriage return may stay in START. Only the first equals
        // sign separates, so sum keeps its second one; \s preserves a trailing space that trimming
        // would remove.
        var table = StringTable.Parse("# comment\n\nhome.start = START\r\nloading = Finding...\\n({0}/{1})\nby = by\\s\nslash = a\\\\b\nsum = 1 + 1 = 2\n");

        Assert.Equal(5, table.Count);
        Assert.True(table.TryGet("home.start", out var start) && start == "START");
        Assert.True(table.TryGet("loading", out var loading) && loading == "Finding...\n({0}/{1})");
        Assert.True(table.TryGet("by", out var by) && by == "by ");
        Assert.True(table.TryGet("slash", out var slash) && slash == "a\\b");
        Assert.True(table.TryGet("sum", out var sum) && sum == "1 + 1 = 2");
    }

    [Theory]
    [InlineData("a = 1\na = 2", "line 2")]
    [InlineData("a = 1\nno equals sign", "line 2")]
    [InlineData("= text", "line 1")]
    [InlineData("bad key = text", "line 1")]
    [InlineData("a = ends in \\", "line 1")]
    [InlineData("a = \\t is no escape", "line 1")]
    public void A_damaged_table_is_refused_with_the_line_it_is_damaged_on(string content, string where)
    {
        var e = Assert.Throws<FormatException>(() => StringTable.Parse(content, "xx.txt"));
        Assert.Contains("xx.txt, " + where, e.Message, StringComparison.Ordinal);
    }
}
