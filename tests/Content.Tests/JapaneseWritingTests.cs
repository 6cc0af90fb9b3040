using Quillmoor.Content.Localization;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Content.Tests;

/// <summary>
/// The "ja" tables write the tale one way: each word of <see cref="Spellings"/> in its one form, and
/// one full-width space after ？ and ！ inside a line (docs/story.md holds the rule and the word list).
/// </summary>
public sealed class JapaneseWritingTests : IDisposable
{
    /// <summary>A word written as <paramref name="Written"/>: none of <paramref name="Others"/> appears, save inside a word of <paramref name="Besides"/>.</summary>
    private sealed record Spelling(string Written, string[] Others, params string[] Besides);

    private static readonly Spelling[] Spellings =
    [
        new("ねこ", ["猫"], "猫やしき", "看板猫", "番猫"),
        new("いく", ["行"]),
        new("会う", ["あいたい", "あいに", "あえた", "あえる", "おあい"]),
        new("つくる", ["作"]),
        new("まつ", ["待"]),
        new("へや", ["部屋"]),
        new("まえ (名まえ)", ["前"]),
        new("おたべ, くう", ["食"]),
        new("勝手", ["かってに"]),
        new("とおく", ["遠"]),
        new("小さな", ["ちいさ"]),
        new("のこる", ["残"]),
        new("歩く", ["あるい", "あるき", "あるく", "あるけ"], "まあるい"),
        new("見つける", ["みつか", "みつけ"]),
        new("夜あけ", ["明"]),
        new("中", ["のなか", "なかで", "なかへ", "なかに"], "おなか"),
        new("下", ["のした"]),
        new("むすめ", ["娘"]),
        new("いのる", ["祈"]),
        new("くらい", ["暗"]),
        new("入る", ["はいって", "はいった", "はいる"]),
        new("くる", ["来"]),
        new("鳴く", ["ないてた", "なき声"]),
        new("足", ["あし"], "あした"),
        new("まよう", ["迷"]),
        new("おはなし", ["話"]),
        new("たのしい", ["楽"]),
        new("あそぶ", ["遊"]),
        new("せってい", ["設定"]),
        new("こうかおん", ["効果"]),
    ];

    private const char Space = '　';
    private const string Marks = "？！";
    // After a mark these need no space: a closing bracket or quote, or a second mark (「！？」).
    private const string Closers = "」』）】〉》？！";

    private readonly HeadlessHost host = new();
    private readonly LocalizationSettings settings;

    public JapaneseWritingTests()
    {
        ContentCatalog.Configure(host.Runtime);
        settings = LocalizationSettings.Of(host.Runtime);
        host.Run(settings.InitializeAsync());
        settings.SelectLocale("ja");
        host.Run(settings.PreloadTablesAsync(LocalizationContent.Tables));
    }

    public void Dispose() => host.Dispose();

    private IEnumerable<(string Where, string Text)> Texts() =>
        LocalizationContent.Tables.SelectMany(name => host.Run(settings.GetTableAsync(name)).Entries
            .OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => ($"{name}/{e.Key}", e.Value)));

    [Fact]
    public void Every_ja_text_writes_each_word_of_the_list_in_its_one_form()
    {
        var faults = Texts().SelectMany(t => SpellingFaults(t.Text).Select(f => $"{t.Where}: {f}: {Show(t.Text)}")).ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} words are spelled another way:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Every_question_and_exclamation_mark_inside_a_line_of_a_ja_text_is_followed_by_one_full_width_space()
    {
        var faults = Texts().SelectMany(t => SpacingFaults(t.Text).Select(f => $"{t.Where}: {f}: {Show(t.Text)}")).ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} marks are spaced another way:\n" + string.Join("\n", faults));
    }

    /// <summary>The edges of the two rules: a kept word, a mark at a line's end, before a quote or doubled.</summary>
    [Theory]
    [InlineData("猫やしきの看板猫と番猫。", 0, 0)]
    [InlineData("鈴をつけた猫が、猫やしきへ。", 1, 0)]
    [InlineData("まあるいから。\nどこまでも、あるいていく。", 1, 0)]
    [InlineData("あれ？　いまの声……\nねこ、かな？", 0, 0)]
    [InlineData("あれ？いまの声", 0, 1)]
    [InlineData("あれ？ いまの声", 0, 1)]
    [InlineData("あれ？　　いまの声", 0, 1)]
    [InlineData("なんですか！？\n「ちりん！」と", 0, 0)]
    public void The_checks_find_another_spelling_and_another_space_but_pass_the_kept_words_and_the_line_ends(string text, int spelling, int spacing)
    {
        Assert.Equal(spelling, SpellingFaults(text).Count());
        Assert.Equal(spacing, SpacingFaults(text).Count());
    }

    private static IEnumerable<string> SpellingFaults(string text)
    {
        foreach (var spelling in Spellings)
            foreach (var other in spelling.Others)
                for (int at = text.IndexOf(other, StringComparison.Ordinal); at >= 0; at = text.IndexOf(other, at + 1, StringComparison.Ordinal))
                    if (!InsideAnyOf(text, at, other, spelling.Besides))
                        yield return $"「{other}」, written 「{spelling.Written}」 in the tale";
    }

    private static IEnumerable<string> SpacingFaults(string text)
    {
        for (int at = 0; at < text.Length - 1; at++)
        {
            if (!Marks.Contains(text[at], StringComparison.Ordinal)) continue;
            char next = text[at + 1];
            if (next == '\n' || Closers.Contains(next, StringComparison.Ordinal)) continue;
            bool one = next == Space && (at + 2 == text.Length || !char.IsWhiteSpace(text[at + 2]));
            if (!one) yield return $"「{text[at]}」 at {at} is followed by {(char.IsWhiteSpace(next) ? $"U+{(int)next:X4}" : $"「{next}」")}";
        }
    }

    // Whether the form found at a position is part of one of the words that keep it.
    private static bool InsideAnyOf(string text, int at, string form, string[] words) =>
        words.Any(word =>
        {
            for (int k = word.IndexOf(form, StringComparison.Ordinal); k >= 0; k = word.IndexOf(form, k + 1, StringComparison.Ordinal))
                if (at - k >= 0 && string.CompareOrdinal(text, at - k, word, 0, word.Length) == 0) return true;
            return false;
        });

    private static string Show(string text) => text.Replace("\n", "⏎", StringComparison.Ordinal);
}
