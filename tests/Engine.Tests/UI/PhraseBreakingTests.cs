using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Engine.Tests.UI;

/// <summary>Lines that keep their words whole break where a reader would, and still keep the kinsoku rules.</summary>
public class PhraseBreakingTests
{
    private static string[] Lines(string text, float widthInEms, bool keepPhrases) =>
        TextLayout.Build(text, 10, widthInEms * 10, ApproximateTextMeasurer.Instance, keepPhrases: keepPhrases)
            .Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    [Theory]
    // After the comma, not inside "あたたかい".
    [InlineData("おひつに残っていた、まだあたたかいごはん。", 15, new[] { "おひつに残っていた、", "まだあたたかいごはん。" })]
    // After a particle in a kana phrase, then after the comma though the line is short.
    [InlineData("ごはんにかつおぶしをのせて、おしょうゆをひとたらし。", 13, new[] { "ごはんにかつおぶしを", "のせて、", "おしょうゆをひとたらし。" })]
    // Where a kanji word follows kana, before a polite "お" word, but never between "お" and its word.
    [InlineData("小さなびんに入ったおしょうゆ。", 8, new[] { "小さなびんに", "入った", "おしょうゆ。" })]
    [InlineData("旅のお坊さんがくれたお守り。", 8, new[] { "旅のお坊さんが", "くれたお守り。" })]
    // Before an opening bracket.
    [InlineData("ゆらすと、なかで「ちりん」と音がする。", 11, new[] { "ゆらすと、なかで", "「ちりん」と音がする。" })]
    // A phrase longer than a line still breaks, and no line starts with a comma or a small kana.
    [InlineData("かきくけこさしすせそ", 5, new[] { "かきくけこ", "さしすせそ" })]
    [InlineData("ちいさっこ", 3, new[] { "ちい", "さっこ" })]
    public void Japanese_lines_break_between_phrases(string text, float widthInEms, string[] expected) =>
        Assert.Equal(expected, Lines(text, widthInEms, keepPhrases: true));

    [Fact]
    public void Without_it_a_line_breaks_at_the_last_character_that_fits()
    {
        Assert.Equal(["おひつに残っていた、まだあたた", "かいごはん。"], Lines("おひつに残っていた、まだあたたかいごはん。", 15, keepPhrases: false));
    }
}
