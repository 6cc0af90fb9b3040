namespace Quillmoor.Engine.UI.Text;

/// <summary>
/// Where a line of Japanese breaks when its words are to stay whole, as a reader would break it: after
/// punctuation or before an opening bracket first, then where a word in kanji or katakana follows a
/// kana ending, then after a particle; only a phrase that leaves no such place in the last two thirds
/// of a line breaks between any two characters. Every choice keeps the rules of <see cref="LineBreaking"/>.
/// </summary>
public static class PhraseBreaking
{
    private const string AfterPunctuation = "、。，．,.！？!?…‥」』）)】〕〉》”’";
    private const string BeforeBracket = "「『（(【〔〈《“‘";
    private const string StrongParticles = "をがは";
    private const string Particles = "にでとのもへや";
    // Honorific prefixes: "お" and "ご" belong to the word after them.
    private const string Prefixes = "おご";

    /// <summary>
    /// The index that starts the next line, for a line from <paramref name="lineStart"/> whose character
    /// at <paramref name="overflow"/> no longer fits; -1 when no break lies between them.
    /// </summary>
    public static int Choose(IReadOnlyList<int> codepoints, int lineStart, int overflow)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        // Only the end of a phrase may leave a line shorter than a third of the width.
        int third = lineStart + Math.Max(1, (overflow - lineStart) / 3);
        for (int rank = 1; rank < InsideAWord; rank++)
        {
            int earliest = rank == 1 ? lineStart + 1 : third;
            for (int j = overflow; j >= earliest; j--)
                if (LineBreaking.CanBreakBetween(codepoints[j - 1], codepoints[j]) && Rank(codepoints, j) <= rank) return j;
        }
        for (int j = overflow; j > lineStart; j--)
            if (LineBreaking.CanBreakBetween(codepoints[j - 1], codepoints[j])) return j;
        return -1;
    }

    private const int InsideAWord = 5;

    // 1: a phrase ends (punctuation, a space, an opening bracket next); 2: a word in other script
    // follows kana; 3: after a particle that is seldom part of a word; 4: after one that often is, or
    // before an honorific "お" or "ご"; then inside a word.
    private static int Rank(IReadOnlyList<int> cps, int j)
    {
        int a = cps[j - 1], b = cps[j];
        if (LineBreaking.IsBreakingSpace(a) || Is(AfterPunctuation, a) || Is(BeforeBracket, b)) return 1;
        if (IsHiragana(a) && !Is(Prefixes, a) && (IsKanji(b) || IsKatakana(b) || b < 0x3000)) return 2;
        // A particle follows a word; a line never starts with "ん", which only ends one.
        bool particle = j >= 2 && IsWordCharacter(cps[j - 2]) && b != 'ん';
        if (particle && Is(StrongParticles, a)) return 3;
        if (particle && Is(Particles, a)) return 4;
        if (IsHiragana(a) && Is(Prefixes, b)) return 4;
        return InsideAWord;
    }

    private static bool Is(string set, int cp) => cp <= 0xFFFF && set.Contains((char)cp);

    private static bool IsWordCharacter(int cp) => IsHiragana(cp) || IsKatakana(cp) || IsKanji(cp);

    private static bool IsHiragana(int cp) => cp is >= 0x3041 and <= 0x309F;

    private static bool IsKatakana(int cp) => cp is >= 0x30A0 and <= 0x30FF;

    private static bool IsKanji(int cp) => cp is >= 0x4E00 and <= 0x9FFF or 0x3005;
}
