/*
 * Parses small string tables held in literals and checks the resulting entries or the fault
 * raised. One test feeds a table mixing the syntax forms and compares each value; the other feeds
 * broken tables and checks that the FormatException message starts with the given path and holds
 * the line and cause.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Localization;

public class LocalizationTableParserTests
{
    [Fact]
    public void Entries_escapes_blocks_and_comments_read_as_written()
    {
        // Mixes a byte order mark, CRLF and LF endings, so none of these may leak into a key or
        // value.
        const string text = "\uFEFF# the title screen\r\n" +
                            "Yes = はい\r\n" +
                            "\n" +
                            "Two = 一行目\\n二行目\n" +
                            "Padded = \\s空白\\s\n" +
                            "Path = C:\\\\dir\\tx\n" +
                            "Equation = a = b\n" +
                            "Block = \"\"\"\n" +
                            "  字下げ = そのまま\n" +
                            "\n" +
                            "# 本文の一部\n" +
                            "\"\"\"\n" +
                            "After = 後\n";
        var entries = LocalizationTableParser.Parse(text, "ja/StringTable.txt");

        Assert.Equal("はい", entries["Yes"]);
        Assert.Equal("一行目\n二行目", entries["Two"]);
        Assert.Equal(" 空白 ", entries["Padded"]);
        Assert.Equal("C:\\dir\tx", entries["Path"]);
        // Only the first equals sign splits key from value.
        Assert.Equal("a = b", entries["Equation"]);
        // Inside a block, indentation, blank lines and # lines are kept, but the break before the
        // closing quotes is not.
        Assert.Equal("  字下げ = そのまま\n\n# 本文の一部", entries["Block"]);
        Assert.Equal("後", entries["After"]);
        // The block's inner line with an equals sign must not count as an eighth entry.
        Assert.Equal(7, entries.Count);
    }

    [Theory]
    [InlineData("Yes = はい\nYes = いいえ\n", ":2: key 'Yes' is given twice")]
    [InlineData("Yes はい\n", ":1: expected 'Key = value'")]
    [InlineData(" = はい\n", ":1: empty key")]
    [InlineData("A = x\nB = \"\"\"\nline\n", ":2: block of 'B' is not closed")]
    [InlineData("A = \\q\n", ":1: unknown escape '\\q'")]
    [InlineData("A = end\\\n", ":1: a lone backslash")]
    public void Faults_name_the_file_and_line(string text, string expected)
    {
        // An unclosed block is reported at the line that opens it, here 2, not at the end of the
        // text.
        var error = Assert.Throws<FormatException>(() => LocalizationTableParser.Parse(text, "ja/StringTable.txt"));
        Assert.StartsWith("ja/StringTable.txt:", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
